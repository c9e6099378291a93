/*
 * Passes one consent answer, fixed at construction, to the analytics service when the system is
 * attached.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>Hands a user of the European Economic Area's consent to the analytics service; others change nothing.</summary>
public sealed class UserConsentSystem : GameSystem<UserConsentSystem>
{
    public UserConsentSystem(bool isEeaUser, bool isUserConsent)
    {
        IsEeaUser = isEeaUser;
        IsUserConsent = isUserConsent;
    }

    public override uint Tag => SystemTag.Bit0;

    public bool IsEeaUser { get; }

    public bool IsUserConsent { get; }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        // For other users the method ends here, so IsUserConsent has no effect and SetConsent is
        // not called.
        if (!IsEeaUser)
            return;
        // The single answer decides all four consent types below: false, for example, sends Denied
        // for each of them.
        var status = IsUserConsent ? AnalyticsConsentStatus.Granted : AnalyticsConsentStatus.Denied;
        AnalyticsService.SetConsent(new Dictionary<AnalyticsConsentType, AnalyticsConsentStatus>
        {
            [AnalyticsConsentType.AnalyticsStorage] = status,
            [AnalyticsConsentType.AdStorage] = status,
            [AnalyticsConsentType.AdUserData] = status,
            [AnalyticsConsentType.AdPersonalization] = status,
        });
    }
}
