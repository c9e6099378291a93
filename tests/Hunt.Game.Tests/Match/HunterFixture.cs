/*
 * Builds the hunters that the animation and entity tests work on. A test calls Hunter first and
 * passes the result to Arm, which creates the gun and hand and links them with the hunter in both
 * directions. Arm initialises and shows the gun and hand, but showing the hunter is left to the
 * test.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match;

/// <summary>A hunter with a gun and hand built in place (no entity system), each with a two-bone model and short clips.</summary>
internal static class HunterFixture
{
    public static HunterEntity Hunter(string name = "hunter", bool ai = false)
    {
        var obj = new SceneObject(name);
        var hunter = obj.AddComponent(new HunterEntity { IsAI = ai });
        // Only the named child is created, without a camera behaviour, so the hunter's Camera
        // stays null.
        new SceneObject("GameMainCamera").Transform.SetParent(obj.Transform, false);
        return hunter;
    }

    /// <summary>Six clips named after their role, each 0.5 s long (idle loops), moving bone "B".</summary>
    public static HandGunAnimationGroup Group(string prefix)
    {
        AnimationClip Clip(string n, bool loop = false)
        {
            var c = new AnimationClip(prefix + n, 0.5f, 2f, loop);
            // The track finds its bone by name, so "B" has to match the child created in Entity.
            c.AddTrack(new BoneTrack("B", positions: new[] { System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitX }));
            return c;
        }
        // The clips are passed by position and share one type, so a swapped pair would still
        // compile.
        return new HandGunAnimationGroup(Clip("init"), Clip("initToIdle"), Clip("idle", loop: true), Clip("aimStart"), Clip("aimFinish"), Clip("reload"));
    }

    public static (GunEntity Gun, HunterHandEntity Hand) Arm(HunterEntity hunter)
    {
        var gun = Entity<GunEntity>("gun");
        var hand = Entity<HunterHandEntity>("hand");
        gun.AnimationGroup = Group("gun_");
        hand.AnimationGroup = Group("hand_");
        hunter.GunEntity = gun;
        hunter.HandEntity = hand;
        gun.OwnerHunter = hunter;
        hand.OwnerHunter = hunter;
        return (gun, hand);
    }

    private static T Entity<T>(string name)
        where T : GameEntityLogic, new()
    {
        var obj = new SceneObject(name);
        // The bone and the animation player are in place before the logic is added and its OnInit
        // and OnShow run.
        new SceneObject("B").Transform.SetParent(obj.Transform, false);
        obj.AddComponent<AnimationPlayer>();
        var logic = obj.AddComponent(new T());
        logic.OnInit(null);
        logic.OnShow(null);
        return logic;
    }
}
