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

    private readonly string? folder;
    private readonly HashSet<string> taken = new(StringComparer.Ordinal);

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
}
