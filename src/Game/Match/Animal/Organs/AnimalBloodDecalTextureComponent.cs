using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;

namespace Hunt.Game.Match;

/// <summary>Gives the animal's body material a blood-decal texture from the decal system while the route is active.</summary>
public sealed class AnimalBloodDecalTextureComponent : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>The body material's texture the wounds are painted in.</summary>
    public const string BloodDecalProperty = "BloodDecal";

    private Material? material;

    public override int ID => ClassId;

    /// <summary>The texture taken from the decal system; null when none was taken.</summary>
    public Texture2D? BloodDecalTexture { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        if (AnimalBloodDecalSystem.Current is not { } system || TypedOwner.SkinnedMeshRenderer is not { } renderer)
            return;
        BloodDecalTexture = system.GetAnimalBloodDecalTexture();
        material = renderer.Material;
        material?.SetTexture(BloodDecalProperty, BloodDecalTexture);
    }

    public override void OnComponentDetach()
    {
        material?.SetTexture(BloodDecalProperty, null);
        if (BloodDecalTexture != null)
            AnimalBloodDecalSystem.Current?.ReleaseAnimalBloodDecalTexture(BloodDecalTexture);
        BloodDecalTexture = null;
        material = null;
        base.OnComponentDetach();
    }
}
