using Hunt.Framework;

namespace Hunt.Game.UI;

/// <summary>
/// The game's UI component: the groups "1" to "18" (group depth = the number), the game's form helper, and the
/// open-success notice fired on the event component at once, so a reused form is open before its open call returns.
/// </summary>
public class CustomUIComponent : UIComponent
{
    protected override IUIFormHelper CreateHelper(ResourceManager resources) => new CustomUIFormHelper(resources);

    protected override void OnManagerCreated(UIManager uiManager)
    {
        for (int depth = 1; depth <= UIFormDepth.MaxDepthValue; depth++)
            uiManager.AddUIGroup(depth.ToString(System.Globalization.CultureInfo.InvariantCulture), depth);
    }

    protected override void OnOpenUIFormSuccess(OpenUIFormSuccessInfo info)
    {
        Framework.EventComponent?.FireNow(this, OpenUIFormSuccessEventArgs.Create(info));
        base.OnOpenUIFormSuccess(info);
    }

    protected override void OnOpenUIFormFailure(OpenUIFormFailureInfo info)
    {
        Framework.EventComponent?.Fire(this, OpenUIFormFailureEventArgs.Create(info));
        base.OnOpenUIFormFailure(info);
    }
}
