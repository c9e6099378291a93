using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>The request id counter and the user token of the current backend manager.</summary>
public static class PlayerActionUtility
{
    /// <summary>The next request id; raises while disconnected.</summary>
    public static long NextRequestId
    {
        get
        {
            var manager = BackendServerManager.Current ?? throw new GameLogicException("CloudFunctionSystem已销毁,说明游戏已断线,无法获取下一个request id");
            return ++manager.RequestId;
        }
    }

    /// <summary>The token issued at login; null before it and while disconnected.</summary>
    public static string? ServerUserToken => BackendServerManager.Current?.Token;
}
