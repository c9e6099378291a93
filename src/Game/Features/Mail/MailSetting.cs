using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>How often the inbox is polled and how much the mail screen loads at a time.</summary>
public sealed class MailSetting : SingletonSettingBase<MailSetting>
{
    /// <summary>Seconds between two polls for new mail. Default 60.</summary>
    [Authored]
    private int pullLatestMailIntervalSeconds = 60;

    /// <summary>Mails the mail screen adds per "load more". Default 3.</summary>
    [Authored]
    private int emailFormLoadMoreMailMaxLimit = 3;

    public int PullLatestMailIntervalSeconds => pullLatestMailIntervalSeconds;

    public int EmailFormLoadMoreMailMaxLimit => emailFormLoadMoreMailMaxLimit;
}
