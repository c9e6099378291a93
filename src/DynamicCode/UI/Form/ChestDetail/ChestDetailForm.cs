using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.ChestDetail;

/// <summary>
/// What a chest may hold, before it is won or bought: its name, level and picture, then one line per kind of content.
/// A tap outside the window or on its close button closes it.
/// </summary>
public sealed class ChestDetailForm : GameUIFormLogic<ChestDetailForm>
{
    /// <summary>Distance between two content lines on the reference canvas.</summary>
    public const float LinePitch = 96f;

    private readonly List<SceneObject> lines = new();
    private Transform? windowRoot;
    private SceneObject? lineTemplate;

    static ChestDetailForm() => UIFormRegistry.RegisterForm(typeof(ChestDetailForm), UIFormDepth.Depth8, ChestDetailFormParts.Required);

    /// <summary>One content line: its text key (a bullet's name for a named bullet) and how many.</summary>
    public readonly record struct Line(string Key, int Count, int BulletId = 0);

    /// <summary>The chest of the open data for the player: its type, its level and its preview; null for open data of no known kind.</summary>
    public static ChestData? ChestOf(object? openData, LocalPlayerInfo? player) => openData switch
    {
        ChapterWinChestDetailOpenData chapter => chapter.Chest,
        OwnedChestDetailOpenData owned => owned.Chest,
        // The shop sells at the level of the player's chapter, within the levels the row prices.
        ShopChestDetailOpenData shop => new ChestData(shop.Row.ChestType, Math.Clamp(player?.MaxChapterId ?? 1, 1, Math.Max(1, shop.Row.DiamondPriceArray.Length))),
        _ => null,
    };

    /// <summary>The preview's lines in order: epic, rare and random gun cards, then the bullet line of its kind.</summary>
    public static List<Line> LinesOf(ChestPreviewData preview)
    {
        var list = new List<Line>();
        if (preview.EpicCount > 0)
            list.Add(new Line("ui_chest_detail_epic", preview.EpicCount));
        if (preview.RareCount > 0)
            list.Add(new Line("ui_chest_detail_rare", preview.RareCount));
        if (preview.RandomCardsCount > 0)
            list.Add(new Line("ui_chest_detail_cards", preview.RandomCardsCount));
        switch (preview.ShowBulletType)
        {
            case BulletShowType.Random when preview.RandomBulletCount > 0:
                list.Add(new Line("ui_chest_detail_bullets", preview.RandomBulletCount));
                break;
            case BulletShowType.HighChance when preview.RandomBulletCount > 0:
                list.Add(new Line("ui_chest_detail_bullets_high", preview.RandomBulletCount));
                break;
            case BulletShowType.LowChance when preview.RandomBulletCount > 0:
                list.Add(new Line("ui_chest_detail_bullets_low", preview.RandomBulletCount));
                break;
            case BulletShowType.Specific:
                foreach (var bullet in preview.SpecificBulletList)
                {
                    if (bullet.BulletCount > 0)
                        list.Add(new Line("", bullet.BulletCount, bullet.BulletId));
                }
                break;
        }
        return list;
    }

    /// <summary>A line's text: the key's words, or a named bullet's name.</summary>
    public static string TextOf(Line line) =>
        line.BulletId == 0 ? LocalizationUtility.LocalizationText(line.Key)
        : BulletTable.RowsById.TryGetValue(line.BulletId, out var bullet) ? BulletTable.GetLocalizedName(bullet, BulletNameUsage.Detail)
        : "#" + line.BulletId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The lines shown; empty before the form is opened.</summary>
    public IReadOnlyList<Line> Lines { get; private set; } = [];

    /// <summary>A tap outside the window, as a click on the shade does.</summary>
    public void PressOutside() => Find<Button>(ChestDetailFormParts.Shade)?.Press();

    /// <summary>What the close button does, as a click does.</summary>
    public void PressClose() => Find<Button>(ChestDetailFormParts.Close)?.Press();

    protected override void OnFormInit()
    {
        base.OnFormInit();
        windowRoot = Transform.Find(ChestDetailFormParts.Window);
        lineTemplate = Transform.Find(ChestDetailFormParts.LineTemplate)?.SceneObject;
        lineTemplate?.SetActive(false);
        PopupWindow.OnClick(Find<Button>(ChestDetailFormParts.Shade), CloseSelfWithAnimation, closeButton: true);
        PopupWindow.OnClick(Find<Button>(ChestDetailFormParts.Close), CloseSelfWithAnimation, closeButton: true);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        var chest = ChestOf(FormOpenData, LocalPlayerInfo.Current);
        Lines = [];
        if (chest != null)
        {
            try
            {
                chest.TryCreatePreviewData();
                Lines = LinesOf(chest.previewData!);
            }
            catch (GameLogicException e)
            {
                GameLog.Error.Input("the chest detail has no contents to show: " + e.Message);
            }
            Fill(Transform, chest.chestType, chest.level);
        }
        Lay(Lines);
        PopupWindow.ScaleIn(windowRoot, 0.1f);
        PopupWindow.PlayOpenSound();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        foreach (var line in lines)
            SceneObject.Destroy(line);
        lines.Clear();
        base.OnFormClose(isShutdown);
    }

    protected override System.Collections.IEnumerator OnFormCloseAnimationCoroutine() => PopupWindow.ScaleOut(windowRoot, 0.1f);

    /// <summary>The chest's name, level and colours, as on the home's chest cards.</summary>
    public static void Fill(Transform root, int chestType, int level)
    {
        if (root.Find(ChestDetailFormParts.WindowName)?.SceneObject.GetComponent<Text>() is { } name)
            name.Content = ChestTable.RowsById.ContainsKey(chestType) ? ChestTable.GetLocalizedName(chestType, ChestNameUsage.ChestDetail) : "";
        if (root.Find(ChestDetailFormParts.WindowLevel)?.SceneObject.GetComponent<Text>() is { } levelText)
            levelText.Content = string.Format(CultureInfo.InvariantCulture, LocalizationUtility.LocalizationText("shop_chest_level", "{0}"), level);
        var (body, lid) = Home.HomeForm.ChestColorsOf(chestType);
        if (root.Find(ChestDetailFormParts.ChestBody)?.SceneObject.GetComponent<UIImage>() is { } bodyImage)
            bodyImage.Color = body;
        if (root.Find(ChestDetailFormParts.ChestLid)?.SceneObject.GetComponent<UIImage>() is { } lidImage)
            lidImage.Color = lid;
    }

    // Copies of the hidden line, one under another.
    private void Lay(IReadOnlyList<Line> shown)
    {
        if (lineTemplate == null)
            return;
        for (int i = 0; i < shown.Count; i++)
        {
            var line = SceneObjectCopier.Instantiate(lineTemplate, lineTemplate.Transform.Parent);
            line.Name = ChestDetailFormParts.LineAt(i);
            line.SetActive(true);
            lines.Add(line);
            if (line.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2(0f, -LinePitch / 2f - i * LinePitch);
            if (line.Transform.Find(ChestDetailFormParts.Label)?.SceneObject.GetComponent<Text>() is { } label)
                label.Content = TextOf(shown[i]);
            if (line.Transform.Find(ChestDetailFormParts.Count)?.SceneObject.GetComponent<Text>() is { } count)
                count.Content = "x" + shown[i].Count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private T? Find<T>(string path)
        where T : Component => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
