/*
 * Shows one page's tab in a selected or an unselected look. Initialisation fills the references
 * left unset, greys the customization tab and writes the translated name into the tab's texts.
 * Select then switches between the two roots, and does nothing for a root that was not found.
 */
using Hunt.Engine;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The tab of one weapon page; the customization tab is greyed.</summary>
public sealed class TitleTab : UITreeNode
{
    public WeaponPageType pageType;
    public Text[] nameTexts = Array.Empty<Text>();

    /// <summary>The translation key of the tab's name.</summary>
    public string tabName = "";

    public Button[] buttons = Array.Empty<Button>();
    public SceneObject? unselectRoot;
    public SceneObject? selectRoot;
    public Transform? selectRootParent;
    public UIGrayHandler? grayHandler;

    public WeaponPageType PageType => pageType;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        unselectRoot ??= Transform.Find(WeaponFormParts.Unselect)?.SceneObject;
        selectRoot ??= Transform.Find(WeaponFormParts.Select)?.SceneObject;
        selectRootParent ??= Transform;
        grayHandler ??= SceneObject.GetComponent<UIGrayHandler>();
        // Passing true includes inactive children, so the texts of whichever look is hidden are
        // found and translated too.
        if (nameTexts.Length == 0)
            nameTexts = SceneObject.GetComponentsInChildren<Text>(true).ToArray();
        if (buttons.Length == 0)
            buttons = SceneObject.GetComponentsInChildren<Button>(true).ToArray();
        if (pageType == WeaponPageType.Customize && grayHandler != null)
        {
            if (grayHandler.images.Length == 0)
                grayHandler.images = SceneObject.GetComponentsInChildren<UIImage>(true).ToArray();
            // Reuses the texts gathered above, so that lookup has to run first.
            if (grayHandler.richTexts.Length == 0)
                grayHandler.richTexts = nameTexts;
            grayHandler.SetGray(true);
        }
        foreach (var text in nameTexts)
            LocalizationUtility.SetLocalizationText(text, LocalizationUtility.LocalizationText(tabName));
        foreach (var button in buttons)
            PopupWindow.OnClick(button, static () => { });
    }

    public void Select(bool selected)
    {
        selectRoot?.SetActive(selected);
        unselectRoot?.SetActive(!selected);
        // The selected look moves under selectRootParent, by default the tab itself; deselecting
        // hides it but leaves it under that parent.
        if (selected && selectRoot != null && selectRootParent != null)
            selectRoot.Transform.SetParent(selectRootParent, true);
    }
}
