namespace Hunt.Framework;

/// <summary>
/// A state of the procedure component's machine. The component calls the hooks: init once when it is given the
/// procedure, enter and leave around each stay, update every frame while current, destroy at shutdown.
/// </summary>
public abstract class ProcedureBase
{
    /// <summary>Once, when the procedure component takes the procedure.</summary>
    protected internal virtual void OnInit(IProcedureOwner owner)
    {
    }

    /// <summary>When the machine changes to this procedure.</summary>
    protected internal virtual void OnEnter(IProcedureOwner owner)
    {
    }

    /// <summary>Every frame while this is the current procedure.</summary>
    protected internal virtual void OnUpdate(IProcedureOwner owner, float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>When the machine changes away from this procedure, or shuts down while it is current.</summary>
    protected internal virtual void OnLeave(IProcedureOwner owner, bool isShutdown)
    {
    }

    /// <summary>Once, when the procedure component is destroyed.</summary>
    protected internal virtual void OnDestroy(IProcedureOwner owner)
    {
    }
}
