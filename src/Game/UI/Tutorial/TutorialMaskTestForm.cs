using Hunt.Engine;

namespace Hunt.Game.UI;

/// <summary>A bare form with one button for trying the tutorial mask on.</summary>
public sealed class TutorialMaskTestForm : GameUIFormLogic<TutorialMaskTestForm>
{
    static TutorialMaskTestForm() => UIFormRegistry.RegisterForm(typeof(TutorialMaskTestForm), UIFormDepth.Depth13, TutorialMaskTestFormParts.Required);

    public Button? testButton;

    public Button? TestButton => testButton;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        testButton ??= Transform.Find(TutorialMaskTestFormParts.TestButton)?.SceneObject.GetComponent<Button>();
    }
}
