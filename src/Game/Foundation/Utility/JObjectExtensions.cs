using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Foundation;

/// <summary>Operations on JSON objects.</summary>
public static class JObjectExtensions
{
    /// <summary>Adds the member only when the object has none of that key; an existing member stays.</summary>
    public static bool TryAdd(this JObject obj, string key, JToken? token)
    {
        if (obj.ContainsKey(key))
            return false;
        obj.Add(key, token);
        return true;
    }

    /// <summary>Fills an existing object from the token; collections and nested objects are replaced, not merged.</summary>
    public static void Populate<T>(this JToken token, T target)
        where T : class
    {
        var serializer = JsonSerializer.Create(new JsonSerializerSettings { ObjectCreationHandling = ObjectCreationHandling.Replace });
        using var reader = token.CreateReader();
        serializer.Populate(reader, target);
    }
}
