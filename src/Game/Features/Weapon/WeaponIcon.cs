/*
 * Loads one sprite at a time for a card's image and owns it until Release. Load first makes the
 * image transparent and releases the previous sprite; the callback then stores the new one and
 * fades it in.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>A card's icon sprite: loaded by name, faded in when it arrives, released with the card.</summary>
internal sealed class WeaponIcon
{
    /// <summary>
    /// -1 means no load is pending; ids from 0 up can be stopped.
    /// </summary>
    private int loadId = -1;
    private Sprite? sprite;

    public Sprite? Sprite => sprite;

    public void Load(UIImage? image, string name, float fadeSeconds)
    {
        if (image == null)
            return;
        // A fade still running would raise the alpha again after it is zeroed below.
        Tweens.KillTarget(image);
        var c = image.Color;
        image.Color = new System.Numerics.Vector4(c.X, c.Y, c.Z, 0f);
        Release(image);
        loadId = ResourceUtility.LoadSprite(name, loaded =>
        {
            loadId = -1;
            if (loaded == null)
                return;
            sprite = loaded;
            image.Sprite = SpriteTextures.Get(loaded);
            image.DoFade(1f, fadeSeconds);
        });
    }

    public void Release(UIImage? image)
    {
        if (loadId >= 0)
            ResourceUtility.TryStopLoadingResource(loadId);
        loadId = -1;
        if (sprite != null)
            ResourceUtility.UnLoadAsset(sprite);
        sprite = null;
        if (image != null)
            image.Sprite = null;
    }
}
