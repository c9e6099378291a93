using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Record;

namespace Hunt.Game.Match;

/// <summary>
/// Owns the one control recorder, on its own scene object "PlayerControlRecorder". The flow that runs a round
/// starts a recording when the player's turn starts and stops it at its end; the recorder stops one frame after
/// the stop, so the round's last hits are in the collection when the results are filled in.
/// </summary>
public sealed class ControlRecordingSystem : GameSystem<ControlRecordingSystem>
{
    /// <summary>The name of the recorder's scene object.</summary>
    public const string RecorderObjectName = "PlayerControlRecorder";

    private SceneObject? recorderObject;

    public PlayerControlRecorder? CurrentRecorder { get; private set; }

    /// <summary>The round being recorded; null when none is.</summary>
    public RoundRouteContainer? RecordingRoundRouteContainer { get; private set; }

    /// <summary>True while a round is being recorded (until the stop is asked for).</summary>
    public bool Recording => RecordingRoundRouteContainer != null;

    /// <summary>True while the recorder holds a record: one frame longer than <see cref="Recording"/>.</summary>
    public bool IsRecording => CurrentRecorder is { IsRecording: true };

    /// <summary>The record being made; null while not recording.</summary>
    public PlayerControlRecordData? CurrentRecord => CurrentRecorder?.RecordingControlData;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        recorderObject = new SceneObject(RecorderObjectName);
        CurrentRecorder = recorderObject.AddComponent<PlayerControlRecorder>();
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        CurrentRecorder?.RemoveAllComponents();
        if (recorderObject != null)
            SceneObject.Destroy(recorderObject);
        recorderObject = null;
        CurrentRecorder = null;
        RecordingRoundRouteContainer = null;
    }

    /// <summary>Starts recording the hunter's round; start only once the last recording stopped.</summary>
    public void StartRecordPlayerControl(RoundRouteContainer container, HunterEntity hunter, int gunId, int gunLevel, int bulletId, int windId)
    {
        var recorder = CurrentRecorder ?? throw new GameLogicException("ControlRecordingSystem没有录制器: 系统还没有添加");
        RecordingRoundRouteContainer = container;
        recorder.StartRecord(container, hunter, gunId, gunLevel, bulletId, windId);
    }

    /// <summary>Stops the recording a frame from now; nothing while none runs.</summary>
    public void StopRecordPlayerControl()
    {
        if (Recording)
            StartSystemCoroutine(InternalStopRecordPlayerControl());
    }

    /// <summary>Waits frame by frame while the recorder still holds a record.</summary>
    public IEnumerator WaitingUntilStopRecordingComplete()
    {
        while (IsRecording)
            yield return null;
    }

    private IEnumerator InternalStopRecordPlayerControl()
    {
        RecordingRoundRouteContainer = null;
        yield return null;
        CurrentRecorder?.StopRecord();
    }
}
