namespace Hunt.Game.Foundation;

/// <summary>The int-to-int form of <see cref="SerializableDictionary{TKey, TValue}"/>.</summary>
public class SerializableDictionaryIntInt : SerializableDictionary<int, int>
{
}
