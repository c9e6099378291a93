using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// The game's UI form: remembers whether the instance is new; its open and depth callbacks do nothing, because the
/// UI form system drives the form logic itself.
/// </summary>
public sealed class GameUIForm : UIForm
{
    /// <summary>True when the instance was made for the current open, false when it was reused.</summary>
    public bool IsNewInstance { get; private set; }

    public override void OnInit(int serialId, string uiFormAssetName, UIGroup uiGroup, bool pauseCoveredUIForm, bool isNewInstance, object? userData)
    {
        SerialId = serialId;
        UIFormAssetName = uiFormAssetName;
        UIGroup = uiGroup;
        PauseCoveredUIForm = pauseCoveredUIForm;
        DepthInUIGroup = 0;
        IsNewInstance = isNewInstance;
        if (!isNewInstance)
            return;
        Logic = FindLogic();
        if (Logic == null)
            GameLog.Error.Input("UI form '" + uiFormAssetName + "' can not get UI form logic.");
    }

    public override void OnOpen(object? userData)
    {
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) => DepthInUIGroup = depthInUIGroup;
}
