using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The ray a bullet was fired along and, per route index, how each animal active at the shot saw it.</summary>
public sealed class BulletFireRayComponent : TypedOwnerComponent<BulletEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    // Scratch for SetFireRay only; the main thread sets one ray at a time.
    private static readonly List<AnimalEntity> SharedAnimals = new();

    // A handful of animals per round: an exact-size array searched in order costs one allocation per shot, where
    // a map costs three and more bytes.
    private AimAnimalData[] aimAnimalData = Array.Empty<AimAnimalData>();
    private int aimAnimalCount;

    public override int ID => ClassId;

    public Ray FireRayInWorldSpace { get; private set; }

    /// <summary>Stores the ray and the aim data of every active animal of the current round; none without a round.</summary>
    public void SetFireRay(Ray ray)
    {
        FireRayInWorldSpace = ray;
        ClearAimAnimalData();
        var container = RouteGroupSystem.Current?.CurrentRoundRouteContainer;
        if (container == null)
        {
            GameLog.Error?.Input("无法获取当前的RoundRouteContainer");
            return;
        }
        SharedAnimals.Clear();
        container.GetCurrentAllActiveAnimals(SharedAnimals);
        AddAimAnimalData(ray, SharedAnimals);
        SharedAnimals.Clear();
    }

    /// <summary>Stores the ray and the aim data of the given animals; a route index seen twice fails.</summary>
    public void SetFireRay(Ray ray, IReadOnlyList<AnimalEntity> animals)
    {
        FireRayInWorldSpace = ray;
        ClearAimAnimalData();
        AddAimAnimalData(ray, animals);
    }

    /// <summary>The aim data of the animal on that route, or null.</summary>
    public AimAnimalData? GetAimAnimalData(int routeIndex)
    {
        for (int i = 0; i < aimAnimalCount; i++)
        {
            if (aimAnimalData[i].AnimalRouteIndex == routeIndex)
                return aimAnimalData[i];
        }
        return null;
    }

    /// <summary>Distance from the point to the ray's infinite line (a point behind the origin too).</summary>
    public static float DistanceToLine(Ray ray, Vector3 point)
    {
        var d = ray.Direction;
        var v = ray.Origin - point;
        float lengthSquared = d.LengthSquared();
        if (lengthSquared >= float.Epsilon)
            v -= d * (Vector3.Dot(v, d) / lengthSquared);
        return v.Length();
    }

    private void AddAimAnimalData(Ray ray, IReadOnlyList<AnimalEntity> animals)
    {
        // Sized once and walked by index: a fresh component per shot, and a list behind the interface would box its enumerator.
        if (aimAnimalData.Length < aimAnimalCount + animals.Count)
            Array.Resize(ref aimAnimalData, aimAnimalCount + animals.Count);
        for (int i = 0; i < animals.Count; i++)
        {
            var animal = animals[i];
            var t = animal.Transform;
            var local = new Ray(t.InverseTransformPoint(ray.Origin), t.InverseTransformDirection(ray.Direction));
            float head = PartDistance(ray, animal.HeadCriticalPartConfig);
            float heart = PartDistance(ray, animal.HeartCriticalPartConfig);
            var data = new AimAnimalData(animal, ray, local, head, heart);
            // Two active animals on one route is an authoring error worth failing on.
            if (GetAimAnimalData(data.AnimalRouteIndex) != null)
                throw new ArgumentException("two active animals on route " + data.AnimalRouteIndex.ToString(CultureInfo.InvariantCulture) + ": " + animal.Transform.GetHierarchyPath(), nameof(animals));
            aimAnimalData[aimAnimalCount++] = data;
        }
    }

    private void ClearAimAnimalData()
    {
        Array.Clear(aimAnimalData, 0, aimAnimalCount);
        aimAnimalCount = 0;
    }

    private static float PartDistance(Ray ray, AnimalCriticalPartConfig? config) =>
        config?.CenterPoint == null ? 0f : DistanceToLine(ray, config.CenterPoint.Position);
}
