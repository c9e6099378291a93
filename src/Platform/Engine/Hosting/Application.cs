namespace Hunt.Engine;

/// <summary>Facts about the running application and the request to quit.</summary>
public static partial class Application
{
    /// <summary>True once quitting has begun; set before the quitting hooks run.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>True once a quit was asked for; the host stops after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Always false: there is no editor on the desktop.</summary>
    public static bool IsEditor => false;

    /// <summary>The platform this process runs on: always the desktop.</summary>
    public static RuntimePlatform Platform => RuntimePlatform.Desktop;

    /// <summary>True while the game runs.</summary>
    public static bool IsPlaying { get; internal set; }

    /// <summary>Raised once when the application quits, before objects are destroyed.</summary>
    public static event Action? Quitting;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Marks quitting and raises the hooks; hosts call it once on the way out.</summary>
    internal static void BeginQuit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            World.ExceptionReporter(e, "application quitting hook");
        }
    }

    /// <summary>Back to a fresh start; hosts call it when they are created.</summary>
    public static void Reset()
    {
        IsQuitting = false;
        QuitRequested = false;
        IsPlaying = false;
        Quitting = null;
    }
}
