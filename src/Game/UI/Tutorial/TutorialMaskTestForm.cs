using Hunt.Engine;

namespace Hunt.Game.UI;

/// <summary>A bare form with one button for trying the tutorial mask on.</summary>
public sealed class TutorialMaskTestForm : GameUIFormLogic<TutorialMaskTestForm>
{
    static TutorialMaskTestForm() => UIFormRegistry.RegisterForm(typeof(TutorialMaskTestForm), UIFormDepth.Depth13);

    public Button? testButton;

    public Button? TestButton => testButton;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        testButton ??= Transform.Find("TestButton")?.SceneObject.GetComponent<Button>();
    }
}
