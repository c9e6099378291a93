using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>Keeps the analytics path referenced so a trimming build cannot drop it.</summary>
public static class LinkerPreserve
{
    public static void Preserve() => AnalyticsService.LogEvent("preserve");
}
