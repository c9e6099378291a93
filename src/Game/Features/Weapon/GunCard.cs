/*
 * Shows one gun row together with the local player's progress on it. SetContent stores the row,
 * writes the name, refreshes the state and starts the icon load; RefreshContent can be repeated
 * alone after the player's record changes. It settles which of the level, starter and locker parts
 * is visible and leaves the upgrade bar to RefreshUpgradeBar, which also sets
 * GunUpgradeCountIsEnough for callers to read. Clicks go up to a parent that implements the
 * handler interface.
 */
using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>One gun on the weapon screen: the player's state of it (owned, level, pieces toward the next level, equipped).</summary>
public sealed class GunCard : UITreeNode
{
    /// <summary>Told of a click on a card below it.</summary>
    public interface IGunCardClickHandler
    {
        void OnGunCardClicked(GunCard card);
    }

    public GunQuality gunQuality = GunQuality.White;
    public Text? nameText;
    public UIImage? iconImage;
    public SceneObject? levelInfoRoot;
    public Text? levelText;
    public SceneObject? lockerRoot;
    public Text? lockerText;
    public SceneObject? starterGunRoot;
    public UIImage? selectOutlineImage;
    public SceneObject? upgradeAvailableArrowRoot;
    public SceneObject? upgradeBarRoot;
    public UIImage? upgradeBarFullImage;
    public UIImage? upgradeBarNotFullImage;
    public Text? upgradeBarText;
    public SceneObject? equippedLabelRoot;
    public PropagateClickListener? clickListener;

    private readonly WeaponIcon icon = new();

    public GunQuality GunQuality => gunQuality;

    public PropagateClickListener? ClickListener => clickListener;

    public GunTableValue? CurrentGunValue { get; private set; }

    /// <summary>
    /// Result of the last RefreshContent, false until then. It is true only for an owned gun that
    /// is not a starter, is below its maximum level and has enough pieces.
    /// </summary>
    public bool GunUpgradeCountIsEnough { get; private set; }

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        var t = Transform;
        nameText ??= WeaponCardParts.Find<Text>(t, WeaponFormParts.Name);
        iconImage ??= WeaponCardParts.Find<UIImage>(t, WeaponFormParts.Icon);
        levelInfoRoot ??= t.Find(WeaponFormParts.Level)?.SceneObject;
        levelText ??= WeaponCardParts.Find<Text>(t, WeaponFormParts.LevelText);
        lockerRoot ??= t.Find(WeaponFormParts.Locker)?.SceneObject;
        lockerText ??= WeaponCardParts.Find<Text>(t, WeaponFormParts.LockerText);
        starterGunRoot ??= t.Find(WeaponFormParts.Starter)?.SceneObject;
        selectOutlineImage ??= WeaponCardParts.Find<UIImage>(t, WeaponFormParts.Outline);
        upgradeAvailableArrowRoot ??= t.Find(WeaponFormParts.UpgradeArrow)?.SceneObject;
        upgradeBarRoot ??= t.Find(WeaponFormParts.UpgradeBar)?.SceneObject;
        upgradeBarFullImage ??= WeaponCardParts.Find<UIImage>(t, WeaponFormParts.UpgradeBarFull);
        upgradeBarNotFullImage ??= WeaponCardParts.Find<UIImage>(t, WeaponFormParts.UpgradeBarNotFull);
        upgradeBarText ??= WeaponCardParts.Find<Text>(t, WeaponFormParts.UpgradeBarText);
        equippedLabelRoot ??= t.Find(WeaponFormParts.Equipped)?.SceneObject;
        clickListener ??= SceneObject.GetComponent<PropagateClickListener>();
        clickListener?.AddCommonButtonClickListener(() => GetParent<IGunCardClickHandler>()?.OnGunCardClicked(this));
        // The full image is only switched on and off later, so its fill is set once here.
        if (upgradeBarFullImage != null)
            upgradeBarFullImage.FillAmount = 1f;
    }

    protected override void OnDestroy()
    {
        ReleaseResources();
        base.OnDestroy();
    }

    /// <summary>Shows the gun: its name, its icon (faded in once loaded) and the player's state of it.</summary>
    public void SetContent(GunTableValue row, bool showEquipped)
    {
        // Must come before RefreshContent, which throws without a row.
        CurrentGunValue = row;
        // The main name: the card's own use of the name list has no entry of its own.
        if (nameText != null)
            nameText.Content = GunTable.GetLocalizedName(row, GunNameUsage.Main);
        RefreshContent(showEquipped);
        icon.Load(iconImage, "GunCardIcon/" + row.Icon, 0.2f);
    }

    /// <summary>Refreshes the state shown from the local player's record.</summary>
    public void RefreshContent(bool showEquipped)
    {
        var row = CurrentGunValue ?? throw new GameLogicException("GunCard " + HierarchyPath + " 没有设置currentGunValue");
        var player = LocalPlayerInfo.Current;
        // Without a local player the gun counts as locked.
        bool owned = player != null && player.IsGunUnlocked(row.Id);
        bool starter = row.IsStarterGun;
        // Exactly one of three parts is switched on: the level for an owned ordinary gun, the
        // starter mark for an owned starter gun, the locker for a gun not owned.
        levelInfoRoot?.SetActive(owned && !starter);
        // The localized text is itself a format string that receives the level. The player cannot
        // be null here, since owned is only true with a player.
        if (owned && !starter && levelText != null)
            levelText.Content = string.Format(CultureInfo.InvariantCulture, Shell.LocalizationUtility.LocalizationText("weapon_level", "{0}"), player!.GetGunLevel(row.Id));
        starterGunRoot?.SetActive(owned && starter);
        lockerRoot?.SetActive(!owned);
        RefreshUpgradeBar(row, player, owned, starter);
        equippedLabelRoot?.SetActive(showEquipped && player != null && player.IsEquippedGun(row.Id));
    }

    public void EnableOutline(bool on)
    {
        if (selectOutlineImage != null)
            selectOutlineImage.Enabled = on;
    }

    /// <summary>Drops the icon and any load still on its way.</summary>
    public void ReleaseResources() => icon.Release(iconImage);

    private void RefreshUpgradeBar(GunTableValue row, LocalPlayerInfo? player, bool owned, bool starter)
    {
        // Reset first, so the early return below leaves no result or arrow from the gun shown
        // before.
        GunUpgradeCountIsEnough = false;
        upgradeAvailableArrowRoot?.SetActive(false);
        if (!owned || starter || player == null)
        {
            upgradeBarRoot?.SetActive(false);
            return;
        }
        // Switched on again because an earlier gun on this card may have hidden it.
        upgradeBarRoot?.SetActive(true);
        int pieces = player.GetGunCount(row.Id);
        int level = player.GetGunLevel(row.Id);
        bool enough;
        if (level < row.MaxLevel)
        {
            // With 3 pieces and a need of 10 the partial image is filled to 0.3 and the text reads
            // "3/10"; with 12 pieces the full image shows instead and the text reads "12/10".
            int need = GunTable.GetUpgradeToNextLevelGunPiecesCountRequires(row, level);
            enough = pieces >= need;
            // The two images exclude each other; the fill below is set on the partial one even
            // while it is off.
            SetImage(upgradeBarFullImage, enough);
            SetImage(upgradeBarNotFullImage, !enough);
            // A level that needs no pieces reads as full instead of dividing by zero.
            if (upgradeBarNotFullImage != null)
                upgradeBarNotFullImage.FillAmount = need <= 0 ? 1f : Math.Clamp((float)pieces / need, 0f, 1f);
            if (upgradeBarText != null)
                upgradeBarText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pieces, need);
        }
        else
        {
            // At the maximum level there is nothing to upgrade to, so the bar is full but the
            // arrow stays off, and the text shows the bare piece count.
            enough = false;
            SetImage(upgradeBarFullImage, true);
            SetImage(upgradeBarNotFullImage, false);
            if (upgradeBarText != null)
                upgradeBarText.Content = pieces.ToString(CultureInfo.InvariantCulture);
        }
        GunUpgradeCountIsEnough = enough;
        upgradeAvailableArrowRoot?.SetActive(enough);
    }

    private static void SetImage(UIImage? image, bool on)
    {
        if (image != null)
            image.Enabled = on;
    }
}
