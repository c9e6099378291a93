/*
 * Draws a text console over the top of the screen and drives it from the keyboard. Create builds
 * the widget tree once and leaves the canvas disabled; opening and closing switch that canvas, not
 * the component, so Update keeps running and can see the back-quote key. While the window is open,
 * Update edits the command text and calls Submit or Refresh. Refresh copies the console's output
 * and the command into the Text widgets, so a change to either shows up through it.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Shell;

/// <summary>
/// The debug console's window: the back-quote key opens and closes it over the top of the screen; typed lines run
/// on Return through the shared console, whose latest output lines show above the command line. Escape closes it.
/// </summary>
public sealed class DebugConsoleWindow : Component
{
    public const int VisibleLines = 16;
    private const int SortingOrder = 31000;
    private const float LineHeight = 42f;

    private readonly Text[] lines = new Text[VisibleLines];
    private Text commandText = null!;
    private string command = "";
    /// <summary>
    /// The output count at the last Refresh. Update compares it with the console's count to notice
    /// output added from elsewhere; -1 matches no real count.
    /// </summary>
    private int shownOutputCount = -1;

    public static DebugConsoleWindow? Instance { get => instanceValue.Value; private set => instanceValue.Value = value; }

    private static readonly ProcessValue<DebugConsoleWindow?> instanceValue = new("Hunt.Game.Shell.DebugConsoleWindow.Instance", default);

    public Canvas RootCanvas { get; private set; } = null!;

    public DebugConsole Console { get; set; } = DebugConsole.Shared;

    /// <summary>
    /// The canvas's own flag is the open state, so there is no second flag to keep in step.
    /// </summary>
    public bool IsOpen => RootCanvas.Enabled;

    /// <summary>The command line being typed.</summary>
    public string Command => command;

    /// <summary>Builds the window under a new object of the world, closed.</summary>
    public static DebugConsoleWindow Create(World? world = null)
    {
        var root = new SceneObject("DebugConsoleWindow", world);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var window = root.AddComponent<DebugConsoleWindow>();
        // Set after the component has been added, so Awake must not use RootCanvas.
        window.RootCanvas = canvas;

        // 60 for the header, 16 × 42 = 672 for the output and 100 for the command line make 832
        // units.
        float height = 60f + VisibleLines * LineHeight + 100f;
        var panel = Ui.Element(root, "Panel", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-24f, height));
        panel.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -12f);
        var back = panel.AddComponent<UIImage>();
        back.Color = new Vector4(0.04f, 0.06f, 0.05f, 0.86f);
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 24f;

        var title = Ui.Label(panel, "Title", "DEBUG CONSOLE", 30f, TextAnchor.MiddleLeft, new Vector4(0.85f, 0.68f, 0.3f, 1f));
        Ui.Place(title, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-56f, 50f), new Vector2(0f, -36f));
        var hint = Ui.Label(panel, "Hint", "help lists the commands  ·  ` or Esc closes", 26f, TextAnchor.MiddleRight, new Vector4(0.6f, 0.64f, 0.6f, 1f));
        // Clear of the frame-rate counter in the top right corner.
        Ui.Place(hint, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-56f - 200f, 50f), new Vector2(-100f, -36f));

        for (int i = 0; i < VisibleLines; i++)
        {
            var line = Ui.Label(panel, "Line" + i, "", 32f, TextAnchor.MiddleLeft, new Vector4(0.88f, 0.9f, 0.86f, 1f));
            Ui.Place(line, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-56f, LineHeight), new Vector2(0f, -80f - i * LineHeight));
            window.lines[i] = line.GetComponent<Text>()!;
        }

        var field = Ui.Element(panel, "CommandLine", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 72f));
        field.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 52f);
        var fieldBack = field.AddComponent<UIImage>();
        fieldBack.Color = new Vector4(0.12f, 0.15f, 0.13f, 1f);
        fieldBack.Shape = ImageShape.RoundedRectangle;
        fieldBack.CornerRadius = 14f;
        var commandLine = Ui.Label(field, "Text", "", 32f, TextAnchor.MiddleLeft, new Vector4(1f, 1f, 1f, 1f));
        Ui.Place(commandLine, Vector2.Zero, Vector2.One, new Vector2(-32f, 0f), Vector2.Zero);
        window.commandText = commandLine.GetComponent<Text>()!;

        canvas.Enabled = false;
        return window;
    }

    public void Open(bool open)
    {
        if (open == IsOpen)
            return;
        RootCanvas.Enabled = open;
        // The window reads keys from the input state, not through an InputField, so a field that
        // has the focus gives it up on opening.
        if (open)
            InputField.Focused?.Unfocus();
        // Update does not refresh a closed window, so output that arrived meanwhile is picked up
        // here.
        Refresh();
    }

    /// <summary>Runs the command line as Return does.</summary>
    public void Submit()
    {
        // The line is taken and cleared before it runs, so it is gone from the prompt even if
        // Execute throws.
        string line = command;
        command = "";
        Console.Execute(line);
        Refresh();
    }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void Update()
    {
        var input = InputState.Current;
        if (input.WasKeyPressed(KeyCode.BackQuote))
        {
            // The key's own character is not part of the command.
            Open(!IsOpen);
            return;
        }
        if (!IsOpen)
            return;
        if (input.WasKeyPressed(KeyCode.Escape))
        {
            // The typed command is kept, and is there again at the next opening.
            Open(false);
            return;
        }
        bool changed = false;
        // Backspace acts before this frame's text: "ab" with Backspace and a typed "c" becomes
        // "ac". The length check keeps the slice off an empty string.
        if (input.WasKeyPressed(KeyCode.Backspace) && command.Length > 0)
        {
            command = command[..^1];
            changed = true;
        }
        foreach (char c in input.TypedText)
        {
            if (c != '`' && !char.IsControl(c))
            {
                command += c;
                changed = true;
            }
        }
        // Return comes after the typed text, so characters of the same frame belong to the
        // submitted line. Submit refreshes by itself.
        if (input.WasKeyPressed(KeyCode.Return))
            Submit();
        else if (changed || shownOutputCount != Console.Output.Count)
            Refresh();
    }

    protected override void OnDestroy()
    {
        // A later window may have taken Instance over in its Awake; destroying the older one must
        // not clear that.
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    private void Refresh()
    {
        var output = Console.Output;
        shownOutputCount = output.Count;
        int first = Math.Max(0, output.Count - VisibleLines);
        for (int i = 0; i < VisibleLines; i++)
        {
            int index = first + i;
            lines[i].Content = index < output.Count ? output[index] : "";
            lines[i].Color = index < output.Count && output[index].StartsWith("> ", StringComparison.Ordinal)
                ? new Vector4(0.55f, 0.78f, 0.95f, 1f)
                : new Vector4(0.88f, 0.9f, 0.86f, 1f);
        }
        // The underscore stands as a fixed cursor after the text.
        commandText.Content = "> " + command + "_";
    }
}
