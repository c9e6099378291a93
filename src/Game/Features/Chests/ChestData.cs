using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Newtonsoft.Json;

namespace Hunt.Game.Features;

/// <summary>
/// A chest the player holds or is shown: its type and level, and the preview of what it may hold. Members at their
/// defaults are left out when written, so a document that never had them reads and writes back the same.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class ChestData
{
    /// <summary>Server unix seconds at which the chest was made.</summary>
    [JsonProperty("createTime", DefaultValueHandling = DefaultValueHandling.Ignore)]
    public long createTime;

    [JsonProperty("uid", DefaultValueHandling = DefaultValueHandling.Ignore)]
    public string? uid;

    [JsonProperty("chestType")]
    public int chestType;

    [JsonProperty("level", DefaultValueHandling = DefaultValueHandling.Ignore)]
    public int level;

    /// <summary>Made on demand by <see cref="TryCreatePreviewData"/> or <see cref="CreatePreviewData"/>.</summary>
    public ChestPreviewData? previewData;

    public ChestData()
    {
    }

    public ChestData(int chestType, int level)
    {
        this.chestType = chestType;
        this.level = level;
    }

    /// <summary>Builds the preview from the first content-map row of this type and level, once.</summary>
    public void TryCreatePreviewData()
    {
        if (previewData != null)
            return;
        var row = Array.Find(ChestContentMapTable.Rows ?? [], r => r.ChestType == chestType && r.ChestLevel == level)
            ?? throw new GameLogicException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "无法找到宝箱类型{0},等级{1}的预览内容表格", chestType, level));
        previewData = ChestPreviewData.FromRow(row);
    }

    public void CreatePreviewData(int epic, int rare, int randomCards, BulletShowType showBulletType, int randomBulletCount, IEnumerable<ChestPreviewBullet>? specificBullets)
    {
        previewData = new ChestPreviewData
        {
            EpicCount = epic,
            RareCount = rare,
            RandomCardsCount = randomCards,
            ShowBulletType = showBulletType,
            RandomBulletCount = randomBulletCount,
        };
        if (specificBullets != null)
            previewData.SpecificBulletList.AddRange(specificBullets);
    }
}
