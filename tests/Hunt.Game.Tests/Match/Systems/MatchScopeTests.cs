/*
 * Checks what becomes of a match's resources when its scope is taken out of the running systems. A
 * test appends a MatchScope, registers entity groups, engine objects or end callbacks, then
 * removes the scope through stage.Systems and looks at what is left. AddEntityGroup is static, so
 * whether a scope is appended at the moment of the call decides if the group belongs to the match.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match.Systems;

/// <summary>What the match registered with its scope is gone once the scope is removed, and nothing else is.</summary>
public sealed class MatchScopeTests : IDisposable
{
    private readonly MatchStage stage = new();

    public void Dispose() => stage.Dispose();

    private Hunt.Framework.EntityManager Entities => stage.Entities.Manager;

    [Fact]
    public void TheMatchsGroupsGoWithTheirEntitiesAndTemplatesWhileOtherGroupsStay()
    {
        // Added while no scope exists. The same call is repeated below with the scope in place,
        // and it must not claim a group that is already there.
        MatchScope.AddEntityGroup("BeforeTheMatch");
        var scope = SystemManagerUtility.Append(new MatchScope());
        MatchScope.AddEntityGroup("BeforeTheMatch");
        MatchScope.AddEntityGroup(HitSignSystem.EntityGroup);
        // Counted before any sign is shown, so an equal count at the end means the templates
        // loaded for the signs were let go again.
        int assetsBefore = Hunt.Game.Framework.ResourceComponent!.Manager.LoadedAssetCount;
        var shown = stage.Await(EntityUtility.ShowEntityAsync(HitSignSystem.EntityName, HitSignSystem.EntityGroup), "the sign")!;
        var pooled = stage.Await(EntityUtility.ShowEntityAsync(HitSignSystem.EntityName, HitSignSystem.EntityGroup), "a second sign")!;
        // Hiding one of the two signs lets the removal be checked on a pooled entity as well as on
        // a shown one.
        EntityUtility.HideEntity(pooled);
        Assert.Equal([HitSignSystem.EntityGroup], scope.EntityGroups);

        stage.Systems.RemoveComponent(scope);
        stage.Host.StepFrame();

        Assert.Equal((false, true), (Entities.HasEntityGroup(HitSignSystem.EntityGroup), Entities.HasEntityGroup("BeforeTheMatch")));
        Assert.True(shown.SceneObject.IsDestroyed && pooled.SceneObject.IsDestroyed, "the shown or the pooled sign outlived the match");
        Assert.Equal(assetsBefore, Hunt.Game.Framework.ResourceComponent!.Manager.LoadedAssetCount);
        // Without a match a group is nobody's to remove.
        MatchScope.AddEntityGroup("AfterTheMatch");
        Assert.True(Entities.HasEntityGroup("AfterTheMatch"));
    }

    [Fact]
    public void TrackedObjectsAreReleasedAndHandBacksRunLastFirstEvenPastAFailingOne()
    {
        var scope = SystemManagerUtility.Append(new MatchScope());
        var mesh = scope.Track(new Mesh("made"));
        var texture = scope.Track(new Texture2D(2, 2, "made"));
        var target = scope.Track(new RenderTexture(2, 2, 0));
        target.Create();
        var untracked = new Mesh("kept");
        var order = new List<string>();
        scope.OnEnd(() => order.Add("first"));
        // Registered in the middle on purpose: in last-to-first order it throws after "last" has
        // run, and "first" must still follow.
        scope.OnEnd(() => throw new InvalidOperationException("a timeline that would not stop"));
        scope.OnEnd(() => order.Add("last"));

        stage.Systems.RemoveComponent(scope);

        Assert.Equal((true, true, true, false), (mesh.IsReleased, texture.IsReleased, target.IsReleased, untracked.IsReleased));
        Assert.Equal(["last", "first"], order);
        Assert.Contains(stage.Errors, e => e.Contains("could not release a hand-back") && e.Contains("a timeline that would not stop"));
        Assert.Equal(0, scope.RegisteredCount);
    }
}
