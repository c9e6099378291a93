using Hunt.Engine;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>One confirm button of the universal tip; the form shows the one whose type its open data asks for.</summary>
public sealed class ConfirmButton : UITreeNode
{
    public Button? button;

    /// <summary>Which open data's button type shows this button.</summary>
    public int buttonType;

    public Text? buttonText;

    public int ButtonType => buttonType;

    /// <summary>The button's label, a translation key.</summary>
    public string Text
    {
        set
        {
            if (buttonText != null)
                buttonText.Content = LocalizationUtility.LocalizationText(value);
        }
    }

    protected override void OnNodeInit()
    {
        button ??= SceneObject.GetComponent<Button>();
        buttonText ??= Transform.Find(UniversalTipFormParts.Label)?.SceneObject.GetComponent<Text>();
    }
}
