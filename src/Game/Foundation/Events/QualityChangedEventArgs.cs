using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>A quality level was applied; fired queued by the quality level system.</summary>
public sealed class QualityChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    /// <summary>The applied level; kept by <see cref="Clear"/> until the next create writes it.</summary>
    public int QualityLevel { get; private set; }

    public QualitySetting.QualityConfig? QualityConfig { get; private set; }

    public static QualityChangedEventArgs Create(int qualityLevel, QualitySetting.QualityConfig qualityConfig)
    {
        var args = ReferencePool.Acquire<QualityChangedEventArgs>();
        args.QualityLevel = qualityLevel;
        args.QualityConfig = qualityConfig;
        return args;
    }

    public override void Clear() => QualityConfig = null;
}
