using Hunt.Engine;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match.Routes;

/// <summary>The idles of an animal on show in a form.</summary>
public sealed class AnimalIdleAnimationTests : IDisposable
{
    private readonly RouteFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void EveryIdlePlaysOnceFromItsStartBeforeAnyPlaysAgain()
    {
        var animal = f.Animal("display");
        var clips = Enumerable.Range(0, 4).Select(i => new AnimationClip("idle" + i, 0.5f, 30f, isLooping: true)).ToArray();
        animal.AnimationMap["idle"] = new AnimalAnimationConfig("idle", clips);
        animal.SceneObject.SetActive(true);
        var player = animal.AnimationComponent!;
        animal.AddComponent(new AnimalIdleAnimationComponent());

        // A new play: another clip, or the same one back at its start (the last of a round may open the next).
        var played = new List<(string Clip, float Time)>();
        float lastTime = 0f;
        for (int frame = 0; frame < 400 && played.Count < 9; frame++)
        {
            f.Stage.Host.StepFrame();
            var state = player.CurrentState;
            if (state != null && (played.Count == 0 || played[^1].Clip != state.Name || state.Time < lastTime))
                played.Add((state.Name, state.Time));
            lastTime = state?.Time ?? 0f;
        }

        Assert.True(played.Count >= 8, string.Join(", ", played));
        // Two rounds of four: each holds every clip once, and each clip starts from its beginning.
        Assert.Equal(clips.Select(c => c.Name).Order(), played.Take(4).Select(p => p.Clip).Order());
        Assert.Equal(clips.Select(c => c.Name).Order(), played.Skip(4).Take(4).Select(p => p.Clip).Order());
        Assert.All(played, p => Assert.True(p.Time < 0.1f, $"{p.Clip} started at {p.Time} s"));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void AnAnimalWithoutIdlesReportsItByName()
    {
        var animal = f.Animal("display");
        animal.AnimationMap.Remove("idle");
        animal.SceneObject.SetActive(true);
        animal.AddComponent(new AnimalIdleAnimationComponent());

        f.Stage.Host.StepFrame();

        Assert.Contains(f.Errors, e => e.Contains("动物display 没有配置idle动画"));
    }
}
