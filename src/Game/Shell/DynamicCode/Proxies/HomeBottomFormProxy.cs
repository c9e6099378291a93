namespace Hunt.Game.Shell;

/// <summary>The home bottom bar of the downloaded code.</summary>
public sealed class HomeBottomFormProxy : DynamicFormProxy<HomeBottomFormProxy>
{
    public override string DynamicTypeName => "DynamicCode.UI.Form.HomeBottom.HomeBottomForm";

    /// <summary>Selects the shop button of the bar.</summary>
    public void SwitchToShopButton() => DynamicCodeBridge.HomeBottomFormSwitchToShopButton();
}
