/*
 * Checks built weapon files as a player would meet them: gun and hand clips that must play in
 * step, and a rifle shot whose loudness must follow a set shape. Both tests read through the
 * shared BuiltModels fixture.
 */
using Hunt.Engine;

namespace Hunt.Content.Tests.Models;

public sealed class WeaponContentTests : IClassFixture<BuiltModels>
{
    private readonly BuiltModels built;

    public WeaponContentTests(BuiltModels built) => this.built = built;

    private static readonly string[] PairedClips = { "init", "initToIdle", "idle", "aimStart", "aimFinish", "reload", "fire" };

    [Theory]
    [InlineData("Gun_hunter_rifle")]
    [InlineData("Gun_scout_carbine")]
    [InlineData("Gun_ridge_marksman")]
    [InlineData("Gun_valley_longshot")]
    [InlineData("Gun_taiga_magnum")]
    public void EachGunPairsItsClipsWithTheHandsOnTheSameRootPath(string gun)
    {
        var g = built.Weapon(gun);
        var h = built.Weapon("Hand01");
        // Compares names in order, so a missing, extra or reordered clip fails before the pairs
        // are looked up.
        Assert.Equal(PairedClips, g.Clips.Select(c => c.Name));
        Assert.Equal(PairedClips, h.Clips.Select(c => c.Name));
        foreach (var name in PairedClips)
        {
            var gc = g.GetClip(name);
            var hc = h.GetClip(name);
            Assert.Equal(gc.Length, hc.Length);
            // Gun and hands are separate models, so unless both roots carry the same position keys
            // the hands would drift off the gun.
            Assert.Equal(gc.Tracks.Single(t => t.BoneName == "GunRoot").Positions, hc.Tracks.Single(t => t.BoneName == "HandRoot").Positions);
        }
        Assert.True(g.GetClip("idle").IsLooping);
        Assert.False(g.GetClip("aimStart").IsLooping);
        Assert.NotNull(g.FindPart("Muzzle"));
    }

    [Fact]
    public void TheShotStartsSharpAndEchoesQuieter()
    {
        var shot = built.Sound("rifle_fire");
        Assert.Equal(44100, shot.SampleRate);
        Assert.InRange(shot.Length, 1.2f, 2.5f);
        // Root mean square loudness between two times in seconds; at 44100 Hz, 0 to 0.05 covers
        // samples 0 up to but not including 2205.
        float Rms(float from, float to)
        {
            int a = (int)(from * shot.SampleRate), b = (int)(to * shot.SampleRate);
            double sum = 0;
            for (int i = a; i < b; i++)
                sum += shot.Samples[i] * shot.Samples[i];
            return (float)Math.Sqrt(sum / (b - a));
        }
        float start = Rms(0f, 0.05f), beforeEcho = Rms(0.36f, 0.41f), echo = Rms(0.42f, 0.47f), end = Rms(shot.Length - 0.1f, shot.Length);
        Assert.True(start > echo * 2f);
        Assert.True(echo > beforeEcho * 1.5f);
        Assert.True(end < start * 0.05f);
        Assert.True(built.Sound("rifle_bolt").Length > 0.3f);
    }
}
