using System.Collections;

namespace Hunt.Engine;

/// <summary>
/// The routine scheduler: resumable <see cref="IEnumerator"/> routines, resumed once a frame after the update walk.
/// A routine may yield null (next frame), an <see cref="IRoutineWait"/>, a nested <see cref="IEnumerator"/>,
/// another routine's <see cref="RoutineHandle"/> or a <see cref="Task"/>. A routine that throws is stopped and reported.
/// </summary>
public static class Routines
{
    private static readonly Dictionary<uint, Routine> running = new();
    private static readonly List<Routine> order = new();
    private static readonly ProcessReset reset = new(typeof(Routines).FullName!, Reset);
    private static uint nextHandle = 1;

    /// <summary>Routines started and not yet finished or stopped.</summary>
    public static int RunningCount => running.Count;

    /// <summary>Starts a routine; it first runs on the next resume phase. Null gives the null handle.</summary>
    public static RoutineHandle Start(IEnumerator? routine)
    {
        if (routine == null)
            return RoutineHandle.Null;
        uint id = nextHandle++;
        if (nextHandle == 0)
            nextHandle = 1;
        var r = new Routine(id, routine);
        running.Add(id, r);
        order.Add(r);
        reset.Register();
        return new RoutineHandle(id);
    }

    /// <summary>Stops a routine; stopping a finished, stopped or null routine does nothing.</summary>
    public static void Stop(RoutineHandle handle)
    {
        if (running.Remove(handle.Value, out var r))
            r.Stopped = true;
    }

    /// <summary>True while the routine has neither finished nor been stopped.</summary>
    public static bool IsRunning(RoutineHandle handle) => running.ContainsKey(handle.Value);

    /// <summary>True when the routine is null, finished or stopped.</summary>
    public static bool IsStoppedOrComplete(RoutineHandle handle) => !IsRunning(handle);

    /// <summary>Resumes every routine whose wait is over; called by the frame loop once a frame.</summary>
    internal static void Update()
    {
        // Routines started during this pass wait for the next one.
        int count = order.Count;
        for (int i = 0; i < count; i++)
        {
            var r = order[i];
            if (!r.Stopped)
                Step(r);
        }
        order.RemoveAll(r => r.Stopped);
    }

    /// <summary>Stops every routine; a host's shutdown and the process state's reset call it.</summary>
    public static void Reset()
    {
        foreach (var r in order)
            r.Stopped = true;
        running.Clear();
        order.Clear();
    }

    private static void Step(Routine r)
    {
        try
        {
            while (true)
            {
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }
                if (IsWaiting(r.Current))
                    return;
                r.Current = null;
                var top = r.Stack.Peek();
                if (!top.MoveNext())
                {
                    r.Stack.Pop();
                    continue;
                }
                switch (top.Current)
                {
                    case IEnumerator nested:
                        r.Stack.Push(nested);
                        continue;
                    case null:
                        return;
                    default:
                        r.Current = top.Current;
                        if (IsWaiting(r.Current))
                            return;
                        r.Current = null;
                        continue;
                }
            }
        }
        catch (Exception e)
        {
            Finish(r);
            World.ExceptionReporter(e, $"routine {r.Id}");
        }
    }

    private static bool IsWaiting(object? wait) => wait switch
    {
        null => false,
        IRoutineWait w => w.KeepWaiting,
        RoutineHandle h => IsRunning(h),
        Task t => !t.IsCompleted,
        _ => false,
    };

    private static void Finish(Routine r)
    {
        r.Stopped = true;
        running.Remove(r.Id);
    }

    private sealed class Routine
    {
        public Routine(uint id, IEnumerator body)
        {
            Id = id;
            Stack.Push(body);
        }

        public uint Id { get; }

        public Stack<IEnumerator> Stack { get; } = new();

        public object? Current { get; set; }

        public bool Stopped { get; set; }
    }
}
