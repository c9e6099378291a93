using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Plays the owner gun's sounds; the fire state asks it for the shot.</summary>
public sealed class GunSoundComponent : TypedOwnerComponent<GunEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    /// <summary>Plays the gun's fire sound from its start; nothing when the gun has no fire sound.</summary>
    public void PlayFireSound()
    {
        var gun = TypedOwner;
        var source = gun.SoundSource;
        if (source == null || gun.FireSoundPath.Length == 0)
            return;
        source.Clip = ModelLibrary.GetSound(gun.FireSoundPath);
        source.Loop = false;
        source.Play();
    }
}
