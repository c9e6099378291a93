/*
 * Shows either the win or the lose content of a result window, as the open data says. Init finds
 * the parts and makes a tap on the background close the form; each opening then picks the content,
 * scales the window in and plays the open sound. Closing by tap runs the scale-out coroutine.
 */
using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>Explains the result of the first tutorial match, with a win or a lose content; a tap closes it.</summary>
public sealed class TutorialFirstMatchResultHintForm : GameUIFormLogic<TutorialFirstMatchResultHintForm>
{
    /// <summary>
    /// A static constructor runs once, before the first instance or static member is used, so the
    /// form is registered by then.
    /// </summary>
    static TutorialFirstMatchResultHintForm() => UIFormRegistry.RegisterForm(typeof(TutorialFirstMatchResultHintForm), UIFormDepth.Depth10, TutorialFirstMatchResultHintFormParts.Required);

    public SceneObject? clickArea;
    public Transform? windowRoot;
    public SceneObject? winContentRoot;
    public SceneObject? loseContentRoot;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        clickArea ??= PopupWindow.Find(Transform, TutorialFirstMatchResultHintFormParts.Background);
        windowRoot ??= Transform.Find(TutorialFirstMatchResultHintFormParts.Window);
        winContentRoot ??= PopupWindow.Find(Transform, TutorialFirstMatchResultHintFormParts.WinContent);
        loseContentRoot ??= PopupWindow.Find(Transform, TutorialFirstMatchResultHintFormParts.LoseContent);
        if (clickArea != null)
            UIFormUtility.AddEventListener(clickArea, EventTriggerType.PointerClick, _ => CloseSelfWithAnimation());
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        // Open data is required: without it the opening stops here, before either content is
        // chosen.
        var data = GetFormOpenData<TutorialFirstMatchResultHintOpenData>()
            ?? throw new GameLogicException("TutorialFirstMatchResultHintForm 需要 TutorialFirstMatchResultHintOpenData");
        // Both roots are set from the one flag, so exactly one is switched on and nothing lingers
        // from an earlier opening.
        winContentRoot?.SetActive(data.IsWin);
        loseContentRoot?.SetActive(!data.IsWin);
        PopupWindow.ScaleIn(windowRoot, 0f);
        PopupWindow.PlayOpenSound();
    }

    protected override IEnumerator OnFormCloseAnimationCoroutine() => PopupWindow.ScaleOut(windowRoot, 0f);
}

/// <summary>The open data of the first-match result hint.</summary>
public sealed class TutorialFirstMatchResultHintOpenData : FormOpenDataBase
{
    public bool IsWin { get; set; }
}
