namespace Hunt.Server.Functions;

/// <summary>The negative codes the server answers with; the client resyncs on any of them.</summary>
public static class ServerCodes
{
    public const int Success = 0;

    /// <summary>Token missing or not the one issued to that uid.</summary>
    public const int NotAuthenticated = -2;

    /// <summary>A parameter is missing or has the wrong type.</summary>
    public const int BadParameter = -3;

    /// <summary>No function of that name.</summary>
    public const int UnknownFunction = -4;

    /// <summary>The login's uid and private key do not belong together.</summary>
    public const int BadCredentials = -5;

    /// <summary>The login's uid names no account of this server (its data was lost, or the client's is another server's).</summary>
    public const int UnknownAccount = Hunt.Game.Backend.UnknownAccountException.Code;

    /// <summary>The player's state does not allow the action.</summary>
    public const int NotAllowed = -6;

    /// <summary>The server failed; nothing was changed.</summary>
    public const int ServerFault = -500;
}
