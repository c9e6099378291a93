using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Record;

/// <summary>The flow node of the chapter AI recording: the weapon the recorded rounds are played with. Its behaviour is the downloaded flow's.</summary>
[FlowNodeInfo("Record Match AI", "", 200)]
public sealed class RecordMatchAiNode : FlowNode
{
    /// <summary>Gun table id the recording hunter uses.</summary>
    [Authored]
    private int gunId = 1;

    /// <summary>Level of that gun. Default 1.</summary>
    [Authored]
    private int gunLevel = 1;

    /// <summary>Bullet table id the recording hunter fires.</summary>
    [Authored]
    private int bulletId = 1;

    public int GunId
    {
        get => gunId;
        set => gunId = value;
    }

    public int GunLevel
    {
        get => gunLevel;
        set => gunLevel = value;
    }

    public int BulletId
    {
        get => bulletId;
        set => bulletId = value;
    }

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        DynamicCodeBridge.EnterRecordMatchAiNode(this, userData);
    }

    public override void OnExit()
    {
        base.OnExit();
        if (DynamicCodeBridge.IsLoaded)
            DynamicCodeBridge.ExitRecordMatchAiNode(this);
    }
}
