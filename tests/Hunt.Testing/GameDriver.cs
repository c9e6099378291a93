using System.Diagnostics;
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Testing;

/// <summary>
/// The real launch (<see cref="GameBootstrap.Start"/>) driven the way a player drives it. The host reads a scripted
/// input source in each frame's input phase, so <see cref="Tap(Component)"/>, <see cref="Drag"/> and the finger's
/// <see cref="Press"/>, <see cref="MoveTo"/> and <see cref="Release"/> go through the event system's raycast like the
/// mouse: a mask or a form on top takes the touch as it would for a player. <see cref="StepUntil"/> is the one wait,
/// bounded by frames and by the clock. Each driver has its own data folder and memory log; disposing it disposes the
/// launch's <see cref="GameRuntime"/>, which puts back everything the run set process-wide, and removes the folder.
/// </summary>
public sealed class GameDriver : IDisposable
{
    /// <summary>How long any one wait may take on the clock, whatever its frame budget.</summary>
    public static readonly TimeSpan DefaultWallClockCap = TimeSpan.FromSeconds(90);

    private readonly Action stepFrame;
    private readonly bool ownsFolder;
    private bool disposed;

    /// <summary>Launches the game on a new headless host with fixed 1/60 s frames.</summary>
    public static GameDriver Headless(GameDriverOptions? options = null)
    {
        options ??= new GameDriverOptions();
        var input = new ScriptedInputSource();
        HeadlessHost? host = null;
        return new GameDriver(() => host = new HeadlessHost(input: input, renderer: options.Renderer), () => host!.StepFrame(), input, options);
    }

    /// <summary>
    /// Launches the game on a host the caller makes (a window's, say) reading <paramref name="input"/> in its input
    /// phase; <paramref name="stepFrame"/> runs one of its frames.
    /// </summary>
    public GameDriver(Func<GameHost> makeHost, Action stepFrame, ScriptedInputSource input, GameDriverOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(makeHost);
        options ??= new GameDriverOptions();
        this.stepFrame = stepFrame ?? throw new ArgumentNullException(nameof(stepFrame));
        Input = input ?? throw new ArgumentNullException(nameof(input));
        Options = options;
        ownsFolder = options.DataFolder == null;
        DataFolder = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "hunt-driver-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Application.SetPersistentDataPath(DataFolder);
        EngineLog.Sink = Log;
        try
        {
            // Before the host takes the thread's context: a blocking call here would wait on frames that never run.
            options.BeforeLaunch?.Invoke(this);
            Host = makeHost();
            Runtime = GameBootstrap.Start(Host, options.Store, options.Launch);
        }
        catch
        {
            // A launch that could not be made leaves nothing behind for the next test.
            Host?.Dispose();
            ProcessState.Reset();
            RemoveFolder();
            throw;
        }
    }

    /// <summary>The run the launch made; the driver disposes it.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The host the game runs on.</summary>
    public GameHost Host { get; }

    /// <summary>What the host reads as the mouse and keys each frame.</summary>
    public ScriptedInputSource Input { get; }

    /// <summary>How this driver was made.</summary>
    public GameDriverOptions Options { get; }

    /// <summary>The device's data folder (saves, the embedded server's file).</summary>
    public string DataFolder { get; }

    /// <summary>Everything the game logged.</summary>
    public MemoryLogSink Log { get; } = new();

    /// <summary>The launch procedure the game entered.</summary>
    public ProcedureLaunch Launch => Runtime.Launch;

    /// <summary>The messages logged as errors.</summary>
    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Frames run since the launch.</summary>
    public int Frames { get; private set; }

    /// <summary>Where the finger is, in screen pixels from the top left, and whether it is down.</summary>
    public Vector2 FingerPosition { get; private set; }

    /// <summary>True between <see cref="Press"/> and <see cref="Release"/>.</summary>
    public bool FingerDown { get; private set; }

    /// <summary>Runs frames (one by default).</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !Host.IsStopping; i++)
            StepOne();
    }

    /// <summary>
    /// Steps until the condition holds and answers the frames it took; throws naming <paramref name="what"/>, where
    /// the launch and the flow stand and the log's errors, when <paramref name="maxFrames"/> have run or the clock
    /// cap has passed first.
    /// </summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string what, TimeSpan? wallClockCap = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var cap = wallClockCap ?? DefaultWallClockCap;
        var clock = Stopwatch.StartNew();
        for (int frames = 0; ; frames++)
        {
            if (condition())
                return frames;
            if (frames >= maxFrames || clock.Elapsed > cap || Host.IsStopping)
            {
                string why = Host.IsStopping ? "the game quit" : frames >= maxFrames ? maxFrames + " frames ran" : "the clock passed " + cap.TotalSeconds + " s";
                throw new TimeoutException("waited for " + what + " but " + why + " (" + frames + " frames, " + clock.Elapsed.TotalSeconds.ToString("0.0") + " s); " + Situation());
            }
            StepOne();
        }
    }

    /// <summary>Steps until the task has ended, then rethrows its fault; throws naming it like <see cref="StepUntil"/>.</summary>
    public void StepUntilComplete(Task task, int maxFrames, string what)
    {
        ArgumentNullException.ThrowIfNull(task);
        StepUntil(() => task.IsCompleted, maxFrames, what);
        // Continuations the completion posted run before the caller looks.
        Host.Context.Pump();
        task.GetAwaiter().GetResult();
    }

    /// <summary>Steps until the task has ended and answers its result; throws naming it like <see cref="StepUntil"/>.</summary>
    public T StepUntilComplete<T>(Task<T> task, int maxFrames, string what)
    {
        StepUntilComplete((Task)task, maxFrames, what);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Runs the launch until it has finished or stopped; true when it finished.</summary>
    public bool RunLaunch(int maxFrames = 900)
    {
        StepUntil(() => Launch.IsFinished || Launch.StopMessage != null, maxFrames, "the launch");
        return Launch.IsFinished;
    }

    /// <summary>Runs the launch to the home screen with its form open; throws when the launch stopped.</summary>
    public GameUIFormLogic RunToHome(int maxFrames = 900)
    {
        if (!RunLaunch(maxFrames))
            throw new InvalidOperationException("the launch stopped: " + Launch.StopMessage);
        StepUntil(() => GameFlowSystem.CurrentNode is IHomeFlowNode { EnterTask.IsCompleted: true } && OpenedForm("HomeForm") != null, maxFrames, "the home screen");
        return OpenedForm("HomeForm")!;
    }

    /// <summary>From the home screen, taps play once it can be touched and runs until the first match is entered.</summary>
    public IMatchFlowNode EnterFirstMatch(int maxFrames = 900)
    {
        var home = RunToHome(maxFrames);
        TapWhenTouchable(home.Transform.Find(HomeFormParts.PlayButton) ?? throw new InvalidOperationException("the home has no PlayButton"), maxFrames);
        StepUntil(() => GameFlowSystem.CurrentNode is IMatchFlowNode { EnterTask: not null }, maxFrames, "the match node after play");
        var node = (IMatchFlowNode)GameFlowSystem.CurrentNode!;
        StepUntilComplete(node.EnterTask!, maxFrames, "the first match to be entered");
        return node;
    }

    /// <summary>Puts the finger down at a screen point and runs the frame that reads it.</summary>
    public void Press(Vector2 screenPoint)
    {
        if (FingerDown)
            throw new InvalidOperationException("the finger is already down");
        Put(screenPoint, true);
    }

    /// <summary>Moves the finger, down, to a screen point and runs the frame that reads it.</summary>
    public void MoveTo(Vector2 screenPoint)
    {
        if (!FingerDown)
            throw new InvalidOperationException("the finger is not down");
        Put(screenPoint, true);
    }

    /// <summary>Lifts the finger where it is and runs the frame that reads it.</summary>
    public void Release()
    {
        if (!FingerDown)
            throw new InvalidOperationException("the finger is not down");
        Put(FingerPosition, false);
    }

    /// <summary>Presses and releases at a screen point, one frame each.</summary>
    public void TapAt(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release();
    }

    /// <summary>Taps the centre of a widget's rectangle; whatever the raycast meets there takes it.</summary>
    public void Tap(Component widget) => TapAt(ScreenPoint(widget));

    /// <summary>Taps the centre of the object's rectangle.</summary>
    public void Tap(Transform widget) => TapAt(ScreenPoint(widget));

    /// <summary>
    /// Steps until a tap at the widget's centre would reach it (shown, not covered) and it stands where it stood the
    /// frame before (a window scaling in moves its buttons between the press and the lift), then taps it.
    /// </summary>
    public void TapWhenTouchable(Transform widget, int maxFrames = 300)
    {
        Vector2? last = null;
        bool Ready()
        {
            bool touchable = IsTouchable(widget);
            var at = touchable ? ScreenPoint(widget) : (Vector2?)null;
            bool still = touchable && at == last;
            last = at;
            return still;
        }
        StepUntil(Ready, maxFrames, widget.GetHierarchyPath() + " to be touchable and still (the raycast meets " + HitAt(widget) + ")");
        Tap(widget);
    }

    /// <summary>Steps until a tap at the widget's centre would reach it, then taps it.</summary>
    public void TapWhenTouchable(Component widget, int maxFrames = 300) => TapWhenTouchable(widget.Transform, maxFrames);

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in <paramref name="steps"/> equal frames to <paramref name="to"/>,
    /// holds there for <paramref name="holdFrames"/>, and lifts.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, int holdFrames = 0)
    {
        if (steps < 1)
            throw new ArgumentOutOfRangeException(nameof(steps), "a drag moves at least once");
        Press(from);
        for (int i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        for (int i = 0; i < holdFrames; i++)
            MoveTo(to);
        Release();
    }

    /// <summary>The centre of a widget's rectangle on the screen, in pixels from the top left.</summary>
    public static Vector2 ScreenPoint(Component widget) => ScreenPoint(widget.Transform);

    /// <summary>The centre of an object's rectangle on the screen, in pixels from the top left.</summary>
    public static Vector2 ScreenPoint(Transform widget)
    {
        var rect = widget.SceneObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException(widget.GetHierarchyPath() + " has no rectangle to touch");
        return CanvasOf(widget).CanvasToScreen(rect.CanvasCenter);
    }

    /// <summary>True when the raycast at the widget's centre meets the widget or something inside it.</summary>
    public static bool IsTouchable(Transform widget) =>
        widget.SceneObject.ActiveInHierarchy && widget.SceneObject.GetComponent<RectTransform>() != null && Touches(ScreenPoint(widget), widget);

    /// <summary>True when the raycast at a screen point meets the widget or something inside it.</summary>
    public static bool Touches(Vector2 screenPoint, Transform widget)
    {
        for (var hit = EventSystem.Raycast(screenPoint)?.Transform; hit != null; hit = hit.Parent)
        {
            if (hit == widget)
                return true;
        }
        return false;
    }

    /// <summary>The open form whose class has this name, or null.</summary>
    public static GameUIFormLogic? OpenedForm(string typeName)
    {
        if (UIFormSystem.Current == null)
            return null;
        var forms = new List<GameUIFormLogic>();
        UIFormUtility.GetAllOpenedForms(forms);
        return forms.FirstOrDefault(f => f.GetType().Name == typeName);
    }

    /// <summary>The button at a path below an open form, or null while the form or the button is not there.</summary>
    public static Button? FormButton(string formTypeName, string path) =>
        OpenedForm(formTypeName)?.Transform.Find(path)?.SceneObject.GetComponent<Button>();

    /// <summary>Ends the run (the process is back at its start) and removes the driver's own data folder.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Runtime.Dispose();
        RemoveFolder();
    }

    private void RemoveFolder()
    {
        if (!ownsFolder)
            return;
        try
        {
            if (Directory.Exists(DataFolder))
                Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A server file still closing; the temp folder goes with the machine's cleanup.
        }
    }


    private void Put(Vector2 screenPoint, bool down)
    {
        FingerPosition = screenPoint;
        FingerDown = down;
        Input.SetPointer(screenPoint, down);
        StepOne();
    }

    private void StepOne()
    {
        Frames++;
        stepFrame();
        // Real sockets answer on other threads: a millisecond between frames gives them the processor and keeps the
        // game's fixed-step clock from running far ahead of the server's.
        if (Options.PauseEvery > 0 && Frames % Options.PauseEvery == 0)
            Thread.Sleep(1);
    }

    private static Canvas CanvasOf(Transform widget)
    {
        for (var t = widget; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
                return canvas;
        }
        throw new InvalidOperationException(widget.GetHierarchyPath() + " is on no canvas");
    }

    /// <summary>What a tap at the widget's centre would meet, for a failure's message.</summary>
    public static string HitAt(Transform widget)
    {
        if (!widget.SceneObject.ActiveInHierarchy)
            return "nothing: it is hidden";
        return EventSystem.Raycast(ScreenPoint(widget))?.Transform.GetHierarchyPath() ?? "nothing";
    }

    private string Situation()
    {
        var errors = Errors.TakeLast(5).ToList();
        return "launch at " + (Launch.CurrentStep ?? "-") + (Launch.IsFinished ? " (finished)" : "")
            + (Launch.StopMessage != null ? ", stopped: " + Launch.StopMessage : "")
            + "; flow at " + (GameFlowSystem.CurrentNode?.Name ?? "-")
            + ((GameFlowSystem.CurrentNode as IEnteringFlowNode)?.Waiting is { } waiting ? " waiting for " + waiting : "")
            + (errors.Count == 0 ? "; no errors logged" : "; errors: " + string.Join(" | ", errors));
    }
}

/// <summary>How a <see cref="GameDriver"/> launches the game.</summary>
public sealed class GameDriverOptions
{
    /// <summary>Where assets come from; the built content folder when null.</summary>
    public IResourceStore? Store { get; init; }

    /// <summary>The launch's options (server address, quality level, developer run).</summary>
    public LaunchOptions? Launch { get; init; }

    /// <summary>What draws the headless frames; none when null.</summary>
    public IRenderer? Renderer { get; init; }

    /// <summary>A data folder the caller owns (kept on dispose); a new temporary one when null.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Sleeps a millisecond after every so many frames (0: never), for games talking to a real server.</summary>
    public int PauseEvery { get; init; }

    /// <summary>Runs once the device is fresh, before the host exists (a save to put in place, say).</summary>
    public Action<GameDriver>? BeforeLaunch { get; init; }
}
