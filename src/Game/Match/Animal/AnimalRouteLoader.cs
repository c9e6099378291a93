using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Shows the animal entity of an Animal row for a route and gives it its row.</summary>
public static class AnimalRouteLoader
{
    /// <summary>Shows "Animal/" + the row's entity name in the animal group, hidden until its route readies it.</summary>
    public static async Task<AnimalEntity> LoadAsync(int animalId, int round, int routeIndex, CancellationToken cancellationToken)
    {
        var row = AnimalTable.GetValueOrThrErr(animalId);
        MatchScope.AddEntityGroup(AnimalRoute.AnimalEntityGroup);
        var animal = await EntityUtility.ShowEntityAsync<AnimalEntity>("Animal/" + row.EntityName, AnimalRoute.AnimalEntityGroup, null, cancellationToken)
            ?? throw new GameLogicException("Animal/" + row.EntityName + " 不是动物 (round " + round + ", route " + routeIndex + ")");
        animal.AnimalTableValue = row;
        animal.SceneObject.SetActive(false);
        return animal;
    }
}
