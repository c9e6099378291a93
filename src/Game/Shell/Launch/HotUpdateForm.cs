using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Shell;

/// <summary>
/// The launch scene's own progress screen for the resource hot update: a hint, a filled bar and animated dots on
/// a canvas of their own. It is a plain scene object, not a form: the form system does not exist yet when it shows.
/// </summary>
public sealed class HotUpdateForm : Component
{
    private const int SortingOrder = 30000;
    private float elapsed;
    private int dotCount = 1;

    public static HotUpdateForm? Instance { get => instanceValue.Value; private set => instanceValue.Value = value; }

    private static readonly ProcessValue<HotUpdateForm?> instanceValue = new("Hunt.Game.Shell.HotUpdateForm.Instance", default);

    public Canvas RootCanvas { get; private set; } = null!;

    public Text HintText { get; private set; } = null!;

    public UIImage ProgressImage { get; private set; } = null!;

    public Text DotText { get; private set; } = null!;

    /// <summary>Quick taps on the logo open the developer panel.</summary>
    public MultiClickInvoker LogoMultiClickInvoker { get; private set; } = null!;

    public float DotTextUpdateInterval { get; set; } = 0.3f;

    /// <summary>Builds the screen under a new object of the world, hidden.</summary>
    public static HotUpdateForm Create(World? world = null)
    {
        var root = new SceneObject("HotUpdateForm", world);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var background = Element(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero);
        background.AddComponent<UIImage>().Color = new Vector4(0.09f, 0.12f, 0.10f, 1f);
        var form = root.AddComponent<HotUpdateForm>();
        form.RootCanvas = canvas;
        var frame = Element(root, "ProgressFrame", new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.2f), new Vector2(0f, 36f));
        frame.AddComponent<UIImage>().Color = new Vector4(0.2f, 0.24f, 0.21f, 1f);
        var bar = Element(frame, "Progress", Vector2.Zero, Vector2.One, Vector2.Zero);
        form.ProgressImage = bar.AddComponent<UIImage>();
        form.ProgressImage.Color = new Vector4(0.85f, 0.68f, 0.3f, 1f);
        form.ProgressImage.Type = ImageType.Filled;
        form.ProgressImage.FillMethod = FillMethod.Horizontal;
        var hint = Element(root, "Hint", new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.2f), new Vector2(0f, 80f));
        hint.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 80f);
        form.HintText = hint.AddComponent<Text>();
        form.HintText.FontSize = 44f;
        form.HintText.Alignment = TextAnchor.MiddleCenter;
        var dots = Element(root, "Dots", new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.2f), new Vector2(120f, 80f));
        dots.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -70f);
        form.DotText = dots.AddComponent<Text>();
        form.DotText.FontSize = 44f;
        form.DotText.Alignment = TextAnchor.MiddleCenter;
        var logo = Element(root, "Logo", new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.62f), new Vector2(640f, 200f));
        var logoText = logo.AddComponent<Text>();
        logoText.Content = "HUNT";
        logoText.FontSize = 150f;
        logoText.Alignment = TextAnchor.MiddleCenter;
        logoText.Color = new Vector4(0.85f, 0.68f, 0.3f, 1f);
        logoText.RaycastTarget = true;
        form.LogoMultiClickInvoker = logo.AddComponent<MultiClickInvoker>();
        form.LogoMultiClickInvoker.validClickTimes = 5;
        // Opens only where the developer panel exists (a developer's run).
        form.LogoMultiClickInvoker.OnClick.Add(() => ControlPanelForm.Open(true));
        form.SetHintText("Checking update", 0f);
        // The first shown frame already draws one dot.
        form.elapsed = form.DotTextUpdateInterval;
        form.dotCount = 0;
        form.SetActive(false);
        return form;
    }

    /// <summary>Shows the text and fills the bar to the progress (0 to 1).</summary>
    public void SetHintText(string text, float progress)
    {
        HintText.Content = text;
        ProgressImage.FillAmount = Math.Clamp(progress, 0f, 1f);
    }

    /// <summary>The hot update's progress line: "DOWNLOADING(n%)" with n the whole percent below the progress.</summary>
    public void ShowDownloadProgress(float progress) =>
        SetHintText(string.Format(CultureInfo.InvariantCulture, "DOWNLOADING({0}%)", (int)MathF.Floor(progress * 100f)), progress);

    public void SetActive(bool active) => RootCanvas.Enabled = active;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void Update()
    {
        if (!RootCanvas.Enabled)
            return;
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed < DotTextUpdateInterval)
            return;
        elapsed -= DotTextUpdateInterval;
        dotCount = dotCount % 3 + 1;
        DotText.Content = new string('.', dotCount);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var obj = new SceneObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        return obj;
    }
}
