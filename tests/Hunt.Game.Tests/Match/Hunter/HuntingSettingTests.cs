/*
 * Pins down the hunting setting asset: the values a newly constructed one carries, the kill factor
 * it returns for a shot count, and the problems its validation reports. The default and lookup
 * tests work on plain constructed objects. The validation tests start from Authored, which fills
 * the private fields through Author, and then leave one or more values wrong. Each test builds its
 * own setting, so the order in which they run does not matter.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match;

public sealed class HuntingSettingTests
{
    // Authored fields are private; content fills them the way the asset loader does.
    private static void Author(object target, string field, object value) =>
        DataAsset.AuthoredFields(target.GetType()).Single(f => f.Name == field).SetValue(target, value);

    /// <summary>
    /// Gives a setting that passes validation as long as factors has an entry and no transition
    /// pair repeats. The caller passes a bad argument, or overwrites a field afterwards, to provoke
    /// a particular problem.
    /// </summary>
    private static HuntingSetting Authored(float[] factors, HuntingSetting.HunterViewTransitionParameters[] transitions)
    {
        var setting = new HuntingSetting { Name = "HuntingSetting" };
        Author(setting, "finalScoreCalculateParameters", new HuntingSetting.HunterFinalScoreCalculateParameters(1f, factors));
        Author(setting, "viewTransitionParameters", transitions);
        // A new asset's speed curve has no keys, which validation reports, so a curve has to be
        // filled in here. This one falls from 1 at time 0 to 0.8 at time 1.
        Author(setting.BulletParameters, "speedAttenuationCurve", AnimationCurve.Linear(0f, 1f, 1f, 0.8f));
        return setting;
    }

    [Fact]
    public void NewAssetHasTheDefaults()
    {
        var s = new HuntingSetting();

        // The tuples compare floats exactly, without a tolerance, so a default that is computed
        // rather than written as the same literal could fail here.
        Assert.Equal((30f, 180f, 75f, 0.9f), (s.ViewParameters.WeaponFov, s.ViewParameters.ViewMoveSpeed, s.ViewParameters.IdleFov, s.ViewParameters.IgnoreAnimalRouteProgressWhenSwitchAnimal));
        Assert.Equal(0.3f, s.StartAimAnimationParameters.StartAimFOVAnimationDelay);
        var aim = s.AimingParameters;
        Assert.Equal((1f, 0.2f, 0.05f, 3f), (aim.ReleaseAimAreaIgnoreTime, aim.ToAimTimeScaleTime, aim.FireMomentTimeScale, aim.FireTimeScaleEffectTime));
        var bullet = s.BulletParameters;
        // The final 0 is the key count of the speed curve: a new asset starts without one and
        // fails validation until content supplies it.
        Assert.Equal((1000f, 0.15f, 50f, 0), (bullet.BulletMaxFlyDistance, bullet.PenetrationDistance, bullet.SpeedAttenuationMaxMoveDistanceRef, bullet.SpeedAttenuationCurve.Length));
        Assert.Equal((2f, 0.1f), (s.HitFocusParameters.Duration, s.HitFocusParameters.MinTimeScale));
        var sw = s.HitFocusParametersWhenSwitchAnimal;
        Assert.Equal((2f, 3f, 0.1f), (sw.FocusDuration, sw.TimeScaleRecoverDuration, sw.MinTimeScale));
        Assert.Equal((HunterStateType.Any, HunterStateType.Any, 0.5f), (s.DefaultViewTransitionParameters.FromState, s.DefaultViewTransitionParameters.ToState, s.DefaultViewTransitionParameters.FovChangeDuration));
        Assert.Empty(s.ViewTransitionParameters);
        Assert.Equal((0.1f, 0.8f, 0.5f, 1f, false, 1f), (s.MinHitPrecisionPercent, s.GreatEvaluationScorePercentMinValue, s.NiceEvaluationScorePercentMinValue, s.PerfectHitDamageAdditional, s.ShowHitSign, s.StartSwitchNextHunterDelay));
        Assert.Equal(1f, s.FinalScoreCalculateParameters.NotKillAnimalShootScoreFactor);
        Assert.Empty(s.FinalScoreCalculateParameters.KillAnimalShootScoreFactors);
    }

    /// <summary>
    /// The linear curves run from 0 to 1 over one unit of time, so 0.25 gives 0.25, while 2 lies
    /// past the last key and gives that key's value, 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0.25f, 0f)]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(2f, 1f, 0f)] // held at the last key
    public void DefaultCurvesAreLinearOrFlat(float t, float linear, float flat)
    {
        var s = new HuntingSetting();

        Assert.Equal(linear, s.AimingParameters.FireTimeScaleAnimationCurve.Evaluate(t), 5);
        Assert.Equal(linear, s.DefaultViewTransitionParameters.FovChangeCurve.Evaluate(t), 5);
        // Flat at 0: the hit focus keeps time at 1 until an authored curve shapes the dip.
        Assert.Equal(flat, s.HitFocusParameters.TimeScaleAnimationCurve.Evaluate(t), 5);
        Assert.Equal(flat, s.HitFocusParametersWhenSwitchAnimal.TimeScaleAnimationCurve.Evaluate(t), 5);
    }

    /// <summary>
    /// The factor sits at index shots − 1, held at the last entry. With [3, 2, 1.5], one shot gives
    /// 3, three shots give 1.5 from index 2, and five shots would need index 4 but also give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1, 3f)]
    [InlineData(2, 2f)]
    [InlineData(3, 1.5f)]
    [InlineData(5, 1.5f)] // more shots than factors: the last factor
    public void KillFactorByShotCount(int shots, float factor) =>
        Assert.Equal(factor, new HuntingSetting.HunterFinalScoreCalculateParameters(1f, [3f, 2f, 1.5f]).GetKillAnimalShootScoreFactor(shots));

    /// <summary>
    /// A factor is present, so only the shot count can cause the exception. The whole message is
    /// compared, including the rejected number at its end.
    /// </summary>
    [Theory]
    [InlineData(0, "取动物击杀系数时,开枪次数必须大于0,当前值0")]
    [InlineData(-2, "取动物击杀系数时,开枪次数必须大于0,当前值-2")]
    public void KillFactorNeedsAShot(int shots, string message) =>
        Assert.Equal(message, Assert.Throws<GameLogicException>(() =>
            new HuntingSetting.HunterFinalScoreCalculateParameters(1f, [3f]).GetKillAnimalShootScoreFactor(shots)).Message);

    /// <summary>
    /// One shot is a valid count, so the exception here comes from the factor array, which is empty
    /// on a new asset.
    /// </summary>
    [Fact]
    public void KillFactorOfANewAssetFailsNamingTheMissingArray() =>
        Assert.Equal("HuntingSetting中,没有配置killAnimalShootScoreFactors数组", Assert.Throws<GameLogicException>(() =>
            new HuntingSetting().FinalScoreCalculateParameters.GetKillAnimalShootScoreFactor(1)).Message);

    [Fact]
    public void AuthoredAssetHasNoProblems()
    {
        // Idle to Aim and Aim to Idle count as two different pairs, because direction matters.
        var setting = Authored([3f, 2f, 1.5f],
        [
            new(HunterStateType.Idle, HunterStateType.Aim, 0.3f, AnimationCurve.Linear(0f, 0f, 1f, 1f)),
            new(HunterStateType.Aim, HunterStateType.Idle, 0.4f, AnimationCurve.Linear(0f, 0f, 1f, 1f)),
        ]);

        Assert.Empty(setting.FindProblems());
        // Validate throws when there are problems, so simply returning is the result being
        // checked.
        setting.Validate();
    }

    [Fact]
    public void RepeatedViewPairAndMissingValuesAreNamed()
    {
        var linear = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        // Entry 2 has the same two states as entry 0 but lasts 0.6 instead of 0.3. Only the states
        // identify a pair, so it is still a repeat, and the message names the later index, 2.
        var setting = Authored([], [new(HunterStateType.Idle, HunterStateType.Aim, 0.3f, linear), new(HunterStateType.Aim, HunterStateType.Idle, 0.3f, linear), new(HunterStateType.Idle, HunterStateType.Aim, 0.6f, linear)]);
        Author(setting.BulletParameters, "speedAttenuationCurve", new AnimationCurve());

        var error = Assert.Throws<GameLogicException>(setting.Validate);

        // One exception carries all three problems, joined by "; ", with the bullet curve first,
        // then the score factors, then the transitions. Reordering the checks changes this text.
        Assert.Equal(
            "HuntingSetting HuntingSetting: bulletParameters.speedAttenuationCurve has no keys: a bullet would not move; "
            + "finalScoreCalculateParameters.killAnimalShootScoreFactors is empty: a kill could not be scored; "
            + "viewTransitionParameters[2] repeats the pair Idle -> Aim",
            error.Message);
    }
}
