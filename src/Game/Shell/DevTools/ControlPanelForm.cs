using System.Numerics;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Shell;

/// <summary>
/// The developer control panel: a window of modules over everything, built hidden in the launch scene of a
/// developer run. The hidden tap sequence or the launch screen's logo opens it.
/// </summary>
public sealed class ControlPanelForm : Component
{
    public const float WindowWidth = 1000f;
    private const int SortingOrder = 30500;
    private const float SectionGap = 14f;
    private bool initialised;

    /// <summary>The one panel of the run; null outside developer runs.</summary>
    private static readonly ProcessValue<ControlPanelForm?> current = new("Hunt.Game.Shell.ControlPanelForm.Current", null);

    public static ControlPanelForm? Current { get => current.Value; private set => current.Value = value; }

    public Canvas RootCanvas { get; private set; } = null!;

    /// <summary>Everything the panel shows; hidden while the panel is closed.</summary>
    public SceneObject ContentRoot { get; private set; } = null!;

    /// <summary>The window that scales in on opening.</summary>
    public SceneObject WindowRoot { get; private set; } = null!;

    public IReadOnlyList<ControlPanelModule> Modules { get; private set; } = Array.Empty<ControlPanelModule>();

    public Button CloseButton { get; private set; } = null!;

    public bool IsOpen => ContentRoot.ActiveSelf;

    /// <summary>Opens (true) or closes the current panel; nothing without one.</summary>
    public static void Open(bool show)
    {
        var form = Current;
        if (form == null || form.ContentRoot.ActiveSelf == show)
            return;
        form.ContentRoot.SetActive(show);
        if (show)
            form.RunOpenSteps();
    }

    /// <summary>The module of the type, or null.</summary>
    public T? Module<T>()
        where T : ControlPanelModule => Modules.OfType<T>().FirstOrDefault();

    /// <summary>Builds the panel under a new object of the world, closed, and makes it <see cref="Current"/>.</summary>
    public static ControlPanelForm Create(World? world = null)
    {
        var root = new SceneObject("ControlPanelForm", world);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var content = Ui.Element(root, "Content", Vector2.Zero, Vector2.One, Vector2.Zero);
        // The dim also takes the presses, so nothing under the panel reacts while it is open.
        content.AddComponent<UIImage>().Color = new Vector4(0f, 0f, 0f, 0.62f);

        var modules = new ControlPanelModule[]
        {
            new AppBaseInfoPanel(), new ServerPanel(), new HotUpdatePanel(), new UserAccountPanel(),
            new VariantNameConfigPanel(), new CacheFilesPanel(), new AdMediationDebugPanel(), new LogPanel(), new DebugConsolePanel(),
        };
        float height = 140f;
        foreach (var m in modules)
            height += m.Height + SectionGap;
        height += 20f;

        var window = Ui.Element(content, "Window", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(WindowWidth, height));
        var back = window.AddComponent<UIImage>();
        back.Color = new Vector4(0.07f, 0.09f, 0.08f, 0.96f);
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 36f;
        var title = Ui.RowLabel(window, "Title", 34f, 70f, 48f, Palette.Brass, "Developer panel");
        title.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-80f, 70f);
        var close = Ui.Button(window, "CloseButton", "Close", 30f, 78f, WindowWidth - 240f, 40f);

        var form = root.AddComponent<ControlPanelForm>();
        form.RootCanvas = canvas;
        form.ContentRoot = content;
        form.WindowRoot = window;
        form.CloseButton = close;

        float top = 130f;
        var placed = new List<ControlPanelModule>();
        foreach (var m in modules)
        {
            var section = Ui.Row(window, m.GetType().Name, top, m.Height, 40f, 40f);
            var sectionBack = section.AddComponent<UIImage>();
            sectionBack.Color = new Vector4(1f, 1f, 1f, 0.05f);
            sectionBack.Shape = ImageShape.RoundedRectangle;
            sectionBack.CornerRadius = 22f;
            var module = section.AddComponent(m);
            module.BuildControls();
            placed.Add(module);
            top += m.Height + SectionGap;
        }
        form.Modules = placed;
        content.SetActive(false);
        Current = form;
        return form;
    }

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
        base.OnDestroy();
    }

    private void RunOpenSteps()
    {
        if (!initialised)
        {
            initialised = true;
            foreach (var m in Modules)
            {
                m.SetOwnerForm(this);
                m.OnFormInit();
            }
            CloseButton.OnClick.Add(() => Open(false));
        }
        foreach (var m in Modules)
        {
            m.SetModuleActive(true);
            m.OnFormOpen();
        }
        WindowRoot.Transform.LocalScale = Vector3.Zero;
        WindowRoot.Transform.DoScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
