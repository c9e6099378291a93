using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match;

/// <summary>The hunting settings the build wrote next to the tests, loaded the way the game loads them.</summary>
public sealed class BuiltHuntingSettingsTests : IDisposable
{
    private readonly GameFixture f = new(new FolderResourceStore(FolderResourceStore.DefaultContentRoot));

    // The settings are process-wide: start from none whatever ran before.
    public BuiltHuntingSettingsTests()
    {
        HuntingSetting.SetInstance(null);
        HuntingHitAnimalPlaybackSetting.SetInstance(null);
    }

    public void Dispose()
    {
        f.Dispose();
    }

    [Fact]
    public async Task BothAssetsLoadWithAuthoredCurvesAndFactors()
    {
        await f.Run(HuntingSetting.LoadAsync(), "hunting setting");
        await f.Run(HuntingHitAnimalPlaybackSetting.LoadAsync(), "playback setting");
        var hunting = HuntingSetting.Instance!;
        var playback = HuntingHitAnimalPlaybackSetting.Instance!;

        Assert.Empty(hunting.FindProblems());
        Assert.Equal(75f, hunting.ViewParameters.IdleFov);
        // The bullet keeps 90% of its speed halfway to the reference distance: authored, not the empty default.
        Assert.Equal(0.9f, hunting.BulletParameters.SpeedAttenuationCurve.Evaluate(0.5f), 4);
        // The hit focus dips to its minimum time scale and recovers.
        Assert.Equal(1f, hunting.HitFocusParameters.TimeScaleAnimationCurve.Evaluate(0.15f), 4);
        Assert.Equal(0f, hunting.HitFocusParameters.TimeScaleAnimationCurve.Evaluate(1f), 4);
        Assert.Equal(1.5f, hunting.FinalScoreCalculateParameters.GetKillAnimalShootScoreFactor(4));
        Assert.Contains(hunting.ViewTransitionParameters, t => (t.FromState, t.ToState) == (HunterStateType.Aim, HunterStateType.Observe));
        Assert.Equal((360f, 256, 0.5f), (playback.HitPlaybackCameraParameter.RotateSpeed, playback.HitPlaybackCameraParameter.PlaybackWindowRenderingMaxSize, playback.HitPlaybackCameraParameter.PlaybackViewCenterAimVolumeCenterToHitPointLerp));
        Assert.Equal(new System.Numerics.Vector4(1f, 0f, 0f, 1f), playback.PositiveWindMakeOffsetTextColor);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public async Task PenetrationReadsTheLoadedBaseDistance()
    {
        var bullet = new BulletTableValue { PenetrationLevel = 2 };
        BulletPropertyTable.Parse(BulletPropertyTable.Schema.Write(new BulletPropertyTableValue { Id = 2, PenetrationAddition = 0.4f }));
        Assert.Equal("HuntingSetting is not loaded: load it before the match starts",
            Assert.Throws<GameLogicException>(() => HunterWeaponFormula.CalculateBulletPenetrationDistance(bullet)).Message);

        await f.Run(HuntingSetting.LoadAsync(), "hunting setting");

        Assert.Equal(0.21f, HunterWeaponFormula.CalculateBulletPenetrationDistance(bullet), 5);
    }
}
