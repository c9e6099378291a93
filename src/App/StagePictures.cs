using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game.Shell;

namespace Hunt.App;

/// <summary>
/// Saves one picture of each stage of an unattended match, a fixed number of frames after the stage is reached, and
/// after the match each picture the walk through the home's screens asks for, from the next frame drawn.
/// </summary>
internal sealed class StagePictures
{
    private static readonly (string Stage, string File, int AfterFrames)[] Plan =
    [
        ("guide", "guide.png", 45),
        ("home", "home.png", 45),
        ("match", "match.png", 420),
    ];

    /// <summary>Frames the player's first aim is held zoomed in before its picture.</summary>
    private const int ScopeFrames = 3;

    /// <summary>Below this field of view (degrees) the main camera looks through the scope.</summary>
    private const float ScopeFieldOfView = 20f;

    private readonly string? folder;
    private readonly HashSet<string> taken = new(StringComparer.Ordinal);
    private int aiming = -1;
    private string? wantedPath;

    public StagePictures(string? folder)
    {
        this.folder = folder;
        if (folder != null)
            Directory.CreateDirectory(folder);
    }

    public void BeforeFrame(RaylibRenderer renderer)
    {
        if (folder == null)
            return;
        if (Autoplay.PictureWanted is { } wanted)
        {
            wantedPath = Path.GetFullPath(Path.Combine(folder, wanted + ".png"));
            renderer.RequestScreenshot(wantedPath);
            Console.WriteLine("Hunt: saving " + wantedPath);
            return;
        }
        // Past the result the walk names its pictures; the home it comes back to is its own.
        if (Autoplay.Stage is not { } stage || Autoplay.Result != null)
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

    /// <summary>After the frame: a wanted picture that was saved is done; one that could not be written fails the run.</summary>
    public void AfterFrame(RaylibRenderer renderer)
    {
        if (wantedPath == null)
            return;
        if (renderer.LastSavedPath == wantedPath)
            Autoplay.PictureSaved();
        else
            Autoplay.Fail("could not save " + wantedPath);
        wantedPath = null;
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
