using System.Numerics;

namespace Hunt.Game.Shell;

/// <summary>The top bar (second kind) of the downloaded code: coin and diamond counters and their obtain animations.</summary>
public sealed class TopBarForm2Proxy : DynamicFormProxy<TopBarForm2Proxy>
{
    public override string DynamicTypeName => "DynamicCode.UI.Form.TopBar.TopBarForm2";

    public bool IsPlayingDiamondObtainAnimation => DynamicCodeBridge.TopBarForm2IsPlayingDiamondObtainAnimation(BoundForm);

    public bool IsPlayingCoinObtainAnimation => DynamicCodeBridge.TopBarForm2IsPlayingCoinObtainAnimation(BoundForm);

    public void PlayCoinObtainAnimation(long coinCount, Vector3 worldStartPosition) => DynamicCodeBridge.TopBarForm2PlayCoinObtainAnimation(BoundForm, coinCount, worldStartPosition);

    public void PlayDiamondObtainAnimation(int diamondCount, Vector3 worldStartPosition) => DynamicCodeBridge.TopBarForm2PlayDiamondObtainAnimation(BoundForm, diamondCount, worldStartPosition);

    public void AddCoin(long coinCount) => DynamicCodeBridge.TopBarForm2AddCoin(BoundForm, coinCount);

    public void AddDiamond(int diamondCount) => DynamicCodeBridge.TopBarForm2AddDiamond(BoundForm, diamondCount);

    public void SyncCoinCount() => DynamicCodeBridge.TopBarForm2SyncCoinCount(BoundForm);

    public void SyncDiamondCount() => DynamicCodeBridge.TopBarForm2SyncDiamondCount(BoundForm);

    public void EnableFullFormBlock(bool enable) => DynamicCodeBridge.TopBarForm2EnableFullFormBlock(BoundForm, enable);

    public void SetShowItems(bool showFirst, bool showSecond) => DynamicCodeBridge.TopBarForm2SetShowItems(BoundForm, showFirst, showSecond);
}
