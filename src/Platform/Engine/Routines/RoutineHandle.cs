namespace Hunt.Engine;

/// <summary>Identifies a started routine; <see cref="Null"/> (value 0) stands for "no routine".</summary>
public readonly record struct RoutineHandle(uint Value)
{
    /// <summary>The handle of no routine.</summary>
    public static readonly RoutineHandle Null = new(0);

    /// <summary>True for the handle of no routine.</summary>
    public bool IsNull => Value == 0;

    public override string ToString() => IsNull ? "routine(null)" : $"routine({Value})";
}
