using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Match;

namespace Hunt.Content.Tests.Models;

/// <summary>
/// The built world against the yards the match shows: models and scenes at the wrong scale read five times too
/// far, too tall and too fast.
/// </summary>
public sealed class WorldScaleTests : IClassFixture<BuiltModels>
{
    private readonly BuiltModels built;

    public WorldScaleTests(BuiltModels built) => this.built = built;

    [Fact]
    public void AWorldYardIsARealYardAtTheWorldScale() =>
        Assert.Equal(WorldScale.FromMetres(0.9144f), GameUtility.YardToMeter(1f), 6);

    [Theory]
    // A stag carries its chest about a yard up and walks a yard and a half a second.
    [InlineData("deer chest height", 0.8f, 1.4f)]
    [InlineData("deer walk per second", 1f, 2f)]
    [InlineData("rifle length", 0.9f, 1.6f)]
    [InlineData("test meadow shot", 15f, 80f)]
    public void ShownInYardsTheWorldHasLifeSize(string what, float minYards, float maxYards)
    {
        float units = what switch
        {
            "deer chest height" => ChestHeight(built.Animal("Deer")),
            "deer walk per second" => built.Animal("Deer").GetClip("walk").RootVelocity.Length(),
            "rifle length" => built.Weapon("Gun_hunter_rifle").Mesh.Bounds.Size.Z,
            "test meadow shot" => ShotDistance(),
            _ => throw new ArgumentOutOfRangeException(nameof(what)),
        };
        Assert.InRange(GameUtility.MeterToYard(units), minYards, maxYards);
    }

    private static float ChestHeight(ModelAsset model) =>
        model.Skeleton.RestLocalToRoot(model.Skeleton.IndexOf("Chest")).Translation.Y;

    private static float ShotDistance()
    {
        var scene = TestMatchScene.Build();
        Vector3 At(string name) => scene.Objects.Single(o => o.Name == name && o.Parent < 0).LocalPosition;
        return Vector3.Distance(At(TestMatchScene.MainCameraName), At(TestMatchScene.DeerName));
    }
}
