/*
 * Builds draw commands as plain data; HunterViewRenderPass keeps one list per depth direction and
 * replays it in order each frame. The order matters because each step tests against the depth left
 * by earlier ones. Layer masks and rendering bits choose the objects, and a null material means no
 * pre-depth material is passed.
 */
using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>
/// The hunter view's draws, in order: animals; the depth tricks that let organs and a bullet inside an animal
/// show through its skin; the animal pre-depth (hunter view only); tree pre-depth, then leaves where it matched.
/// </summary>
public static class HunterViewSteps
{
    /// <summary>
    /// DrawAnimal and DrawBulletInsideAnimal each label two steps, so a label alone does not
    /// identify a step.
    /// </summary>
    public const string DrawAnimal = "DrawAnimal";
    public const string ClearDepth = "ClearDepth";
    public const string DrawTransparentBackDepth = "DrawTransparentBackDepth";
    public const string DrawBulletInsideAnimal = "DrawBulletInsideAnimal";
    public const string DrawAnimalOrganic = "DrawAnimalOrganic";
    public const string TreePreZPass = "Tree Pre z pass";
    public const string TreeLeaf = "Tree leaf";

    private const int AnimalLayers = 1 << GameLayers.Animal;
    private const int InsideLayers = 1 << GameLayers.AnimalInside;
    private const int TreePreDepthLayers = 1 << GameLayers.TreePreDepth;
    private const int TreeLeafLayers = 1 << GameLayers.TreeLeaf;
    private const uint OrganAndBullet = GameLayers.OrganRenderingBit | GameLayers.BulletInsideRenderingBit;

    /// <summary>Queues up to 2000: animal bodies that take the pre-depth draw.</summary>
    public static readonly RenderQueueRange AnimalPreDepthQueues = new(0, 2000);

    /// <summary>The draws for a camera of this purpose, on a depth buffer that is or is not reversed.</summary>
    public static List<DrawRenderersCommand> Build(HunterViewUsePurpose purpose, bool reversedZ, Material preDepthMaterial)
    {
        var write = (DepthCompare c) => new DepthState(true, c);
        var noWrite = (DepthCompare c) => new DepthState(false, c);
        var steps = new List<DrawRenderersCommand>
        {
            RenderPassDrawUtility.Command(null, 0, RenderQueueType.Opaque, DrawAnimal,
                new FilteringSettings(RenderQueueRange.Opaque, AnimalLayers, GameLayers.AnimalRenderingBit), write(DepthCompare.Less)),
        };
        if (reversedZ)
        {
            // Always overwrites the skin's depth wherever something inside covers it. This must
            // precede the next step, whose Less test would otherwise fail behind the skin.
            steps.Add(RenderPassDrawUtility.Command(preDepthMaterial, 1, RenderQueueType.Transparent, ClearDepth,
                new FilteringSettings(RenderQueueRange.All, InsideLayers, OrganAndBullet), write(DepthCompare.Always)) with { ColorWrite = false });
            steps.Add(RenderPassDrawUtility.Command(preDepthMaterial, 0, RenderQueueType.Transparent, DrawTransparentBackDepth,
                new FilteringSettings(RenderQueueRange.Transparent, InsideLayers, GameLayers.OrganRenderingBit), write(DepthCompare.Less)) with { ColorWrite = false });
        }
        else
        {
            // One step suffices here: pass 0 culls front faces and Always stores the far side.
            // With skin at depth 0.3 and an organ from 0.4 to 0.5, 0.5 replaces 0.3, so the
            // organ's front at 0.4 later passes Less.
            steps.Add(RenderPassDrawUtility.Command(preDepthMaterial, 0, RenderQueueType.Opaque, DrawTransparentBackDepth,
                new FilteringSettings(RenderQueueRange.All, InsideLayers, OrganAndBullet), write(DepthCompare.Always)) with { ColorWrite = false });
        }
        // Opaque bullet parts write depth, so organ surfaces behind them fail their Less test; the
        // transparent steps that follow write none and cannot hide one another.
        steps.Add(RenderPassDrawUtility.Command(null, 0, RenderQueueType.Opaque, DrawBulletInsideAnimal,
            new FilteringSettings(RenderQueueRange.Opaque, InsideLayers, GameLayers.BulletInsideRenderingBit), write(DepthCompare.Less)));
        steps.Add(RenderPassDrawUtility.Command(null, 0, RenderQueueType.Transparent, DrawBulletInsideAnimal,
            new FilteringSettings(RenderQueueRange.Transparent, InsideLayers, GameLayers.BulletInsideRenderingBit), noWrite(DepthCompare.Less)));
        steps.Add(RenderPassDrawUtility.Command(null, 0, RenderQueueType.Transparent, DrawAnimalOrganic,
            new FilteringSettings(RenderQueueRange.Transparent, InsideLayers, GameLayers.OrganRenderingBit), noWrite(DepthCompare.Less)));
        if (purpose == HunterViewUsePurpose.InHunterView)
        {
            // Puts the nearer skin depth back where the inside steps replaced it, without touching
            // colour, so later draws test against the skin again.
            steps.Add(RenderPassDrawUtility.Command(preDepthMaterial, 2, RenderQueueType.Opaque, DrawAnimal,
                new FilteringSettings(AnimalPreDepthQueues, AnimalLayers, GameLayers.AnimalRenderingBit), write(DepthCompare.Less)) with { ColorWrite = false });
        }
        steps.Add(RenderPassDrawUtility.Command(null, 0, RenderQueueType.Opaque, TreePreZPass,
            new FilteringSettings(RenderQueueRange.Opaque, TreePreDepthLayers, GameLayers.DefaultRenderingBit), write(DepthCompare.Less)));
        // Equal passes only where a leaf's depth exactly matches what is stored, so the tree
        // pre-depth step must come first and produce identical depths.
        steps.Add(RenderPassDrawUtility.Command(null, 0, RenderQueueType.Opaque, TreeLeaf,
            new FilteringSettings(RenderQueueRange.Opaque, TreeLeafLayers, GameLayers.DefaultRenderingBit), noWrite(DepthCompare.Equal)));
        return steps;
    }
}
