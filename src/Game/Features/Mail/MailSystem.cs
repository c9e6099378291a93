using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Features;

/// <summary>
/// The inbox: loads every mail from the backend when attached, then, while polling is on, asks for newer mail every
/// interval; keeps the mails in one list (front = first) and counts unread mails and mails whose attachment waits.
/// </summary>
public sealed class MailSystem : GameSystem<MailSystem>
{
    private bool attached;
    private bool polling;
    private bool pullInFlight;
    private float countdownSeconds;

    public LinkedList<MailEntry> Mails { get; } = new();

    public int InteractableMailCount { get; private set; }

    public int UnreadMailCount { get; private set; }

    public bool InitialGetAllMailsComplete { get; private set; }

    public bool IsPulling => polling;

    /// <summary>The first load; null before the attach.</summary>
    public Task? InitialLoadTask { get; private set; }

    private static float IntervalSeconds => MailSetting.Instance?.PullLatestMailIntervalSeconds ?? 60;

    public override bool NeedUpdate => true;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        attached = true;
        InitialLoadTask = LoadAllAsync();
        InitialLoadTask.Forget();
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        attached = false;
        polling = false;
    }

    public void StartPullingNewMails()
    {
        countdownSeconds = 0;
        polling = true;
    }

    public void StopPullingNewMails() => polling = false;

    /// <summary>The next poll runs on the next frame.</summary>
    public void TryPullNewMails() => countdownSeconds = 0;

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        if (!polling || !InitialGetAllMailsComplete || pullInFlight)
            return;
        countdownSeconds -= unscaledDeltaTime;
        if (countdownSeconds > 0)
            return;
        countdownSeconds = IntervalSeconds;
        PullLatestAsync().Forget();
    }

    public void DeleteMail(MailEntry mail) => DeleteMail(mail.uid);

    /// <summary>Removes the first mail of that uid; nothing when there is none.</summary>
    public void DeleteMail(string? uid)
    {
        for (var node = Mails.First; node != null; node = node.Next)
        {
            if (node.Value.uid == uid)
            {
                Mails.Remove(node);
                RefreshInteractableMailCount();
                return;
            }
        }
    }

    /// <summary>Counts the read mails whose attachment still waits to be claimed.</summary>
    public void RefreshInteractableMailCount()
    {
        InteractableMailCount = Mails.Count(m => m.HasRead && m.IsAttachmentWaiting);
        Fire(InteractableMailCountChangedEventArgs.Create());
    }

    public void RefreshUnreadMailCount()
    {
        UnreadMailCount = Mails.Count(m => !m.HasRead);
        Fire(UnreadMailCountChangedEventArgs.Create());
    }

    /// <summary>Reads an answer's "mails" (none when it holds no array).</summary>
    public static MailEntry[] ReadMails(JObject answer) => answer["mails"] is JArray mails ? mails.ToObject<MailEntry[]>() ?? [] : [];

    private async Task LoadAllAsync()
    {
        long? cursorTime = null;
        string? cursorUid = null;
        while (true)
        {
            var manager = BackendServerManager.Current;
            if (manager == null)
                return;
            var answer = await manager.PullAllInboxMailsAsync(cursorTime, cursorUid);
            if (!attached)
                return;
            if (answer == null)
                break;
            InsertFront(ReadMails(answer));
            if (answer["maybeMore"] is not JValue { Type: JTokenType.Boolean } more || !(bool)more || Mails.First == null)
                break;
            cursorTime = Mails.First.Value.receiveTime;
            cursorUid = Mails.First.Value.uid;
        }
        var readStatus = MailReadStatusSystem.Current ?? SystemManagerUtility.Append(new MailReadStatusSystem());
        readStatus.ImportMailsReadStatus(Mails);
        InitialGetAllMailsComplete = true;
        Fire(AllMailsLoadedEventArgs.Create());
        RefreshInteractableMailCount();
        RefreshUnreadMailCount();
    }

    private async Task PullLatestAsync()
    {
        pullInFlight = true;
        try
        {
            var manager = BackendServerManager.Current;
            if (manager == null)
                return;
            var first = Mails.First?.Value;
            var answer = await manager.PullLatestInboxMailsAsync(first?.receiveTime, first?.uid);
            if (!attached || answer == null)
                return;
            var mails = ReadMails(answer);
            InsertFront(mails);
            foreach (var mail in mails)
                Fire(NewMailEventArgs.Create(mail));
            RefreshUnreadMailCount();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GameLog.Error.Input("拉取最新邮件失败: " + e.Message);
        }
        finally
        {
            pullInFlight = false;
        }
    }

    private void InsertFront(MailEntry[] mails)
    {
        for (int i = mails.Length - 1; i >= 0; i--)
            Mails.AddFirst(mails[i]);
    }

    private void Fire(Hunt.Framework.GameEventArgs args)
    {
        if (Framework.EventComponent is { } events)
            events.Fire(this, args);
        else
            Hunt.Framework.ReferencePool.Release(args);
    }
}
