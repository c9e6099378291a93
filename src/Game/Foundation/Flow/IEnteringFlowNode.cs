namespace Hunt.Game.Foundation;

/// <summary>A flow node whose enter runs as a task (a screen to open, a match to load) that others may wait for.</summary>
public interface IEnteringFlowNode
{
    /// <summary>The enter task of the last enter; null before one. It faults naming the step that failed.</summary>
    Task? EnterTask { get; }

    /// <summary>What the enter task waits for now; null when it waits for nothing.</summary>
    string? Waiting { get; }
}
