using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>One tab per chapter, the locked ones for chapters not yet unlocked; opening selects the first.</summary>
public sealed class ChapterButtonsPanel : UITreeNode
{
    private readonly List<ChapterButton> buttons = new();

    public ChapterButton? chapterButtonTemplate;
    public Transform? scrollContentRoot;

    public IReadOnlyList<ChapterButton> Buttons => buttons;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        scrollContentRoot ??= Transform.Find(ChapterPreviewFormParts.Content);
        chapterButtonTemplate ??= scrollContentRoot?.Find(ChapterPreviewFormParts.TabTemplate)?.SceneObject.GetComponent<ChapterButton>();
        if (chapterButtonTemplate == null || scrollContentRoot == null)
            return;
        chapterButtonTemplate.SceneObject.SetActive(false);
        foreach (var row in ChapterTable.Rows ?? [])
        {
            var copy = SceneObjectCopier.Instantiate(chapterButtonTemplate.SceneObject, scrollContentRoot);
            copy.Name = ChapterPreviewFormParts.ChapterTab(row.Id);
            copy.SetActive(true);
            var button = copy.GetComponent<ChapterButton>()!;
            // The copy comes with the template's link to this panel, which never took the copy in.
            button.ForgetParentLink();
            AddChild(button);
            buttons.Add(button);
        }
    }

    protected override void OnNodeOpen()
    {
        base.OnNodeOpen();
        Apply(buttons, ChapterTable.Rows ?? [], LocalPlayerInfo.Current?.UnlockedChapterIds);
    }

    /// <summary>
    /// Each button gets its row; a chapter not unlocked is locked, an unlocked one starts unselected (so a tab
    /// locked at an earlier opening unlocks with its chapter). Then the first is clicked, which selects nothing
    /// when its chapter is locked.
    /// </summary>
    public static void Apply(IReadOnlyList<ChapterButton> tabs, IReadOnlyList<ChapterTableValue> rows, IReadOnlySet<int>? unlocked)
    {
        for (int i = 0; i < tabs.Count && i < rows.Count; i++)
        {
            if (unlocked == null || !unlocked.Contains(rows[i].Id))
                tabs[i].Locked();
            else
                tabs[i].UnSelect();
            tabs[i].SetContent(rows[i]);
        }
        if (tabs.Count > 0)
            Click(tabs[0], tabs);
    }

    public void OnChapterButtonClicked(ChapterButton button) => Click(button, buttons);

    /// <summary>A locked tab does nothing; another is selected and the others selected before are unselected.</summary>
    public static void Click(ChapterButton button, IReadOnlyList<ChapterButton> tabs)
    {
        if (button.Status == ChapterButton.ButtonStatus.Locked)
            return;
        button.Select();
        foreach (var other in tabs)
        {
            if (other != button && other.Status == ChapterButton.ButtonStatus.Selected)
                other.UnSelect();
        }
    }
}
