namespace Hunt.Framework;

/// <summary>The machine that holds the procedures, as a procedure sees it.</summary>
public interface IProcedureOwner
{
    /// <summary>The procedure that runs now; null before the machine started.</summary>
    ProcedureBase? CurrentProcedure { get; }

    /// <summary>The held procedure of class T, or null.</summary>
    T? GetProcedure<T>()
        where T : ProcedureBase;

    /// <summary>Leaves the current procedure and enters the held one of class T.</summary>
    void ChangeState<T>()
        where T : ProcedureBase;
}
