using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Game.Tests.Foundation;
using Hunt.Game.Tests.Match;

namespace Hunt.Game.Tests.Record;

/// <summary>The recorder's wait for a shot's outcome counts only the shot it holds.</summary>
public sealed class FireRecorderTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public void Dispose() => scene.Dispose();

    private static (BulletEntity Bullet, BulletFireRayComponent Ray) Fired(string name)
    {
        var bullet = new SceneObject(name).AddComponent<BulletEntity>();
        var ray = new BulletFireRayComponent();
        bullet.AddComponent(ray);
        return (bullet, ray);
    }

    [Fact]
    public void AHitCountsOnlyWhenItCameFromTheHeldShot()
    {
        var (held, heldRay) = Fired("held");
        var (other, otherRay) = Fired("opponent's");
        var recorder = new FireRecorderComponent(held);

        Assert.True(recorder.IsHeldShot(new BulletHitAnimalInfo { BulletFireData = heldRay }));
        // The opponent's bullet (its hit event carries no hunter) is not the held one.
        Assert.False(recorder.IsHeldShot(new BulletHitAnimalInfo { BulletFireData = otherRay }));
        Assert.False(recorder.IsHeldShot(other));
    }

    [Fact]
    public void TheHeldShotIsKnownAfterItsBulletWentBackToThePoolButNotOnceTheBulletFliesAgain()
    {
        var (bullet, ray) = Fired("pooled");
        var recorder = new FireRecorderComponent(bullet);
        var hit = new BulletHitAnimalInfo { BulletFireData = ray };

        // Released: the pool strips the bullet's components; the queued events of its shot still count.
        bullet.RemoveAllComponents();
        Assert.True(recorder.IsHeldShot(bullet));
        Assert.True(recorder.IsHeldShot(hit));

        // Taken again for the next shot: the same entity with a new fire ray is another shot.
        bullet.AddComponent(new BulletFireRayComponent());
        Assert.False(recorder.IsHeldShot(bullet));
        Assert.True(recorder.IsHeldShot(hit));
    }

    [Fact]
    public void AShotRecordedOutsideTheFireStateFailsNamingIt()
    {
        SystemManagerUtility.Append(new RandomSeedSystem());
        var recorder = new SceneObject("PlayerControlRecorder").AddComponent<PlayerControlRecorder>();
        var container = new SceneObject("round").AddComponent<RoundRouteContainer>();
        recorder.StartRecord(container, HunterFixture.Hunter(), 1, 1, 1, 1);
        recorder.RemoveAllComponents();

        var e = Assert.Throws<GameLogicException>(() => recorder.AddComponent(new FireRecorderComponent(Fired("b").Bullet)));
        Assert.Equal("录制开火的时候,猎人没有进入HunterFireState", e.Message);
    }
}
