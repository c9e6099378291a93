using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>Fills the chest opening: the chest's name and one card per reward (coins, diamonds, gun pieces, bullets).</summary>
public static class ChestRewardView
{
    public const int Columns = 3;
    public static readonly Vector2 CardPitch = new(330f, 310f);

    public static readonly Vector4 CoinColor = new(1f, 0.8f, 0.25f, 1f);
    public static readonly Vector4 DiamondColor = new(0.3f, 0.72f, 1f, 1f);
    public static readonly Vector4[] GunQualityColors = [new(0.85f, 0.85f, 0.82f, 1f), new(0.3f, 0.6f, 1f, 1f), new(1f, 0.6f, 0.15f, 1f), new(0.95f, 0.28f, 0.25f, 1f)];
    public static readonly Vector4 BulletColor = new(0.72f, 0.5f, 0.95f, 1f);

    /// <summary>
    /// One shown reward: its name, count text, colour, whether it unlocked a gun, and for guns and bullets the
    /// sprite of its picture (null for coins, diamonds and ids no table holds).
    /// </summary>
    public readonly record struct Card(string Name, string Count, Vector4 Color, bool IsNew, string? Picture = null, bool IsGun = false);

    /// <summary>The cards of a result in the order the chest gives them.</summary>
    public static List<Card> Cards(ChestOpenResult result, Func<string, string> localize)
    {
        var cards = new List<Card>();
        if (result.coin > 0)
            cards.Add(new Card("Coins", "x" + result.coin.ToString("N0", CultureInfo.InvariantCulture), CoinColor, false));
        if (result.diamond > 0)
            cards.Add(new Card("Diamonds", "x" + result.diamond.ToString(CultureInfo.InvariantCulture), DiamondColor, false));
        var unlocked = result.newUnlockedGunIDs ?? [];
        foreach (var gun in result.gunRewards ?? [])
        {
            var row = GunTable.RowsById.GetValueOrDefault(gun.gunId);
            string name = row != null && row.NameArray.Length > 0 ? localize(Name(row.NameArray)) : "#" + gun.gunId;
            var color = row != null ? GunQualityColors[Math.Clamp(row.Quality - 1, 0, GunQualityColors.Length - 1)] : GunQualityColors[0];
            cards.Add(new Card(name, "x" + gun.count.ToString(CultureInfo.InvariantCulture), color, unlocked.Contains(gun.gunId), row != null ? "GunCardIcon/" + row.Icon : null, IsGun: true));
        }
        foreach (var bullet in result.bulletRewards ?? [])
        {
            var row = BulletTable.RowsById.GetValueOrDefault(bullet.bulletId);
            string name = row != null && row.NameArray.Length > 0 ? localize(Name(row.NameArray)) : "#" + bullet.bulletId;
            cards.Add(new Card(name, "x" + bullet.count.ToString(CultureInfo.InvariantCulture), BulletColor, false, row != null ? "BulletClip/" + row.ClipIcon : null));
        }
        return cards;
    }

    /// <summary>
    /// Copies the hidden card template once per reward, in rows of three, centred. With a picture loader, guns and
    /// bullets show their picture in place of the coloured token.
    /// </summary>
    public static void Fill(Transform form, ChestOpenResult result, Func<string, string> localize, Action<UIImage, string>? loadPicture = null)
    {
        if (form.Find(ChestOpenFormParts.ChestName)?.SceneObject.GetComponent<Text>() is { } title && result.chestData is { } chest
            && ChestTable.RowsById.TryGetValue(chest.chestType, out var chestRow) && chestRow.NameArray.Length > 0)
            title.Content = localize(chestRow.NameArray[0]);
        var template = form.Find(ChestOpenFormParts.RewardTemplate)?.SceneObject;
        if (template == null)
            return;
        template.SetActive(false);
        var cards = Cards(result, localize);
        for (int i = 0; i < cards.Count; i++)
        {
            var card = SceneObjectCopier.Instantiate(template, template.Transform.Parent);
            card.Name = ChestOpenFormParts.Card(i);
            card.SetActive(true);
            int rowIndex = i / Columns;
            int inRow = Math.Min(Columns, cards.Count - rowIndex * Columns);
            float x = 500f + (i % Columns - (inRow - 1) / 2f) * CardPitch.X;
            card.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, -150f - rowIndex * CardPitch.Y);
            if (card.Transform.Find(ChestOpenFormParts.Name)?.SceneObject.GetComponent<Text>() is { } name)
                name.Content = cards[i].Name;
            if (card.Transform.Find(ChestOpenFormParts.Count)?.SceneObject.GetComponent<Text>() is { } count)
                count.Content = cards[i].Count;
            if (card.Transform.Find(ChestOpenFormParts.Icon)?.SceneObject.GetComponent<UIImage>() is { } icon)
                icon.Color = cards[i].Color;
            if (loadPicture != null && cards[i].Picture is { } sprite && card.Transform.Find(ChestOpenFormParts.Picture)?.SceneObject is { } picture
                && picture.GetComponent<UIImage>() is { } image)
            {
                card.Transform.Find(ChestOpenFormParts.Icon)?.SceneObject.SetActive(false);
                picture.SetActive(true);
                // Gun pictures are twice as wide as tall, bullet clips square.
                if (picture.GetComponent<RectTransform>() is { } frame)
                    frame.SizeDelta = cards[i].IsGun ? new Vector2(240f, 120f) : new Vector2(130f, 130f);
                loadPicture(image, sprite);
            }
            card.Transform.Find(ChestOpenFormParts.New)?.SceneObject.SetActive(cards[i].IsNew);
        }
    }

    // The name used on the opening screen ("..._chest_open"); the first name when there is none.
    private static string Name(string[] names) => Array.Find(names, n => n.EndsWith("_chest_open", StringComparison.Ordinal)) ?? names[0];
}
