using Hunt.Engine;
using Hunt.Game.Foundation;
using Newtonsoft.Json;

namespace Hunt.Game.Data;

/// <summary>The record of an opponent: only the five common keys take part in JSON.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PortraitPlayerInfo : PlayerInfo
{
    private Texture2D? portraitTexture;

    public PortraitPlayerInfo()
    {
    }

    public PortraitPlayerInfo(string name, long coin, int trophy)
    {
        this.name = name;
        this.coin = coin;
        this.trophy = trophy;
    }

    public override PlayerKind PlayerType => PlayerKind.Opponent;

    public override Texture2D? PortraitTexture => portraitTexture;

    /// <summary>Where the held portrait came from, which decides how it is freed.</summary>
    public PortraitTextureSource PortraitTextureSource { get; private set; }

    /// <summary>The system that owns the record and releases it when it is removed.</summary>
    public SystemBase? OwnerSystem { get; set; }

    private static Texture2D? DefaultPortrait => UI.UICommonSetting.Instance?.DefaultPortraitTexture;

    /// <summary>Stores the portrait (the default one, with source Default, when none is given) and announces it.</summary>
    public void SetPortraitTexture(Texture2D? texture, PortraitTextureSource source)
    {
        PortraitTextureSource = source;
        if (texture == null)
        {
            texture = DefaultPortrait;
            PortraitTextureSource = PortraitTextureSource.Default;
        }
        portraitTexture = texture;
        PlayerEvents.Fire(this, OpponentPlayerInfoEventArgs.Create(this));
    }

    /// <summary>Marks the record released and frees the portrait by its source.</summary>
    public override void ReleaseResource()
    {
        base.ReleaseResource();
        if (portraitTexture == null)
            return;
        switch (PortraitTextureSource)
        {
            case PortraitTextureSource.Created:
                // A made texture has no owner but this record; dropping it frees it.
                break;
            case PortraitTextureSource.ResourceLoad:
                ResourceUtility.UnLoadAsset(portraitTexture);
                break;
            case PortraitTextureSource.Default:
                if (!ReferenceEquals(portraitTexture, DefaultPortrait))
                    GameLog.Error.Input("PlayerInfo " + name + " PortraitTexture 不是默认头像,但是来源被设置为default");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(PortraitTextureSource), PortraitTextureSource, "unknown portrait source");
        }
        portraitTexture = null;
    }
}
