using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// Flies copies of a 2D icon one after another from a spread around a start point to a spread around an end point,
/// each on its own curve; tells the caller of every arrival and of the end of the run. Copies are pooled across runs.
/// </summary>
public sealed class IconBurstFlyAnimation : IDisposable
{
    private readonly RectTransform template;
    private readonly SpawnPool<RectTransform> pool;
    private RoutineHandle routine;
    private bool routineRunning;
    private Action? pendingComplete;

    public IconBurstFlyAnimation(RectTransform itemTemplate)
    {
        template = itemTemplate ?? throw new ArgumentNullException(nameof(itemTemplate));
        template.SceneObject.SetActive(false);
        pool = new SpawnPool<RectTransform>(
            () => SceneObjectCopier.Instantiate(template.SceneObject, template.Transform.Parent).GetComponent<RectTransform>()!,
            copy => copy.SceneObject.SetActive(true),
            copy =>
            {
                Tweens.KillTarget(copy.Transform);
                copy.SceneObject.SetActive(false);
            },
            copy => SceneObject.Destroy(copy.SceneObject));
    }

    public bool IsAnimationComplete { get; private set; } = true;

    /// <summary>Copies now flying.</summary>
    public int FlyingCount => pool.ObtainedCount;

    /// <summary>Copies made so far.</summary>
    public int CreatedCount => pool.CreatedCount;

    public void PlayAnimation(int spawnCount, Action? onComplete, Action? onEachItemMoveComplete, Vector3 startPosition, float randomStartRange,
        float startControlPointRange, Vector3 endPosition, float randomEndRange, float endControlPointRange, float eachBurstAnimTime, float burstInterval)
    {
        if (!IsAnimationComplete)
            Complete(false);
        IsAnimationComplete = false;
        pendingComplete = onComplete;
        routineRunning = true;
        routine = CoroutineUtility.StartCoroutine(Run(spawnCount, onEachItemMoveComplete, startPosition, randomStartRange, startControlPointRange,
            endPosition, randomEndRange, endControlPointRange, eachBurstAnimTime, burstInterval));
    }

    /// <summary>Ends the run at once: the copies go back to the pool; the run's completion runs only when asked, and only once.</summary>
    public void Complete(bool invokeCallback)
    {
        IsAnimationComplete = true;
        if (routineRunning)
            CoroutineUtility.StopCoroutine(routine);
        routineRunning = false;
        foreach (var copy in pool.ObtainedObjectSet.ToArray())
            pool.Release(copy);
        var action = pendingComplete;
        pendingComplete = null;
        if (invokeCallback)
            action?.Invoke();
    }

    public void Dispose()
    {
        Complete(false);
        pool.Dispose();
    }

    private IEnumerator Run(int spawnCount, Action? onEachItemMoveComplete, Vector3 startPosition, float randomStartRange, float startControlPointRange,
        Vector3 endPosition, float randomEndRange, float endControlPointRange, float eachBurstAnimTime, float burstInterval)
    {
        for (int i = 0; i < spawnCount; i++)
        {
            var u = EngineRandom.InsideUnitCircle;
            var s = startPosition + new Vector3(u.X, u.Y, 0f) * randomStartRange;
            var c1 = s + RandomUp() * startControlPointRange;
            var v = EngineRandom.InsideUnitCircle;
            var e = endPosition + new Vector3(v.X, v.Y, 0f) * randomEndRange;
            var c2 = e + RandomUp() * endControlPointRange;
            var copy = pool.Spawn();
            var t = copy.Transform;
            t.Position = s;
            var path = new BezierPath(s, c1, c2, e);
            Tweens.To(0f, 1f, eachBurstAnimTime, f => t.Position = path.AtFraction(f)).SetEase(Ease.InOutCubic).SetTarget(t).OnComplete(() =>
            {
                if (pool.ObtainedObjectSet.Contains(copy))
                    pool.Release(copy);
                onEachItemMoveComplete?.Invoke();
            });
            if (i < spawnCount - 1)
                yield return new WaitForSeconds(burstInterval);
        }
        yield return new WaitForSeconds(eachBurstAnimTime);
        IsAnimationComplete = true;
        routineRunning = false;
        // Taken before it runs: a later Complete(true) must not run it a second time.
        var action = pendingComplete;
        pendingComplete = null;
        action?.Invoke();
    }

    private static Vector3 RandomUp()
    {
        float a = EngineRandom.Range(0f, 360f) * MathEx.Deg2Rad;
        return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
    }
}
