using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Plays the gun's fire sound on the gun's audio source; the clip is loaded when the component attaches.</summary>
public sealed class GunSoundComponent : TypedOwnerComponent<GunEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private int loadId = -1;
    private AudioClip? fireClip;

    public override int ID => ClassId;

    /// <summary>True once the fire clip has arrived.</summary>
    public bool IsFireSoundLoaded => fireClip != null;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        string path = TypedOwner.FireSoundPath;
        if (path.Length == 0)
            return;
        loadId = ResourceUtility.LoadAssetGlobal<AudioClip>(path, clip =>
        {
            if (clip == null)
                GameLog.Error.Input("枪" + TypedOwner.Name + "的开枪声音" + path + "不是声音文件");
            fireClip = clip;
        });
    }

    public override void OnComponentDetach()
    {
        // A clip still on its way is unloaded when it arrives.
        ResourceUtility.TryStopLoadingResource(loadId);
        loadId = -1;
        ResourceUtility.UnLoadAsset(fireClip);
        fireClip = null;
        base.OnComponentDetach();
    }

    /// <summary>Starts the fire sound from the beginning; a shot before the clip arrived is silent.</summary>
    public void PlayFireSound()
    {
        var source = TypedOwner.SoundSource;
        if (source == null || fireClip == null)
            return;
        source.Clip = fireClip;
        source.Play();
    }
}
