using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.HitPlayback;

/// <summary>
/// A hit played back in a small window: the playback camera circles the wound of the hit animal, with the shot's
/// aim line, for a few seconds of real time, then the window closes. A newer hit takes the window over and starts
/// its time again.
/// </summary>
public sealed class HitPlaybackForm : GameUIFormLogic<HitPlaybackForm>
{
    /// <summary>Real seconds a hit is shown.</summary>
    public const float ShowSeconds = 3f;

    public const string EntityGroup = "HitPlayback";
    public const string CameraEntityName = "HitPlayback/AnimalHitPlaybackCamera";
    public const string AimLineEntityName = "HitPlayback/HitPlaybackAimLine";

    // A hit that came while the form's template was still loading; the open takes it.
    private static BulletHitAnimalInfo? waiting;

    private RawImage? view;
    private BulletHitAnimalInfo? pending;
    private AnimalEntity? marked;
    private double showUntil;

    static HitPlaybackForm() => UIFormRegistry.RegisterForm(typeof(HitPlaybackForm), UIFormDepth.Depth4, HitPlaybackFormParts.Required);

    /// <summary>The hit the window opens with.</summary>
    public sealed class OpenData(BulletHitAnimalInfo hit) : FormOpenDataBase
    {
        public BulletHitAnimalInfo Hit { get; } = hit;
    }

    /// <summary>The hit being played back; null before the playback entities are in.</summary>
    public BulletHitAnimalInfo? ShownHit { get; private set; }

    public AnimalHitPlaybackCameraEntity? PlaybackCamera { get; private set; }

    public HitPlaybackAimLineEntity? AimLine { get; private set; }

    /// <summary>The picture the window shows.</summary>
    public RawImage? View => view;

    public override bool NeedUpdate => true;

    /// <summary>Plays the hit back: in the open window, or by opening it (a hit during the open is taken by it).</summary>
    public static void PlayBack(BulletHitAnimalInfo hit)
    {
        if (Current is { } open)
            open.Show(hit);
        else if (IsOpenOrOpening)
        {
            waiting = hit;
            // The reload closes an opening window without a stop: the hit of an ended match must not be the next one's.
            ProcessState.Session.Register(typeof(HitPlaybackForm).FullName + ".Waiting", static () => waiting = null);
        }
        else
            Open(new OpenData(hit));
    }

    /// <summary>Closes the window (or stops its open) and forgets a hit waiting for it.</summary>
    public static void Stop()
    {
        waiting = null;
        if (UIFormSystem.Current != null)
            Close();
    }

    /// <summary>Shows the hit now, or as soon as the playback entities are in.</summary>
    public void Show(BulletHitAnimalInfo hit)
    {
        if (PlaybackCamera == null || AimLine == null)
        {
            pending = hit;
            return;
        }
        var animal = hit.HitAnimal;
        if (animal == null || !SceneObject.IsAlive(animal.SceneObject))
            return;
        Unmark();
        animal.AddComponent(new PlaybackAnimalMarker());
        marked = animal;
        ShownHit = hit;
        PlaybackCamera.FocusOnAnimal(animal, hit);
        PlaybackCamera.StartRendering();
        // A replayed hit carries no fire ray: then there is no line to draw.
        bool hasAim = hit.BulletFireData?.GetAimAnimalData(hit.HitAnimalRouteIndex) != null;
        AimLine.SceneObject.SetActive(hasAim);
        if (hasAim)
            AimLine.SetupInPlaybackWindow(hit, animal);
        showUntil = Time.UnscaledTime + ShowSeconds;
    }

    protected override void OnFormInit()
    {
        base.OnFormInit();
        view = Transform.Find(HitPlaybackFormParts.WindowView)?.SceneObject.GetComponent<RawImage>();
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        pending = waiting ?? GetFormOpenData<OpenData>()?.Hit;
        waiting = null;
        ShowEntitiesAsync(GetFormCancellationToken()).Forget();
    }

    protected override void OnFormUpdate(float elapsed, float realElapsed)
    {
        base.OnFormUpdate(elapsed, realElapsed);
        if (ShownHit != null && Time.UnscaledTime >= showUntil)
            CloseSelf();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        Unmark();
        if (view != null)
            view.RenderTexture = null;
        PlaybackCamera?.StopRendering();
        EntityUtility.HideEntity(PlaybackCamera);
        EntityUtility.HideEntity(AimLine);
        PlaybackCamera = null;
        AimLine = null;
        ShownHit = null;
        pending = null;
        base.OnFormClose(isShutdown);
    }

    private async Task ShowEntitiesAsync(CancellationToken cancellationToken)
    {
        MatchScope.AddEntityGroup(EntityGroup);
        try
        {
            var camera = await EntityUtility.ShowEntityAsync<AnimalHitPlaybackCameraEntity>(CameraEntityName, EntityGroup, null, cancellationToken)
                ?? throw new GameLogicException("Entity " + CameraEntityName + " 不是 " + nameof(AnimalHitPlaybackCameraEntity));
            var line = await EntityUtility.ShowEntityAsync<HitPlaybackAimLineEntity>(AimLineEntityName, EntityGroup, null, cancellationToken);
            if (!Available || line == null)
            {
                // Closed while loading (or a wrong template): nothing is shown.
                EntityUtility.HideEntity(camera);
                EntityUtility.HideEntity(line);
                if (line == null)
                    throw new GameLogicException("Entity " + AimLineEntityName + " 不是 " + nameof(HitPlaybackAimLineEntity));
                return;
            }
            var size = view?.RectTransform?.Size ?? new System.Numerics.Vector2(400f, 400f);
            camera.SetupCamera(size);
            if (view != null)
                view.RenderTexture = camera.OutputTexture;
            PlaybackCamera = camera;
            AimLine = line;
            if (pending is { } hit)
            {
                pending = null;
                Show(hit);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Unmark()
    {
        if (marked != null && SceneObject.IsAlive(marked.SceneObject))
            marked.RemoveComponent(PlaybackAnimalMarker.ClassId);
        marked = null;
    }
}
