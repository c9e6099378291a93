/*
 * Pins down which draw steps the hunter view makes, in what order, and which renderers each step
 * takes. HunterViewSteps.Build turns a purpose, a depth direction and a pre-depth material into a
 * list of steps, and the tests compare step names, depth states and filter matches with tables.
 * Step order is part of the contract, since expected results name steps by index. The last tests
 * go one level up, to the render passes and the layer mask of HunterViewRendererData.
 */
using Hunt.Engine;
using Hunt.Game.Rendering;

namespace Hunt.Game.Tests.Rendering;

public sealed class HunterViewStepsTests
{
    /// <summary>
    /// One material shared by the tests, so that Assert.Same can check that the back-depth step
    /// carries this very instance.
    /// </summary>
    private static readonly Material PreDepth = HunterViewRendererData.CreatePreDepthMaterial();

    /// <summary>
    /// The playback camera lacks the second DrawAnimal, and reversed depth puts ClearDepth right
    /// before DrawTransparentBackDepth. The other steps and their order are the same in all four
    /// rows.
    /// </summary>
    public static TheoryData<HunterViewUsePurpose, bool, string> Plans => new()
    {
        { HunterViewUsePurpose.InHunterView, false, "DrawAnimal|DrawTransparentBackDepth|DrawBulletInsideAnimal|DrawBulletInsideAnimal|DrawAnimalOrganic|DrawAnimal|Tree Pre z pass|Tree leaf" },
        { HunterViewUsePurpose.InPlaybackCamera, false, "DrawAnimal|DrawTransparentBackDepth|DrawBulletInsideAnimal|DrawBulletInsideAnimal|DrawAnimalOrganic|Tree Pre z pass|Tree leaf" },
        { HunterViewUsePurpose.InHunterView, true, "DrawAnimal|ClearDepth|DrawTransparentBackDepth|DrawBulletInsideAnimal|DrawBulletInsideAnimal|DrawAnimalOrganic|DrawAnimal|Tree Pre z pass|Tree leaf" },
        { HunterViewUsePurpose.InPlaybackCamera, true, "DrawAnimal|ClearDepth|DrawTransparentBackDepth|DrawBulletInsideAnimal|DrawBulletInsideAnimal|DrawAnimalOrganic|Tree Pre z pass|Tree leaf" },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void StepsFollowPurposeAndDepthDirection(HunterViewUsePurpose purpose, bool reversedZ, string samplers)
    {
        var steps = HunterViewSteps.Build(purpose, reversedZ, PreDepth);
        Assert.Equal(samplers, string.Join("|", steps.Select(s => s.Name)));
        // Single also fails on a duplicate, so there must be exactly one back-depth step in either
        // depth direction.
        var backDepth = steps.Single(s => s.Name == HunterViewSteps.DrawTransparentBackDepth);
        if (reversedZ)
        {
            // With reversed depth the work is split: ClearDepth first draws every queue with pass
            // 1 and no depth rejection, then the transparent queues are drawn with pass 0 and a
            // Less test.
            Assert.Equal((RenderQueueRange.Transparent, DepthCompare.Less, 0), (backDepth.Filter.QueueRange, backDepth.Depth.Compare, backDepth.OverridePassIndex));
            var clear = steps.Single(s => s.Name == HunterViewSteps.ClearDepth);
            Assert.Equal((RenderQueueRange.All, DepthCompare.Always, 1, SortMode.Transparent), (clear.Filter.QueueRange, clear.Depth.Compare, clear.OverridePassIndex, clear.Sort));
        }
        else
        {
            // One back-depth draw replaces both: every queue, depth test always.
            Assert.Equal((RenderQueueRange.All, new DepthState(true, DepthCompare.Always), SortMode.Opaque), (backDepth.Filter.QueueRange, backDepth.Depth, backDepth.Sort));
            Assert.Same(PreDepth, backDepth.OverrideMaterial);
        }
        // The leaf step must come last: it writes no depth and tests for Equal, so it relies on
        // depth laid down by an earlier step.
        var leaf = steps[^1];
        Assert.Equal(new DepthState(false, DepthCompare.Equal), leaf.Depth);
    }

    /// <summary>
    /// Each row gives a layer, rendering mask and queue, then the steps that take such a renderer
    /// as name#index. Indexes count from 0 in the eight-step plan for InHunterView without reversed
    /// depth, so DrawAnimal#0 and DrawAnimal#5 are two different steps. Moving the animal from
    /// queue 2000 to 2450 loses step 5, and the plain bullet is taken by none.
    /// </summary>
    public static TheoryData<string, int, uint, int, string> Renderers => new()
    {
        { "animal", GameLayers.Animal, GameLayers.AnimalRenderingMask, 2000, "DrawAnimal#0|DrawAnimal#5" },
        { "animal late queue", GameLayers.Animal, GameLayers.AnimalRenderingMask, 2450, "DrawAnimal#0" },
        { "organ", GameLayers.AnimalInside, GameLayers.OrganRenderingBit, 3000, "DrawTransparentBackDepth#1|DrawAnimalOrganic#4" },
        { "bullet inside", GameLayers.AnimalInside, GameLayers.BulletInsideRenderingBit, 2000, "DrawTransparentBackDepth#1|DrawBulletInsideAnimal#2" },
        { "bullet", 0, 1u, 2000, "" },
        { "leaf pre-depth", GameLayers.TreePreDepth, 1u, 2000, "Tree Pre z pass#6" },
        { "leaf", GameLayers.TreeLeaf, 1u, 2000, "Tree leaf#7" },
    };

    [Theory]
    [MemberData(nameof(Renderers))]
    public void EachKindOfRendererIsTakenByItsSteps(string what, int layer, uint renderingMask, int queue, string expected)
    {
        var steps = HunterViewSteps.Build(HunterViewUsePurpose.InHunterView, false, PreDepth);
        // The index is attached before filtering; numbering afterwards would give positions among
        // the matches and hide which of two steps with the same name was hit.
        var taken = steps.Select((s, i) => (s, i)).Where(t => t.s.Filter.Matches(layer, renderingMask, queue)).Select(t => $"{t.s.Name}#{t.i}");
        Assert.True(expected == string.Join("|", taken), $"{what}: {string.Join("|", taken)}");
    }

    [Fact]
    public void WithoutAPreDepthMaterialTheFeatureAddsNoPassButTheWeaponPassIsAlwaysThere()
    {
        // A null material drops the hunter view pass without failing, which leaves the weapon pass
        // alone in the list.
        var data = HunterViewRendererData.Create(HunterViewUsePurpose.InHunterView, preDepthMaterial: null);
        using var host = new HeadlessHost();
        var camera = new SceneObject("cam").AddComponent<Camera>();
        var passes = data.BuildPasses(camera).Passes;
        Assert.Single(passes);
        Assert.IsType<HunterWeaponRenderPass>(passes[0]);

        var full = HunterViewRendererData.Create(HunterViewUsePurpose.InHunterView, PreDepth).BuildPasses(camera).Passes;
        Assert.Equal(new[] { typeof(HunterViewRenderPass), typeof(HunterWeaponRenderPass) }, full.Select(p => p.GetType()));
        Assert.All(full, p => Assert.Equal(RenderPassEvent.BeforeRenderingOpaques, p.RenderPassEvent));
    }

    [Fact]
    public void TheBuiltInDrawsLeaveTheFeatureLayersAlone()
    {
        // The mask has one bit per layer. A bit set for one of these layers would let the built-in
        // opaque draw take renderers that belong to the feature.
        var data = HunterViewRendererData.Create(HunterViewUsePurpose.InHunterView, PreDepth);
        foreach (int layer in new[] { GameLayers.Animal, GameLayers.TreeLeaf, GameLayers.TreePreDepth, GameLayers.AnimalInside, GameLayers.Weapon })
            Assert.Equal(0, data.OpaqueLayerMask & (1 << layer));
        // Guards against an empty mask, which would pass the loop above without proving anything.
        Assert.NotEqual(0, data.OpaqueLayerMask & (1 << GameLayers.Default));
    }
}
