using System.Runtime.CompilerServices;
using Hunt.Engine;

namespace Hunt.Game.Tests;

/// <summary>Points the persistent data folder at a temporary one for the whole test run, so no test writes the user's saves.</summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void Init()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Application.DataDirVariable)))
            Environment.SetEnvironmentVariable(Application.DataDirVariable, Path.Combine(Path.GetTempPath(), "hunt-tests-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
