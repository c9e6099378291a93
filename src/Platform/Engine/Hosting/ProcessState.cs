namespace Hunt.Engine;

/// <summary>
/// The one owner of process-wide state. Whatever a run sets process-wide (a singleton's current instance, a static
/// handle, a replaceable seam) registers, when it is set, how to put itself back; <see cref="Reset"/> runs every
/// registered reset in reverse order and forgets them, so the process is back at its start. A name registers once
/// until the next reset, so setting the same handle every frame costs a lookup.
/// </summary>
/// <remarks>
/// State that belongs to one session of the run (from a login to the disconnect that ends it) registers with
/// <see cref="Session"/> instead: the disconnect's reload resets that scope alone, and what lives across the reload
/// (the systems of the whole run, the framework, the engine) stays registered here.
/// </remarks>
public static class ProcessState
{
    private static readonly StateScope Process = new("process state");

    /// <summary>
    /// What one session set: the reload after a disconnect resets it, and so does a reset of the process (it
    /// registers with the process state when its first piece registers).
    /// </summary>
    public static StateScope Session { get; } = new("session state", Process);

    /// <summary>The names registered since the last reset, oldest first.</summary>
    public static IReadOnlyList<string> Registered => Process.Registered;

    /// <summary>
    /// Where the registrations stand now: <see cref="ResetTo"/> with it puts back only what registers later, so a
    /// fixture inside another (a restart over the same data folder) leaves the outer one's state alone.
    /// </summary>
    public static int Mark => Process.Mark;

    /// <summary>True when the name has registered since the last reset.</summary>
    public static bool IsRegistered(string name) => Process.IsRegistered(name);

    /// <summary>Registers how to put a piece of process state back; nothing when the name is registered already.</summary>
    public static void Register(string name, Action reset) => Process.Register(name, reset);

    /// <summary>Puts back everything registered: the process is at its start.</summary>
    public static void Reset() => Process.Reset();

    /// <summary>Runs the resets registered since <paramref name="mark"/>, the last registered first, and forgets them.</summary>
    public static void ResetTo(int mark) => Process.ResetTo(mark);
}

/// <summary>
/// Resets registered by name, run in reverse order: the process state and the session state are two of them.
/// </summary>
public sealed class StateScope
{
    private const int MaxRounds = 8;
    private readonly object gate = new();
    private readonly List<(string Name, Action Reset)> resets = new();
    private readonly HashSet<string> names = new(StringComparer.Ordinal);
    private readonly string name;
    private readonly StateScope? within;
    private readonly Action resetAll;

    /// <summary>A scope; one <paramref name="within"/> another registers its own reset there with its first piece.</summary>
    public StateScope(string name, StateScope? within = null)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.within = within;
        resetAll = Reset;
    }

    /// <summary>The names registered since the last reset, oldest first.</summary>
    public IReadOnlyList<string> Registered
    {
        get
        {
            lock (gate)
                return resets.Select(r => r.Name).ToList();
        }
    }

    /// <summary>How many resets are registered now; <see cref="ResetTo"/> with it puts back only later ones.</summary>
    public int Mark
    {
        get
        {
            lock (gate)
                return resets.Count;
        }
    }

    /// <summary>True when the name has registered since the last reset.</summary>
    public bool IsRegistered(string name)
    {
        lock (gate)
            return names.Contains(name);
    }

    /// <summary>Registers how to put a piece of state back; nothing when the name is registered already.</summary>
    public void Register(string name, Action reset)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(reset);
        lock (gate)
        {
            if (names.Add(name))
                resets.Add((name, reset));
        }
        // Outside the lock: the outer scope's own lock is never taken inside this one's.
        within?.Register(this.name, resetAll);
    }

    /// <summary>Puts back everything registered.</summary>
    public void Reset() => ResetTo(0);

    /// <summary>
    /// Runs the resets registered since <paramref name="mark"/>, the last registered first, and forgets them. State a
    /// reset sets again through a registering setter is put back in a further round. A reset that throws does not
    /// stop the others; the failures are thrown together once all have run.
    /// </summary>
    public void ResetTo(int mark)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(mark);
        List<Exception>? failures = null;
        for (int round = 0; ; round++)
        {
            List<(string Name, Action Reset)> taken;
            lock (gate)
            {
                if (resets.Count <= mark)
                    break;
                taken = resets.GetRange(mark, resets.Count - mark);
                resets.RemoveRange(mark, taken.Count);
                foreach (var (n, _) in taken)
                    names.Remove(n);
            }
            if (round == MaxRounds)
                throw new InvalidOperationException(name + " reset: " + string.Join(", ", taken.Select(t => t.Name)) + " register again on every reset");
            for (int i = taken.Count - 1; i >= 0; i--)
            {
                try
                {
                    taken[i].Reset();
                }
                catch (Exception e)
                {
                    (failures ??= new()).Add(new InvalidOperationException("the reset of " + taken[i].Name + " failed: " + e.Message, e));
                }
            }
        }
        if (failures != null)
            throw new AggregateException(name + " reset", failures);
    }
}

/// <summary>
/// A process-wide value (a static handle or seam) that registers with <see cref="ProcessState"/> when it is set and
/// goes back to its start value when the process state is reset.
/// </summary>
public sealed class ProcessValue<T>
{
    private readonly string name;
    private readonly Func<T> start;
    private readonly Action restore;
    private T value;
    private bool registered;

    private ProcessValue(string name, Func<T> start)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.start = start ?? throw new ArgumentNullException(nameof(start));
        restore = Restore;
        value = start();
    }

    /// <summary>A value that starts as <paramref name="start"/> and goes back to it.</summary>
    public ProcessValue(string name, T start)
        : this(name, () => start)
    {
    }

    /// <summary>A value whose start is made anew by <paramref name="make"/> at first and at each reset.</summary>
    public static ProcessValue<T> Fresh(string name, Func<T> make) => new(name, make);

    /// <summary>The current value; setting it registers the reset.</summary>
    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            // Set every frame by some (the screen size): registering once until the reset costs no lock and no garbage.
            if (!registered)
            {
                registered = true;
                ProcessState.Register(name, restore);
            }
        }
    }

    private void Restore()
    {
        value = start();
        registered = false;
    }
}

/// <summary>
/// How to put one piece of process-wide state back, registered with <see cref="ProcessState"/> by
/// <see cref="Register"/> once until the next reset: cheap enough for state that changes every frame.
/// </summary>
public sealed class ProcessReset
{
    private readonly string name;
    private readonly Action reset;
    private readonly Action run;
    private bool registered;

    public ProcessReset(string name, Action reset)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.reset = reset ?? throw new ArgumentNullException(nameof(reset));
        run = Run;
    }

    /// <summary>Registers the reset; nothing while it is registered already.</summary>
    public void Register()
    {
        if (registered)
            return;
        registered = true;
        ProcessState.Register(name, run);
    }

    private void Run()
    {
        registered = false;
        reset();
    }
}
