using System.Buffers;
using System.Buffers.Text;
using MessagePack;

namespace Hunt.Game.Record;

/// <summary>
/// The record's transport form: MessagePack bytes, carried as standard Base64 text (RFC 4648, padded).
/// Every read failure (bad Base64, malformed bytes, a rejected record) is a <see cref="MessagePackSerializationException"/>.
/// </summary>
public static class PlayerControlRecordSerializer
{
    /// <summary>Options for bytes from the network: the standard resolvers under the untrusted-data limits.</summary>
    public static MessagePackSerializerOptions NetworkOptions { get; } =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    public static byte[] Serialize(PlayerControlRecordData record) => MessagePackSerializer.Serialize(record, MessagePackSerializerOptions.Standard);

    public static string ToBase64(PlayerControlRecordData record) => Convert.ToBase64String(Serialize(record));

    /// <summary>Reads and checks one record from network bytes; a nil record reads as null.</summary>
    public static PlayerControlRecordData? Deserialize(ReadOnlyMemory<byte> bytes)
    {
        PlayerControlRecordData? record = MessagePackSerializer.Deserialize<PlayerControlRecordData?>(bytes, NetworkOptions);
        if (record is not null)
        {
            PlayerControlRecordValidator.Validate(record);
        }

        return record;
    }

    /// <summary>Reads one record without the checks above, for a caller that checks it against the content itself.</summary>
    public static PlayerControlRecordData? DeserializeUnchecked(ReadOnlyMemory<byte> bytes) =>
        MessagePackSerializer.Deserialize<PlayerControlRecordData?>(bytes, NetworkOptions);

    /// <summary>Null or empty text means no record and is not an error.</summary>
    public static PlayerControlRecordData? FromBase64(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        byte[] buffer = ArrayPool<byte>.Shared.Rent((text.Length + 3) / 4 * 3);
        try
        {
            if (!Convert.TryFromBase64String(text, buffer, out int written))
            {
                throw InvalidBase64();
            }

            return Deserialize(buffer.AsMemory(0, written));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>As <see cref="FromBase64(string?)"/>, decoding straight from UTF-8 text without building a string.</summary>
    public static PlayerControlRecordData? FromBase64Utf8(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty)
        {
            return null;
        }

        byte[] buffer = ArrayPool<byte>.Shared.Rent(Base64.GetMaxDecodedFromUtf8Length(utf8.Length));
        try
        {
            if (Base64.DecodeFromUtf8(utf8, buffer, out _, out int written) != OperationStatus.Done)
            {
                throw InvalidBase64();
            }

            return Deserialize(buffer.AsMemory(0, written));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static MessagePackSerializationException InvalidBase64() =>
        new("control record text is not valid Base64 (standard alphabet with padding)");
}
