using Hunt.Engine;

namespace Hunt.Game.Shell;

/// <summary>
/// The unattended run the program can ask for: the home screen presses play itself, the player's turns are shot
/// by a steady scripted hand, and the run ends once the match's result is shown. Screens announce where the run is.
/// </summary>
public static class Autoplay
{
    /// <summary>Set by the launch from its options.</summary>
    public static bool Enabled { get => enabledValue.Value; set => enabledValue.Value = value; }

    private static readonly ProcessValue<bool> enabledValue = new("Hunt.Game.Shell.Autoplay.Enabled", default);

    /// <summary>The last screen reached: "guide" (a new player's first-match guide), "home", "match", "result"; null before the first.</summary>
    public static string? Stage { get => stageValue.Value; private set => stageValue.Value = value; }

    private static readonly ProcessValue<string?> stageValue = new("Hunt.Game.Shell.Autoplay.Stage", default);

    /// <summary>The frame count when <see cref="Stage"/> was reached.</summary>
    public static int StageFrame { get => stageFrameValue.Value; private set => stageFrameValue.Value = value; }

    private static readonly ProcessValue<int> stageFrameValue = new("Hunt.Game.Shell.Autoplay.StageFrame", default);

    /// <summary>The finished match's line ("win 1234 : 987"); null until a match ended.</summary>
    public static string? Result { get => resultValue.Value; private set => resultValue.Value = value; }

    private static readonly ProcessValue<string?> resultValue = new("Hunt.Game.Shell.Autoplay.Result", default);

    public static void ReachStage(string stage)
    {
        Stage = stage;
        StageFrame = Hunt.Engine.Time.FrameCount;
    }

    public static void Finish(string result)
    {
        Result = result;
        ReachStage("result");
    }

    /// <summary>Why the run cannot go on (a match that could not be entered); null while it can.</summary>
    public static string? Failure { get => failureValue.Value; private set => failureValue.Value = value; }

    private static readonly ProcessValue<string?> failureValue = new("Hunt.Game.Shell.Autoplay.Failure", default);

    public static void Fail(string reason)
    {
        if (Enabled)
            Failure = reason;
    }

    /// <summary>
    /// Set by the launch when the run is photographed: after the result, the run walks the screens a player reaches
    /// from the home (the top bar, the chapter's animals, the shop, a chest) and ends once that walk is over.
    /// </summary>
    public static bool Pictures { get => picturesValue.Value; set => picturesValue.Value = value; }

    private static readonly ProcessValue<bool> picturesValue = new("Hunt.Game.Shell.Autoplay.Pictures", default);

    /// <summary>The picture the walk waits for ("chest-opening"), saved from the next frame drawn; null when none is wanted.</summary>
    public static string? PictureWanted { get => pictureWantedValue.Value; private set => pictureWantedValue.Value = value; }

    private static readonly ProcessValue<string?> pictureWantedValue = new("Hunt.Game.Shell.Autoplay.PictureWanted", default);

    /// <summary>True once the walk after the result is over (or was never asked for).</summary>
    public static bool WalkFinished { get => walkFinishedValue.Value; private set => walkFinishedValue.Value = value; }

    private static readonly ProcessValue<bool> walkFinishedValue = new("Hunt.Game.Shell.Autoplay.WalkFinished", default);

    public static void WantPicture(string name) => PictureWanted = name;

    /// <summary>The window saved the wanted picture.</summary>
    public static void PictureSaved() => PictureWanted = null;

    public static void FinishWalk() => WalkFinished = true;

    public static void Reset()
    {
        Enabled = false;
        Pictures = false;
        PictureWanted = null;
        WalkFinished = false;
        Stage = null;
        Result = null;
        Failure = null;
        StageFrame = 0;
    }
}
