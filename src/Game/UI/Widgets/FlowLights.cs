/*
 * Drives small visual effects on UI nodes: a light that sweeps across an image, brightness on a
 * set of graphics, and draw order for particles. The flow light works on a private material copy
 * that Enable creates and drops; the per-frame update moves the texture offset while that copy
 * exists and waits between sweeps. FlowLightController2 overrides Enable, so the base class's
 * open, close, update and play-once paths also pick up its mask and start offset. The brightness
 * and particle types simply push values to the objects in their arrays.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// Sweeps a light texture across an image: a copy of the flow-light material on the image, its "_LightTexture"
/// offset moved from the start to the end position, then a pause of the interval before the next sweep.
/// </summary>
public class FlowLightController : UITreeNode
{
    /// <summary>The material property of the light texture's scale (x, y) and offset (z, w).</summary>
    public const string LightTextureProperty = "_LightTexture";
    public const string LightColorProperty = "_LightColor";
    public const string LightMaskTextureProperty = "_LightMaskTexture";

    public ImageWithUV2? targetImage;
    public Material? flowLightMaterial;
    /// <summary>
    /// Ties the light to the node's life: on at open, off at close. When false, callers switch it
    /// through Enable or PlayOnce.
    /// </summary>
    public bool autoEnable;
    public float flowLightSpeed;
    public Vector2 textureScale = Vector2.One;
    public Vector2 flowLightStartPosition;
    public Vector2 flowLightEndPosition;
    public float flowLightInterval;
    public Vector4 lightColor = Vector4.One;

    /// <summary>
    /// Position of the sweep, kept here rather than read back from the material. At the end of a
    /// sweep it returns to the start at once, while the material keeps the end offset through the
    /// pause.
    /// </summary>
    private Vector2 currentOffset;
    /// <summary>
    /// Pause left before the next sweep; the light moves only once this is zero or less.
    /// </summary>
    private float timer;
    private bool playOnce;

    /// <summary>The image's own copy of the material while the light is on.</summary>
    public Material? MaterialInstance { get; protected set; }

    public Vector2 CurrentOffset => currentOffset;

    /// <summary>
    /// Constant, so OnNodeUpdate itself must return early while the light is off.
    /// </summary>
    public override bool NeedUpdate => true;

    /// <summary>Seconds one sweep takes; 0 when the speed is not positive.</summary>
    public float FlowLightPlayOnceDuration => flowLightSpeed > 0f ? MathF.Abs(flowLightStartPosition.X - flowLightEndPosition.X) / flowLightSpeed : 0f;

    public static Vector2 GetOffset(Material material) => material.GetVector(LightTextureProperty + "_ST") is var st ? new Vector2(st.Z, st.W) : Vector2.Zero;

    public static void SetOffset(Material material, Vector2 offset)
    {
        // Scale and offset share one vector, so it is read first and the scale written back
        // unchanged.
        var st = material.GetVector(LightTextureProperty + "_ST");
        material.SetVector(LightTextureProperty + "_ST", new Vector4(st.X, st.Y, offset.X, offset.Y));
    }

    public static void SetScale(Material material, Vector2 scale)
    {
        var st = material.GetVector(LightTextureProperty + "_ST");
        material.SetVector(LightTextureProperty + "_ST", new Vector4(scale.X, scale.Y, st.Z, st.W));
    }

    public virtual void Enable(bool enable)
    {
        if (enable)
        {
            // An existing copy is kept, so repeated calls neither restart the sweep nor pick up
            // changed scale or colour settings.
            if (MaterialInstance != null)
                return;
            if (flowLightMaterial == null)
            {
                CrashReporter.Service.ReportNonFatal(new GameLogicException(HierarchyPath + "的flowLightMaterial == null"));
                return;
            }
            MaterialInstance = MakeInstance();
            if (targetImage != null)
                targetImage.Material = MaterialInstance;
        }
        else if (MaterialInstance != null)
        {
            // Restores the resting material only if the image still carries this copy; a material
            // assigned by other code in the meantime stays.
            if (targetImage != null && targetImage.Material == MaterialInstance)
                targetImage.Material = RestingMaterial;
            MaterialInstance = null;
        }
    }

    /// <summary>
    /// Restarts the sweep from the start position even if the light is already on. A light that was
    /// looping then switches off after this sweep.
    /// </summary>
    public void PlayOnce()
    {
        playOnce = true;
        Enable(true);
        timer = 0f;
        currentOffset = flowLightStartPosition;
    }

    /// <summary>What the image shows with the light off.</summary>
    protected virtual Material? RestingMaterial => null;

    /// <summary>
    /// Copies the material so that the scale and colour changes do not touch the configured one.
    /// The caller must have checked flowLightMaterial for null.
    /// </summary>
    protected Material MakeInstance()
    {
        var instance = new Material(flowLightMaterial!);
        SetScale(instance, textureScale);
        instance.SetVector(LightColorProperty, lightColor);
        return instance;
    }

    protected override void OnNodeOpen()
    {
        base.OnNodeOpen();
        if (autoEnable)
            Enable(true);
    }

    protected override void OnNodeClose()
    {
        if (autoEnable)
            Enable(false);
        base.OnNodeClose();
    }

    protected override void OnNodeUpdate(float elapsed, float realElapsed)
    {
        base.OnNodeUpdate(elapsed, realElapsed);
        if (MaterialInstance == null)
            return;
        if (timer > 0f)
        {
            // The pause runs on real elapsed time, while the sweep below uses the ordinary elapsed
            // time. The update that uses up the pause still returns, so movement resumes on the
            // following one.
            timer -= realElapsed;
            return;
        }
        currentOffset = MoveTowards(currentOffset, flowLightEndPosition, flowLightSpeed * elapsed);
        if (targetImage?.Material is { } material)
            SetOffset(material, currentOffset);
        // Offsets within 0.01 of the end count as arrived: 0.995 towards 1 finishes the sweep.
        if (Vector2.Distance(currentOffset, flowLightEndPosition) <= 0.01f)
        {
            timer = flowLightInterval;
            currentOffset = flowLightStartPosition;
            if (playOnce)
            {
                playOnce = false;
                Enable(false);
            }
        }
    }

    /// <summary>
    /// Steps at most maxDelta along the straight line and lands exactly on the target when it is
    /// within reach. From (0, 0) towards (3, 4) with a step of 1 the result is (0.6, 0.8). The
    /// zero-length test keeps the division from running on equal points.
    /// </summary>
    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current;
        float length = d.Length();
        return length <= maxDelta || length == 0f ? target : current + d / length * maxDelta;
    }
}

/// <summary>The flow light with a prepared resting material on the image and an optional mask texture.</summary>
public sealed class FlowLightController2 : FlowLightController
{
    public bool prepareTargetImageMaterial;

    private Texture2D? maskTexture;

    public Material? PreparedMaterial { get; private set; }

    public override void Enable(bool enable) => Enable(enable, maskTexture);

    public void Enable(bool enable, Texture2D? mask)
    {
        if (enable)
        {
            // Noted before the base call, because only a newly made copy gets the start offset and
            // mask; a light already on keeps its position.
            bool made = MaterialInstance == null;
            base.Enable(true);
            if (made && MaterialInstance != null)
            {
                SetOffset(MaterialInstance, flowLightStartPosition);
                if (mask != null)
                    MaterialInstance.SetTexture(LightMaskTextureProperty, mask);
            }
        }
        else
        {
            base.Enable(false);
        }
    }

    public void PlayOnce(Texture2D? mask)
    {
        // Stored before playing, since PlayOnce reaches the overridden Enable(bool), which reads
        // this field.
        maskTexture = mask;
        PlayOnce();
    }

    protected override Material? RestingMaterial => PreparedMaterial;

    protected override void OnNodeOpen()
    {
        // Made once and reused on later opens. It must go on the image before the base call, which
        // may enable the light; the other order would cover the live copy with the resting one.
        if (prepareTargetImageMaterial && flowLightMaterial != null && PreparedMaterial == null)
        {
            PreparedMaterial = MakeInstance();
            SetOffset(PreparedMaterial, flowLightStartPosition);
            if (targetImage != null)
                targetImage.Material = PreparedMaterial;
        }
        base.OnNodeOpen();
    }
}

/// <summary>Gives each graphic its own copy of a brightness material and sets "_Brightness" on them.</summary>
public sealed class GraphicBrightnessController : UITreeNode
{
    public Graphic?[] graphics = Array.Empty<Graphic?>();
    public Material? brightnessMaterial;

    /// <summary>
    /// Writes to whatever material each graphic holds, which is its own copy once OnNodeInit has
    /// run with a brightness material set.
    /// </summary>
    public void SetBrightness(float brightness)
    {
        foreach (var g in graphics)
            g?.Material?.SetFloat("_Brightness", brightness);
    }

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        if (brightnessMaterial == null)
            return;
        foreach (var g in graphics)
        {
            if (g != null)
                g.Material = new Material(brightnessMaterial);
        }
    }
}

/// <summary>Keeps particle renderers drawn a fixed number of orders above their form.</summary>
public sealed class ParticleSortingLayerAdjuster : UITreeNode
{
    public ParticleSystem?[] particleSystemRenderers = Array.Empty<ParticleSystem?>();
    public int sortingLayerAdjust;

    protected override void OnNodeDepthChanged(int sortingOrder)
    {
        base.OnNodeDepthChanged(sortingOrder);
        foreach (var p in particleSystemRenderers)
        {
            // Recomputed from the form's order at each depth change: a form at 100 with an
            // adjustment of 5 puts the particles at 105.
            if (p != null)
                p.SortingOrder = sortingOrder + sortingLayerAdjust;
        }
    }
}

/// <summary>A coin entity with spark particles drawn at a chosen order.</summary>
public sealed class UICoin : Component
{
    public ParticleSystem?[] coinSparkParticleRenderers = Array.Empty<ParticleSystem?>();

    /// <summary>
    /// Sets the order as an absolute value, with no offset added; null entries are skipped.
    /// </summary>
    public void SetParticlesSortingOrder(int order)
    {
        foreach (var p in coinSparkParticleRenderers)
        {
            if (p != null)
                p.SortingOrder = order;
        }
    }
}
