using System.Buffers;
using Newtonsoft.Json;

namespace Hunt.Server;

/// <summary>Lends the JSON reader and writer their character buffers, which every call would otherwise allocate anew.</summary>
public sealed class JsonCharPool : IArrayPool<char>
{
    public static readonly JsonCharPool Instance = new();

    public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

    public void Return(char[]? array)
    {
        if (array != null)
            ArrayPool<char>.Shared.Return(array);
    }

    /// <summary>Parses a JSON object as <see cref="Newtonsoft.Json.Linq.JObject.Parse(string)"/> does, with pooled buffers.</summary>
    public static Newtonsoft.Json.Linq.JObject ParseObject(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json)) { ArrayPool = Instance };
        var parsed = Newtonsoft.Json.Linq.JObject.Load(reader);
        // As JObject.Parse: nothing but whitespace and comments may follow the object.
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
                throw new JsonReaderException("additional text after the JSON object");
        }
        return parsed;
    }
}
