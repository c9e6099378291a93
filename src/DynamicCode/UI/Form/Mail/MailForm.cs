using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.Mail;

/// <summary>
/// The mailbox: the inbox in display order (unread, with attachments, newest), polled while open; opening it marks
/// the shown mails read, and a claim asks the server to pay an attachment once.
/// </summary>
public sealed class MailForm : GameUIFormLogic<MailForm>
{
    /// <summary>Rows the window has room for.</summary>
    public const int VisibleRows = 6;

    private readonly List<SceneObject> rows = new();
    private SceneObject? template;
    private Transform? windowRoot;
    private Button? closeButton;

    static MailForm() => UIFormRegistry.RegisterForm(typeof(MailForm), UIFormDepth.Depth8, MailFormParts.Required);

    // One claim at a time: a tap while one is answered is ignored, whichever row it lands on.
    private readonly ServerCallGate claimGate = new();

    protected override void OnFormInit()
    {
        base.OnFormInit();
        windowRoot = Transform.Find(MailFormParts.Window);
        closeButton = Transform.Find(MailFormParts.Close)?.SceneObject.GetComponent<Button>();
        template = Transform.Find(MailFormParts.EntryTemplate)?.SceneObject;
        template?.SetActive(false);
        PopupWindow.OnClick(closeButton, CloseSelfWithAnimation, closeButton: true);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        PopupWindow.ScaleIn(windowRoot, 0.1f);
        PopupWindow.PlayOpenSound();
        MailSystem.Current?.StartPullingNewMails();
        Refresh();
        // Shown is read: the marks go to the device's read store after the rows showed them unread once.
        foreach (var mail in Shown())
            mail.TryMarkRead(false);
        MailSystem.Current?.RefreshUnreadMailCount();
        ReportSystem.CurrentOrSayAbsent("ReportShowUiFormMail")?.ReportShowUiFormMail();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        MailSystem.Current?.StopPullingNewMails();
        base.OnFormClose(isShutdown);
    }

    protected override System.Collections.IEnumerator OnFormCloseAnimationCoroutine() => PopupWindow.ScaleOut(windowRoot, 0.1f);

    /// <summary>Lays the rows out again from the inbox.</summary>
    public void Refresh()
    {
        if (template == null)
            return;
        var mails = Shown();
        while (rows.Count < mails.Count)
        {
            var row = SceneObjectCopier.Instantiate(template, template.Transform.Parent);
            row.Name = MailFormParts.Row(rows.Count);
            rows.Add(row);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].SetActive(i < mails.Count);
            if (i >= mails.Count)
                continue;
            var mail = mails[i];
            MailListView.Fill(rows[i].Transform, i, mail, ServerTimeUtility.ServerUnixTimeSecond, LocalizationUtility.LocalizationText);
            if (rows[i].Transform.Find(MailFormParts.ClaimButton)?.SceneObject.GetComponent<Button>() is { } claim)
            {
                claim.OnClick.Clear();
                PopupWindow.OnClick(claim, () => claimGate.TryRun(() => ClaimAsync(mail)));
            }
        }
    }

    private static List<MailEntry> Shown()
    {
        var mails = MailSystem.Current?.Mails.ToList() ?? [];
        mails.Sort();
        return mails.Take(VisibleRows).ToList();
    }

    private async Task ClaimAsync(MailEntry mail)
    {
        // A chest attachment is named by its chest's type.
        int item = mail.attachmentType == MailAttachmentType.Chest ? mail.chestContent?.chestData?.chestType ?? mail.attachmentId : mail.attachmentId;
        ReportSystem.CurrentOrSayAbsent("ReportMailClickButton")?.ReportMailClickButton((int)mail.mailType, mail.attachmentType, item, mail.attachmentCount);
        var claim = await ClaimMailAttachmentServerFunction.ExecuteAsync(mail, GetFormCancellationToken());
        if (!claim.IsCompleteAndNoError)
            return;
        Refresh();
        // Coins and diamonds of the attachment land in the top bar at once; a chest's wait for its opening.
        if (ChestOpenFormProxy.IsOpenOrOpening)
        {
            TopBarUtility.WaitingSyncAfterChestOpenFormCloseAsync();
        }
        else
        {
            TopBarUtility.SyncCoinCount();
            TopBarUtility.SyncDiamondCount();
        }
    }
}
