/*
 * Runs the weapon screen's cards, pools, equipped strip and pages on the built template and
 * tables. The constructor fills the store, loads the tables, adds the user data system and opens
 * WeaponTestForm. Card tests then write a player record with Record, take a card from a pool, give
 * it a table row and read back what it shows. The strip and page tests step time to let the slides
 * finish.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Shell;
using Hunt.Game.Tests.UI;
using Hunt.Game.UI;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Features.Weapon;

/// <summary>The built weapon screen template with the built tables and a local player record from the downloaded code.</summary>
public sealed class WeaponScreenPartsTests : IDisposable
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly ScreenFixture screens = new();
    private readonly UserDataSystem users;
    private readonly WeaponTestForm form;

    /// <summary>
    /// The order matters: the template and sprites must be in the store before the form opens, and
    /// the tables and user data system must exist before a card is given content. The template is
    /// stored under WeaponTestForm's name, since that is the form being opened.
    /// </summary>
    public WeaponScreenPartsTests()
    {
        screens.Ui.Game.Store.Add("Assets/Game/UI/Form/WeaponTestForm.prefab.json", File.ReadAllText(Path.Combine(Content, "Assets/Game/UI/Form/" + WeaponFormParts.Template + ".prefab.json")));
        // Keys are paths relative to the content folder with forward slashes, so they match asset
        // paths on systems that use backslashes too.
        foreach (var sprite in Directory.GetFiles(Path.Combine(Content, "Assets/Game/UI/Sprites"), "*.png", SearchOption.AllDirectories))
            screens.Ui.Game.Store.Add(Path.GetRelativePath(Content, sprite).Replace('\\', '/'), File.ReadAllBytes(sprite));
        _ = SystemManagerUtility.Append(BuiltCode.Loader()).LoadAsync(RuntimePlatform.Desktop, false);
        users = SystemManagerUtility.Append(new UserDataSystem());
        form = screens.Ui.Open<WeaponTestForm>();
    }

    public void Dispose()
    {
        screens.Dispose();
    }

    /// <summary>
    /// Each row holds the state to record, the gun id and the text Describe must produce. At 39 of
    /// 40 pieces the fill is 39 / 40 = 0.975; at 40 of 40 the full bar and the arrow take over. At
    /// the top level there is no next cost, so only the piece count remains.
    /// </summary>
    public static TheoryData<string, int, string> GunStates => new()
    {
        // The record's gun 2 (the scout carbine: max level 6, pieces 40 60 80 100 120 to go from level 1 up).
        { "not owned", 2, "locker" },
        { "level 1, 39 of 40 pieces", 2, "level bar 39/40 fill 0.975" },
        { "level 1, 40 of 40 pieces", 2, "level bar 40/40 full arrow" },
        { "level 6 of 6, 7 pieces", 2, "level bar 7 full" },
        // The hunter rifle is the starter gun.
        { "level 1, 5 pieces", 1, "starter" },
    };

    [Theory]
    [MemberData(nameof(GunStates))]
    public void AGunCardShowsThePlayersStateOfTheGun(string state, int gunId, string shown)
    {
        // Level 0 is this test's own sign for "not owned"; the default arm serves the starter gun
        // row.
        var (level, pieces) = state switch
        {
            "not owned" => (0, 0),
            "level 1, 39 of 40 pieces" => (1, 39),
            "level 1, 40 of 40 pieces" => (1, 40),
            "level 6 of 6, 7 pieces" => (6, 7),
            _ => (1, 5),
        };
        // A gun that is not owned is left out of both maps instead of being written as zero. Keys
        // are the gun ids as text.
        Record(level == 0 ? new JObject() : new JObject { [gunId.ToString()] = level }, level == 0 ? new JObject() : new JObject { [gunId.ToString()] = pieces });
        var row = GunTable.GetValueOrThrErr(gunId);
        var card = form.GunPool.CreateCard((GunQuality)row.Quality);
        card.SetContent(row, true);
        Assert.Equal(shown, Describe(card));
        // The flag on the card and the arrow on screen must agree, in the rows without an arrow as
        // well.
        Assert.Equal(shown.Contains("arrow"), card.GunUpgradeCountIsEnough);
    }

    /// <summary>
    /// Compares against the localized key, so it holds whether or not a translation is available.
    /// The empty check keeps two blank texts from passing as equal.
    /// </summary>
    [Fact]
    public void ACardShowsTheMainNameOfItsRow()
    {
        Record(new JObject(), new JObject());
        var gun = GunTable.GetValueOrThrErr(2);
        var card = form.GunPool.CreateCard(GunQuality.Blue);
        card.SetContent(gun, false);
        Assert.Equal(LocalizationUtility.LocalizationText("gun_scout_carbine_main"), card.nameText!.Content);
        Assert.NotEqual("", card.nameText.Content);
        var bullet = form.BulletPool.CreateCard(BulletQuality.Blue);
        bullet.SetContent(BulletTable.GetValueOrThrErr(2), false);
        Assert.Equal(LocalizationUtility.LocalizationText("bullet_hollow_point_main"), bullet.nameText!.Content);
        // Without the localization system every text logs that; an index outside the name list would log its own error.
        Assert.All(screens.Ui.Game.Errors, l => Assert.Contains("LocalizationSystem", l));
    }

    /// <summary>
    /// With a cost of 0 and no pieces held, a plain division would be 0 / 0, which is NaN in
    /// floating point. The bar must read 1 and the text "0/0".
    /// </summary>
    [Fact]
    public void ALevelThatNeedsNoPiecesReadsFullWithoutDividingByZero()
    {
        var row = GunTable.GetValueOrThrErr(2);
        // The row belongs to the loaded table and is shared, so its array is swapped only for this
        // test and put back in the finally block even when an assertion fails.
        var saved = row.UpgradePiecesRequiresArray;
        row.UpgradePiecesRequiresArray = [0, 60, 80, 100, 120];
        try
        {
            Record(new JObject { ["2"] = 1 }, new JObject { ["2"] = 0 });
            var card = form.GunPool.CreateCard(GunQuality.Blue);
            card.SetContent(row, false);
            Assert.Equal(1f, card.upgradeBarNotFullImage!.FillAmount);
            Assert.Equal("0/0", card.upgradeBarText!.Content);
        }
        finally
        {
            row.UpgradePiecesRequiresArray = saved;
        }
    }

    /// <summary>
    /// Bullet 1 reads unlimited even with a recorded count of 0. For bullet 2 the bar is not
    /// proportional to the count: 3 gives full, 0 gives empty.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "unlimited full")]
    [InlineData(2, 0, "x0 empty")]
    [InlineData(2, 3, "x3 full")]
    public void ABulletCardShowsUnlimitedForTheBasicBulletAndTheCountOtherwise(int bulletId, int count, string shown)
    {
        Record(new JObject(), new JObject(), new JObject { [bulletId.ToString()] = count });
        var row = BulletTable.GetValueOrThrErr(bulletId);
        var card = form.BulletPool.CreateCard((BulletQuality)row.Quality);
        card.SetContent(row, false);
        string text = card.countTextUnlimited!.ActiveSelf ? "unlimited" : card.countTextNum!.Content;
        Assert.Equal(shown, text + (card.progressImage!.FillAmount == 1f ? " full" : " empty"));
    }

    /// <summary>
    /// A card fresh from the pool has no row until SetContent is called, so refreshing first must
    /// fail with a message that says what is missing.
    /// </summary>
    [Fact]
    public void RefreshingACardWithoutContentNamesTheCard()
    {
        var gun = form.GunPool.CreateCard(GunQuality.Red);
        var e = Assert.Throws<GameLogicException>(() => gun.RefreshContent(true));
        Assert.StartsWith("GunCard ", e.Message);
        Assert.EndsWith(" 没有设置currentGunValue", e.Message);
        var bullet = form.BulletPool.CreateCard(BulletQuality.Red);
        Assert.EndsWith("没有设置currentTableValue", Assert.Throws<GameLogicException>(() => bullet.RefreshContent(true)).Message);
    }

    /// <summary>
    /// A released card is switched off and kept. The first request after that returns it; the next
    /// one, made while it is out again, must produce a different card. Each pool also rejects a
    /// quality it does not serve, naming its own parameter.
    /// </summary>
    [Fact]
    public void AReleasedCardIsHandedOutAgainForItsQualityAndPurpleHasNoPool()
    {
        var first = form.GunPool.CreateCard(GunQuality.Orange);
        form.GunPool.ReleaseCard(first);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Same(first, form.GunPool.CreateCard(GunQuality.Orange));
        Assert.NotSame(first, form.GunPool.CreateCard(GunQuality.Orange));
        Assert.Equal("gunQuality", Assert.Throws<ArgumentOutOfRangeException>(() => form.GunPool.CreateCard((GunQuality)9)).ParamName);
        Assert.Equal("bulletQuality", Assert.Throws<ArgumentOutOfRangeException>(() => form.BulletPool.CreateCard(BulletQuality.Purple)).ParamName);
    }

    /// <summary>
    /// The cards are still held when their pools are destroyed, as can happen when a screen is torn
    /// down in that order. Releasing into a destroyed pool must not throw.
    /// </summary>
    [Fact]
    public void CardsReleasedAfterTheirPoolsWentAtShutdownAreLetGo()
    {
        var (guns, bullets) = (form.GunPool, form.BulletPool);
        var gun = guns.CreateCard(GunQuality.White);
        var bullet = bullets.CreateCard(BulletQuality.White);
        SceneObject.DestroyImmediate(guns);
        SceneObject.DestroyImmediate(bullets);

        // Written with its namespace because plain Record here means this class's own helper.
        var error = Xunit.Record.Exception(() =>
        {
            guns.ReleaseCard(gun);
            bullets.ReleaseCard(bullet);
        });

        Assert.Null(error);
    }

    /// <summary>
    /// With four slots and the last one selected, slot i ends at (i - 3) widths: -3, -2, -1 and 0.
    /// The selected weapon sits at the origin and the others line up to its left.
    /// </summary>
    [Fact]
    public void MovingToTheLastWeaponSlidesTheOthersToNegativeX()
    {
        var strip = form.SceneObject.GetComponentInChildren<EquippedWeaponPanel>(true)!;
        // Slots the size of the template's own.
        var slot = strip.weaponImages[0].RectTransform.SizeDelta;
        var images = Enumerable.Range(0, 3).Select(i =>
        {
            var o = new SceneObject("Slot" + i) { Layer = 5 };
            o.Transform.SetParent(strip.Transform, false);
            o.AddComponent<RectTransform>().SizeDelta = slot;
            return o.AddComponent<UIImage>();
        }).ToArray();
        // Keeps the template's own first slot and adds three copies of its size, so index 3 is the
        // last.
        strip.weaponImages = [strip.weaponImages[0], .. images];
        strip.MoveToWeapon(3);
        // Steps past the end of the slide, so the positions read below are final ones.
        screens.StepSeconds(0.7f);
        Assert.Equal(new[] { -3 * slot.X, -2 * slot.X, -slot.X, 0f }, strip.weaponImages.Select(i => MathF.Round(i.Transform.LocalPosition.X)));
    }

    /// <summary>
    /// The page's centre moves by half its own width plus half the form's, 1080 here, which puts it
    /// just outside the edge. The instant move is checked without stepping; the move back is
    /// animated and needs time first.
    /// </summary>
    [Fact]
    public void APageLeavesByHalfItsWidthAndHalfTheFormsAndAnUnknownSideIsRefused()
    {
        var page = form.SceneObject.GetComponentsInChildren<PageBase>(true).First(p => p.PageType == WeaponPageType.Gun);
        page.MoveOut(PageBase.MoveDirection.Left, true);
        Assert.Equal(-1080f, page.Transform.LocalPosition.X, 1);
        Assert.False(page.SceneObject.ActiveSelf);
        page.MoveIn(false);
        screens.StepSeconds(0.7f);
        Assert.Equal(0f, page.Transform.LocalPosition.X, 1);
        Assert.Equal("moveDirection", Assert.Throws<ArgumentOutOfRangeException>(() => page.MoveOut((PageBase.MoveDirection)5, true)).ParamName);
    }

    /// <summary>
    /// Replaces the player record as if it came from the server, with gun 1 and bullet 1 equipped.
    /// Call it before SetContent, since cards read levels and counts from this record.
    /// </summary>
    private void Record(JObject levels, JObject pieces, JObject? bullets = null) => users.ParseUserDataFromServer(new JObject
    {
        ["gunLevelMap"] = levels,
        ["gunCountMap"] = pieces,
        ["bulletCountMap"] = bullets ?? new JObject(),
        ["equippedGunId"] = 1,
        ["equippedBulletId"] = 1,
    });

    /// <summary>
    /// Writes the visible parts of a card as words in a fixed order: locker, starter, level, bar,
    /// fill, full, arrow. The expected strings in GunStates depend on that order, so a new part has
    /// to be added to both.
    /// </summary>
    private static string Describe(GunCard card)
    {
        var parts = new List<string>();
        if (card.lockerRoot!.ActiveSelf)
            parts.Add("locker");
        if (card.starterGunRoot!.ActiveSelf)
            parts.Add("starter");
        if (card.levelInfoRoot!.ActiveSelf)
            parts.Add("level");
        if (card.upgradeBarRoot!.ActiveSelf)
        {
            parts.Add("bar " + card.upgradeBarText!.Content);
            // The number is formatted with the invariant culture, so 0.975 does not become "0,975"
            // on some machines.
            if (card.upgradeBarNotFullImage!.Enabled)
                parts.Add("fill " + card.upgradeBarNotFullImage.FillAmount.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
            if (card.upgradeBarFullImage!.Enabled)
                parts.Add("full");
        }
        if (card.upgradeAvailableArrowRoot!.ActiveSelf)
            parts.Add("arrow");
        return string.Join(' ', parts);
    }
}

/// <summary>The weapon screen's template under a game-side form, so its parts run without the downloaded form.</summary>
public sealed class WeaponTestForm : GameUIFormLogic<WeaponTestForm>
{
    /// <summary>
    /// Runs before the type is first used, so the form is registered by the time the constructor
    /// above opens it.
    /// </summary>
    static WeaponTestForm() => UIFormRegistry.RegisterForm(typeof(WeaponTestForm), UIFormDepth.Depth4);

    /// <summary>
    /// Searched afresh on each read, inactive children included, so a pool is found even on a page
    /// that is hidden. Tests that destroy a pool keep the reference first.
    /// </summary>
    public GunCardPool GunPool => SceneObject.GetComponentInChildren<GunCardPool>(true)!;

    public BulletCardPool BulletPool => SceneObject.GetComponentInChildren<BulletCardPool>(true)!;
}
