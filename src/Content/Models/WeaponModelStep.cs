/*
 * WeaponModels supplies mesh and skeleton in metres, WeaponClips adds motion to the hands and
 * guns, and ModelScaling converts the result last, so the clips' offsets are authored in metres
 * too.
 */
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>Writes the hand model, one model per gun with their paired clips, and the bullet, under "Assets/Game/Models/Weapons".</summary>
public sealed class WeaponModelStep : IContentStep
{
    public const string Folder = "Assets/Game/Models/Weapons";

    public int Order => 201;

    public void Run(ContentContext context)
    {
        Write(context, BuildHands());
        foreach (var look in WeaponModels.Guns)
            Write(context, BuildGun(look));
        Write(context, ModelScaling.Scale(WeaponModels.Bullet()));
    }

    internal static ModelAsset BuildHands()
    {
        var hands = WeaponModels.Hands();
        // Clips find bones by name, so "HandRoot" has to match the bone WeaponModels.Hands adds;
        // BuildGun depends on "GunRoot" likewise.
        hands.Clips.AddRange(WeaponClips.Build(hands.Skeleton, "HandRoot", isGun: false));
        return ModelScaling.Scale(hands);
    }

    internal static ModelAsset BuildGun(GunLook look)
    {
        var gun = WeaponModels.Gun(look);
        gun.Clips.AddRange(WeaponClips.Build(gun.Skeleton, "GunRoot", isGun: true));
        return ModelScaling.Scale(gun);
    }

    private static void Write(ContentContext context, ModelAsset model)
    {
        // File.Create replaces an existing file, so two models sharing a name would leave just the
        // later one.
        using var file = File.Create(context.Output($"{Folder}/{model.Name}.model"));
        ModelFile.Write(file, model);
    }
}
