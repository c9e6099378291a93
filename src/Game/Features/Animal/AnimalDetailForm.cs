using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>Which animal the detail shows.</summary>
public sealed class AnimalDetailOpenData : FormOpenDataBase
{
    /// <summary>An Animal table id.</summary>
    public int AnimalId { get; set; }
}

/// <summary>One animal as a live model the player spins with a finger, with its name and description.</summary>
public sealed class AnimalDetailForm : GameUIFormLogic<AnimalDetailForm>
{
    /// <summary>The layer the display animal is drawn on by the form's camera.</summary>
    public const int AnimalLayer = 11;

    /// <summary>The layer of the animals' organs.</summary>
    public const int OrganLayer = 31;

    /// <summary>The entity group the display animals are shown in.</summary>
    public const string AnimalEntityGroup = "UIAnimal";

    /// <summary>The pipeline's renderer that draws UI animals.</summary>
    public const int AnimalRendererIndex = 5;

    /// <summary>
    /// The largest extent, in model units, an animal is shown at on the stage: the stage is laid out for a deer's,
    /// and a rabbit at its own size would be a speck on it, a moose too big for it.
    /// </summary>
    public const float ShownModelSize = 0.36f;

    private int loadId = -1;
    private AnimalDetailSpin spin = new(0f);

    static AnimalDetailForm() => UIFormRegistry.RegisterForm(typeof(AnimalDetailForm), UIFormDepth.Depth4);

    public Transform? windowRoot;
    public Text? nameText;
    public Button? closeButton;
    public RectTransform? animalMountPoint;
    public Text? animalDescriptionText;
    public SceneObject? dragArea;
    public float animalRotateSpeed = 1f;
    public float animalRotateDeceleration = 1f;

    /// <summary>How the display animal's organs fade in and out.</summary>
    public AnimalOrganicShowCycleComponent.OrganicShowParameters organicShowParameters = new();

    /// <summary>The animal shown now; null while none is.</summary>
    public AnimalEntity? ShownAnimal { get; private set; }

    public AnimalDetailSpin Spin => spin;

    protected override void OnFormInit()
    {
        windowRoot ??= Transform.Find("Window");
        nameText ??= PopupWindow.Find<Text>(Transform, "Window/Name");
        closeButton ??= PopupWindow.Find<Button>(Transform, "Window/CloseButton");
        animalMountPoint ??= PopupWindow.Find<RectTransform>(Transform, "Window/Stage/Mount");
        animalDescriptionText ??= PopupWindow.Find<Text>(Transform, "Window/Description");
        dragArea ??= PopupWindow.Find(Transform, "Window/Stage");
        PopupWindow.OnClick(closeButton, CloseSelfWithAnimation, closeButton: true);
        float yaw = animalMountPoint?.Transform.LocalEulerAngles.Y ?? 0f;
        spin = new AnimalDetailSpin(-yaw) { RotateSpeed = animalRotateSpeed, Deceleration = animalRotateDeceleration };
        if (dragArea != null)
        {
            UIFormUtility.AddEventListener(dragArea, EventTriggerType.BeginDrag, e => spin.BeginDrag(((PointerEventData)e).PointerId));
            UIFormUtility.AddEventListener(dragArea, EventTriggerType.EndDrag, e => spin.EndDrag(((PointerEventData)e).PointerId));
            UIFormUtility.AddEventListener(dragArea, EventTriggerType.Drag, e =>
            {
                var data = (PointerEventData)e;
                if (spin.Drag(data.PointerId, data.Delta.X))
                    ApplyRotation();
            });
        }
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        PopupWindow.ScaleIn(windowRoot, 0.1f);
        PopupWindow.PlayOpenSound();
        spin.Velocity = 0f;
        if (GetFormOpenData<AnimalDetailOpenData>() is not { } data)
            return;
        var row = AnimalTable.GetValueOrThrErr(data.AnimalId);
        if (nameText != null)
            nameText.Content = LocalizationUtility.LocalizationText(row.Name);
        if (animalDescriptionText != null)
        {
            // The shipped table holds a key here; a value that is no key is display text and shows as it is.
            string description = row.DetailFormDescription;
            animalDescriptionText.Content = LocalizationSystem.Current?.Table is { } table && table.TryGetTranslation(description, out var text)
                ? text
                : description;
        }
        DropAnimal();
        Framework.EntityComponent?.AddEntityGroup(AnimalEntityGroup);
        loadId = EntityUtility.ShowEntity("Animal/" + row.EntityName, AnimalEntityGroup, OnAnimalShown);
    }

    protected override void OnFormUpdate(float elapsed, float realElapsed)
    {
        base.OnFormUpdate(elapsed, realElapsed);
        bool wasDragging = spin.IsDragging;
        spin.Update(elapsed);
        if (!wasDragging)
            ApplyRotation();
    }

    public override void OnRenderingCameraSetup(Camera? camera)
    {
        base.OnRenderingCameraSetup(camera);
        if (camera == null)
            return;
        camera.RendererIndex = AnimalRendererIndex;
        camera.RendererData = UIAnimalRendererData.Shared;
        camera.RenderShadows = true;
        camera.CullingMask |= (1 << AnimalLayer) | (1 << OrganLayer);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        DropAnimal();
        base.OnFormClose(isShutdown);
    }

    protected override IEnumerator OnFormCloseAnimationCoroutine() => PopupWindow.ScaleOut(windowRoot, 0.1f);

    private void OnAnimalShown(GameEntityLogic? logic)
    {
        if (logic is not AnimalEntity animal)
        {
            logic.Hide();
            return;
        }
        loadId = -1;
        ShownAnimal = animal;
        if (animalMountPoint != null)
        {
            animal.CachedTransform.SetParent(animalMountPoint.Transform, false);
            animal.CachedTransform.LocalPosition = Vector3.Zero;
            animal.CachedTransform.LocalRotation = Quaternion.Identity;
            animal.CachedTransform.LocalScale = Vector3.One;
            float size = ModelSize(animal);
            if (size > 0f)
                animal.CachedTransform.LocalScale = new Vector3(ShownModelSize / size);
        }
        foreach (var renderer in animal.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.SceneObject.Layer = AnimalLayer;
        animal.AddComponent(new AnimalIdleAnimationComponent());
        // The organ handler holds the organs' alpha (and moves them to the organ layer); the cycle fades it.
        animal.AddComponent(new AnimalOrganicRenderingHandler());
        animal.AddComponent(new AnimalOrganicShowCycleComponent(organicShowParameters));
    }

    /// <summary>The largest side of the box around the animal's meshes as it stands, in its own units.</summary>
    public static float ModelSize(AnimalEntity animal)
    {
        if (!Matrix4x4.Invert(animal.CachedTransform.LocalToWorldMatrix, out var toAnimal))
            return 0f;
        float size = 0f;
        foreach (var renderer in animal.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.DrawnMesh is not { } mesh)
                continue;
            var box = Renderer.TransformBounds(mesh.Bounds, renderer.Transform.LocalToWorldMatrix * toAnimal);
            size = MathF.Max(size, MathF.Max(box.Extents.X, MathF.Max(box.Extents.Y, box.Extents.Z)) * 2f);
        }
        return size;
    }

    // A new opening or a close: a pending load is dropped, so a late completion shows nothing.
    private void DropAnimal()
    {
        if (loadId != -1)
            EntityUtility.TryStopLoading(loadId);
        loadId = -1;
        if (ShownAnimal != null)
            ShownAnimal.CachedTransform.LocalScale = Vector3.One;
        ShownAnimal.Hide();
        ShownAnimal = null;
    }

    private void ApplyRotation()
    {
        if (animalMountPoint != null)
            animalMountPoint.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -spin.Angle * MathF.PI / 180f);
    }
}

/// <summary>Leaves a display animal in its bind pose: removes its animation player.</summary>
public sealed class AnimalAnimatorRemover : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        foreach (var player in TypedOwner.SceneObject.GetComponentsInChildren<AnimationPlayer>(includeInactive: true))
            SceneObject.Destroy(player);
    }
}
