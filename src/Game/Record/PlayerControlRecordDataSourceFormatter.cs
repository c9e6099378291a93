using MessagePack;
using MessagePack.Formatters;

namespace Hunt.Game.Record;

/// <summary>Writes the record source as its int32 value in the smallest integer form.</summary>
public sealed class PlayerControlRecordDataSourceFormatter : IMessagePackFormatter<PlayerControlRecordDataSource>
{
    public void Serialize(ref MessagePackWriter writer, PlayerControlRecordDataSource value, MessagePackSerializerOptions options) =>
        writer.Write((int)value);

    public PlayerControlRecordDataSource Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        (PlayerControlRecordDataSource)reader.ReadInt32();
}
