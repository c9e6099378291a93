using System.Reflection;
using Hunt.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Hunt.Framework;

/// <summary>
/// JSON contract for authored content: exactly the authored fields (public, or marked <see cref="AuthoredAttribute"/>,
/// not <see cref="NonSerializedAttribute"/>) under their own names; properties are never read from content.
/// </summary>
public sealed class AuthoredContractResolver : DefaultContractResolver
{
    /// <summary>The shared instance (contracts are cached per resolver).</summary>
    public static readonly AuthoredContractResolver Instance = new();

    /// <summary>Settings for reading and writing authored content.</summary>
    public static JsonSerializerSettings Settings { get; } = new()
    {
        ContractResolver = Instance,
        // Lists and arrays in content replace the constructor's defaults instead of appending to them.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
    };

    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var members = new List<MemberInfo>();
        for (var t = objectType; t != null && t != typeof(object); t = t.BaseType)
        {
            var own = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute)) && !f.Name.Contains('<', StringComparison.Ordinal)
                    && (f.IsPublic || f.IsDefined(typeof(AuthoredAttribute))));
            members.InsertRange(0, own);
        }
        return members;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        property.Readable = true;
        property.Writable = true;
        return property;
    }
}
