using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>The sound or music switch changed; fired by the save system.</summary>
public sealed class AudioSettingChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public static AudioSettingChangedEventArgs Create() => ReferencePool.Acquire<AudioSettingChangedEventArgs>();

    public override void Clear()
    {
    }
}
