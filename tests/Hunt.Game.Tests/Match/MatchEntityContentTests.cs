/*
 * Walks the rows of AnimalTable and GunTable, which MatchStage loads from the content folder, and
 * shows each one for real. Animals are shown directly through EntityUtility, guns through
 * HunterLoadSystem on one hunter. Logged errors are checked once after each loop, so a problem
 * that is only logged still fails the test.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match;

/// <summary>Every animal and gun the tables name shows from the built content with its configuration resolved.</summary>
public sealed class MatchEntityContentTests : IDisposable
{
    private readonly MatchStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void EveryAnimalOfTheTableShowsWithItsPartsClipsAndCores()
    {
        // The group is added before the loop because each show names it as its target.
        stage.Entities.AddEntityGroup("Animal");
        foreach (var row in AnimalTable.Rows!)
        {
            var animal = stage.Await(EntityUtility.ShowEntityAsync<AnimalEntity>("Animal/" + row.EntityName, "Animal"), row.EntityName)!;
            Assert.Equal(2, animal.CriticalPartConfigs.Length);
            Assert.All(animal.CriticalPartConfigs, c => Assert.NotNull(c.CoreCollider));
            // 9 is the layer ModelViewTests also expects on Core_Head, apart from the 7 of the
            // body collider.
            Assert.Equal(9, animal.HeadCriticalPartConfig!.CoreCollider!.SceneObject.Layer);
            Assert.All(animal.HitDeathAnimationConfigs, c => Assert.NotNull(c.AnimationClipGroupWhenMove.DieFromLeftHitAnimationClip));
            Assert.All(animal.PartHitReactAnimationConfigs, c => Assert.NotNull(c.HitFromRightAnimationClip.AnimationClip));
            Assert.NotNull(animal.AimVolume);
            Assert.All(animal.AllRenderers, r => Assert.Equal(3u, r.RenderingLayerMask));
        }
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void EveryGunOfTheTableHasAModelAndAClipPair()
    {
        var info = SystemManagerUtility.Append(new HuntingMatchInfoSystem());
        var loader = SystemManagerUtility.Append(new HunterLoadSystem());
        // One hunter serves all rows, so each load after the first also replaces the previous gun.
        var hunter = HunterFixture.Hunter();
        foreach (var row in GunTable.Rows!)
        {
            // Must come before the load, which reads the level from this info; MaxLevel is a level
            // the row itself declares.
            info.SetLocalPlayerWeaponInfo(row.Id, row.MaxLevel, 1);
            stage.Await(loader.LoadHunterAndGunForHunterAsync(hunter, row.Id, CancellationToken.None), row.EntityName);
            Assert.Equal(row.EntityName, hunter.GunEntity!.Name);
            Assert.True(hunter.GunEntity.AnimationGroup!.ReloadClip.Length > 0);
            Assert.True(HunterWeaponFormula.CalculateHunterBulletSpeed(row, hunter.GunEntity.GunLevel, BulletTable.GetValueOrThrErr(1)) > 0f);
        }
        Assert.Empty(stage.Errors);
    }
}
