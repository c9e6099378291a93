using System.Globalization;

namespace Hunt.Framework;

/// <summary>Writes to a framework log level; formats only when the level is on (the wrapper is not null).</summary>
public static class FrameworkLogExtension
{
    /// <summary>Passes the line on when the wrapper is not null.</summary>
    public static void Input(this LogWrapper? wrapper, string log) => wrapper?.InternalLog(log);

    /// <summary>Formats "{0}" with the argument and passes it on, only when the wrapper is not null.</summary>
    public static void Input(this LogWrapper? wrapper, string log, string a1)
    {
        if (wrapper != null)
            wrapper.InternalLog(string.Format(CultureInfo.InvariantCulture, log, a1));
    }

    /// <summary>Formats "{0}" and "{1}", only when the wrapper is not null.</summary>
    public static void Input(this LogWrapper? wrapper, string log, string a1, string a2)
    {
        if (wrapper != null)
            wrapper.InternalLog(string.Format(CultureInfo.InvariantCulture, log, a1, a2));
    }

    /// <summary>Formats "{0}" to "{2}", only when the wrapper is not null.</summary>
    public static void Input(this LogWrapper? wrapper, string log, string a1, string a2, string a3)
    {
        if (wrapper != null)
            wrapper.InternalLog(string.Format(CultureInfo.InvariantCulture, log, a1, a2, a3));
    }

    /// <summary>Formats "{0}" to "{3}", only when the wrapper is not null.</summary>
    public static void Input(this LogWrapper? wrapper, string log, string a1, string a2, string a3, string a4)
    {
        if (wrapper != null)
            wrapper.InternalLog(string.Format(CultureInfo.InvariantCulture, log, a1, a2, a3, a4));
    }
}
