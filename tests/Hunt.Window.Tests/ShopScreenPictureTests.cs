using Hunt.Engine.Raylib;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Xunit.Abstractions;
using Hunt.Game.UI;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>The shop, the VIP screen, the chapter preview and its animal detail, and the advertisement placeholder over the home screen.</summary>
public sealed class ShopScreenPictureTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-shop-picture-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public ShopScreenPictureTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => ResetLaunchedGame(data);

    private static Hunt.Game.UI.GameUIFormLogic? Opened(string typeName)
    {
        var forms = new List<Hunt.Game.UI.GameUIFormLogic>();
        Hunt.Game.UI.UIFormUtility.GetAllOpenedForms(forms);
        return forms.SingleOrDefault(f => f.GetType().Name == typeName);
    }

    [SkippableFact]
    public void TheShopTheVipScreenAndTheAnimalDetailDraw()
    {
        WindowFixture.SkipWithoutDisplay();
        string folder = WindowFixture.PictureFolder("shop");
        var pictures = new Dictionary<string, CapturedImage>();
        using (var host = new RaylibHost(Fast))
        {
            var launch = LaunchHome(host, data);

            ShopForm.Open(new ShopFormOpenData { PanelType = ShopPanelType.Diamonds });
            pictures["shop"] = Shoot(host, folder, "shop", 1.6f);
            // The other panels the tables fill: chests priced in diamonds, bullet clips, coin packages.
            foreach (var (name, panel) in new[] { ("shop-chests", ShopPanelType.Chests), ("shop-bullets", ShopPanelType.Bullets), ("shop-coins", ShopPanelType.Coin) })
            {
                ShopForm.Current!.ScrollToPanel(panel);
                pictures[name] = Shoot(host, folder, name, 1.2f);
            }
            ShopForm.Close();
            RunFor(host, 0.4f);

            // With the VIP functions switched on, the shop's last panel holds both tiers.
            Hunt.Game.Match.GameUtility.VipFunctionSwitch = true;
            try
            {
                ShopForm.Open(new ShopFormOpenData { PanelType = ShopPanelType.VipV3 });
                pictures["shop-vip"] = Shoot(host, folder, "shop-vip", 1.6f);
                ShopForm.Close();
            }
            finally
            {
                Hunt.Game.Match.GameUtility.VipFunctionSwitch = false;
            }

            VipV3Form.Open();
            pictures["vip"] = Shoot(host, folder, "vip", 0.8f);
            VipV3Form.Close();

            // The home's chapter card shows the chapter's animals; the rabbit's card opens its detail.
            var player = Hunt.Game.Data.LocalPlayerInfo.Current!;
            if (player.UnlockedChapterIds is not { Count: > 0 })
                player.UnlockedChapterIds = [1];
            Tap(host, Opened(HomeFormParts.Template)!.Transform.Find(HomeFormParts.ChapterCard)!);
            StepUntil(host, () => Opened(ChapterPreviewFormParts.Template)?.Transform.Find(ChapterPreviewFormParts.AnimalCardPath(0)) != null, "the chapter preview's animals");
            pictures["chapter-preview"] = Shoot(host, folder, "chapter-preview", 0.8f);
            Tap(host, Opened(ChapterPreviewFormParts.Template)!.Transform.Find(ChapterPreviewFormParts.AnimalCardPath(0))!);
            StepUntil(host, () => AnimalDetailForm.Current != null, "the animal detail");
            pictures["animal"] = Shoot(host, folder, "animal", 1f);
            AnimalDetailForm.Close();
            DynamicCodeBridge.CloseForm("DynamicCode.UI.Form.ChapterPreview.ChapterPreviewForm");
            RunFor(host, 0.4f);

            // A day's SVIP rewards: diamonds, a gun's piece and a bullet clip, each with its picture.
            var reward = ItemRewardFormHandle.OpenAsync(new ItemRewardFormHandle.RewardsOpenData(new ItemRewardBundle(1500, 50,
                [new Hunt.Game.Backend.Functions.GunReward { gunId = 4, count = 1 }], [new Hunt.Game.Backend.Functions.BulletReward { bulletId = 3, count = 5 }])));
            pictures["reward"] = Shoot(host, folder, "reward", 0.8f);
            Assert.True(reward.IsCompletedSuccessfully, "the item reward form opened");
            DynamicCodeBridge.CloseForm(ItemRewardFormHandle.DynamicTypeName);

            RewardedAdPlaceholderForm.Open(new RewardedAdPlaceholderOpenData { Seconds = 30f });
            pictures["advert"] = Shoot(host, folder, "advert", 0.8f);
            RewardedAdPlaceholderForm.Close();
            RunFor(host, 0.2f);
        }
        // The animal's stage is flat while its model is not drawn in forms; the rest are busier.
        foreach (var (name, picture) in pictures)
            Assert.True(Colours(picture) > (name == "animal" ? 15 : 40), name + " is nearly blank");
        // The shop opened scrolled to its diamonds: diamond blue in the middle of the screen.
        var shop = pictures["shop"];
        var middle = shop.GetPixel(shop.Width * 3 / 10, shop.Height * 34 / 100);
        Assert.True(middle.B > 200 && middle.R < 140, $"a diamond at the centre of the shop ({middle.R},{middle.G},{middle.B})");
        output.WriteLine("pictures in " + folder);
    }

}
