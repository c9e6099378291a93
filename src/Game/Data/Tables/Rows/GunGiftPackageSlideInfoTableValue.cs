namespace Hunt.Game.Data;

/// <summary>How a gun is presented in gift packages.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding.</remarks>
public sealed partial class GunGiftPackageSlideInfoTableValue
{
    /// <summary>Row id.</summary>
    [TableColumn(1)]
    public int Id { get; set; }

    /// <summary>Main picture.</summary>
    [TableColumn(2)]
    public string MainIconSprite { get; set; } = "";

    /// <summary>Small picture.</summary>
    [TableColumn(3)]
    public string SmallIconSprite { get; set; } = "";

    /// <summary>Name picture.</summary>
    [TableColumn(4)]
    public string NameSprite { get; set; } = "";

    /// <summary>Localization keys of the tips.</summary>
    [TableColumn(5)]
    public string[] TipArray { get; set; } = [];

    /// <summary>Quality tier.</summary>
    [TableColumn(6)]
    public int Quality { get; set; }
}
