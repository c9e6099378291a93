using MessagePack;
using MessagePack.Internal;

namespace Hunt.Game.Record;

/// <summary>The pieces every record map reader shares: keys, skipping unknown values, entering atoms.</summary>
internal static class RecordMapReader
{
    /// <summary>The raw UTF-8 bytes of the next key; compared by length, then byte for byte (case-sensitive).</summary>
    public static ReadOnlySpan<byte> ReadKey(ref MessagePackReader reader) => CodeGenHelpers.ReadStringSpan(ref reader);

    /// <summary>Steps into an atom map; atoms are values, so a nil in their place is malformed.</summary>
    public static void EnterAtom(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.IsNil)
        {
            throw new MessagePackSerializationException("typecode is null, struct not supported");
        }

        options.Security.DepthStep(ref reader);
    }

    /// <summary>
    /// Skips one whole value of an unknown key. Iterative, so hostile nesting cannot exhaust the stack, and every
    /// nested map or array counts against the depth limit like a known one would.
    /// </summary>
    public static void SkipValue(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (!IsContainer(reader.NextMessagePackType))
        {
            reader.Skip();
            return;
        }

        // Elements still to skip in each open container, innermost last.
        var pending = new Stack<long>();
        while (true)
        {
            MessagePackType type = reader.NextMessagePackType;
            if (IsContainer(type))
            {
                options.Security.DepthStep(ref reader);
                long count = type == MessagePackType.Array ? reader.ReadArrayHeader() : 2L * reader.ReadMapHeader();
                if (count > 0)
                {
                    pending.Push(count);
                    continue;
                }

                reader.Depth--;
            }
            else
            {
                reader.Skip();
            }

            // One value is done: count it against its container, closing every container it completes.
            while (true)
            {
                if (pending.Count == 0)
                {
                    return;
                }

                long left = pending.Pop() - 1;
                if (left > 0)
                {
                    pending.Push(left);
                    break;
                }

                reader.Depth--;
            }
        }
    }

    private static bool IsContainer(MessagePackType type) => type is MessagePackType.Array or MessagePackType.Map;
}
