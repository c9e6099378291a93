using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>Reports an exception a hook threw during a walk, so the walk and the frame go on.</summary>
internal static class HookFailure
{
    public static void Report(Exception e, LightweightBehaviour behaviour, LightweightComponent? component, string hook)
    {
        string where = component == null
            ? $"{behaviour.GetType().Name} '{behaviour.Name}'.{hook}"
            : $"{component.GetType().FullName}.{hook} on '{behaviour.Name}'";
        CrashReportUtility.ReportException(e, where);
    }
}
