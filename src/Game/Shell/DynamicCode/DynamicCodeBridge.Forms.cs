using System.Collections;
using System.Numerics;
using Hunt.Game.UI;

namespace Hunt.Game.Shell;

// The methods of the downloaded forms; each takes the open form logic first.
public static partial class DynamicCodeBridge
{
    public static bool TopBarFormIsPlayingDiamondObtainAnimation(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, bool>>(nameof(TopBarFormIsPlayingDiamondObtainAnimation))(form);

    public static bool TopBarFormIsPlayingCoinObtainAnimation(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, bool>>(nameof(TopBarFormIsPlayingCoinObtainAnimation))(form);

    public static void TopBarFormPlayCoinObtainAnimation(GameUIFormLogic form, long coinCount, Vector3 worldStartPosition) =>
        GetMethodDelegate<Action<GameUIFormLogic, long, Vector3>>(nameof(TopBarFormPlayCoinObtainAnimation))(form, coinCount, worldStartPosition);

    public static void TopBarFormPlayDiamondObtainAnimation(GameUIFormLogic form, int diamondCount, Vector3 worldStartPosition) =>
        GetMethodDelegate<Action<GameUIFormLogic, int, Vector3>>(nameof(TopBarFormPlayDiamondObtainAnimation))(form, diamondCount, worldStartPosition);

    public static void TopBarFormAddCoin(GameUIFormLogic form, long coinCount) =>
        GetMethodDelegate<Action<GameUIFormLogic, long>>(nameof(TopBarFormAddCoin))(form, coinCount);

    public static void TopBarFormAddDiamond(GameUIFormLogic form, int diamondCount) =>
        GetMethodDelegate<Action<GameUIFormLogic, int>>(nameof(TopBarFormAddDiamond))(form, diamondCount);

    public static void TopBarFormSyncCoinCount(GameUIFormLogic form) =>
        GetMethodDelegate<Action<GameUIFormLogic>>(nameof(TopBarFormSyncCoinCount))(form);

    public static void TopBarFormSyncDiamondCount(GameUIFormLogic form) =>
        GetMethodDelegate<Action<GameUIFormLogic>>(nameof(TopBarFormSyncDiamondCount))(form);

    public static void TopBarFormEnableFullFormBlock(GameUIFormLogic form, bool enable) =>
        GetMethodDelegate<Action<GameUIFormLogic, bool>>(nameof(TopBarFormEnableFullFormBlock))(form, enable);

    public static bool TopBarForm2IsPlayingDiamondObtainAnimation(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, bool>>(nameof(TopBarForm2IsPlayingDiamondObtainAnimation))(form);

    public static bool TopBarForm2IsPlayingCoinObtainAnimation(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, bool>>(nameof(TopBarForm2IsPlayingCoinObtainAnimation))(form);

    public static void TopBarForm2PlayCoinObtainAnimation(GameUIFormLogic form, long coinCount, Vector3 worldStartPosition) =>
        GetMethodDelegate<Action<GameUIFormLogic, long, Vector3>>(nameof(TopBarForm2PlayCoinObtainAnimation))(form, coinCount, worldStartPosition);

    public static void TopBarForm2PlayDiamondObtainAnimation(GameUIFormLogic form, int diamondCount, Vector3 worldStartPosition) =>
        GetMethodDelegate<Action<GameUIFormLogic, int, Vector3>>(nameof(TopBarForm2PlayDiamondObtainAnimation))(form, diamondCount, worldStartPosition);

    public static void TopBarForm2AddCoin(GameUIFormLogic form, long coinCount) =>
        GetMethodDelegate<Action<GameUIFormLogic, long>>(nameof(TopBarForm2AddCoin))(form, coinCount);

    public static void TopBarForm2AddDiamond(GameUIFormLogic form, int diamondCount) =>
        GetMethodDelegate<Action<GameUIFormLogic, int>>(nameof(TopBarForm2AddDiamond))(form, diamondCount);

    public static void TopBarForm2SyncCoinCount(GameUIFormLogic form) =>
        GetMethodDelegate<Action<GameUIFormLogic>>(nameof(TopBarForm2SyncCoinCount))(form);

    public static void TopBarForm2SyncDiamondCount(GameUIFormLogic form) =>
        GetMethodDelegate<Action<GameUIFormLogic>>(nameof(TopBarForm2SyncDiamondCount))(form);

    public static void TopBarForm2EnableFullFormBlock(GameUIFormLogic form, bool enable) =>
        GetMethodDelegate<Action<GameUIFormLogic, bool>>(nameof(TopBarForm2EnableFullFormBlock))(form, enable);

    public static void TopBarForm2SetShowItems(GameUIFormLogic form, bool showFirst, bool showSecond) =>
        GetMethodDelegate<Action<GameUIFormLogic, bool, bool>>(nameof(TopBarForm2SetShowItems))(form, showFirst, showSecond);

    public static Vector3 AimCrossFormGetAimCenterTargetViewportPosition(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, Vector3>>(nameof(AimCrossFormGetAimCenterTargetViewportPosition))(form);

    public static Vector2 AimCrossFormGetCrossCenterViewportPosition(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, Vector2>>(nameof(AimCrossFormGetCrossCenterViewportPosition))(form);

    public static void AimCrossFormFlickFireAnimation(GameUIFormLogic form) =>
        GetMethodDelegate<Action<GameUIFormLogic>>(nameof(AimCrossFormFlickFireAnimation))(form);

    public static IEnumerator AimCrossFormPrepareHunterGunAimCrossCoroutine(GameUIFormLogic form, int gunId, int gunLevel, bool skipAnimation) =>
        GetMethodDelegate<Func<GameUIFormLogic, int, int, bool, IEnumerator>>(nameof(AimCrossFormPrepareHunterGunAimCrossCoroutine))(form, gunId, gunLevel, skipAnimation);

    public static void AimCrossFormUpdateAimPosition(GameUIFormLogic form, Vector2 aimPosition, bool immediately) =>
        GetMethodDelegate<Action<GameUIFormLogic, Vector2, bool>>(nameof(AimCrossFormUpdateAimPosition))(form, aimPosition, immediately);

    public static void AimCrossFormFadeOut(GameUIFormLogic form) =>
        GetMethodDelegate<Action<GameUIFormLogic>>(nameof(AimCrossFormFadeOut))(form);

    public static void AimCrossFormFadeIn(GameUIFormLogic form) =>
        GetMethodDelegate<Action<GameUIFormLogic>>(nameof(AimCrossFormFadeIn))(form);

    public static void AimCrossFormStopControl(GameUIFormLogic form, bool isFlickFire) =>
        GetMethodDelegate<Action<GameUIFormLogic, bool>>(nameof(AimCrossFormStopControl))(form, isFlickFire);

    public static void AimCrossFormUpdateFingerPressPosition(GameUIFormLogic form, Vector2 fingerPosition) =>
        GetMethodDelegate<Action<GameUIFormLogic, Vector2>>(nameof(AimCrossFormUpdateFingerPressPosition))(form, fingerPosition);

    public static bool AimCrossFormIsCurrentFingerInReleaseAimArea(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, bool>>(nameof(AimCrossFormIsCurrentFingerInReleaseAimArea))(form);

    public static float GetChestOpenFormShowServerWaitingDelay(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, float>>(nameof(GetChestOpenFormShowServerWaitingDelay))(form);
}
