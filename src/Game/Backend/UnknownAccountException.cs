using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>
/// The login was refused because the server holds no account of the saved uid: its data was lost, or it is another
/// server. Unlike other refusals no retry can mend it; only a new account can.
/// </summary>
public sealed class UnknownAccountException : GameLogicException
{
    /// <summary>The answer's code for a login whose account the server does not know.</summary>
    public const int Code = -7;

    public UnknownAccountException(string uid)
        : base("无法完成登录: the server does not know account " + uid) => Uid = uid;

    public string Uid { get; }
}
