using System.Collections;
using System.Numerics;
using Hunt.Game.UI;

namespace DynamicCode.AOTCodeBridge;

// The methods of the downloaded forms, which are not built yet.
public static partial class AOT2DynamicCodeBridgeUtility
{
    public static bool TopBarFormIsPlayingDiamondObtainAnimation(GameUIFormLogic form) => throw NotBuilt(nameof(TopBarFormIsPlayingDiamondObtainAnimation), "the top bar form");

    public static bool TopBarFormIsPlayingCoinObtainAnimation(GameUIFormLogic form) => throw NotBuilt(nameof(TopBarFormIsPlayingCoinObtainAnimation), "the top bar form");

    public static void TopBarFormPlayCoinObtainAnimation(GameUIFormLogic form, long coinCount, Vector3 worldStartPosition) => throw NotBuilt(nameof(TopBarFormPlayCoinObtainAnimation), "the top bar form");

    public static void TopBarFormPlayDiamondObtainAnimation(GameUIFormLogic form, int diamondCount, Vector3 worldStartPosition) => throw NotBuilt(nameof(TopBarFormPlayDiamondObtainAnimation), "the top bar form");

    public static void TopBarFormAddCoin(GameUIFormLogic form, long coinCount) => throw NotBuilt(nameof(TopBarFormAddCoin), "the top bar form");

    public static void TopBarFormAddDiamond(GameUIFormLogic form, int diamondCount) => throw NotBuilt(nameof(TopBarFormAddDiamond), "the top bar form");

    public static void TopBarFormSyncCoinCount(GameUIFormLogic form) => throw NotBuilt(nameof(TopBarFormSyncCoinCount), "the top bar form");

    public static void TopBarFormSyncDiamondCount(GameUIFormLogic form) => throw NotBuilt(nameof(TopBarFormSyncDiamondCount), "the top bar form");

    public static void TopBarFormEnableFullFormBlock(GameUIFormLogic form, bool enable) => throw NotBuilt(nameof(TopBarFormEnableFullFormBlock), "the top bar form");

    public static bool TopBarForm2IsPlayingDiamondObtainAnimation(GameUIFormLogic form) => throw NotBuilt(nameof(TopBarForm2IsPlayingDiamondObtainAnimation), "the top bar form");

    public static bool TopBarForm2IsPlayingCoinObtainAnimation(GameUIFormLogic form) => throw NotBuilt(nameof(TopBarForm2IsPlayingCoinObtainAnimation), "the top bar form");

    public static void TopBarForm2PlayCoinObtainAnimation(GameUIFormLogic form, long coinCount, Vector3 worldStartPosition) => throw NotBuilt(nameof(TopBarForm2PlayCoinObtainAnimation), "the top bar form");

    public static void TopBarForm2PlayDiamondObtainAnimation(GameUIFormLogic form, int diamondCount, Vector3 worldStartPosition) => throw NotBuilt(nameof(TopBarForm2PlayDiamondObtainAnimation), "the top bar form");

    public static void TopBarForm2AddCoin(GameUIFormLogic form, long coinCount) => throw NotBuilt(nameof(TopBarForm2AddCoin), "the top bar form");

    public static void TopBarForm2AddDiamond(GameUIFormLogic form, int diamondCount) => throw NotBuilt(nameof(TopBarForm2AddDiamond), "the top bar form");

    public static void TopBarForm2SyncCoinCount(GameUIFormLogic form) => throw NotBuilt(nameof(TopBarForm2SyncCoinCount), "the top bar form");

    public static void TopBarForm2SyncDiamondCount(GameUIFormLogic form) => throw NotBuilt(nameof(TopBarForm2SyncDiamondCount), "the top bar form");

    public static void TopBarForm2EnableFullFormBlock(GameUIFormLogic form, bool enable) => throw NotBuilt(nameof(TopBarForm2EnableFullFormBlock), "the top bar form");

    public static void TopBarForm2SetShowItems(GameUIFormLogic form, bool showFirst, bool showSecond) => throw NotBuilt(nameof(TopBarForm2SetShowItems), "the top bar form");

    public static Vector3 AimCrossFormGetAimCenterTargetViewportPosition(GameUIFormLogic form) => throw NotBuilt(nameof(AimCrossFormGetAimCenterTargetViewportPosition), "the aim cross form");

    public static Vector2 AimCrossFormGetCrossCenterViewportPosition(GameUIFormLogic form) => throw NotBuilt(nameof(AimCrossFormGetCrossCenterViewportPosition), "the aim cross form");

    public static void AimCrossFormFlickFireAnimation(GameUIFormLogic form) => throw NotBuilt(nameof(AimCrossFormFlickFireAnimation), "the aim cross form");

    public static IEnumerator AimCrossFormPrepareHunterGunAimCrossCoroutine(GameUIFormLogic form, int gunId, int gunLevel, bool skipAnimation) => throw NotBuilt(nameof(AimCrossFormPrepareHunterGunAimCrossCoroutine), "the aim cross form");

    public static void AimCrossFormUpdateAimPosition(GameUIFormLogic form, Vector2 aimPosition, bool immediately) => throw NotBuilt(nameof(AimCrossFormUpdateAimPosition), "the aim cross form");

    public static void AimCrossFormFadeOut(GameUIFormLogic form) => throw NotBuilt(nameof(AimCrossFormFadeOut), "the aim cross form");

    public static void AimCrossFormFadeIn(GameUIFormLogic form) => throw NotBuilt(nameof(AimCrossFormFadeIn), "the aim cross form");

    public static void AimCrossFormStopControl(GameUIFormLogic form, bool isFlickFire) => throw NotBuilt(nameof(AimCrossFormStopControl), "the aim cross form");

    public static void AimCrossFormUpdateFingerPressPosition(GameUIFormLogic form, Vector2 fingerPosition) => throw NotBuilt(nameof(AimCrossFormUpdateFingerPressPosition), "the aim cross form");

    public static bool AimCrossFormIsCurrentFingerInReleaseAimArea(GameUIFormLogic form) => throw NotBuilt(nameof(AimCrossFormIsCurrentFingerInReleaseAimArea), "the aim cross form");

    public static float GetChestOpenFormShowServerWaitingDelay(GameUIFormLogic form) => throw NotBuilt(nameof(GetChestOpenFormShowServerWaitingDelay), "the chest open form");
}
