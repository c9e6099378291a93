using Hunt.Engine;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>How the match flow shows its loading screen, the animals' turn and the wind; nothing without the UI form system.</summary>
public static class MatchScreens
{
    private static bool windFadeRequested;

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

    /// <summary>True while the animals' turn is opening, shown or closing.</summary>
    public static bool IsAnimalTurnShowing => UIFormSystem.Current != null && HuntingMatchAnimalTurnForm.IsOpenOrOpening;

    /// <summary>Opens the wind panel (once a match) and lets it fade in on the shooter's side with the shooter's bullet.</summary>
    public static void FadeInWind(WindInfoAnchorPosition side, Data.MatchWindTableValue wind, int bulletId)
    {
        if (UIFormSystem.Current == null)
            return;
        void Fade(HuntingMatchWindInfoForm form)
        {
            windFadeRequested = false;
            form.SetWindInfoAnchorPosition(side);
            form.FadeInWindAndBulletWindResistanceInfo(wind, bulletId);
        }
        if (HuntingMatchWindInfoForm.Current is { } open)
            Fade(open);
        else
        {
            windFadeRequested = true;
            // The reload closes the panel without the turn screens' close, which would clear the request.
            ProcessState.Session.Register(typeof(MatchScreens).FullName + ".WindFadeRequested", () => windFadeRequested = false);
            HuntingMatchWindInfoForm.Open(null, Fade);
        }
    }

    /// <summary>True while the wind panel is opening or its panel is still on its way to its side.</summary>
    // The form is open (its panels hidden, so complete) a little before the open's callback starts the fade.
    public static bool IsWindFadingIn => UIFormSystem.Current != null && HuntingMatchWindInfoForm.IsOpenOrOpening
        && (windFadeRequested || HuntingMatchWindInfoForm.Current is not { IsWindInfoPanelAnimationComplete: true });

    /// <summary>Closes the animals' turn and the wind panel (or stops their loads).</summary>
    public static void CloseTurnScreens()
    {
        if (UIFormSystem.Current == null)
            return;
        windFadeRequested = false;
        HuntingMatchAnimalTurnForm.Close();
        HuntingMatchWindInfoForm.Close();
    }
}
