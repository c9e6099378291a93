using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The tuning of the hunt: view, aiming, bullets, hit focus, view transitions, evaluation and score factors.</summary>
/// <remarks>The field initialisers are the values of a new asset; the shipped asset authors its own.</remarks>
public sealed partial class HuntingSetting : SingletonSettingBase<HuntingSetting>
{
    [Authored]
    private HunterViewParameters viewParameters = new();

    [Authored]
    private HunterStartAimAnimationParameters startAimAnimationParameters = new();

    [Authored]
    private HuntingAimingParameters aimingParameters = new();

    [Authored]
    private HuntingBulletParameters bulletParameters = new();

    /// <summary>Hit focus that stays on the hit animal.</summary>
    [Authored]
    private HuntingHitFocusParameters hitFocusParameters = new();

    /// <summary>Hit focus after which the view switches to another animal.</summary>
    [Authored]
    private HuntingHitFocusAndSwitchAnimalParameters hitFocusParametersWhenSwitchAnimal = new();

    /// <summary>View transition of a state pair missing from <see cref="viewTransitionParameters"/>.</summary>
    [Authored]
    private HunterViewTransitionParameters defaultViewTransitionParameters = new();

    /// <summary>View transitions by (from, to) state pair; each pair at most once.</summary>
    [Authored]
    private HunterViewTransitionParameters[] viewTransitionParameters = [];

    /// <summary>Lowest precision a hit counts with, 0 to 1. Default 0.1.</summary>
    [Authored]
    private float minHitPrecisionPercent = 0.1f;

    /// <summary>Score share from which a round rates "great". Default 0.8.</summary>
    [Authored]
    private float greatEvaluationScorePercentMinValue = 0.8f;

    /// <summary>Score share from which a round rates "nice". Default 0.5.</summary>
    [Authored]
    private float niceEvaluationScorePercentMinValue = 0.5f;

    /// <summary>Extra damage of a perfect hit. Default 1.</summary>
    [Authored]
    private float perfectHitDamageAdditional = 1f;

    /// <summary>Hit signs are shown over hit animals. Default false.</summary>
    [Authored]
    private bool showHitSign = false;

    /// <summary>Seconds before the next hunter's turn starts. Default 1.</summary>
    [Authored]
    private float startSwitchNextHunterDelay = 1f;

    [Authored]
    private HunterFinalScoreCalculateParameters finalScoreCalculateParameters = new();

    public HunterViewParameters ViewParameters => viewParameters;

    public HunterStartAimAnimationParameters StartAimAnimationParameters => startAimAnimationParameters;

    public HuntingAimingParameters AimingParameters => aimingParameters;

    public HuntingBulletParameters BulletParameters => bulletParameters;

    public HuntingHitFocusParameters HitFocusParameters => hitFocusParameters;

    public HuntingHitFocusAndSwitchAnimalParameters HitFocusParametersWhenSwitchAnimal => hitFocusParametersWhenSwitchAnimal;

    public HunterViewTransitionParameters DefaultViewTransitionParameters => defaultViewTransitionParameters;

    public HunterViewTransitionParameters[] ViewTransitionParameters => viewTransitionParameters;

    public float MinHitPrecisionPercent => minHitPrecisionPercent;

    public float GreatEvaluationScorePercentMinValue => greatEvaluationScorePercentMinValue;

    public float NiceEvaluationScorePercentMinValue => niceEvaluationScorePercentMinValue;

    public float PerfectHitDamageAdditional => perfectHitDamageAdditional;

    public bool ShowHitSign => showHitSign;

    public float StartSwitchNextHunterDelay => startSwitchNextHunterDelay;

    public HunterFinalScoreCalculateParameters FinalScoreCalculateParameters => finalScoreCalculateParameters;

    /// <summary>
    /// The problems that would break a match with this asset, each naming its field: a bullet speed curve without keys
    /// (bullets would stand still), no kill score factors (every kill would fail to score), a view pair twice.
    /// </summary>
    public IReadOnlyList<string> FindProblems()
    {
        var problems = new List<string>();
        if (bulletParameters.SpeedAttenuationCurve is not { Length: > 0 })
            problems.Add("bulletParameters.speedAttenuationCurve has no keys: a bullet would not move");
        if (finalScoreCalculateParameters.KillAnimalShootScoreFactors is not { Length: > 0 })
            problems.Add("finalScoreCalculateParameters.killAnimalShootScoreFactors is empty: a kill could not be scored");
        var pairs = new HashSet<(HunterStateType, HunterStateType)>();
        for (int i = 0; i < viewTransitionParameters.Length; i++)
        {
            var entry = viewTransitionParameters[i];
            if (!pairs.Add((entry.FromState, entry.ToState)))
                problems.Add(string.Format(CultureInfo.InvariantCulture, "viewTransitionParameters[{0}] repeats the pair {1} -> {2}", i, entry.FromState, entry.ToState));
        }
        return problems;
    }

    /// <summary>Throws <see cref="GameLogicException"/> listing every problem of <see cref="FindProblems"/>.</summary>
    public void Validate()
    {
        var problems = FindProblems();
        if (problems.Count > 0)
            throw new GameLogicException("HuntingSetting " + Name + ": " + string.Join("; ", problems));
    }
}
