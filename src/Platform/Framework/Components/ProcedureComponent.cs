using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// The procedure state machine: holds the game's procedures, enters the entrance procedure when the component
/// starts (its first frame) and updates the current one every frame, in the framework's part of the frame.
/// </summary>
public sealed class ProcedureComponent : FrameworkComponent, IProcedureOwner
{
    private readonly List<ProcedureBase> procedures = new();
    private ProcedureBase? entrance;
    private bool started;

    // True once the engine started this component; an initialisation after that enters at once.
    private bool isStartedByEngine;

    public ProcedureBase? CurrentProcedure { get; private set; }

    /// <summary>The procedures held, in the order given.</summary>
    public IReadOnlyList<ProcedureBase> Procedures => procedures;

    /// <summary>
    /// Takes the procedures (each initialised once, in order) and the one to enter first. Throws when called twice,
    /// or when two procedures share a class.
    /// </summary>
    public void Initialize(ProcedureBase entranceProcedure, params ProcedureBase[] others)
    {
        ArgumentNullException.ThrowIfNull(entranceProcedure);
        ArgumentNullException.ThrowIfNull(others);
        if (entrance != null)
            throw new FrameworkException("the procedure component is already initialised");
        var all = new List<ProcedureBase> { entranceProcedure };
        all.AddRange(others);
        var classes = new HashSet<Type>();
        foreach (var p in all)
        {
            ArgumentNullException.ThrowIfNull(p, nameof(others));
            if (!classes.Add(p.GetType()))
                throw new FrameworkException("procedure '" + p.GetType().FullName + "' is given twice");
        }
        procedures.AddRange(all);
        entrance = entranceProcedure;
        foreach (var p in procedures)
            p.OnInit(this);
        if (isStartedByEngine)
            StartEntrance();
    }

    public T? GetProcedure<T>()
        where T : ProcedureBase
    {
        foreach (var p in procedures)
        {
            if (p is T t)
                return t;
        }
        return null;
    }

    public void ChangeState<T>()
        where T : ProcedureBase
    {
        var next = GetProcedure<T>() ?? throw new FrameworkException("procedure '" + typeof(T).FullName + "' is not held");
        CurrentProcedure?.OnLeave(this, false);
        CurrentProcedure = next;
        next.OnEnter(this);
    }

    protected override void Start()
    {
        isStartedByEngine = true;
        if (entrance != null)
            StartEntrance();
    }

    protected override void Update()
    {
        CurrentProcedure?.OnUpdate(this, Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        CurrentProcedure?.OnLeave(this, true);
        CurrentProcedure = null;
        foreach (var p in procedures)
            p.OnDestroy(this);
        procedures.Clear();
        base.OnDestroy();
    }

    private void StartEntrance()
    {
        if (started)
            return;
        started = true;
        CurrentProcedure = entrance;
        entrance!.OnEnter(this);
    }
}
