/*
 * Lets the game call UI forms whose types live in the downloaded code, which it cannot name at
 * compile time. It does so in two ways. The wrappers for particular forms, and the click listener
 * helpers at the end, fetch a delegate by their own method name through GetMethodDelegate and call
 * it at once. The general operations turn a type name into a type with GetType and hand it to
 * UIFormUtility; FormOperations lists their names, so they can be told from wrappers that need a
 * method in the downloaded code.
 */
using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Match;
using Hunt.Game.UI;

namespace Hunt.Game.Shell;

// The methods of the downloaded forms; each takes the open form logic first.
public static partial class DynamicCodeBridge
{
    /// <summary>
    /// The lookup key is this method's own name, taken with nameof, so renaming the wrapper also
    /// changes the name that is looked up. The delegate type repeats the parameters and the result;
    /// change it together with the signature, as the compiler checks the call against the delegate
    /// but not against the downloaded method.
    /// </summary>
    public static bool TopBarFormIsPlayingDiamondObtainAnimation(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, bool>>(nameof(TopBarFormIsPlayingDiamondObtainAnimation))(form);

    public static bool TopBarFormIsPlayingCoinObtainAnimation(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, bool>>(nameof(TopBarFormIsPlayingCoinObtainAnimation))(form);

    public static void TopBarFormPlayCoinObtainAnimation(GameUIFormLogic form, long coinCount, Vector3 worldStartPosition) =>
        GetMethodDelegate<Action<GameUIFormLogic, long, Vector3>>(nameof(TopBarFormPlayCoinObtainAnimation))(form, coinCount, worldStartPosition);

    /// <summary>
    /// Diamond counts are int where coin counts are long. The delegate types are not
    /// interchangeable, so a widened parameter has to be changed on both sides of the bridge.
    /// </summary>
    public static void TopBarFormPlayDiamondObtainAnimation(GameUIFormLogic form, int diamondCount, Vector3 worldStartPosition) =>
        GetMethodDelegate<Action<GameUIFormLogic, int, Vector3>>(nameof(TopBarFormPlayDiamondObtainAnimation))(form, diamondCount, worldStartPosition);

    public static void TopBarFormAddCoin(GameUIFormLogic form, long coinCount) =>
        GetMethodDelegate<Action<GameUIFormLogic, long>>(nameof(TopBarFormAddCoin))(form, coinCount);

    public static void TopBarFormAddDiamond(GameUIFormLogic form, int diamondCount) =>
        GetMethodDelegate<Action<GameUIFormLogic, int>>(nameof(TopBarFormAddDiamond))(form, diamondCount);

    /// <summary>
    /// Passes no amount, unlike TopBarFormAddCoin; the called method has to find the count by
    /// itself.
    /// </summary>
    public static void TopBarFormSyncCoinCount(GameUIFormLogic form) =>
        GetMethodDelegate<Action<GameUIFormLogic>>(nameof(TopBarFormSyncCoinCount))(form);

    public static void TopBarFormSyncDiamondCount(GameUIFormLogic form) =>
        GetMethodDelegate<Action<GameUIFormLogic>>(nameof(TopBarFormSyncDiamondCount))(form);

    public static void TopBarFormEnableFullFormBlock(GameUIFormLogic form, bool enable) =>
        GetMethodDelegate<Action<GameUIFormLogic, bool>>(nameof(TopBarFormEnableFullFormBlock))(form, enable);

    /// <summary>
    /// From here the TopBarForm2 wrappers repeat the signatures above under names of their own.
    /// Both sets take a plain GameUIFormLogic, so the compiler does not notice a form handed to the
    /// wrong set; the caller must match them.
    /// </summary>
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

    /// <summary>
    /// Both flags are bool, so swapping them still compiles; the order is first, then second.
    /// </summary>
    public static void TopBarForm2SetShowItems(GameUIFormLogic form, bool showFirst, bool showSecond) =>
        GetMethodDelegate<Action<GameUIFormLogic, bool, bool>>(nameof(TopBarForm2SetShowItems))(form, showFirst, showSecond);

    /// <summary>
    /// The result is a Vector3, while the cross centre below is a Vector2. Structs get no variance
    /// in a Func, so the downloaded method must return exactly this type.
    /// </summary>
    public static Vector3 AimCrossFormGetAimCenterTargetViewportPosition(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, Vector3>>(nameof(AimCrossFormGetAimCenterTargetViewportPosition))(form);

    public static Vector2 AimCrossFormGetCrossCenterViewportPosition(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, Vector2>>(nameof(AimCrossFormGetCrossCenterViewportPosition))(form);

    /// <summary>
    /// The bullet goes along with the call; the flick variant below passes the form alone.
    /// </summary>
    public static void AimCrossFormFireAnimation(GameUIFormLogic form, BulletEntity bullet) =>
        GetMethodDelegate<Action<GameUIFormLogic, BulletEntity>>(nameof(AimCrossFormFireAnimation))(form, bullet);

    public static void AimCrossFormFlickFireAnimation(GameUIFormLogic form) =>
        GetMethodDelegate<Action<GameUIFormLogic>>(nameof(AimCrossFormFlickFireAnimation))(form);

    /// <summary>
    /// The lookup and the call happen at once, so a failing lookup shows here and not in the first
    /// step. The caller must then run the returned enumerator; if the target is an iterator, none
    /// of its body has run yet.
    /// </summary>
    public static IEnumerator AimCrossFormPrepareHunterGunAimCrossCoroutine(GameUIFormLogic form, int gunId, int gunLevel, bool skipAnimation) =>
        GetMethodDelegate<Func<GameUIFormLogic, int, int, bool, IEnumerator>>(nameof(AimCrossFormPrepareHunterGunAimCrossCoroutine))(form, gunId, gunLevel, skipAnimation);

    public static void AimCrossFormUpdateAimPosition(GameUIFormLogic form, Vector2 aimPosition, bool immediately) =>
        GetMethodDelegate<Action<GameUIFormLogic, Vector2, bool>>(nameof(AimCrossFormUpdateAimPosition))(form, aimPosition, immediately);

    public static void AimCrossFormFadeOut(GameUIFormLogic form) =>
        GetMethodDelegate<Action<GameUIFormLogic>>(nameof(AimCrossFormFadeOut))(form);

    public static void AimCrossFormFadeIn(GameUIFormLogic form) =>
        GetMethodDelegate<Action<GameUIFormLogic>>(nameof(AimCrossFormFadeIn))(form);

    /// <summary>
    /// The flag tells the form whether the control ends in a flick fire; it is passed on unchanged.
    /// </summary>
    public static void AimCrossFormStopControl(GameUIFormLogic form, bool isFlickFire) =>
        GetMethodDelegate<Action<GameUIFormLogic, bool>>(nameof(AimCrossFormStopControl))(form, isFlickFire);

    public static void AimCrossFormUpdateFingerPressPosition(GameUIFormLogic form, Vector2 fingerPosition) =>
        GetMethodDelegate<Action<GameUIFormLogic, Vector2>>(nameof(AimCrossFormUpdateFingerPressPosition))(form, fingerPosition);

    public static bool AimCrossFormIsCurrentFingerInReleaseAimArea(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, bool>>(nameof(AimCrossFormIsCurrentFingerInReleaseAimArea))(form);

    /// <summary>
    /// The name starts with Get instead of the form's name, and the lookup uses it as it is
    /// written.
    /// </summary>
    public static float GetChestOpenFormShowServerWaitingDelay(GameUIFormLogic form) =>
        GetMethodDelegate<Func<GameUIFormLogic, float>>(nameof(GetChestOpenFormShowServerWaitingDelay))(form);
}

// The downloaded code's forms by full type name, through the UI form utility.
public static partial class DynamicCodeBridge
{
    /// <summary>The operations on the downloaded code's forms by type name; they call the UI form utility, not the downloaded code.</summary>
    public static IReadOnlyCollection<string> FormOperations { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        nameof(GetOpenedForm), nameof(IsFormOpenOrOpening), nameof(OpenForm), nameof(OpenFormAsync), nameof(TryOpenFormAsync),
        nameof(OpenFormCoroutine), nameof(CloseForm), nameof(CloseFormWithAnimation), nameof(WaitingFormOpenAsync),
        nameof(WaitingFormCloseAsync), nameof(WaitingFormCloseCoroutine),
    };

    /// <summary>The open form of that type, or null.</summary>
    public static GameUIFormLogic? GetOpenedForm(string typeName) => UIFormUtility.GetOpenedForm(GetType(typeName));

    /// <summary>
    /// Also true while the form is still opening, when GetOpenedForm answers null. A null from that
    /// method alone therefore does not mean that no open is under way.
    /// </summary>
    public static bool IsFormOpenOrOpening(string typeName) => UIFormUtility.IsFormOpenOrOpening(GetType(typeName));

    /// <summary>Opens the form; the utility ignores the request while it is open or opening.</summary>
    public static void OpenForm(string typeName, object? userData, Action<GameUIFormLogic>? onOpened) =>
        UIFormUtility.OpenForm(GetType(typeName), userData, onOpened);

    /// <summary>
    /// Not an async method: an exception from GetType leaves the call itself, whereas in
    /// TryOpenFormAsync it ends up in the returned task.
    /// </summary>
    public static Task<GameUIFormLogic> OpenFormAsync(string typeName, object? userData, CancellationToken cancellationToken) =>
        UIFormUtility.OpenFormAsync(GetType(typeName), userData, cancellationToken);

    /// <summary>
    /// An open or opening form: waits frame by frame until it is open and answers it, or answers null once cancelled
    /// or once its open failed; otherwise opens it as <see cref="OpenFormAsync"/>.
    /// </summary>
    public static async Task<GameUIFormLogic?> TryOpenFormAsync(string typeName, object? userData, CancellationToken cancellationToken)
    {
        var type = GetType(typeName);
        // Nothing is awaited between this check and the request to open. On this path a
        // cancellation or a failed open reaches the caller as the exception of OpenFormAsync; null
        // is the answer of the waiting path below. That path also leaves userData unused, since
        // the form was opened by another request.
        if (!UIFormUtility.IsFormOpenOrOpening(type))
            return await UIFormUtility.OpenFormAsync(type, userData, cancellationToken);
        while (true)
        {
            // Checked before the token, so a form that is already open is returned even if the
            // token is cancelled.
            var form = UIFormUtility.GetOpenedForm(type);
            if (form != null)
                return form;
            // The form was open or opening at the start. If it is neither now, its open failed or
            // it was closed again, and waiting on would never end.
            if (cancellationToken.IsCancellationRequested || !UIFormUtility.IsFormOpenOrOpening(type))
                return null;
            try
            {
                // A cancellation during the wait becomes null, like one seen between frames. The
                // filter lets an OperationCanceledException through when this token was not
                // cancelled.
                await FrameTasks.NextFrame(cancellationToken);
            }
            catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
            {
                return null;
            }
        }
    }

    /// <summary>Opens the form, then yields once per frame until it is open (or its open failed).</summary>
    public static IEnumerator OpenFormCoroutine(string typeName, object? userData)
    {
        // This is an iterator, so the type lookup and the request to open run at the first step,
        // not when the method is called. An enumerator that nobody steps opens nothing.
        var type = GetType(typeName);
        UIFormUtility.OpenForm(type, userData);
        // The second condition ends the loop after a failed open, which would otherwise yield for
        // ever. The end alone does not prove success, so a caller that needs the form asks
        // GetOpenedForm afterwards. A form that was open already ends the loop without a yield.
        while (UIFormUtility.GetOpenedForm(type) == null && UIFormUtility.IsFormOpenOrOpening(type))
            yield return null;
    }

    public static void CloseForm(string typeName) => UIFormUtility.CloseForm(GetType(typeName));

    /// <summary>
    /// Gives the caller nothing to wait on; one that needs the form gone follows it with
    /// WaitingFormCloseAsync or WaitingFormCloseCoroutine.
    /// </summary>
    public static void CloseFormWithAnimation(string typeName) => UIFormUtility.CloseFormWithAnimation(GetType(typeName));

    public static Task WaitingFormOpenAsync(string typeName, CancellationToken cancellationToken) =>
        UIFormUtility.WaitingOpenAsync(GetType(typeName), cancellationToken);

    /// <summary>
    /// The task counterpart of WaitingFormCloseCoroutine. It takes a token, while the coroutine is
    /// abandoned by no longer stepping it.
    /// </summary>
    public static Task WaitingFormCloseAsync(string typeName, CancellationToken cancellationToken) =>
        UIFormUtility.WaitingCloseAsync(GetType(typeName), cancellationToken);

    /// <summary>Yields once per frame while a form of that type is open.</summary>
    public static IEnumerator WaitingFormCloseCoroutine(string typeName)
    {
        var type = GetType(typeName);
        // A form that is still opening does not count as open, so the loop would end at its first
        // step. Start this once the form is open.
        while (UIFormUtility.GetOpenedForm(type) != null)
            yield return null;
    }

    /// <summary>The action runs when the button is clicked, with the game's common click handling.</summary>
    public static void AddCommonButtonClickListener(Button button, Action action) =>
        GetMethodDelegate<Action<Button, Action>>(nameof(AddCommonButtonClickListener))(button, action);

    /// <summary>The same for a bare clicked event (a button's click listeners).</summary>
    public static void AddCommonButtonClickedEventListener(IList<Action> clickedEvent, Action action) =>
        GetMethodDelegate<Action<IList<Action>, Action>>(nameof(AddCommonButtonClickedEventListener))(clickedEvent, action);

    /// <summary>The action runs when the close button is clicked, with the common close handling.</summary>
    public static void AddCloseButtonClickListener(Button button, Action action) =>
        GetMethodDelegate<Action<Button, Action>>(nameof(AddCloseButtonClickListener))(button, action);

    /// <summary>
    /// The close handling for a bare list of click listeners. Like the three helpers above, it
    /// calls a method of the downloaded code, so it is not among FormOperations.
    /// </summary>
    public static void AddCloseButtonClickedEventListener(IList<Action> clickedEvent, Action action) =>
        GetMethodDelegate<Action<IList<Action>, Action>>(nameof(AddCloseButtonClickedEventListener))(clickedEvent, action);
}
