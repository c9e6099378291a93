using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Match.Routes;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Hunter;

/// <summary>
/// A hunter with view camera, fire point, hand and gun (short clips) and the components of a round, over an active
/// round of model-less animals walking away along +z in front of it; match 101's tables and a new settings asset.
/// </summary>
internal sealed class HunterStateFixture : IDisposable
{
    public HunterStateFixture(HuntingSetting? setting = null)
    {
        Routes = new RouteFixture();
        HuntingSetting.SetInstance(setting ?? new HuntingSetting());
        RouteSystem = SystemManagerUtility.Append(new RouteGroupSystem());
        var info = SystemManagerUtility.Append(new HuntingMatchInfoSystem());
        info.MatchTableValue = MatchTable.GetValueOrThrErr(101);
        info.SetLocalPlayerWeaponInfo(GunTable.Rows![0].Id, 1, BulletTable.Rows![0].Id);
        Events = Hunt.Game.Framework.EventComponent!;
        Bullets = SystemManagerUtility.Append(new BulletPoolSystem());
        Routes.Stage.Await(Bullets.LoadAsync(CancellationToken.None), "the bullet pool");
    }

    public RouteFixture Routes { get; }

    public RouteGroupSystem RouteSystem { get; }

    public EventComponent Events { get; }

    public BulletPoolSystem Bullets { get; }

    public HeadlessHost Host => Routes.Stage.Host;

    public RoundRouteContainer ActiveRound(params RouteSpec[] routes)
    {
        var group = Routes.Group(new[] { Bundle(0f, routes) });
        var ids = new[] { routes.Select(_ => 3).ToArray() };
        Routes.Load(group, ids);
        RouteSystem.UseLoadedRouteGroup(group, ids);
        RouteSystem.ReadyNextAnimalRoute();
        RouteSystem.ActiveReadyRoute();
        return RouteSystem.CurrentRoundRouteContainer!;
    }

    /// <summary>The armed hunter 5 units behind the routes' start, its round components attached but no state yet.</summary>
    public HunterEntity Hunter(bool ai = false, int ammo = 3)
    {
        var obj = new SceneObject(ai ? "ai" : "player");
        obj.Transform.Position = new Vector3(0f, 0.5f, -5f);
        var eye = new SceneObject("GameMainCamera");
        eye.Transform.SetParent(obj.Transform, false);
        eye.AddComponent<Hunt.Engine.Camera>();
        eye.AddComponent<GameMainCamera>();
        var firePoint = new SceneObject("BulletFirePoint");
        firePoint.Transform.SetParent(obj.Transform, false);
        firePoint.Transform.LocalPosition = new Vector3(0.1f, -0.1f, 0.2f);
        var hunter = obj.AddComponent(new HunterEntity { IsAI = ai });
        var (gun, _) = HunterFixture.Arm(hunter);
        gun.GunTableValue = GunTable.Rows![0];
        gun.GunLevel = 1;
        hunter.BulletTableValue = BulletTable.Rows![0];
        hunter.AddComponent(new HunterAnimationPlayer());
        hunter.AddComponent(new HunterViewTransitionTable());
        hunter.AddComponent(new HunterFovTransition());
        hunter.AddComponent(new LastShotHitInfoHolder());
        hunter.AddComponent(new HunterAmmo(ammo));
        hunter.AddComponent(new HunterShotStatistics());
        hunter.AddComponent(new AnimalTargetFinder());
        return hunter;
    }

    public static HunterStateBase? State(HunterEntity hunter) => HunterStateBase.GetState(hunter);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void StepUntil(Func<bool> condition, string what, int maxFrames = 600) => Host.StepUntil(condition, maxFrames, what);

    /// <summary>Ends the bullet's flight and reports the hit by hand, delivered at the next event update.</summary>
    public void Report(BulletEntity bullet, GameEventArgs hit)
    {
        bullet.ReleaseSelf();
        Events.Fire(this, hit);
    }

    public void Dispose()
    {
        Routes.Dispose();
        ProcessState.Reset();
    }
}
