namespace Hunt.Content;

/// <summary>Physics layers of an animal's colliders: 7 body-part hit colliders, 9 the critical parts' cores.</summary>
internal static class AnimalLayers
{
    public const int Body = 7;
    public const int Core = 9;
}
