using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>How the match flow shows its loading screen and the animals' turn; nothing without the UI form system.</summary>
public static class MatchScreens
{
    /// <summary>Opens the match loading screen with a tip picked by the match.</summary>
    public static void OpenLoading(int matchId)
    {
        var tips = Data.ChapterTipsTable.Rows;
        if (UIFormSystem.Current != null && tips is { Length: > 0 })
            HuntingMatchLoadingForm.Open(new HuntingMatchLoadingForm.OpenData { TipId = tips[matchId % tips.Length].Id });
    }

    /// <summary>The bar moves on towards the progress over the seconds the step is expected to take.</summary>
    public static void LoadingStep(float toProgress, float possibleSeconds) =>
        HuntingMatchLoadingForm.Current?.StartLoadingSegment(toProgress, possibleSeconds);

    /// <summary>Closes the loading screen (or stops its load).</summary>
    public static void CloseLoading()
    {
        if (UIFormSystem.Current != null)
            HuntingMatchLoadingForm.Close();
    }

    /// <summary>Introduces the round's animals, one card each.</summary>
    public static void ShowAnimalTurn(IReadOnlyList<AnimalEntity> animals)
    {
        if (UIFormSystem.Current == null || animals.Count == 0)
            return;
        var ids = new List<int>(animals.Count);
        foreach (var animal in animals)
        {
            if (animal.AnimalTableValue is { } row)
                ids.Add(row.Id);
        }
        HuntingMatchAnimalTurnForm.Open(new HuntingMatchAnimalTurnOpenData { AnimalIds = ids });
    }
}
