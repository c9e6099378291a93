using System.Numerics;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The strip of equipped weapon images: the chosen one slides to the centre.</summary>
public sealed class EquippedWeaponPanel : UITreeNode
{
    /// <summary>Seconds a slide takes. Default 0.5.</summary>
    public float moveAnimationDuration = 0.5f;

    public UIImage[] weaponImages = Array.Empty<UIImage>();

    private WeaponIcon[] icons = Array.Empty<WeaponIcon>();
    private float widthStep;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        if (weaponImages.Length == 0)
            weaponImages = Enumerable.Range(0, Transform.ChildCount)
                .Select(i => Transform.GetChild(i).SceneObject.GetComponent<UIImage>())
                .Where(i => i != null).Cast<UIImage>().ToArray();
        icons = weaponImages.Select(_ => new WeaponIcon()).ToArray();
        widthStep = weaponImages.Length == 0 ? 0f : weaponImages[0].RectTransform.Size.X;
    }

    protected override void OnNodeClose()
    {
        for (int i = 0; i < icons.Length; i++)
            icons[i].Release(weaponImages[i]);
        base.OnNodeClose();
    }

    /// <summary>Loads the sprite into the slot's image; it fades in over 0.3 s once it arrives.</summary>
    public void LoadWeaponImage(string spritePath, int index)
    {
        if (index < 0 || index >= weaponImages.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, null);
        icons[index].Load(weaponImages[index], spritePath, 0.3f);
    }

    /// <summary>Slides every image so the one of the index sits at x 0.</summary>
    public void MoveToWeapon(int index)
    {
        for (int i = 0; i < weaponImages.Length; i++)
        {
            var t = weaponImages[i].Transform;
            Tweens.KillTarget(t);
            var p = t.LocalPosition;
            t.DoLocalMove(new Vector3(widthStep * (i - index), p.Y, p.Z), moveAnimationDuration).SetEase(Ease.InOutCubic);
        }
    }
}
