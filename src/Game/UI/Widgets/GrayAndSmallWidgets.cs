using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.UI;

/// <summary>
/// Turns a set of images and texts gray (locked, unavailable) or dims them (behind a highlight), and fades a dim
/// away. Colours and text materials are captured on first use; each text gets one derived material, made when first
/// needed and then used by gray, dim and undim alike.
/// </summary>
public sealed class UIGrayHandler : Component
{
    public const string OutlineColorProperty = "_OutlineColor";
    public const string UnderlayColorProperty = "_UnderlayColor";

    public Vector4 dimCoefficient = new(0.6f, 0.6f, 0.6f, 1f);
    public UIImage?[] images = Array.Empty<UIImage?>();
    public Text?[] richTexts = Array.Empty<Text?>();

    private Vector4[] imageColors = Array.Empty<Vector4>();
    private Vector4[] textColors = Array.Empty<Vector4>();
    private Material?[] textMaterials = Array.Empty<Material?>();
    private Material?[] derivedMaterials = Array.Empty<Material?>();
    private bool captured;
    private readonly List<Tween> undimTweens = new();

    public UIImage?[] Images => images;

    public Text?[] RichTexts => richTexts;

    /// <summary>The derived material of the text at the index, or null before one was needed.</summary>
    public Material? DerivedMaterial(int textIndex) => textIndex < derivedMaterials.Length ? derivedMaterials[textIndex] : null;

    /// <summary>The gray of a colour: its luma (0.299 r + 0.587 g + 0.114 b) on all three channels, alpha kept.</summary>
    public static Vector4 Gray(Vector4 c)
    {
        float y = 0.299f * c.X + 0.587f * c.Y + 0.114f * c.Z;
        return new Vector4(y, y, y, c.W);
    }

    public void SetGray(bool gray)
    {
        Capture();
        KillUndim();
        UIFormUtility.SetGray(images, gray);
        for (int i = 0; i < richTexts.Length; i++)
        {
            var text = richTexts[i];
            if (text == null)
                continue;
            text.Color = gray ? Gray(textColors[i]) : textColors[i];
            text.Material = gray ? Derived(i, Gray) : textMaterials[i];
        }
    }

    public void Dim(bool dim)
    {
        Capture();
        KillUndim();
        for (int i = 0; i < images.Length; i++)
        {
            if (images[i] != null)
                images[i]!.Color = dim ? imageColors[i] * dimCoefficient : imageColors[i];
        }
        for (int i = 0; i < richTexts.Length; i++)
        {
            var text = richTexts[i];
            if (text == null)
                continue;
            text.Color = dim ? textColors[i] * dimCoefficient : textColors[i];
            text.Material = dim ? Derived(i, c => c * dimCoefficient) : textMaterials[i];
        }
    }

    public void GraduallyUndim(float duration, Ease ease)
    {
        Capture();
        KillUndim();
        for (int i = 0; i < images.Length; i++)
        {
            var image = images[i];
            if (image == null)
                continue;
            image.Color = imageColors[i] * dimCoefficient;
            undimTweens.Add(image.DoColor(imageColors[i], duration).SetEase(ease));
        }
        for (int i = 0; i < richTexts.Length; i++)
        {
            var text = richTexts[i];
            if (text == null)
                continue;
            text.Color = textColors[i] * dimCoefficient;
            undimTweens.Add(text.DoColor(textColors[i], duration).SetEase(ease));
            var derived = Derived(i, c => c * dimCoefficient);
            text.Material = derived;
            var saved = textMaterials[i];
            if (derived == null || saved == null)
                continue;
            foreach (var property in new[] { OutlineColorProperty, UnderlayColorProperty })
            {
                var target = saved.GetVector(property);
                undimTweens.Add(Tweens.To(target * dimCoefficient, target, duration, v => derived.SetVector(property, v)).SetEase(ease).SetTarget(derived));
            }
        }
    }

    protected override void OnDestroy()
    {
        KillUndim();
        Array.Clear(derivedMaterials);
    }

    // A gray or dim after an undim has started must win: the running fade would overwrite it.
    private void KillUndim()
    {
        foreach (var t in undimTweens)
            t.Kill();
        undimTweens.Clear();
    }

    private void Capture()
    {
        if (captured)
            return;
        captured = true;
        imageColors = new Vector4[images.Length];
        for (int i = 0; i < images.Length; i++)
            imageColors[i] = images[i]?.Color ?? Vector4.One;
        textColors = new Vector4[richTexts.Length];
        textMaterials = new Material?[richTexts.Length];
        derivedMaterials = new Material?[richTexts.Length];
        for (int i = 0; i < richTexts.Length; i++)
        {
            textColors[i] = richTexts[i]?.Color ?? Vector4.One;
            textMaterials[i] = richTexts[i]?.Material;
        }
    }

    // Made once per text, by whichever call needs it first; a later call of another kind uses it as it is.
    private Material? Derived(int i, Func<Vector4, Vector4> change)
    {
        if (derivedMaterials[i] != null)
            return derivedMaterials[i];
        var saved = textMaterials[i];
        if (saved == null)
            return null;
        var copy = new Material(saved);
        copy.SetVector(OutlineColorProperty, change(saved.GetVector(OutlineColorProperty)));
        copy.SetVector(UnderlayColorProperty, change(saved.GetVector(UnderlayColorProperty)));
        derivedMaterials[i] = copy;
        return copy;
    }
}

/// <summary>Slides a panel in from an outside point and back out.</summary>
public sealed class MoveInAndOutPanel : Component
{
    public RectTransform? rootTransform;
    public Transform? insidePoint;
    public Transform? outsidePoint;
    public float moveInTime = 1f;
    public Ease moveInEaseType = Ease.OutCubic;
    public float moveOutTime = 1f;
    public Ease moveOutEaseType = Ease.InCubic;

    private RoutineHandle routine;

    public bool IsMoving { get; private set; }

    public void MoveIn(Action? onComplete) => Restart(Move(true, onComplete));

    public void MoveOut(Action? onComplete) => Restart(Move(false, onComplete));

    protected override void OnDisable()
    {
        CoroutineUtility.StopCoroutine(routine);
        IsMoving = false;
    }

    private void Restart(IEnumerator body)
    {
        CoroutineUtility.StopCoroutine(routine);
        routine = CoroutineUtility.StartCoroutine(body);
    }

    private IEnumerator Move(bool moveIn, Action? onComplete)
    {
        IsMoving = true;
        if (rootTransform == null || insidePoint == null || outsidePoint == null)
        {
            IsMoving = false;
            yield break;
        }
        var t = rootTransform.Transform;
        Tweens.KillTarget(t);
        var parent = t.Parent;
        Vector3 Local(Transform point) => parent == null ? point.Position : parent.InverseTransformPoint(point.Position);
        var outside = Local(outsidePoint);
        // Only the move in starts from outside; the move out leaves from wherever the panel is.
        if (moveIn)
            t.LocalPosition = outside;
        Tween tween = moveIn
            ? t.DoLocalMove(Local(insidePoint), moveInTime).SetEase(moveInEaseType)
            : Tweens.To(rootTransform.AnchoredPosition, new Vector2(outside.X, outside.Y), moveOutTime, p => rootTransform.AnchoredPosition = p).SetTarget(t).SetEase(moveOutEaseType);
        while (tween.IsActive)
            yield return null;
        onComplete?.Invoke();
        IsMoving = false;
    }
}

/// <summary>Raises its click only after several quick taps: validClickTimes taps, each within validClickInterval of the last.</summary>
public sealed class MultiClickInvoker : Component, IPointerClickHandler
{
    public int validClickTimes = 2;
    public float validClickInterval = 1f;

    private int count;
    private double last;

    /// <summary>The click listeners.</summary>
    public List<Action> OnClick { get; } = new();

    public int ClickCount => count;

    public void AddCommonButtonClickListener(Action action) => DynamicCodeBridge.AddCommonButtonClickedEventListener(OnClick, action);

    public void OnPointerClick(PointerEventData eventData) => Click(Time.UnscaledTime);

    /// <summary>One tap at the unscaled time t.</summary>
    public void Click(double t)
    {
        if (count > 0 && t - last <= validClickInterval)
        {
            count++;
            if (count >= validClickTimes)
            {
                count = 0;
                for (int i = 0; i < OnClick.Count; i++)
                    OnClick[i]();
            }
        }
        else
        {
            // A tap after the interval ran out ends the series without starting a new one.
            count = count == 0 ? 1 : 0;
        }
        last = t;
    }
}

/// <summary>An image whose quad carries its corners as second texture coordinates (the flow light reads them).</summary>
public sealed class ImageWithUV2 : UIImage
{
    private static readonly Vector2[] Corners = { new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f) };

    /// <summary>The second coordinates of the quad's vertices: bottom left, top left, top right, bottom right.</summary>
    public static IReadOnlyList<Vector2> SecondUVs => Corners;
}

/// <summary>A button with an on and an off icon.</summary>
public sealed class ToggleButton : Component
{
    public Button? button;
    public UIImage? toggleIconImage;
    public Texture2D? onSprite;
    public Texture2D? offSprite;

    public UIImage? ButtonImage => button?.TargetGraphic as UIImage;

    public IList<Action>? OnClick => button?.OnClick;

    public void Off()
    {
        if (toggleIconImage != null)
            toggleIconImage.Sprite = offSprite;
    }
}
