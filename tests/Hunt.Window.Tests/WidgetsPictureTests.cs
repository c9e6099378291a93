/*
 * Builds a reward list form by hand, lays the game's real top bar over it and photographs coins
 * flying between the two. BuildList makes the scroll view, one card template and the list that
 * fills cards through RewardCard.Show. The test then scrolls to a known card, lets the layout
 * settle, starts the burst from that card's reward to the coin counter and takes the picture mid
 * flight. The managers must exist before the animation starts, and positions are read only after
 * the frames that lay the form out.
 */
using System.Numerics;
using Hunt.Content;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Window.Tests;

/// <summary>
/// A reward list form scrolled part way (a 1,000-item virtualising list in a masked scroll view), the top bar over
/// it, and coins flying from a claimed reward into the coin counter.
/// </summary>
public sealed class WidgetsPictureTests
{
    private static readonly Vector4 Backdrop = new(0.11f, 0.17f, 0.13f, 1f);
    private static readonly Vector4 Panel = new(0.04f, 0.06f, 0.05f, 0.82f);
    private static readonly Vector4 Card = new(0.14f, 0.19f, 0.16f, 0.92f);
    /// <summary>
    /// Used for index 39 alone, the card whose reward pays out in the test.
    /// </summary>
    private static readonly Vector4 CardClaimed = new(0.2f, 0.27f, 0.2f, 0.95f);
    private static readonly Vector4 Accent = new(0.36f, 0.74f, 0.3f, 1f);
    private static readonly Vector4 White = new(0.97f, 0.97f, 0.95f, 1f);
    private static readonly Vector4 Muted = new(0.7f, 0.76f, 0.7f, 1f);
    /// <summary>
    /// Badge colours, reused in turn: index 4 gets the first one again.
    /// </summary>
    private static readonly Vector4[] Animals =
    {
        new(0.62f, 0.42f, 0.25f, 1f), new(0.45f, 0.36f, 0.3f, 1f), new(0.55f, 0.57f, 0.6f, 1f), new(0.85f, 0.45f, 0.2f, 1f),
    };

    [SkippableFact]
    public void AScrolledListTheTopBarAndCoinsInFlight()
    {
        WindowFixture.SkipWithoutDisplay();
        string path = Path.Combine(Path.GetTempPath(), "hunt-window-tests", "widgets-form.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The flight below is timed by the clock, so frames are held to a normal rate.
        using var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 60 });
        host.Renderer.ShowFrameCounter = false;
        host.Renderer.ClearColor = Backdrop;
        // An app run earlier in this process may have left its managers alive in its own world; they are left alone
        // (the list is updated directly below, and routines and tweens run on the engine's shared loops).
        if (LightweightBehaviourManager.Current == null)
            new SceneObject("LightweightBehaviourManager").AddComponent<LightweightBehaviourManager>();
        // Appending a system needs a manager, so that is created first. The coroutine system is
        // checked separately below, since a manager left from an earlier run may or may not have
        // one.
        if (SystemManager.Current == null)
        {
            new SceneObject("SystemManager").AddComponent<SystemManager>();
            SystemManagerUtility.Append(new GameLogSystem());
        }
        if (CoroutineSystem.Current == null)
            SystemManagerUtility.Append(new CoroutineSystem());

        var form = new SceneObject("RewardListForm").AddComponent<Canvas>();
        var list = BuildList(form.Transform, out var content);
        // The bar is built from the game's own layout code, turned into a template and
        // instantiated, so the picture shows the real one and not a copy made for the test.
        var topBar = ObjectTemplate.Read(TopBarFormLayout.Build("TopBarForm"), GameAssetTypes.Register(new AssetTypeRegistry()), "TopBarForm").Instantiate();
        // The list's canvas keeps its default order, so 100 puts the bar and its flying coins on
        // top.
        topBar.GetComponent<Canvas>()!.SortingOrder = 100;
        topBar.Transform.Find(TopBarFormParts.CoinCount)!.SceneObject.GetComponent<Text>()!.Content = "12,450";
        topBar.Transform.Find(TopBarFormParts.DiamondCount)!.SceneObject.GetComponent<Text>()!.Content = "385";

        // Scrolled to day 37 and a bit: the card at the top is cut by the viewport's mask.
        content.AnchoredPosition = new Vector2(0f, 36f * 232f + 60f);
        // One card takes 212 units plus a gap of 20, so 36 * 232 + 60 = 8412 hides 36 whole cards
        // and 60 units of the next. The refresh makes the list pick its cards for the new
        // position.
        list.RefreshItemCount(1000);
        host.Run(5);
        // Indexes start at zero: 8412 / 232 rounds down to 36, the card for day 37.
        Assert.Equal(36, list.CurrentItemStartIndex);

        // The fourth card's reward pays out: coins spring from its amount and fly to the counter.
        var flyLayer = topBar.Transform.Find(TopBarFormParts.FlyLayer)!.SceneObject.GetComponent<RectTransform>()!;
        var coinIcon = topBar.Transform.Find(TopBarFormParts.CoinCounterIcon)!.SceneObject.GetComponent<RectTransform>()!;
        // Visible items are counted from the first one shown, so 3 is index 36 + 3 = 39, the card
        // Show paints as claimed.
        var reward = list.GetVisibleItem(3)!.RootRectTransform.Transform.Find("Reward")!.SceneObject.GetComponent<RectTransform>()!;
        var fly = new IconBurstFlyAnimation(topBar.Transform.Find(TopBarFormParts.FlyingCoin)!.SceneObject.GetComponent<RectTransform>()!);
        // The reward and the counter have different parents. Taking both centres into the fly
        // layer's local space gives the animation a start and an end it can use together.
        var from = flyLayer.InverseTransformUIPoint(reward.CanvasCenter);
        var to = flyLayer.InverseTransformUIPoint(coinIcon.CanvasCenter);
        // A fixed seed makes the random part of the burst repeat from run to run.
        EngineRandom.Seed(11);
        fly.PlayAnimation(8, null, null, new Vector3(from, 0f), 60f, 320f, new Vector3(to, 0f), 6f, 220f, 1.4f, 0.07f);
        double start = Time.TimeSinceStartup;
        // Runs frames for three quarters of a second of real time, enough for coins to be on their
        // way but not all home. ShouldStop ends the loop if the window is closed.
        while (Time.TimeSinceStartup - start < 0.75 && !host.ShouldStop)
            host.RunFrame();
        Assert.True(fly.FlyingCount >= 5, $"coins in flight ({fly.FlyingCount})");
        // The request is served by the frame that follows, so RunFrame has to come before the file
        // is loaded.
        host.Renderer.RequestScreenshot(path);
        host.RunFrame();

        var picture = CapturedImage.LoadPng(path);
        // Gold coins somewhere between the list and the top bar.
        int gold = 0;
        // Looks only at rows between an eighth and a half of the height, on every second pixel
        // both ways, so one hit stands for about four pixels.
        for (int y = picture.Height / 8; y < picture.Height / 2; y += 2)
        {
            for (int x = 0; x < picture.Width; x += 2)
            {
                var p = picture.GetPixel(x, y);
                // Strong red, medium green and little blue. White text fails on green and blue,
                // and the green accents fail on red.
                if (p.R > 220 && p.G > 160 && p.G < 210 && p.B < 90)
                    gold++;
            }
        }
        Assert.True(gold > 40, $"gold coin pixels in flight ({gold})");
        fly.Dispose();
    }

    /// <summary>
    /// Returns the list and also hands out its content, which the test moves to scroll. The order
    /// matters: the template and scroll view must be complete before the list is given them and
    /// refreshed.
    /// </summary>
    private static ScrollListEnhancement BuildList(Transform canvas, out RectTransform content)
    {
        var panel = Element(canvas, "Panel", new Vector2(0.5f, 0.5f), new Vector2(980f, 1560f), new Vector2(0f, -90f));
        Image(panel, Panel, ImageShape.RoundedRectangle, 48f);
        var title = Element(panel.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(900f, 120f), new Vector2(0f, -80f));
        Label(title, "Daily Rewards", 64f, White, TextAnchor.MiddleLeft);
        var hint = Element(panel.Transform, "Hint", new Vector2(0.5f, 1f), new Vector2(900f, 60f), new Vector2(0f, -150f));
        Label(hint, "Hunt every day to keep your streak", 36f, Muted, TextAnchor.MiddleLeft);

        var view = Element(panel.Transform, "Scroll View", new Vector2(0.5f, 0.5f), new Vector2(920f, 1300f), new Vector2(0f, -100f));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // Vertical scrolling only; cards are as wide as the view.
        scroll.Horizontal = false;
        // Cuts off cards that reach past the view, such as the one partly scrolled out at the top.
        view.SceneObject.AddComponent<RectMask2D>();
        var contentObject = new SceneObject("Content");
        contentObject.Transform.SetParent(view.Transform, false);
        content = contentObject.AddComponent<RectTransform>();
        // Pinned by its top left corner, so a positive Y in AnchoredPosition moves the content up
        // and shows later cards.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        scroll.Content = content;
        // The view is its own viewport: the object that scrolls is also the one that clips.
        scroll.Viewport = view;

        var template = new SceneObject("Card");
        template.Transform.SetParent(contentObject.Transform, false);
        var rect = template.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(920f, 212f);
        var card = template.AddComponent<UIImage>();
        card.Shape = ImageShape.RoundedRectangle;
        card.CornerRadius = 36f;
        card.Color = Card;
        // The list's callback casts each item to RewardCard, so the template must carry one.
        template.AddComponent<RewardCard>();
        // Show finds the children by path, so the names Badge, Day, Name, Task, Reward and Value
        // must stay as they are here. Their texts are placeholders that Show replaces.
        var badge = Element(template.Transform, "Badge", new Vector2(0f, 0.5f), new Vector2(140f, 140f), new Vector2(110f, 0f));
        Image(badge, Animals[0], ImageShape.Ellipse, 0f);
        var day = Element(badge.Transform, "Day", new Vector2(0.5f, 0.5f), new Vector2(140f, 140f));
        Label(day, "1", 56f, White, TextAnchor.MiddleCenter);
        var name = Element(template.Transform, "Name", new Vector2(0f, 0.5f), new Vector2(420f, 70f), new Vector2(420f, 32f));
        Label(name, "Day 1", 50f, White, TextAnchor.MiddleLeft);
        var task = Element(template.Transform, "Task", new Vector2(0f, 0.5f), new Vector2(420f, 50f), new Vector2(420f, -36f));
        Label(task, "Hunt 3 deer", 34f, Muted, TextAnchor.MiddleLeft);
        var amount = Element(template.Transform, "Reward", new Vector2(1f, 0.5f), new Vector2(230f, 96f), new Vector2(-150f, 0f));
        Image(amount, new Vector4(0f, 0f, 0f, 0.35f), ImageShape.RoundedRectangle, 48f);
        var coin = Element(amount.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(48f, 0f));
        Image(coin, Palette.CoinGoldDark, ImageShape.Ellipse, 0f);
        // A lighter disc of 50 units on a darker one of 64 leaves a rim of 7 units around the
        // coin.
        var face = Element(coin.Transform, "Face", new Vector2(0.5f, 0.5f), new Vector2(50f, 50f));
        Image(face, Palette.CoinGold, ImageShape.Ellipse, 0f);
        var value = Element(amount.Transform, "Value", new Vector2(0f, 0.5f), new Vector2(140f, 96f), new Vector2(150f, 0f));
        Label(value, "+250", 44f, Palette.CoinGold, TextAnchor.MiddleLeft);

        // ItemSize repeats the template's size and must change with it. Together with Space it
        // gives the step of 232 units on which the test's scroll position is based.
        var list = new ScrollListEnhancement { ItemSize = new Vector2(920f, 212f), Space = 20f, ScrollRect = scroll, ItemTemplateRoot = rect };
        view.SceneObject.AddComponent(list);
        // Bound before the first refresh, so the cards that refresh brings up can be filled.
        list.BindCallback(null, (item, i) => ((RewardCard)item).Show(i), null);
        list.RefreshItemCount(1000);
        return list;
    }

    /// <summary>
    /// Places a child of fixed size at a single anchor point of its parent; the offset moves it
    /// from there, with positive Y going up.
    /// </summary>
    private static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    private static void Image(RectTransform rect, Vector4 color, ImageShape shape, float radius)
    {
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        // The images are decoration here and must not catch pointer input meant for the scroll
        // view.
        image.RaycastTarget = false;
    }

    private static void Label(RectTransform rect, string content, float size, Vector4 color, TextAnchor alignment)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
    }

    /// <summary>
    /// Fills one card from its index alone. The list reuses a few cards for its 1,000 items, so a
    /// card keeps nothing of its own between calls.
    /// </summary>
    private sealed class RewardCard : Component, IScrollItem
    {
        private static readonly string[] Tasks = { "Hunt 3 deer", "Land a one-shot kill", "Win a match", "Hunt a boar at 200 m" };

        public RectTransform RootRectTransform => SceneObject.GetComponent<RectTransform>()!;

        /// <summary>
        /// Must set whatever differs between cards, as a reused card still shows its previous item.
        /// Index 39 gives day 40, the fourth badge colour, the fourth task and +300.
        /// </summary>
        public void Show(int index)
        {
            Find<Text>("Badge/Day").Content = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Find<UIImage>("Badge").Color = Animals[index % Animals.Length];
            Find<Text>("Name").Content = "Day " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Find<Text>("Task").Content = Tasks[index % Tasks.Length];
            // Amounts run 100, 150, 200, 250, 300 and start again at each fifth index.
            Find<Text>("Reward/Value").Content = "+" + (100 + 50 * (index % 5)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The plain colour has to be set too, or a card once shown as claimed would stay so
            // for its next item.
            SceneObject.GetComponent<UIImage>()!.Color = index == 39 ? CardClaimed : Card;
        }

        /// <summary>
        /// Paths are relative to the card's root. A missing child or component is not handled and
        /// ends in a null reference, which fails the test.
        /// </summary>
        private T Find<T>(string path)
            where T : Component => Transform.Find(path)!.SceneObject.GetComponent<T>()!;
    }
}
