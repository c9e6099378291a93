namespace Hunt.Game.Data;

/// <summary>How a gun is presented in gift packages.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class GunGiftPackageSlideInfoTableValue
{
    /// <summary>Row id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Main picture.</summary>
    [TableColumn(2)]
    public partial string MainIconSprite { get; set; }

    /// <summary>Small picture.</summary>
    [TableColumn(3)]
    public partial string SmallIconSprite { get; set; }

    /// <summary>Name picture.</summary>
    [TableColumn(4)]
    public partial string NameSprite { get; set; }

    /// <summary>Localization keys of the tips.</summary>
    [TableColumn(5)]
    public partial string[] TipArray { get; set; }

    /// <summary>Quality tier.</summary>
    [TableColumn(6)]
    public partial int Quality { get; set; }
}
