namespace Hunt.Engine;

/// <summary>The platform the game runs on; the numbers are stored in launch records, so they never change.</summary>
public enum RuntimePlatform
{
    /// <summary>The desktop build of this game (Windows, Linux or macOS).</summary>
    Desktop = 0,

    /// <summary>Running inside an editor on Windows; only launch records name it.</summary>
    WindowsEditor = 7,

    /// <summary>An iOS phone or tablet.</summary>
    IPhonePlayer = 8,

    /// <summary>An Android phone or tablet.</summary>
    Android = 11,
}
