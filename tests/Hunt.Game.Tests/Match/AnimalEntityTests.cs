/*
 * Builds animal entities in a launch scene from real model files and JSON fields, then checks
 * their critical part lookups, collider links, animation map, renderer masks and hiding. Each test
 * calls Animal, which assembles the object and runs OnInit, so faults in the configuration surface
 * there. The model store is process-wide, so the constructor sets it before any animal is built
 * and Dispose resets process state afterwards.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Match;

public sealed class AnimalEntityTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public AnimalEntityTests() => ModelLibrary.Store = new FolderResourceStore(FolderResourceStore.DefaultContentRoot);

    public void Dispose()
    {
        scene.Dispose();
        ProcessState.Reset();
    }

    /// <summary>An animal object as its template builds it: model view, animation player and entity, fields from JSON.</summary>
    private static AnimalEntity Animal(string fields, string model = "Deer")
    {
        var obj = new SceneObject("Animal_" + model) { Layer = 7 };
        // Kept inactive until all components are added and the entity's fields are filled, so
        // activation sees the complete object.
        obj.SetActive(false);
        obj.AddComponent<GameEntity>();
        obj.AddComponent(new ModelView { ModelPath = $"Assets/Game/Models/Animals/{model}.model" });
        obj.AddComponent<AnimationPlayer>();
        var animal = new AnimalEntity();
        AssetTypeRegistry.PopulateAuthored(animal, JObject.Parse(fields));
        obj.AddComponent(animal);
        obj.SetActive(true);
        // Called by hand, since no entity manager shows the animal here.
        animal.OnInit(null);
        return animal;
    }

    [Fact]
    public void CriticalPartQueriesPickTheFirstOfATypeAndCompareByIdentity()
    {
        // Both configs have type 1, the head: the first, with radius 2, must win, and with no type
        // 2 the heart lookup gives null.
        var animal = Animal("""{ "criticalPartConfigs": [ { "criticalPartType": 1, "validRadius": 2 }, { "criticalPartType": 1, "validRadius": 3 } ] }""");
        Assert.Equal(2f, animal.HeadCriticalPartConfig!.ValidRadius);
        Assert.Null(animal.HeartCriticalPartConfig);
        Assert.Equal(1, animal.GetCriticalConfigIndex(animal.CriticalPartConfigs[1]));
        // Same type and radius as the first config but another instance, so a comparison by value
        // would wrongly return 0.
        Assert.Equal(-1, animal.GetCriticalConfigIndex(new AnimalCriticalPartConfig(AnimalCriticalPartType.Head, validRadius: 2f)));
        Assert.Equal(-1, animal.GetCriticalConfigIndex(null));
    }

    /// <summary>
    /// The two indexes lie just outside the valid range of 0 to 1 for two configs.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AnIndexOutsideTheConfigsNamesTheArrayIndexAndLength(int index)
    {
        var animal = Animal("""{ "criticalPartConfigs": [ { "criticalPartType": 1 }, { "criticalPartType": 2 } ] }""");
        var e = Assert.Throws<GameLogicException>(() => animal.GetCriticalPartConfig(index));
        Assert.Equal($"获取criticalPartConfigs越界，index {index},length 2", e.Message);
    }

    [Fact]
    public void CoreCollidersResolveToTheirConfigsAndOtherCollidersFailWithTheirPath()
    {
        var animal = Animal("""{ "criticalPartConfigs": [ { "criticalPartType": 1, "centerPointName": "Center_Head", "coreColliderName": "Core_Head" }, { "criticalPartType": 2, "centerPointName": "Center_Heart", "coreColliderName": "Core_Heart" } ] }""");
        var heart = animal.HeartCriticalPartConfig!;
        Assert.Same(heart, animal.GetCriticalPartConfig(heart.CoreCollider));
        // The cast selects the collider overload; a null collider gives null, while an unknown one
        // throws.
        Assert.Null(animal.GetCriticalPartConfig((Collider?)null));
        // This collider belongs to the model but is no config's core collider, so the lookup
        // fails, yet it still links back to its animal.
        var body = animal.ModelView!.FindPart("Collider_Body")!.SceneObject.GetComponent<Collider>()!;
        var e = Assert.Throws<GameLogicException>(() => animal.GetCriticalPartConfig(body));
        Assert.StartsWith("无法获取碰撞体", e.Message);
        Assert.Contains("Collider_Body", e.Message);
        Assert.Same(animal, body.SceneObject.GetComponent<AnimalColliderLink>()!.animalEntity);
    }

    [Fact]
    public void InitMapsTheAnimationKeysAndMarksEveryRendererForTheAnimalPasses()
    {
        var animal = Animal("""{ "animationConfigs": [ { "animationKey": "idle", "clipNames": [ "idle", "idle_look" ] }, { "animationKey": "walk", "clipNames": [ "walk" ] } ] }""");
        Assert.Equal(new[] { "idle", "walk" }, animal.AnimationMap.Keys);
        Assert.Equal(2, animal.AnimationMap["idle"].Clips.Length);
        // Mask 3 sets the two lowest bits.
        Assert.All(animal.AllRenderers, r => Assert.Equal(3u, r.RenderingLayerMask));
        // Needed because the check over all renderers passes on an empty list.
        Assert.NotEmpty(animal.AllRenderers);
    }

    [Fact]
    public void ADuplicateAnimationKeyFailsAtInitNamingTheKey()
    {
        // OnInit runs inside Animal, so the whole build sits in the lambda.
        var e = Assert.Throws<GameLogicException>(() => Animal("""{ "animationConfigs": [ { "animationKey": "walk" }, { "animationKey": "walk" } ] }"""));
        Assert.Contains("'walk'", e.Message);
    }

    [Fact]
    public void HidingClearsTheRowAndEveryComponentAndMarkersAreIndependent()
    {
        var animal = Animal("{}");
        animal.OnShow(null);
        animal.AnimalTableValue = new AnimalTableValue();
        animal.AddComponent(new AnimalDeadMarkerComponent());
        animal.AddComponent(new AnimalEscapedMarkerComponent());
        // Both markers are held at once: adding one does not remove the other.
        Assert.True(animal.IsDead && animal.IsEscaped);

        animal.OnHide(false, null);

        Assert.Null(animal.AnimalTableValue);
        Assert.False(animal.IsDead || animal.IsEscaped);
        // Asks the component store directly, so the result does not rest on the IsDead property
        // alone.
        Assert.False(animal.ContainComponent(AnimalDeadMarkerComponent.ClassId));
    }
}
