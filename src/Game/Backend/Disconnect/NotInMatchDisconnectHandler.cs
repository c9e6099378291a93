namespace Hunt.Game.Backend;

/// <summary>Outside a match: a return after a long absence disconnects and logs in again.</summary>
public sealed class NotInMatchDisconnectHandler : DisconnectHandlerSystemBase<NotInMatchDisconnectHandler>
{
    protected override void OnFocusChange(bool isFocus, float backgroundSeconds)
    {
        if (isFocus && backgroundSeconds >= NetworkSetting.InstanceOrDefault.FullDisconnectTimeNotInHuntingMatch)
            NetworkUtility.ForceDisconnectAndReLoginNow(true);
    }
}
