/*
 * Forwards static calls to the aim cross and top bar forms, and attaches click handlers that play
 * a sound. Callers hold a form only as GameUIFormLogic, so nearly every form method casts it to
 * its concrete class and passes the call on without keeping state. The cast is the only check: a
 * form of an unrelated class throws InvalidCastException, and a null form fails at the member
 * access. The four listener methods share WithClickSound, which wraps the action before it is
 * stored.
 */
using System.Collections;
using System.Numerics;
using DynamicCode.UI.Form.AimCross;
using DynamicCode.UI.Form.TopBar;
using Hunt.Engine;
using Hunt.Game.Match;
using Hunt.Game.UI;

namespace DynamicCode.AOTCodeBridge;

// The methods of the downloaded forms: the aim cross and the top bars are built, the others are not yet.
public static partial class AOT2DynamicCodeBridgeUtility
{
    public static bool TopBarFormIsPlayingDiamondObtainAnimation(GameUIFormLogic form) => ((TopBarForm)form).IsPlayingDiamondObtainAnimation;

    public static bool TopBarFormIsPlayingCoinObtainAnimation(GameUIFormLogic form) => ((TopBarForm)form).IsPlayingCoinObtainAnimation;

    /// <summary>
    /// The coin methods take a long and the diamond methods an int, here and for TopBarForm2; keep
    /// the widths when adding a call, so that large coin counts are not cut off.
    /// </summary>
    public static void TopBarFormPlayCoinObtainAnimation(GameUIFormLogic form, long coinCount, Vector3 worldStartPosition) => ((TopBarForm)form).PlayCoinObtainAnimation(coinCount, worldStartPosition);

    public static void TopBarFormPlayDiamondObtainAnimation(GameUIFormLogic form, int diamondCount, Vector3 worldStartPosition) => ((TopBarForm)form).PlayDiamondObtainAnimation(diamondCount, worldStartPosition);

    public static void TopBarFormAddCoin(GameUIFormLogic form, long coinCount) => ((TopBarForm)form).AddCoin(coinCount);

    public static void TopBarFormAddDiamond(GameUIFormLogic form, int diamondCount) => ((TopBarForm)form).AddDiamond(diamondCount);

    public static void TopBarFormSyncCoinCount(GameUIFormLogic form) => ((TopBarForm)form).SyncCoinCount();

    public static void TopBarFormSyncDiamondCount(GameUIFormLogic form) => ((TopBarForm)form).SyncDiamondCount();

    public static void TopBarFormEnableFullFormBlock(GameUIFormLogic form, bool enable) => ((TopBarForm)form).EnableFullFormBlock(enable);

    /// <summary>
    /// From here the calls go to TopBarForm2. The set repeats that of TopBarForm because each
    /// method casts to one fixed class, so a change to a shared operation has to be made in both
    /// sets.
    /// </summary>
    public static bool TopBarForm2IsPlayingDiamondObtainAnimation(GameUIFormLogic form) => ((TopBarForm2)form).IsPlayingDiamondObtainAnimation;

    public static bool TopBarForm2IsPlayingCoinObtainAnimation(GameUIFormLogic form) => ((TopBarForm2)form).IsPlayingCoinObtainAnimation;

    public static void TopBarForm2PlayCoinObtainAnimation(GameUIFormLogic form, long coinCount, Vector3 worldStartPosition) => ((TopBarForm2)form).PlayCoinObtainAnimation(coinCount, worldStartPosition);

    public static void TopBarForm2PlayDiamondObtainAnimation(GameUIFormLogic form, int diamondCount, Vector3 worldStartPosition) => ((TopBarForm2)form).PlayDiamondObtainAnimation(diamondCount, worldStartPosition);

    public static void TopBarForm2AddCoin(GameUIFormLogic form, long coinCount) => ((TopBarForm2)form).AddCoin(coinCount);

    public static void TopBarForm2AddDiamond(GameUIFormLogic form, int diamondCount) => ((TopBarForm2)form).AddDiamond(diamondCount);

    public static void TopBarForm2SyncCoinCount(GameUIFormLogic form) => ((TopBarForm2)form).SyncCoinCount();

    public static void TopBarForm2SyncDiamondCount(GameUIFormLogic form) => ((TopBarForm2)form).SyncDiamondCount();

    public static void TopBarForm2EnableFullFormBlock(GameUIFormLogic form, bool enable) => ((TopBarForm2)form).EnableFullFormBlock(enable);

    public static void TopBarForm2SetShowItems(GameUIFormLogic form, bool showFirst, bool showSecond) => ((TopBarForm2)form).SetShowItems(showFirst, showSecond);

    public static Vector3 AimCrossFormGetAimCenterTargetViewportPosition(GameUIFormLogic form) => ((AimCrossForm)form).AimCenterTargetViewportPosition;

    public static Vector2 AimCrossFormGetCrossCenterViewportPosition(GameUIFormLogic form) => ((AimCrossForm)form).CrossCenterViewportPosition;

    public static void AimCrossFormFireAnimation(GameUIFormLogic form, BulletEntity bullet) => ((AimCrossForm)form).FireAnimation();

    public static void AimCrossFormFlickFireAnimation(GameUIFormLogic form) => ((AimCrossForm)form).FlickFireAnimation();

    /// <summary>
    /// Returns the form's enumerator without stepping through it; the caller has to run it as a
    /// coroutine.
    /// </summary>
    public static IEnumerator AimCrossFormPrepareHunterGunAimCrossCoroutine(GameUIFormLogic form, int gunId, int gunLevel, bool skipAnimation) => ((AimCrossForm)form).PrepareHunterGunAimCross(gunId, gunLevel, skipAnimation);

    public static void AimCrossFormUpdateAimPosition(GameUIFormLogic form, Vector2 aimPosition, bool immediately) => ((AimCrossForm)form).UpdateAimPosition(aimPosition, immediately);

    public static void AimCrossFormFadeOut(GameUIFormLogic form) => ((AimCrossForm)form).FadeOut();

    public static void AimCrossFormFadeIn(GameUIFormLogic form) => ((AimCrossForm)form).FadeIn();

    public static void AimCrossFormStopControl(GameUIFormLogic form, bool isFlickFire) => ((AimCrossForm)form).StopControl(isFlickFire);

    public static void AimCrossFormUpdateFingerPressPosition(GameUIFormLogic form, Vector2 fingerPosition) => ((AimCrossForm)form).UpdateFingerPressPosition(fingerPosition);

    public static bool AimCrossFormIsCurrentFingerInReleaseAimArea(GameUIFormLogic form) => ((AimCrossForm)form).IsCurrentFingerInReleaseAimArea;

    /// <summary>
    /// The delay is read from the ChestOpenForm type and not from the argument, so the form is
    /// neither cast nor checked, and null is accepted.
    /// </summary>
    public static float GetChestOpenFormShowServerWaitingDelay(GameUIFormLogic form) => UI.Form.ChestOpen.ChestOpenForm.ServerWaitingDelaySeconds;

    /// <summary>
    /// With a null button nothing happens at all: the conditional access also skips building the
    /// wrapper, so even a null action goes unnoticed. With a button present, a null action throws
    /// here.
    /// </summary>
    public static void AddCommonButtonClickListener(Button? button, Action action) => button?.OnClick.Add(WithClickSound(action, close: false));

    /// <summary>
    /// What is stored is the wrapper and not the action, so removing the action from the list later
    /// will not find it. Adding the same action twice makes it run twice per click.
    /// </summary>
    public static void AddCommonButtonClickedEventListener(IList<Action> clickedEvent, Action action) => clickedEvent.Add(WithClickSound(action, close: false));

    /// <summary>
    /// Differs from the common variant only in the sound; closing the form is left to the action.
    /// </summary>
    public static void AddCloseButtonClickListener(Button? button, Action action) => button?.OnClick.Add(WithClickSound(action, close: true));

    public static void AddCloseButtonClickedEventListener(IList<Action> clickedEvent, Action action) => clickedEvent.Add(WithClickSound(action, close: true));

    // The click is heard before the action runs: the action may close the form the button is on.
    private static Action WithClickSound(Action action, bool close)
    {
        // Checked while the listener is being added, so a missing action shows up at the faulty
        // call and not at the first click.
        ArgumentNullException.ThrowIfNull(action);
        return () =>
        {
            // The sound system is looked up at each click, so a button set up before the system
            // exists still gets its sound later. Without one the click is silent and the action
            // below still runs.
            if (Hunt.Game.Shell.CommonSoundSystem.Current is { } sounds)
            {
                if (close)
                    sounds.PlayCloseButtonClickSound();
                else
                    sounds.PlayCommonButtonClickSound();
            }
            action();
        };
    }
}
