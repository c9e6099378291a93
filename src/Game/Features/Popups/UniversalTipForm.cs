/*
 * Shows a configurable message popup and reports back through the callbacks in its open data.
 * OnFormOpen needs a UniversalInfoOpenData, fills in the texts and shows the confirm buttons whose
 * type matches. Confirm runs OnConfirm and may start the close; OnFormClose then runs OnClose,
 * whichever way the form was closed.
 */
using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The general popup: a title, a content text, one confirm button chosen by type and an optional close button.</summary>
public sealed class UniversalTipForm : GameUIFormLogic<UniversalTipForm>
{
    /// <summary>
    /// Confirm buttons that already have their click handler. OnFormOpen can meet the same button
    /// again, and a second handler would run OnConfirm twice for one click.
    /// </summary>
    private readonly List<ConfirmButton> wired = new();

    static UniversalTipForm() => UIFormRegistry.RegisterForm(typeof(UniversalTipForm), UIFormDepth.Depth16, UniversalTipFormParts.Required);

    public Transform? windowRoot;
    public Button? closeButton;
    public Text? titleText;
    public Text? contentText;

    protected override void OnFormInit()
    {
        windowRoot ??= Transform.Find(UniversalTipFormParts.Window);
        closeButton ??= PopupWindow.Find<Button>(Transform, UniversalTipFormParts.Close);
        titleText ??= PopupWindow.Find<Text>(Transform, UniversalTipFormParts.TitleText);
        contentText ??= PopupWindow.Find<Text>(Transform, UniversalTipFormParts.ContentText);
        PopupWindow.OnClick(closeButton, CloseSelfWithAnimation, closeButton: true);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        // Checked before any text or button changes, since there is no sensible default message.
        if (GetFormOpenData<UniversalInfoOpenData>() is not { } data)
            throw new GameLogicException("打开UniversalTipForm时，未传入UniversalInfoOpenData类型的数据");
        if (titleText != null)
            titleText.Content = LocalizationUtility.LocalizationText(data.Title);
        if (contentText != null)
            contentText.Content = LocalizationUtility.LocalizationText(data.Content);
        foreach (var confirm in EnumerateAllChildren<ConfirmButton>(true))
        {
            bool match = confirm.ButtonType == data.ButtonType;
            if (match)
            {
                confirm.Text = data.ButtonText;
                confirm.ShowAndActive();
                if (!wired.Contains(confirm))
                {
                    wired.Add(confirm);
                    PopupWindow.OnClick(confirm.button, Confirm);
                }
            }
            else
            {
                confirm.HideAndDeactive();
            }
        }
        closeButton?.SceneObject.SetActive(data.CloseEnabled);
        PopupWindow.ScaleIn(windowRoot, 0.1f);
        PopupWindow.PlayOpenSound();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        // Taken before the base close, so the callback does not depend on the open data still
        // being available afterwards.
        var onClose = GetFormOpenData<UniversalInfoOpenData>()?.OnClose;
        base.OnFormClose(isShutdown);
        onClose?.Invoke();
    }

    protected override IEnumerator OnFormCloseAnimationCoroutine() => PopupWindow.ScaleOut(windowRoot, 0.1f);

    private void Confirm()
    {
        // Reads the data at click time, because the handler is attached once and outlives a single
        // opening.
        if (GetFormOpenData<UniversalInfoOpenData>() is not { } data)
            return;
        data.OnConfirm?.Invoke();
        // With CloseEnabled false the form stays open after the confirm and its close button is
        // hidden, so closing it is left to other code.
        if (data.CloseEnabled)
            CloseSelfWithAnimation();
    }
}
