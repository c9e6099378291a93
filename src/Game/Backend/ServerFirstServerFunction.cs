namespace Hunt.Game.Backend;

/// <summary>A server function that waits for the server's answer before anything changes.</summary>
public abstract class ServerFirstServerFunction : ServerFunction
{
    public override bool AllowRunLocalLogicFirst => false;
}
