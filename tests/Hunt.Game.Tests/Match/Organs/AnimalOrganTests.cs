/*
 * Checks the organs inside an animal: where the models place them, how
 * AnimalOrganicRenderingHandler shows and hides them, and how AnimalOrganicShowCycleComponent
 * drives that handler over time. Animal builds an entity by hand from a species model, and Organs
 * reads the renderers off its OrganicRenderingConfig. The handler has to be added before the show
 * cycle, which refuses to be added without it. Time in the cycle test comes from direct
 * Tweens.Update calls and not from host frames.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Rendering;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match.Organs;

public sealed class AnimalOrganTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public AnimalOrganTests() => ModelLibrary.Store = new FolderResourceStore(FolderResourceStore.DefaultContentRoot);

    public void Dispose()
    {
        // Tweens are driven through static calls, so a show cycle still running is cleared here
        // and not left to the next test.
        Tweens.Reset();
        scene.Dispose();
        ProcessState.Reset();
    }

    /// <summary>
    /// Assembles an animal without the entity system. The object stays inactive until the model
    /// path and the part configs are set, and OnInit runs last, once the model can be searched for
    /// the named parts.
    /// </summary>
    private static AnimalEntity Animal(string species)
    {
        var obj = new SceneObject("Animal_" + species) { Layer = GameLayers.Animal };
        obj.SetActive(false);
        obj.AddComponent<GameEntity>();
        obj.AddComponent(new ModelView { ModelPath = $"Assets/Game/Models/Animals/{species}.model" });
        obj.AddComponent<AnimationPlayer>();
        var animal = obj.AddComponent<AnimalEntity>();
        // Part type 1 is the head and 2 the heart; the names must match parts in the model, as the
        // core colliders are looked up by name.
        Hunt.Framework.AssetTypeRegistry.PopulateAuthored(animal, Newtonsoft.Json.Linq.JObject.Parse(
            """{ "criticalPartConfigs": [ { "criticalPartType": 1, "centerPointName": "Center_Head", "coreColliderName": "Core_Head" }, { "criticalPartType": 2, "centerPointName": "Center_Heart", "coreColliderName": "Core_Heart" } ] }"""));
        obj.SetActive(true);
        animal.OnInit(null);
        return animal;
    }

    /// <summary>
    /// Evaluated afresh on each enumeration, so it reflects objects added to the config in between.
    /// </summary>
    private static IEnumerable<MeshRenderer> Organs(AnimalEntity animal) =>
        animal.OrganicRenderingConfig.OrganicObjects.Select(o => o.GetComponent<MeshRenderer>()!);

    [Theory]
    [InlineData("Deer")]
    [InlineData("Boar")]
    [InlineData("Wolf")]
    [InlineData("Moose")]
    [InlineData("Bear")]
    [InlineData("Fox")]
    [InlineData("Rabbit")]
    public void EverySpeciesCarriesHiddenOrgansInsideItsBodyApartFromTheCores(string species)
    {
        var animal = Animal(species);
        var organs = Organs(animal).ToList();
        Assert.True(organs.Count >= 5, $"{species} has {organs.Count} organs");
        // The bounds are boxes around the body and head colliders, and only each organ's position
        // is tested against them, not its whole mesh.
        var body = animal.ModelView!.FindPart("Collider_Body")!.SceneObject.GetComponent<Collider>()!.Bounds;
        var head = animal.ModelView.FindPart("Collider_Head")!.SceneObject.GetComponent<Collider>()!.Bounds;
        foreach (var organ in organs)
        {
            Assert.False(organ.Enabled, organ.Name + " starts hidden");
            var at = organ.Transform.Position;
            Assert.True(body.Contains(at) || head.Contains(at), $"{species}: {organ.Name} at {at} is outside the body");
            // With no collider of its own, an organ cannot be picked up by physics queries.
            Assert.Null(organ.SceneObject.GetComponent<Collider>());
        }
    }

    [Fact]
    public void AnOrganObjectCarryingACoreColliderFailsNamingTheObject()
    {
        var animal = Animal("Deer");
        var core = animal.HeartCriticalPartConfig!.CoreCollider!.SceneObject;
        // Puts the heart's core collider object in the organ list, the one overlap the check has
        // to reject.
        animal.OrganicRenderingConfig.OrganicObjects.Add(core);
        var e = Assert.Throws<GameLogicException>(animal.CheckOrgansApartFromCores);
        Assert.Contains(core.Transform.GetHierarchyPath(), e.Message);
    }

    /// <summary>
    /// Visibility turns on exactly zero and not on a threshold: 0.001 already enables the
    /// renderers, though the organs are nearly invisible.
    /// </summary>
    [Theory]
    [InlineData(0.001f, true)]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void AnyAlphaButZeroShowsTheOrgansAtThatAlpha(float alpha, bool shown)
    {
        var animal = Animal("Deer");
        var handler = new AnimalOrganicRenderingHandler();
        animal.AddComponent(handler);
        handler.SetOrganicAlpha(alpha);
        foreach (var organ in Organs(animal))
        {
            Assert.Equal((shown, GameLayers.AnimalInside, GameLayers.OrganRenderingBit), (organ.Enabled, organ.SceneObject.Layer, organ.RenderingLayerMask));
            // The alpha travels in the W component of the organ colour, the only part of it
            // compared here.
            Assert.Equal(alpha, organ.Material!.GetVector(ModelView.OrganColorProperty).W);
        }
        // Removing the handler hides the organs even when the last alpha was 1.
        animal.RemoveComponent(handler);
        Assert.All(Organs(animal), o => Assert.False(o.Enabled));
    }

    [Fact]
    public void AnAnimalWithoutOrgansTakesNoMaterials()
    {
        // This object has no ModelView, so the organ list is empty, and setting an alpha has to
        // pass without a renderer or material.
        var obj = new SceneObject("bare");
        obj.AddComponent<GameEntity>();
        var animal = obj.AddComponent<AnimalEntity>();
        animal.OnInit(null);
        var handler = new AnimalOrganicRenderingHandler();
        animal.AddComponent(handler);
        handler.SetOrganicAlpha(1f);
        Assert.Empty(handler.Materials);
    }

    [Fact]
    public void TheShowCycleNeedsTheHandlerAndNamesItself()
    {
        var animal = Animal("Deer");
        var e = Assert.Throws<GameLogicException>(() => animal.AddComponent(new AnimalOrganicShowCycleComponent(new())));
        // The message says that the first component needs the second; it is compared in full, so
        // its wording is part of the contract.
        Assert.Equal("组件" + typeof(AnimalOrganicShowCycleComponent).FullName + "需要组件AnimalOrganicRenderingHandler", e.Message);
    }

    [Fact]
    public void TheShowCycleHidesForSixSecondsShowsForTwoAndRepeatsEveryNine()
    {
        var animal = Animal("Deer");
        animal.AddComponent(new AnimalOrganicRenderingHandler());
        animal.AddComponent(new AnimalOrganicShowCycleComponent(new()));
        var heart = Organs(animal).First(o => o.Name == "Organ_Heart");
        float Alpha() => heart.Material!.GetVector(ModelView.OrganColorProperty).W;
        // Expected alpha at each time of the cycle: hidden 0-6, fading in 6-6.5, shown 6.5-8.5, fading out 8.5-9.
        var expected = new (float Time, float Alpha)[] { (3f, 0f), (6.25f, 0.5f), (7f, 1f), (8.75f, 0.5f), (9.5f, 0f), (15.25f, 0.5f), (16f, 1f) };
        // A cycle lasts 9 s. At 6.25 s the fade-in is 0.25 of 0.5 s along, so alpha is 0.5; 15.25
        // s is 9 + 6.25 and must give the same.
        float now = 0f;
        foreach (var (time, alpha) in expected)
        {
            // The small margin stops the rounding error of the summed 0.05 steps from adding one
            // step too many.
            while (now < time - 1e-4f)
            {
                Tweens.Update(0.05f, 0.05f);
                now += 0.05f;
            }
            // A step of 0.05 s moves a half-second fade by about 0.1, so a tolerance of 0.06
            // absorbs rounding but not a whole step.
            Assert.True(MathF.Abs(Alpha() - alpha) < 0.06f, $"at {time} s the alpha is {Alpha()}, expected {alpha}");
        }
    }

    [Fact]
    public void TheDecalTextureComponentDoesNothingWithoutTheDecalSystem()
    {
        var animal = Animal("Deer");
        var component = new AnimalBloodDecalTextureComponent();
        animal.AddComponent(component);
        Assert.Null(component.BloodDecalTexture);
        // Null both when the property was never set and when it was set to null.
        Assert.Null(animal.SkinnedMeshRenderer!.Material!.Textures.GetValueOrDefault(AnimalBloodDecalTextureComponent.BloodDecalProperty));
    }
}
