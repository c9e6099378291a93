using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Data;

/// <summary>Display text from a localization key held in a table row.</summary>
internal static class LocalizedKey
{
    /// <summary>The localized text of the picked key; any failure (missing row, short array, bad index) is logged on Error and gives "".</summary>
    public static string Text(Func<string> pickKey)
    {
        try
        {
            return LocalizationUtility.LocalizationText(pickKey());
        }
        catch (Exception e)
        {
            // Display text never fails its screen.
            GameLog.Error.Input(e.ToString());
            return "";
        }
    }
}
