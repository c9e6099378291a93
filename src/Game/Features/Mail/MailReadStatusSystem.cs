using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Newtonsoft.Json;

namespace Hunt.Game.Features;

/// <summary>Which mails this device has shown, kept in the store "ReadMails"; uids no longer in the inbox are dropped.</summary>
public sealed class MailReadStatusSystem : GameSystem<MailReadStatusSystem>
{
    public const string StoreName = "ReadMails";

    private readonly JsonPersistenceFileHandler handler = new(StoreName);
    private PersistenceData data = new();
    private bool dirty;

    public IReadOnlySet<string> ReadMailsUidSet => data.readMailsUidSet;

    public override bool NeedUpdate => true;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        data = handler.Load<PersistenceData>() ?? new PersistenceData();
        data.readMailsUidSet ??= new();
        var inbox = MailSystem.Current?.Mails.Select(m => m.uid).OfType<string>().ToHashSet() ?? [];
        if (data.readMailsUidSet.RemoveWhere(uid => !inbox.Contains(uid)) > 0)
            dirty = true;
        Framework.EventComponent?.Subscribe(AppFocusChangedEventArgs.EventId, OnAppFocusChanged);
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        Save();
        Framework.EventComponent?.Unsubscribe(AppFocusChangedEventArgs.EventId, OnAppFocusChanged);
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        if (dirty)
            Save();
    }

    public bool ContainsMail(string uid) => data.readMailsUidSet.Contains(uid);

    public void RecordMarkReadMail(MailEntry mail)
    {
        if (mail.uid != null && data.readMailsUidSet.Add(mail.uid))
            dirty = true;
    }

    public void ImportMailsReadStatus(IEnumerable<MailEntry> mails)
    {
        foreach (var mail in mails)
        {
            if (mail.uid != null && data.readMailsUidSet.Contains(mail.uid))
                mail.HasRead = true;
        }
    }

    private void OnAppFocusChanged(object? sender, Hunt.Framework.GameEventArgs e)
    {
        if (e is AppFocusChangedEventArgs { IsFocus: false })
            Save();
    }

    private void Save()
    {
        dirty = false;
        handler.Save(data);
    }

    /// <summary>The stored record.</summary>
    public sealed class PersistenceData
    {
        [JsonProperty("readMailsUidSet")] public HashSet<string> readMailsUidSet = new();
    }
}
