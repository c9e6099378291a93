/*
 * Shows one bullet row and the player's count of it. SetContent stores the row, writes the name,
 * calls RefreshContent for the parts that depend on the player and starts the icon load;
 * RefreshContent can later be called alone when only the count or the equipped state has changed.
 * Clicks are passed up to a parent that implements the handler interface. The icon is held until
 * ReleaseResources, which OnDestroy calls and BulletCardPool hands to its pools.
 */
using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>One bullet on the weapon screen: unlimited for the basic bullet, otherwise the count the player holds.</summary>
public sealed class BulletCard : UITreeNode
{
    /// <summary>Told of a click on a card below it.</summary>
    public interface IBulletCardClickHandler
    {
        void OnBulletCardClicked(BulletCard card);
    }

    /// <summary>
    /// BulletCardPool picks the pool for a returned card by this value, so it has to stay the
    /// quality the card was spawned for. The look of the count follows the row's quality instead.
    /// </summary>
    public BulletQuality bulletQuality = BulletQuality.White;
    public Text? nameText;
    public UIImage? iconImage;
    public UIImage? selectOutlineImage;
    public SceneObject? equippedLabelRoot;
    public SceneObject? countTextUnlimited;
    public Text? countTextNum;
    public UIImage? progressImage;
    public PropagateClickListener? clickListener;

    private readonly WeaponIcon icon = new();

    public BulletQuality BulletQuality => bulletQuality;

    public BulletTableValue? CurrentTableValue { get; private set; }

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        var t = Transform;
        nameText ??= WeaponCardParts.Find<Text>(t, WeaponFormParts.Name);
        iconImage ??= WeaponCardParts.Find<UIImage>(t, WeaponFormParts.Icon);
        selectOutlineImage ??= WeaponCardParts.Find<UIImage>(t, WeaponFormParts.Outline);
        equippedLabelRoot ??= t.Find(WeaponFormParts.Equipped)?.SceneObject;
        countTextUnlimited ??= t.Find(WeaponFormParts.Unlimited)?.SceneObject;
        countTextNum ??= WeaponCardParts.Find<Text>(t, WeaponFormParts.Count);
        progressImage ??= WeaponCardParts.Find<UIImage>(t, WeaponFormParts.Progress);
        clickListener ??= SceneObject.GetComponent<PropagateClickListener>();
        clickListener?.AddCommonButtonClickListener(() => GetParent<IBulletCardClickHandler>()?.OnBulletCardClicked(this));
    }

    protected override void OnDestroy()
    {
        ReleaseResources();
        base.OnDestroy();
    }

    public void SetContent(BulletTableValue row, bool showEquipped)
    {
        // Set first, because RefreshContent reads it and throws when it is null.
        CurrentTableValue = row;
        if (nameText != null)
            nameText.Content = BulletTable.GetLocalizedName(row, BulletNameUsage.Main);
        RefreshContent(showEquipped);
        icon.Load(iconImage, "BulletClip/" + row.ClipIcon, 0.2f);
    }

    public void RefreshContent(bool showEquipped)
    {
        var row = CurrentTableValue ?? throw new GameLogicException(HierarchyPath + "没有设置currentTableValue");
        var player = LocalPlayerInfo.Current;
        if ((BulletQuality)row.Quality == BulletQuality.White)
        {
            if (progressImage != null)
                progressImage.FillAmount = 1f;
            countTextUnlimited?.SetActive(true);
            countTextNum?.SceneObject.SetActive(false);
        }
        else
        {
            // No local player counts as holding 0 bullets.
            int count = player?.GetBulletCount(row.Id) ?? 0;
            if (countTextNum != null)
            {
                countTextNum.SceneObject.SetActive(true);
                countTextNum.Content = string.Format(CultureInfo.InvariantCulture, "x{0}", count);
            }
            // The bar is only full or empty here: 1 bullet fills it as much as 500 do.
            if (progressImage != null)
                progressImage.FillAmount = count > 0 ? 1f : 0f;
            countTextUnlimited?.SetActive(false);
        }
        // Needs both the caller's wish and the player's record, so a screen can hide the label
        // even for an equipped bullet.
        equippedLabelRoot?.SetActive(showEquipped && player != null && player.IsEquippedBullet(row.Id));
    }

    public void EnableOutline(bool on)
    {
        if (selectOutlineImage != null)
            selectOutlineImage.Enabled = on;
    }

    public void ReleaseResources() => icon.Release(iconImage);
}
