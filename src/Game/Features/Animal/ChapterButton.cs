/*
 * Drives the look of one chapter tab, which ChapterButtonsPanel creates per chapter and puts into
 * its state. Select, UnSelect and Locked all go through Show, which stores the status and switches
 * the matching parts and the width. A click changes nothing here: it is passed to the parent
 * panel, which decides whether this tab becomes selected and which others lose the selection.
 */
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>A chapter's tab: selected, not selected, or locked; its minimum width follows its state.</summary>
public sealed class ChapterButton : UITreeNode
{
    public enum ButtonStatus
    {
        Selected = 0,
        UnSelected = 1,
        Locked = 2,
    }

    public SceneObject? selectedButton;
    public SceneObject? unselectedButton;
    public Text? chapterNameText;
    public SceneObject? lockerRoot;
    public float selectedWidth = 300f;
    public float unselectedWidth = 240f;
    public float lockedWidth = 160f;

    public ChapterTableValue? ChapterTableValue { get; set; }

    public ButtonStatus Status { get; set; } = ButtonStatus.Selected;

    /// <summary>The layout's minimum width for the state; every other size is 0.</summary>
    public float MinWidth => Status switch
    {
        ButtonStatus.Selected => selectedWidth,
        ButtonStatus.UnSelected => unselectedWidth,
        _ => lockedWidth,
    };

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        selectedButton ??= Transform.Find(ChapterPreviewFormParts.Selected)?.SceneObject;
        unselectedButton ??= Transform.Find(ChapterPreviewFormParts.UnSelected)?.SceneObject;
        chapterNameText ??= Transform.Find(ChapterPreviewFormParts.Name)?.SceneObject.GetComponent<Text>();
        lockerRoot ??= Transform.Find(ChapterPreviewFormParts.Locker)?.SceneObject;
        // The parent is looked up at the click, not here, so a tab added to its panel after this
        // init still reaches it.
        foreach (var button in new[] { selectedButton, unselectedButton })
            PopupWindow.OnClick(button?.GetComponent<Button>(), () => GetParent<ChapterButtonsPanel>()?.OnChapterButtonClicked(this));
    }

    public void Select() => Show(ButtonStatus.Selected);

    public void UnSelect() => Show(ButtonStatus.UnSelected);

    public void Locked() => Show(ButtonStatus.Locked);

    /// <summary>
    /// Sets the row and its name only; the state is left as it is.
    /// </summary>
    public void SetContent(ChapterTableValue row)
    {
        ChapterTableValue = row;
        if (chapterNameText != null)
            chapterNameText.Content = LocalizationUtility.GetChapterName(row.Id);
    }

    private void Show(ButtonStatus status)
    {
        // Must come before the width is set below, since MinWidth reads it: going from selected to
        // unselected narrows the tab from 300 to 240 with the default widths.
        Status = status;
        selectedButton?.SetActive(status == ButtonStatus.Selected);
        unselectedButton?.SetActive(status == ButtonStatus.UnSelected);
        lockerRoot?.SetActive(status == ButtonStatus.Locked);
        if (chapterNameText != null)
            chapterNameText.Enabled = status != ButtonStatus.Locked;
        if (SceneObject.GetComponent<RectTransform>() is { } rect)
            rect.SizeDelta = new System.Numerics.Vector2(MinWidth, rect.SizeDelta.Y);
    }
}
