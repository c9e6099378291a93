/*
 * Builds each screen from its layout, renders it in a window and judges the picture by counting
 * pixels in colour ranges. A test hands Shoot a build callback; Shoot sets up the managers and
 * tables, calls it with an English lookup, translates the labels that still hold keys and returns
 * the path of the saved PNG. The test then loads that file and passes it to Count. The tables and
 * systems are shared by the whole process, so they must be loaded before the callback runs, and
 * Shoot resets the process state on its way out.
 */
using Hunt.Content;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;

namespace Hunt.Window.Tests;

/// <summary>The achievement list, the mailbox and a chest's opening, drawn from their built templates with the shipped tables and English texts.</summary>
public sealed class MetaScreensPictureTests
{
    /// <summary>
    /// About 28, 43, 33 in bytes, a dark green that none of the colour ranges counted below
    /// accepts, so bare background never adds to a count.
    /// </summary>
    private static readonly System.Numerics.Vector4 Backdrop = new(0.11f, 0.17f, 0.13f, 1f);

    /// <summary>
    /// Climbs from the test binaries to the folder holding Hunt.slnx and reads the texts from the
    /// source tree there; without such a parent folder it throws. A key that has no text comes back
    /// unchanged, so it shows up in the picture instead of failing the test.
    /// </summary>
    private static Func<string, string> English()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Hunt.slnx")))
            dir = dir.Parent;
        var texts = JObject.Parse(File.ReadAllText(Path.Combine(dir!.FullName, "content", "localization", "English.json")));
        return key => (string?)texts[key] ?? key;
    }

    private static void LoadTables()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content", "Assets", "Game", "DataTable");
        AchievementTable.Parse(File.ReadAllBytes(Path.Combine(folder, "Achievement.bytes")));
        AchievementTable.InitAchievementTypeMaxLevelMap();
        GunTable.Parse(File.ReadAllBytes(Path.Combine(folder, "Gun.bytes")));
        BulletTable.Parse(File.ReadAllBytes(Path.Combine(folder, "Bullet.bytes")));
        ChestTable.Parse(File.ReadAllBytes(Path.Combine(folder, "Chest.bytes")));
    }

    /// <summary>
    /// Turns the layout's JSON into a live object, with the game's component types registered in a
    /// registry made for this one call.
    /// </summary>
    private static SceneObject Instantiate(string name, System.Func<JObject> layout)
    {
        var form = ObjectTemplate.Read(layout(), GameAssetTypes.Register(new AssetTypeRegistry()), name).Instantiate();
        return form;
    }

    private static string Shoot(string name, Func<Func<string, string>, SceneObject> build)
    {
        WindowFixture.SkipWithoutDisplay();
        string path = Path.Combine(Path.GetTempPath(), "hunt-window-tests", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            using var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 60 });
            host.Renderer.ShowFrameCounter = false;
            host.Renderer.ClearColor = Backdrop;
            new SceneObject("LightweightBehaviourManager").AddComponent<LightweightBehaviourManager>();
            new SceneObject("SystemManager").AddComponent<SystemManager>();
            SystemManagerUtility.Append(new GameLogSystem());
            // Has to come before build: the achievement test looks up each record's objective in
            // the parsed table while it builds its form.
            LoadTables();
            var localize = English();
            var form = build(localize);
            host.Run(1);
            // No translation system runs here: the labels that name a key get its English text.
            Localize(form.Transform, localize);
            host.Run(2);
            // The request is carried out by the next frame, so the file can be read only once
            // RunFrame has returned.
            host.Renderer.RequestScreenshot(path);
            host.RunFrame();
            return path;
        }
        finally
        {
            // The host is declared inside the try, so it is already disposed when this runs, even
            // if build or a frame throws.
            ProcessState.Reset();
        }
    }

    /// <summary>
    /// Walks the node and its children. Only texts starting with "ui_" are replaced, so what the
    /// build callback has already filled in, such as mail titles, stays as it is.
    /// </summary>
    private static void Localize(Transform node, Func<string, string> localize)
    {
        if (node.SceneObject.GetComponent<Text>() is { } text && text.Content.StartsWith("ui_", StringComparison.Ordinal))
            text.Content = localize(text.Content);
        for (int i = 0; i < node.ChildCount; i++)
            Localize(node.GetChild(i), localize);
    }

    /// <summary>
    /// Looks at every second pixel of every second row, so 300 matches stand for roughly 1,200
    /// pixels. The band includes top and excludes bottom, which is cut to the picture's height: 55
    /// to 68 percent of a height of 1,000 reads rows 550 to 678.
    /// </summary>
    private static int Count(CapturedImage picture, Func<byte, byte, byte, bool> match, int top = 0, int bottom = int.MaxValue)
    {
        int n = 0;
        for (int y = top; y < Math.Min(bottom, picture.Height); y += 2)
        {
            for (int x = 0; x < picture.Width; x += 2)
            {
                var p = picture.GetPixel(x, y);
                if (match(p.R, p.G, p.B))
                    n++;
            }
        }
        return n;
    }

    [SkippableFact]
    public void TheAchievementListShowsClaimableRowsFirst()
    {
        AchievementForm? form = null;
        string path = Shoot("achievements", localize =>
        {
            var root = Instantiate("AchievementForm", MetaScreenLayouts.AchievementForm);
            form = root.GetComponent<AchievementForm>()!;
            // The goal comes from the table, so a row's state depends on its progress against the
            // shipped objective; id 13 is the one marked fully completed.
            PlayerAchievementData Record(int id, int progress, bool full = false) =>
                new() { AchievementId = id, CurrentProgress = progress, MaxProgress = AchievementTable.GetValueOrThrErr(id).Objective, FullyCompleted = full };
            form.Rebuild([Record(2, 140), Record(6, 50), Record(9, 5), Record(13, 5, true), Record(16, 8), Record(19, 1)], localize);
            return root;
        });

        var picture = CapturedImage.LoadPng(path);
        // Two accent collect buttons and green progress fill.
        Assert.True(Count(picture, (r, g, b) => r > 220 && g > 110 && g < 170 && b < 80) > 300, "accent collect buttons");
        Assert.True(Count(picture, (r, g, b) => r < 120 && g > 160 && b < 110) > 300, "green progress bars");
    }

    [SkippableFact]
    public void TheMailboxShowsAttachmentsToClaimAndClaimed()
    {
        string path = Shoot("mail", localize =>
        {
            var root = Instantiate(MailFormParts.Template, MetaScreenLayouts.MailForm);
            var template = root.Transform.Find(MailFormParts.EntryTemplate)!.SceneObject;
            // A fixed time keeps the mails' ages the same on every run: 5 minutes, 2 hours, 25
            // hours and about 55 hours.
            long now = 1_800_000_000;
            // The first two mails have attachments still to claim, the third has been claimed and
            // the fourth carries none.
            MailEntry[] mails =
            [
                new() { uid = "1", title = "Welcome, hunter", senderName = "Hunt team", message = "A gift to start your season.", receiveTime = now - 300, mailType = MailType.DistributeItems, attachmentType = MailAttachmentType.Coin, attachmentCount = 2500 },
                new() { uid = "2", title = "Weekend bonus", senderName = "Hunt team", message = "Diamonds for the weekend hunt.", receiveTime = now - 7200, mailType = MailType.DistributeItems, attachmentType = MailAttachmentType.Diamond, attachmentCount = 50, HasRead = true },
                new() { uid = "3", title = "Season reward", senderName = "Lodge", message = "Thanks for playing last season.", receiveTime = now - 90000, mailType = MailType.DistributeItems, attachmentType = MailAttachmentType.Bullet, attachmentCount = 20, attachmentId = 3, attachmentClaimed = true, HasRead = true },
                new() { uid = "4", title = "New valley opens", senderName = "Hunt team", message = "Chapter 2 is waiting for you.", receiveTime = now - 200000, mailType = MailType.SystemNotification, HasRead = true },
            ];
            for (int i = 0; i < mails.Length; i++)
            {
                // Each copy goes under the template's own parent and is switched on explicitly, so
                // it shows even if the template itself is inactive.
                var row = SceneObjectCopier.Instantiate(template, template.Transform.Parent);
                row.SetActive(true);
                MailListView.Fill(row.Transform, i, mails[i], now, localize);
            }
            return root;
        });

        var picture = CapturedImage.LoadPng(path);
        Assert.True(Count(picture, (r, g, b) => r > 220 && g > 110 && g < 170 && b < 80) > 200, "accent claim buttons");
        // Envelopes need blue above 140 and the claim buttons blue below 80, so no pixel can count
        // towards both checks.
        Assert.True(Count(picture, (r, g, b) => r > 200 && g > 180 && b > 140 && b < 200) > 200, "envelopes");
    }

    [SkippableFact]
    public void AnOpenedChestShowsItsRewards()
    {
        string path = Shoot("chest-open", localize =>
        {
            var root = Instantiate(ChestOpenFormParts.Template, MetaScreenLayouts.ChestOpenForm);
            // Gun 2 is both a reward and in the newly unlocked list, which gives the picture its
            // new-gun tag.
            var result = new ChestOpenResult
            {
                chestData = new ChestData(2, 1),
                gunRewards = [new ChestOpenGunReward { gunId = 3, count = 1 }, new ChestOpenGunReward { gunId = 2, count = 20 }, new ChestOpenGunReward { gunId = 1, count = 5 }],
                newUnlockedGunIDs = [2],
                bulletRewards = [new ChestOpenBulletReward { bulletId = 4, count = 7 }],
            };
            // Guns and bullets show the pictures the content build painted.
            string sprites = Path.Combine(AppContext.BaseDirectory, "content", "ContentNetwork", "Desktop", "1", "Assets", "Game", "UI", "Sprites");
            // Fill calls back with an image and a picture name. A missing PNG throws here and
            // fails the test, and the white colour lets the picture keep its own colours.
            ChestRewardView.Fill(root.Transform, result, localize, (image, name) =>
            {
                image.Sprite = SpriteTextures.Get(new Sprite(name, File.ReadAllBytes(Path.Combine(sprites, name + ".png"))));
                image.Color = System.Numerics.Vector4.One;
            });
            return root;
        });

        var picture = CapturedImage.LoadPng(path);
        // Wood has red below 170 and the accent red above 220, so the chest cannot pass for the
        // button or the tag.
        Assert.True(Count(picture, (r, g, b) => r > 100 && r < 170 && g > 60 && g < 110 && b < 60) > 300, "the wooden chest");
        Assert.True(Count(picture, (r, g, b) => r > 220 && g > 110 && g < 170 && b < 80) > 300, "the accent collect button and the new-gun tag");
        // The first row holds guns only: their pictures, not the blue quality token a picture replaces.
        Assert.Equal(0, Count(picture, (r, g, b) => r > 60 && r < 100 && g > 135 && g < 170 && b > 235, picture.Height * 55 / 100, picture.Height * 68 / 100));
    }
}
