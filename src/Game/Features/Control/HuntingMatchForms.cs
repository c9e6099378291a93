using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Features;

/// <summary>The forms a hunting match shows over the scene: the control form and the downloaded aim cross.</summary>
public static class HuntingMatchForms
{
    /// <summary>Frames to wait for the downloaded code before the aim cross gives up.</summary>
    public const int CodeWaitFrames = 600;

    /// <summary>
    /// Opens the control form, then the aim cross once the downloaded code is in. The aim cross is skipped, with an
    /// Error line, when the code does not arrive within <see cref="CodeWaitFrames"/> frames or the launch stopped.
    /// </summary>
    public static async Task OpenAsync(CancellationToken cancellationToken = default)
    {
        ControlForm.TryOpen();
        for (int i = 0; !DynamicCodeBridge.IsLoaded; i++)
        {
            if (i >= CodeWaitFrames)
            {
                GameLog.Error.Input("瞄准镜界面没有打开: 热更代码没有载入");
                return;
            }
            await FrameTasks.NextFrame(cancellationToken);
        }
        AimCrossFormProxy.TryOpen();
    }
}
