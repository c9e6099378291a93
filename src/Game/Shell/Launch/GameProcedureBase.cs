using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>Base of the game's procedures: keeps the procedure machine it was given and changes state through it.</summary>
public abstract class GameProcedureBase : ProcedureBase
{
    /// <summary>The machine this procedure belongs to; null until the procedure component initialised it.</summary>
    protected IProcedureOwner? ProcedureOwner { get; private set; }

    protected override void OnInit(IProcedureOwner owner)
    {
        base.OnInit(owner);
        ProcedureOwner = owner;
    }

    /// <summary>Asks the machine to leave this procedure for procedure T.</summary>
    protected void ChangeProcedure<T>()
        where T : ProcedureBase
    {
        var owner = ProcedureOwner ?? throw new GameLogicException("procedure " + GetType().FullName + " has no procedure owner; it was not initialised");
        owner.ChangeState<T>();
    }
}
