using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Hunt.Game.Foundation;

/// <summary>
/// A dictionary stored in authored data as two parallel lists, "keyData" and "valueData". Reading pairs them up to
/// the shorter list; a later duplicate key replaces the earlier value.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    [JsonProperty("keyData")]
    private List<TKey> keyData = new();

    [JsonProperty("valueData")]
    private List<TValue> valueData = new();

    /// <summary>Fills the two lists from the pairs, in enumeration order.</summary>
    public void OnBeforeSerialize()
    {
        keyData = new List<TKey>(Keys);
        valueData = new List<TValue>(Values);
    }

    /// <summary>Rebuilds the pairs from the two lists.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        int n = Math.Min(keyData?.Count ?? 0, valueData?.Count ?? 0);
        for (int i = 0; i < n; i++)
            this[keyData![i]] = valueData![i];
    }

    [OnSerializing]
    private void OnSerializing(StreamingContext context) => OnBeforeSerialize();

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => OnAfterDeserialize();
}
