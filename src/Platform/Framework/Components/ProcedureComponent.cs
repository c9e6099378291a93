namespace Hunt.Framework;

/// <summary>Runs the launch procedure; a placeholder until the procedures land.</summary>
public sealed class ProcedureComponent : FrameworkComponent
{
}
