using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Match;

public static partial class GameUtility
{
    /// <summary>
    /// Takes the running game down after a disconnect: normal speed, the offline dialog waited out, black, the
    /// downloaded code's systems removed, every form but the black mask closed and destroyed, then a second's rest.
    /// </summary>
    public static async Task ReloadGameAsync()
    {
        Time.TimeScale = 1f;
        await OfflineForm.WaitingCloseAsync();
        try
        {
            await UIFormUtility.ShowBlackMaskAsync(0.3f);
        }
        catch (OperationCanceledException)
        {
            // Another fade cut this one off; the reload goes on all the same.
        }
        if (DynamicCodeBridge.IsLoaded)
            DynamicCodeBridge.RemoveSystemsWhenDisconnected();
        UIFormSystem.Current?.CloseAllFormsExcept(new[] { typeof(BlackForm) });
        await FrameTasks.NextFrame();
        UIFormSystem.Current?.DestroyAllClosedForm();
        await FrameTasks.Delay(1f, ignoreTimeScale: true);
    }
}
