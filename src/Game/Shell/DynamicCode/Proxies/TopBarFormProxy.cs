using System.Numerics;

namespace Hunt.Game.Shell;

/// <summary>The top bar of the downloaded code: coin and diamond counters and their obtain animations.</summary>
public sealed class TopBarFormProxy : DynamicFormProxy<TopBarFormProxy>
{
    public override string DynamicTypeName => "DynamicCode.UI.Form.TopBar.TopBarForm";

    public bool IsPlayingDiamondObtainAnimation => DynamicCodeBridge.TopBarFormIsPlayingDiamondObtainAnimation(BoundForm);

    public bool IsPlayingCoinObtainAnimation => DynamicCodeBridge.TopBarFormIsPlayingCoinObtainAnimation(BoundForm);

    public void PlayCoinObtainAnimation(long coinCount, Vector3 worldStartPosition) => DynamicCodeBridge.TopBarFormPlayCoinObtainAnimation(BoundForm, coinCount, worldStartPosition);

    public void PlayDiamondObtainAnimation(int diamondCount, Vector3 worldStartPosition) => DynamicCodeBridge.TopBarFormPlayDiamondObtainAnimation(BoundForm, diamondCount, worldStartPosition);

    public void AddCoin(long coinCount) => DynamicCodeBridge.TopBarFormAddCoin(BoundForm, coinCount);

    public void AddDiamond(int diamondCount) => DynamicCodeBridge.TopBarFormAddDiamond(BoundForm, diamondCount);

    public void SyncCoinCount() => DynamicCodeBridge.TopBarFormSyncCoinCount(BoundForm);

    public void SyncDiamondCount() => DynamicCodeBridge.TopBarFormSyncDiamondCount(BoundForm);

    public void EnableFullFormBlock(bool enable) => DynamicCodeBridge.TopBarFormEnableFullFormBlock(BoundForm, enable);
}
