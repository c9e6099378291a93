/*
 * Walks through one whole match visit: it fills the match context, loads the scene, arms both
 * hunters, shows the first round's animals, then leaves and checks that nothing stays behind. The
 * order matters, since the context is filled before the scene loads, and the scene brings the
 * SceneParameters and hunters that the weapon loader works on. Leaving takes away the animals
 * first, then the weapon loader, the scene switcher and the context. The stage gathers errors
 * along the way, and the list must be empty both before leaving and at the end.
 */
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match;

/// <summary>Chapter 1's first match entered and left headless, with the built content.</summary>
public sealed class EnterFirstMatchTests : IDisposable
{
    private readonly MatchStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void TheMatchSceneLoadsWithBothHuntersArmedAndTheRoundsAnimalsAndLeavingRemovesEverything()
    {
        var context = SystemManagerUtility.Append(new HuntingMatchContext());
        context.ChapterTableValue = ChapterTable.GetValueOrThrErr(1);
        context.MatchTableValue = MatchTable.GetValueOrThrErr(101);
        // The two sides get different weapons, so that mixing them up fails the comparison of
        // weapon infos further down.
        context.SetLocalPlayerWeaponInfo(1, 3, 1);
        context.OpponentPlayerWeaponInfo = new HunterWeaponInfo(2, 2, 3);

        // Awaited before the scene is loaded; HuntingSetting.Instance is read again below for the
        // idle field of view.
        stage.Await(HuntingSetting.LoadAsync(), "hunting settings");
        var switcher = SystemManagerUtility.Append(new SceneSwitchSystem());
        stage.Await(switcher.LoadSceneAsync(CancellationToken.None), "match scene");
        Assert.True(switcher.IsSceneLoaded);
        // The match stands in the generated valley: its terrain, trees and sun came with the scene.
        var world = stage.Host.World;
        Assert.NotNull(world.Find("Terrain")?.GetComponent<MeshRenderer>());
        Assert.NotNull(world.Find("HunterPost"));
        Assert.True(world.FindAll<MeshRenderer>().Count > 5, "the valley's renderers are in the world");
        Assert.NotNull(RenderSettings.Sun);
        Assert.NotNull(world.Find("Wind")?.GetComponent<Hunt.Game.Rendering.TFW_WindController>());
        // Kept in a local because SceneParameters.Current is null once the scene is gone, and the
        // hunters are checked again after leaving.
        var hunters = SceneParameters.Current!.Hunters;
        Assert.Equal(2, hunters.Length);
        Assert.True(SceneParameters.Current.PlayerHunter!.IsPlayer);

        var loader = SystemManagerUtility.Append(new HunterLoadSystem());
        foreach (var hunter in hunters)
        {
            // The test calls OnShow itself, before the hunter gets its bullet row and weapon.
            hunter.OnShow(null);
            var weapon = hunter.IsPlayer ? context.LocalPlayerWeaponInfo! : context.OpponentPlayerWeaponInfo!;
            hunter.BulletTableValue = BulletTable.GetValueOrThrErr(weapon.BulletId);
            stage.Await(loader.LoadHunterAndGunForHunterAsync(hunter, weapon.GunId, CancellationToken.None), "gun of " + hunter.Name);
            // Added only once gun and hands are loaded; both must be playing their InitClip in the
            // checks below.
            hunter.AddComponent(new HunterAnimationPlayer());
        }
        var player = SceneParameters.Current.PlayerHunter!;
        // The hunter looks from the post over the valley: down it (+z), a little downwards.
        var post = world.Find("HunterPost")!.Transform.Position;
        Assert.InRange(player.Transform.Position.Y - post.Y, WorldScale.FromMetres(4f), WorldScale.FromMetres(5f));
        // Forward has length 1, so a z above 0.95 keeps the view within about 18 degrees of
        // straight down the valley.
        Assert.True(player.Transform.Forward.Z > 0.95f && player.Transform.Forward.Y < 0f, $"the hunter looks along {player.Transform.Forward}");
        Assert.Equal(HuntingSetting.Instance!.ViewParameters.IdleFov, player.Camera!.FieldOfView);
        Assert.False(player.WeaponCamera!.Enabled);
        // The weapon camera is already registered as an overlay while it is still disabled.
        Assert.Contains(player.WeaponCamera, player.GameMainCamera!.OverlayCameras);
        // The scene's clip planes are at the world's scale: the weapon camera does not clip away the gun in front of it.
        var gunModel = player.GunEntity!.GetComponent<ModelView>()!.Model!;
        // The near plane may be at most a tenth of the gun mesh's length along z, so the limit
        // follows the model's size.
        Assert.InRange(player.WeaponCamera.NearClipPlane, 0f, gunModel.Mesh.Bounds.Size.Z * 0.1f);
        Assert.InRange(player.Camera.NearClipPlane, 0f, WorldScale.FromMetres(0.5f));
        foreach (var hunter in hunters)
        {
            var gun = hunter.GunEntity!;
            // Gun and hands hang directly under the hunter, so they move and turn with it.
            Assert.Same(hunter.Transform, gun.Transform.Parent);
            Assert.Same(hunter.Transform, hunter.HandEntity!.Transform.Parent);
            Assert.True(gun.AnimationComponent!.IsPlaying(gun.AnimationGroup!.InitClip));
            Assert.True(hunter.HandEntity.AnimationComponent!.IsPlaying(hunter.HandEntity.AnimationGroup!.InitClip));
            // The level comes from the side's weapon info, so the formulas and the weapon info agree.
            var expected = hunter.IsPlayer ? context.LocalPlayerWeaponInfo! : context.OpponentPlayerWeaponInfo!;
            Assert.Equal((expected.GunId, expected.GunLevel, expected.BulletId), (hunter.GetWeaponInfo()!.GunId, hunter.GetWeaponInfo()!.GunLevel, hunter.GetWeaponInfo()!.BulletId));
            Assert.True(HunterWeaponFormula.GetHunterAimZoomScaleShowValue(gun.GunTableValue!, gun.GunLevel) > 0f);
        }
        // One loaded pair of gun and hands per hunter, so neither load replaced the other.
        Assert.Equal(2, loader.LoadedPairs.Count);

        var animals = new List<AnimalEntity>();
        foreach (int id in context.AnimalRoundsIds![0])
        {
            var row = AnimalTable.GetValueOrThrErr(id);
            // Called on each pass with the same name, so adding a group that already exists has to
            // be harmless.
            stage.Entities.AddEntityGroup("Animal");
            var animal = stage.Await(EntityUtility.ShowEntityAsync<AnimalEntity>("Animal/" + row.EntityName, "Animal"), row.EntityName)!;
            // The table row is assigned only after the entity is shown, so showing an animal must
            // work without it.
            animal.AnimalTableValue = row;
            animals.Add(animal);
        }
        // Compared in order: the round's IDs must come as deer, fox, rabbit.
        Assert.Equal(new[] { "Animal_Deer", "Animal_Fox", "Animal_Rabbit" }, animals.Select(a => a.Name));
        foreach (var animal in animals)
        {
            Assert.NotNull(animal.HeadCriticalPartConfig!.CoreCollider);
            Assert.NotNull(animal.HeartCriticalPartConfig!.CenterPoint);
            // The order of the keys counts too, not only which clips are there.
            Assert.Equal(new[] { "idle", "walk", "run", "sprint" }, animal.AnimationMap.Keys);
            Assert.NotNull(animal.SkinnedMeshRenderer);
        }
        // A few frames run with everything in place, so that errors raised in updates reach the
        // list before it is checked.
        stage.Host.StepFrames(5);
        Assert.Empty(stage.Errors);

        // Leaving: the animals go, the hunters' weapons are released, the scene is unloaded.
        foreach (var animal in animals)
            EntityUtility.HideEntity(animal);
        // The loader goes while the scene still stands, so the hunters that carry its guns and
        // hands are still alive when it lets go of them.
        stage.Systems.RemoveComponent(loader);
        stage.Systems.RemoveComponent(switcher);
        stage.Systems.RemoveComponent(context);
        // Removals that take effect at the end of a frame are finished before anything is counted.
        stage.Host.StepFrames(5);

        // Counts entities of all groups, so a gun or hand left behind fails here as well as an
        // animal.
        Assert.Equal(0, stage.Entities.Manager.EntityCount);
        Assert.Empty(stage.Scenes.Manager.LoadedSceneAssetNames);
        Assert.Null(SceneParameters.Current);
        Assert.All(hunters, h => Assert.False(SceneObject.IsAlive(h.SceneObject)));
        Assert.Empty(stage.Host.World.FindAll<AnimalEntity>());
        Assert.Empty(stage.Host.World.FindAll<GunEntity>());
        Assert.Empty(stage.Host.World.FindAll<HunterHandEntity>());
        Assert.Null(world.Find("ForestValley"));
        Assert.Null(world.Find("Terrain"));
        // Searches the whole world, so a renderer that had lost its parent and escaped the scene's
        // unloading would still be found.
        Assert.Empty(world.FindAll<MeshRenderer>());
        Assert.Empty(world.FindAll<Light>());
        Assert.Null(RenderSettings.Sun);
        Assert.Empty(stage.Errors);
    }
}
