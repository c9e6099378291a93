using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Match;

public static partial class GameUtility
{
    /// <summary>
    /// Takes the running game down after a disconnect: normal speed, the offline dialog waited out, black, the
    /// session's registered state put back, the downloaded code's systems removed, every form but the black mask
    /// closed and destroyed, then a second's rest.
    /// The mask is lifted again however the reload ends: left up, it covers the next home and takes every tap.
    /// </summary>
    public static async Task ReloadGameAsync()
    {
        try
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
            // What the ended session set goes back before its systems and forms go, so nothing of it (a tutorial
            // step waiting on a form, say) carries on into the next session when those forms close.
            ProcessState.Session.Reset();
            if (DynamicCodeBridge.IsLoaded)
                DynamicCodeBridge.RemoveSystemsWhenDisconnected();
            UIFormSystem.Current?.CloseAllFormsExcept(new[] { typeof(BlackForm) });
            await FrameTasks.NextFrame();
            UIFormSystem.Current?.DestroyAllClosedForm();
            await FrameTasks.Delay(1f, ignoreTimeScale: true);
        }
        finally
        {
            if (UIFormSystem.Current != null)
                UIFormUtility.HideBlackMask(0.3f);
        }
    }
}
