using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>Switches its form's full-screen status from timeline signals or timeline function starts.</summary>
public sealed class SetFormFullScreenStatusNode : UITreeNode, ITimelineSignalReceiver, ITimelineFunctionReceiver
{
    /// <summary>Signal that makes the form full-screen.</summary>
    [Authored]
    public string fullScreenEventName = "EnableFullScreen";

    /// <summary>Signal that ends the form's full-screen status.</summary>
    [Authored]
    public string notFullScreenEventName = "DisableFullScreen";

    [Authored]
    public uint enableFullScreenFunctionUid;

    [Authored]
    public uint disableFullScreenFunctionUid;

    /// <summary>A timeline signal arrived.</summary>
    public void OnSignal(string signal)
    {
        if (signal == fullScreenEventName)
            OwnerForm?.EnableFullScreenStatus();
        else if (signal == notFullScreenEventName)
            OwnerForm?.DisableFullScreenStatus(false);
    }

    /// <summary>A timeline function started.</summary>
    public void OnFunctionStart(uint functionUid)
    {
        if (functionUid == enableFullScreenFunctionUid)
            OwnerForm?.EnableFullScreenStatus();
        else if (functionUid == disableFullScreenFunctionUid)
            OwnerForm?.DisableFullScreenStatus(false);
    }

    /// <summary>The functions finish when they start.</summary>
    public bool IsFunctionComplete(uint functionUid) => true;

    void ITimelineSignalReceiver.OnTimelineSignalTrigger(string eventName) => OnSignal(eventName);

    void ITimelineFunctionReceiver.TimelineOnFunctionStart(uint uid) => OnFunctionStart(uid);

    bool ITimelineFunctionReceiver.TimelineIsFunctionOccupyComplete(uint uid) => IsFunctionComplete(uid);
}
