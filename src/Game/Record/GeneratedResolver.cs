using MessagePack;
using MessagePack.Formatters;

// Registers the table with the serializer's standard resolver, so the default options find the record formatters.
[assembly: MessagePack.Internal.GeneratedAssemblyMessagePackResolver(typeof(Hunt.Game.Record.GeneratedResolver), 3, 1)]

namespace Hunt.Game.Record;

/// <summary>
/// Answers the control record types from a fixed table; every other type is left to the standard resolvers
/// (strings, bool arrays, vectors).
/// </summary>
public sealed class GeneratedResolver : IFormatterResolver
{
    public static readonly GeneratedResolver Instance = new();

    private GeneratedResolver()
    {
    }

    public IMessagePackFormatter<T>? GetFormatter<T>() => FormatterCache<T>.Formatter;

    private static class FormatterCache<T>
    {
        public static readonly IMessagePackFormatter<T>? Formatter =
            (IMessagePackFormatter<T>?)GeneratedResolverGetFormatterHelper.GetFormatter(typeof(T));
    }
}
