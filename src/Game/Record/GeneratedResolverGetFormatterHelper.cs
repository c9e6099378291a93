/*
 * Maps each record type to a number and each number to a new formatter. GeneratedResolver calls
 * GetFormatter from the static initializer of its generic cache, so a type is looked up once and
 * its formatter is then reused. A null result means the type is not in the table, and the search
 * goes on in other resolvers.
 */
using MessagePack.Formatters;

namespace Hunt.Game.Record;

/// <summary>The type-to-formatter table behind <see cref="GeneratedResolver"/>.</summary>
internal static class GeneratedResolverGetFormatterHelper
{
    /// <summary>
    /// The numbers tie each type to a switch arm in GetFormatter, so both sides must change
    /// together: a number pointing at another type's formatter fails the cast in GeneratedResolver,
    /// and one without an arm yields null as if the type were unknown. Each atom struct appears
    /// twice because its nullable form is a different runtime type: HitFireAtomControlData? is 0,
    /// HitFireAtomControlData is 11.
    /// </summary>
    private static readonly Dictionary<Type, int> Lookup = new(17)
    {
        { typeof(HitFireAtomControlData?), 0 },
        { typeof(NotHitFireAtomControlData?), 1 },
        { typeof(ReleaseAimAtomControlData?), 2 },
        { typeof(StartAimAtomControlData?), 3 },
        { typeof(StartAimFailedAtomControlData?), 4 },
        { typeof(List<ControlSegmentRecordData>), 5 },
        { typeof(List<DraggingAtomControlData>), 6 },
        { typeof(List<int>), 7 },
        { typeof(PlayerControlRecordDataSource), 8 },
        { typeof(ControlSegmentRecordData), 9 },
        { typeof(DraggingAtomControlData), 10 },
        { typeof(HitFireAtomControlData), 11 },
        { typeof(NotHitFireAtomControlData), 12 },
        { typeof(PlayerControlRecordData), 13 },
        { typeof(ReleaseAimAtomControlData), 14 },
        { typeof(StartAimAtomControlData), 15 },
        { typeof(StartAimFailedAtomControlData), 16 },
    };

    // Formatters hold no state; a new one per request is fine because the serializer caches what it gets.
    internal static object? GetFormatter(Type type) => !Lookup.TryGetValue(type, out int index) ? null : index switch
    {
        0 => new StaticNullableFormatter<HitFireAtomControlData>(new HitFireAtomControlDataFormatter()),
        1 => new StaticNullableFormatter<NotHitFireAtomControlData>(new NotHitFireAtomControlDataFormatter()),
        2 => new StaticNullableFormatter<ReleaseAimAtomControlData>(new ReleaseAimAtomControlDataFormatter()),
        3 => new StaticNullableFormatter<StartAimAtomControlData>(new StartAimAtomControlDataFormatter()),
        4 => new StaticNullableFormatter<StartAimFailedAtomControlData>(new StartAimFailedAtomControlDataFormatter()),
        5 => new ListFormatter<ControlSegmentRecordData>(),
        6 => new ListFormatter<DraggingAtomControlData>(),
        7 => new ListFormatter<int>(),
        8 => new PlayerControlRecordDataSourceFormatter(),
        9 => new ControlSegmentRecordDataFormatter(),
        10 => new DraggingAtomControlDataFormatter(),
        11 => new HitFireAtomControlDataFormatter(),
        12 => new NotHitFireAtomControlDataFormatter(),
        13 => new PlayerControlRecordDataFormatter(),
        14 => new ReleaseAimAtomControlDataFormatter(),
        15 => new StartAimAtomControlDataFormatter(),
        16 => new StartAimFailedAtomControlDataFormatter(),
        _ => null,
    };
}
