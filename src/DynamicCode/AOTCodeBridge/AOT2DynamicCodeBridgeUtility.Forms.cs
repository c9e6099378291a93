using System.Collections;
using System.Numerics;
using DynamicCode.UI.Form.AimCross;
using Hunt.Engine;
using Hunt.Game.Match;
using Hunt.Game.UI;

namespace DynamicCode.AOTCodeBridge;

// The methods of the downloaded forms: the aim cross is built, the others are not yet.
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

    public static Vector3 AimCrossFormGetAimCenterTargetViewportPosition(GameUIFormLogic form) => ((AimCrossForm)form).AimCenterTargetViewportPosition;

    public static Vector2 AimCrossFormGetCrossCenterViewportPosition(GameUIFormLogic form) => ((AimCrossForm)form).CrossCenterViewportPosition;

    public static void AimCrossFormFireAnimation(GameUIFormLogic form, BulletEntity bullet) => ((AimCrossForm)form).FireAnimation();

    public static void AimCrossFormFlickFireAnimation(GameUIFormLogic form) => ((AimCrossForm)form).FlickFireAnimation();

    public static IEnumerator AimCrossFormPrepareHunterGunAimCrossCoroutine(GameUIFormLogic form, int gunId, int gunLevel, bool skipAnimation) => ((AimCrossForm)form).PrepareHunterGunAimCross(gunId, gunLevel, skipAnimation);

    public static void AimCrossFormUpdateAimPosition(GameUIFormLogic form, Vector2 aimPosition, bool immediately) => ((AimCrossForm)form).UpdateAimPosition(aimPosition, immediately);

    public static void AimCrossFormFadeOut(GameUIFormLogic form) => ((AimCrossForm)form).FadeOut();

    public static void AimCrossFormFadeIn(GameUIFormLogic form) => ((AimCrossForm)form).FadeIn();

    public static void AimCrossFormStopControl(GameUIFormLogic form, bool isFlickFire) => ((AimCrossForm)form).StopControl(isFlickFire);

    public static void AimCrossFormUpdateFingerPressPosition(GameUIFormLogic form, Vector2 fingerPosition) => ((AimCrossForm)form).UpdateFingerPressPosition(fingerPosition);

    public static bool AimCrossFormIsCurrentFingerInReleaseAimArea(GameUIFormLogic form) => ((AimCrossForm)form).IsCurrentFingerInReleaseAimArea;

    public static float GetChestOpenFormShowServerWaitingDelay(GameUIFormLogic form) => throw NotBuilt(nameof(GetChestOpenFormShowServerWaitingDelay), "the chest open form");

    public static void AddCommonButtonClickListener(Button button, Action action) => button.OnClick.Add(action);

    public static void AddCommonButtonClickedEventListener(IList<Action> clickedEvent, Action action) => clickedEvent.Add(action);

    public static void AddCloseButtonClickListener(Button button, Action action) => button.OnClick.Add(action);

    public static void AddCloseButtonClickedEventListener(IList<Action> clickedEvent, Action action) => clickedEvent.Add(action);
}
