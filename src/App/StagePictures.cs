using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game.Shell;

namespace Hunt.App;

/// <summary>Saves one picture of each stage of an unattended match, a fixed number of frames after the stage is reached.</summary>
internal sealed class StagePictures
{
    /// <summary>Frames the result stays up before the run ends; its picture is taken before that.</summary>
    public const int ResultHoldFrames = 120;

    private static readonly (string Stage, string File, int AfterFrames)[] Plan =
    [
        ("guide", "guide.png", 45),
        ("home", "home.png", 45),
        ("match", "match.png", 420),
        ("result", "result.png", 60),
    ];

    /// <summary>Frames the player's first aim is held zoomed in before its picture.</summary>
    private const int ScopeFrames = 3;

    /// <summary>Below this field of view (degrees) the main camera looks through the scope.</summary>
    private const float ScopeFieldOfView = 20f;

    private readonly string? folder;
    private readonly HashSet<string> taken = new(StringComparer.Ordinal);
    private int aiming = -1;

    public StagePictures(string? folder)
    {
        this.folder = folder;
        if (folder != null)
            Directory.CreateDirectory(folder);
    }

    public void BeforeFrame(RaylibRenderer renderer)
    {
        if (folder == null || Autoplay.Stage is not { } stage)
            return;
        if (stage == "match")
            TakeHunterViews(renderer);
        foreach (var (name, file, after) in Plan)
        {
            if (name != stage || taken.Contains(name) || Time.FrameCount - Autoplay.StageFrame < after)
                continue;
            taken.Add(name);
            string path = Path.GetFullPath(Path.Combine(folder, file));
            renderer.RequestScreenshot(path);
            Console.WriteLine("Hunt: saving " + path);
        }
    }

    // The scene as the player sees it on the first turn: from the post as the first aim begins (the rifle still
    // low), and through the scope once an aim has zoomed in.
    private void TakeHunterViews(RaylibRenderer renderer)
    {
        var hunter = Hunt.Game.Foundation.UniqueSceneElement<Hunt.Game.Match.SceneParameters>.Current?.PlayerHunter;
        if (Hunt.Game.Match.HunterStateBase.GetState(hunter) is not Hunt.Game.Match.HunterAimState)
            return;
        Take(renderer, "post.png");
        bool zoomed = hunter?.Camera is { } camera && camera.FieldOfView < ScopeFieldOfView;
        if (!zoomed)
            aiming = -1;
        else if (aiming < 0)
            aiming = Time.FrameCount;
        if (aiming >= 0 && Time.FrameCount - aiming >= ScopeFrames)
            Take(renderer, "scope.png");
    }

    private void Take(RaylibRenderer renderer, string file)
    {
        if (!taken.Add(file))
            return;
        string path = Path.GetFullPath(Path.Combine(folder!, file));
        renderer.RequestScreenshot(path);
        Console.WriteLine("Hunt: saving " + path);
    }
}
