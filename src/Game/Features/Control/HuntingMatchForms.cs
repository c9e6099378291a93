using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The forms a hunting match shows over the scene: the control form and the downloaded aim cross.</summary>
public static class HuntingMatchForms
{
    /// <summary>Opens the control form and, once the downloaded code is in, the aim cross; nothing without the UI form system.</summary>
    public static void Open()
    {
        if (UIFormSystem.Current == null)
            return;
        ControlForm.TryOpen();
        if (DynamicCodeBridge.IsLoaded)
            AimCrossFormProxy.TryOpen();
        else
            GameLog.Error.Input("瞄准镜界面没有打开: 热更代码没有载入");
    }

    /// <summary>Closes both forms (or stops their loads).</summary>
    public static void Close()
    {
        if (UIFormSystem.Current == null)
            return;
        ControlForm.Close();
        if (DynamicCodeBridge.IsLoaded)
            DynamicCodeBridge.CloseForm(new AimCrossFormProxy().DynamicTypeName);
    }
}
