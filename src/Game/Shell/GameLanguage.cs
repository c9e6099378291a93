namespace Hunt.Game.Shell;

/// <summary>The game's languages, stored as their number; the name is also the language's folder name.</summary>
public enum GameLanguage
{
    Unknown = 0,
    English = 1,
    German = 2,
    French = 3,
    Spanish = 4,
    Portuguese = 5,
    Indonesian = 6,
    Japanese = 7,
    Korean = 8,
    ChineseTraditional = 9,
    Arabic = 10,
    Italian = 11,

    // Not among the original eleven: the desktop build ships Simplified Chinese beside English.
    ChineseSimplified = 12,
}
