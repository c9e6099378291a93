using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>
/// Reports an exception a hook threw during a walk, so the walk and the frame go on. A hook that fails every frame
/// is told once with its stack; its repeats are counted and the count is written at most once a second.
/// </summary>
internal static class HookFailure
{
    /// <summary>Real seconds between two lines counting the repeats of one failure.</summary>
    public const double RepeatLineSeconds = 1.0;

    private static readonly Dictionary<(string Where, Type Error), Repeats> seen = new();

    public static void Report(Exception e, LightweightBehaviour behaviour, LightweightComponent? component, string hook)
    {
        string where = component == null
            ? $"{behaviour.GetType().Name} '{behaviour.Name}'.{hook}"
            : $"{component.GetType().FullName}.{hook} on '{behaviour.Name}'";
        double now = Time.RealtimeSinceStartup;
        var key = (where, e.GetType());
        if (!seen.TryGetValue(key, out var repeats))
        {
            seen.Add(key, new Repeats { Since = now });
            CrashReportUtility.ReportException(e, where);
            return;
        }
        repeats.Count++;
        if (now - repeats.Since < RepeatLineSeconds)
            return;
        GameLog.Error.Input(where + ": the same error " + repeats.Count + " more times in "
            + (now - repeats.Since).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s (" + e.GetType().Name + ": " + e.Message + ")");
        repeats.Count = 0;
        repeats.Since = now;
    }

    /// <summary>Forgets the failures seen so far, so the next one is told in full again.</summary>
    public static void Reset() => seen.Clear();

    private sealed class Repeats
    {
        public int Count;
        public double Since;
    }
}
