using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>
/// The systems of the player's session: the launch appends them, and after a disconnect, whose reload removes every
/// system that does not survive it, the re-login appends them again in the same order around its login.
/// </summary>
public static class PlayerSystems
{
    /// <summary>Before the login: the player record (the login's answer refills it) and the chest opening guard.</summary>
    public static void AppendBeforeLogin()
    {
        // TODO: the downloaded code's login flow appends the user-data system once that flow exists.
        if (UserDataSystem.Current == null)
            SystemManagerUtility.Append(new UserDataSystem());
        if (ChestSystem.Current == null)
            SystemManagerUtility.Append(new ChestSystem());
    }

    /// <summary>After the login: the mail system, whose attach pulls the whole inbox.</summary>
    public static void AppendAfterLogin()
    {
        if (MailSystem.Current == null)
            SystemManagerUtility.Append(new MailSystem());
    }
}
