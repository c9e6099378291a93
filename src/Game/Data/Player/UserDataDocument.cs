using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Data;

/// <summary>Reads the backend's user-data document into a local player record.</summary>
public static class UserDataDocument
{
    /// <summary>
    /// A default reader whose objects are replaced, never merged: a map, set, array or nested record present in the
    /// document replaces the record's whole object.
    /// </summary>
    public static JsonSerializer Serializer { get; } = JsonSerializer.Create(new JsonSerializerSettings
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    });

    /// <summary>
    /// Fills the record from the document. A member that does not fit its field raises before anything changes:
    /// the document is first read into a copy, and only a document that reads cleanly is applied.
    /// </summary>
    public static void Populate(JToken document, LocalPlayerInfo record)
    {
        ArgumentNullException.ThrowIfNull(document);
        ArgumentNullException.ThrowIfNull(record);
        // The copy shares the record's collections, but replacing never writes into them, so the record stays as it was.
        using (var trial = document.CreateReader())
            Serializer.Populate(trial, record.ShallowCopy());
        using var reader = document.CreateReader();
        Serializer.Populate(reader, record);
    }
}
