using System.Collections;
using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// Sits above almost everything while the game waits for the backend: an invisible input block, or one of three
/// waiting panels (connecting, retrying, and in a match with a seconds countdown). The server-waiting processes
/// drive it; its parts are found by name in the template.
/// </summary>
public sealed class ServerWaitingForm : GameUIFormLogic<ServerWaitingForm>
{
    private RoutineHandle countdown;

    static ServerWaitingForm() => UIFormRegistry.RegisterForm(typeof(ServerWaitingForm), UIFormDepth.Depth17, ServerWaitingFormParts.Required);

    public SceneObject? invisibleBlockObject;
    public SceneObject? waitingInfoRootObject;
    public SceneObject? waitingConnectingPanelObject;
    public SceneObject? waitingRetryConnectingPanelObject;
    public SceneObject? waitingConnectingInMatchPanelObject;
    public Text? waitingConnectingInMatchCountDownText;

    /// <summary>Canvas on and the invisible block active; the panels stay as they are.</summary>
    public void EnableInvisibleBlock()
    {
        CanvasVisibility = true;
        invisibleBlockObject?.SetActive(true);
    }

    public void ShowWaitingConnectingInfo() => ShowPanel(waitingConnectingPanelObject);

    public void ShowWaitingRetryConnectingInfo() => ShowPanel(waitingRetryConnectingPanelObject);

    /// <summary>The in-match panel with a countdown from the seconds; a running countdown starts again.</summary>
    public void ShowWaitingConnectingInMatchInfo(int waitingSeconds)
    {
        ShowPanel(waitingConnectingInMatchPanelObject);
        StopCountdown();
        ShowSeconds(waitingSeconds);
        countdown = CoroutineUtility.StartCoroutine(CountDown(waitingSeconds));
    }

    /// <summary>Canvas off and the info root inactive; the block and a running countdown are left as they are.</summary>
    public void Hide()
    {
        CanvasVisibility = false;
        waitingInfoRootObject?.SetActive(false);
    }

    protected override void OnFormInit()
    {
        invisibleBlockObject ??= Find(ServerWaitingFormParts.InvisibleBlock);
        waitingInfoRootObject ??= Find(ServerWaitingFormParts.WaitingInfoRoot);
        waitingConnectingPanelObject ??= Find(ServerWaitingFormParts.Connecting);
        waitingRetryConnectingPanelObject ??= Find(ServerWaitingFormParts.RetryConnecting);
        waitingConnectingInMatchPanelObject ??= Find(ServerWaitingFormParts.InMatch);
        waitingConnectingInMatchCountDownText ??= Find(ServerWaitingFormParts.InMatchCountDown)?.GetComponent<Text>();
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        invisibleBlockObject?.SetActive(false);
        waitingInfoRootObject?.SetActive(false);
        waitingConnectingPanelObject?.SetActive(false);
        waitingRetryConnectingPanelObject?.SetActive(false);
        waitingConnectingInMatchPanelObject?.SetActive(false);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        StopCountdown();
    }

    private void ShowPanel(SceneObject? panel)
    {
        CanvasVisibility = true;
        waitingInfoRootObject?.SetActive(true);
        waitingConnectingPanelObject?.SetActive(panel == waitingConnectingPanelObject);
        waitingRetryConnectingPanelObject?.SetActive(panel == waitingRetryConnectingPanelObject);
        waitingConnectingInMatchPanelObject?.SetActive(panel == waitingConnectingInMatchPanelObject);
    }

    // Never ends by itself: the next in-match call or the close stops it.
    private IEnumerator CountDown(int seconds)
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(1f);
            seconds = Math.Max(0, seconds - 1);
            ShowSeconds(seconds);
        }
    }

    private void ShowSeconds(int seconds)
    {
        if (waitingConnectingInMatchCountDownText != null)
            waitingConnectingInMatchCountDownText.Content = string.Format(CultureInfo.InvariantCulture, "{0}s", seconds);
    }

    private void StopCountdown()
    {
        if (countdown.IsNull)
            return;
        CoroutineUtility.StopCoroutine(countdown);
        countdown = RoutineHandle.Null;
    }

    private SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;
}
