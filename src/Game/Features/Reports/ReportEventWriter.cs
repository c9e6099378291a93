using System.Numerics;

namespace Hunt.Game.Features;

/// <summary>Builds one analytics event at a time: start, parameters in order, flush.</summary>
public abstract class ReportEventWriter
{
    public abstract void StartWrite(string eventName);

    public abstract void AddParameter(string name, string value);

    /// <summary>A number parameter: the reports pass 32- and 64-bit integers and single-precision numbers.</summary>
    public abstract void AddParameter<T>(string name, T value)
        where T : struct, INumber<T>;

    public abstract void FlushEvent();
}
