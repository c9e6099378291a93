/*
 * Takes the real launch over the built content through a headless driver, from the first step to
 * the first match, and checks where it stops when something is broken. The driver runs or steps
 * the launch, and the tests read the finished flag, the current step, the stop message and the
 * logged errors. Broken files are put in through an overlay store passed when the driver is
 * created. Most state is reached through static Current and Instance members, where null shows
 * that a step was not reached or that its system has been taken down.
 */
using System.Numerics;
using System.Reflection;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Rendering;
using Hunt.Game.Shell;
using Hunt.Testing;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.Shell;

/// <summary>The real launch over the built content: the procedure, its steps, the flow's first match, and its stops.</summary>
public sealed class LaunchTests
{
    private static string ContentFile(string assetPath) => Path.Combine(FolderResourceStore.DefaultContentRoot, assetPath);

    [Fact]
    public void TheProcedureComponentEntersTheLaunchWhichLoadsEveryShippedSettingAndAppendsTheRunSystems()
    {
        using var game = GameDriver.Headless();
        // The procedure must not start by itself when the driver is built; RunLaunch is what
        // enters it.
        Assert.Null(Framework.ProcedureComponent!.CurrentProcedure);

        game.RunLaunch();

        Assert.Same(game.Launch, Framework.ProcedureComponent.CurrentProcedure);
        Assert.True(game.Launch.IsFinished, game.Launch.StopMessage);
        // Every settings asset the build ships, found by its file name, is loaded by the time the flow runs.
        var shipped = Directory.GetFiles(ContentFile("Assets/Game/Setting"), "*.asset").Select(Path.GetFileNameWithoutExtension).ToList();
        // Two names known to exist guard the loop below, which would pass without checking
        // anything if the folder came back empty.
        Assert.Contains("HuntingSetting", shipped);
        Assert.Contains("QualitySetting", shipped);
        foreach (var name in shipped)
        {
            // Ties the asset's file name to a type of the same name. Single fails when there is no
            // such type, or more than one.
            var type = typeof(GameSetting).Assembly.GetTypes().Single(t => t.Name == name);
            // FlattenHierarchy is needed to find a public static property that is inherited from a
            // base class.
            var instance = type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null);
            Assert.True(instance != null, name + " is not loaded");
        }
        Assert.NotNull(QualityLevelSystem.Current);
        Assert.NotNull(EntityShowSystem.Current);
        Assert.NotNull(SceneSystem.Current);
        Assert.NotNull(GameVariantSystem.Current);
        Assert.NotNull(GameFlowSystem.Current);
        Assert.Empty(game.Errors);
        // The flow test content must leave no trace in the log of a real launch.
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("TickLog") || l.Message.Contains("FlowTest"));
    }

    [Fact]
    public void WithoutABackendTheResourcesAreReadAsBuiltAndTheHotUpdateScreenStaysHidden()
    {
        using var game = GameDriver.Headless();

        game.RunLaunch();

        Assert.True(game.Launch.IsFinished, game.Launch.StopMessage);
        Assert.Null(ResourceHotUpdateSystem.Current);
        Assert.Equal(ResourceMode.Package, Framework.ResourceComponent!.ResourceMode);
        // The form exists even without a hot update; its canvas is what stays switched off.
        Assert.False(HotUpdateForm.Instance!.RootCanvas.Enabled);
    }

    [Fact]
    public void TheFlowsEntranceEntersChapterOnesFirstMatchArmedWithTheRoundsAnimalsOnTheirRoutesInView()
    {
        using var game = GameDriver.Headless();
        var node = game.EnterFirstMatch();

        var context = HuntingMatchContext.Current!;
        // Chapter 1 opens with match 101; the animals expected further down come from that match's
        // first round.
        Assert.Equal((1, 101), (context.ChapterTableValue!.Id, context.MatchTableValue!.Id));
        Assert.True(SceneSwitchSystem.Current!.IsSceneLoaded);
        Assert.Equal("Scene_Meadow", SceneSwitchSystem.Current.CurrentSceneName);
        var hunters = SceneParameters.Current!.Hunters;
        Assert.Equal(2, hunters.Length);
        foreach (var hunter in hunters)
        {
            Assert.NotNull(hunter.GunEntity);
            Assert.NotNull(hunter.HandEntity);
            // Only the player's weapon is seen: both hunters sit on the one post.
            Assert.Equal(hunter.IsPlayer, hunter.GunEntity!.SceneObject.ActiveInHierarchy);
        }
        var player = SceneParameters.Current.PlayerHunter!;
        Assert.True(player.WeaponCamera!.Enabled);
        Assert.Equal(CameraRenderType.Overlay, player.WeaponCamera.RenderType);
        Assert.Equal(1 << GameLayers.Weapon, player.WeaponCamera.CullingMask);
        // The weapon layer belongs to the overlay camera alone. If the main camera kept that bit,
        // it would draw the weapon as well.
        Assert.Equal(0, player.Camera!.CullingMask & (1 << GameLayers.Weapon));

        // Match 101's first round is "3|2|1": the deer, the fox and the rabbit, on the round's three routes.
        Assert.Equal(new[] { "Animal_Deer", "Animal_Fox", "Animal_Rabbit" }, node.Animals.Select(a => a.Name));
        // The turn's animals are introduced first; they go once their cards are gone.
        game.StepUntil(() => Hunt.Game.Features.HuntingMatchAnimalTurnForm.Current != null, 300, "the turn's intro");
        game.StepUntil(() => !Hunt.Game.Features.MatchScreens.IsAnimalTurnShowing, 600, "the intro's close");
        game.StepUntil(() => node.RoundsStarted == 1, 120, "the first round's activation");
        game.Step(2);
        var round = RouteGroupSystem.Current!.CurrentRoundRouteContainer!;
        var camera = player.Camera.Transform;
        // Degrees times pi / 360 is half the view angle in radians. A field of view of 60 gives
        // 0.5236, whose tangent is 0.577: the half height of the view at distance 1.
        float halfHeight = MathF.Tan(player.Camera.FieldOfView * MathF.PI / 360f);
        // ToArray copies the positions now. A lazy query would read them after the walk, and the
        // distance check below would compare each animal with itself.
        var starts = node.Animals.Select(a => a.Transform.Position).ToArray();
        foreach (var animal in node.Animals)
        {
            // In the camera's own space a positive Z lies in front of it, and dividing by Z
            // projects to distance 1. The width limit is 9/16 of the height limit, for an upright
            // screen.
            var local = camera.InverseTransformPoint(animal.Transform.Position);
            Assert.True(local.Z > 0f && MathF.Abs(local.Y / local.Z) < halfHeight && MathF.Abs(local.X / local.Z) < halfHeight * 9f / 16f, $"{animal.Name} at {local} is in view");
            Assert.InRange(Vector3.Distance(camera.Position, animal.Transform.Position), WorldScale.FromMetres(8f), WorldScale.FromMetres(40f));
        }
        // The first bundle's animals idle at their starts, then walk their routes; the rabbit's bundle waits.
        var deer = node.Animals[0];
        Assert.Contains(deer.AnimationMap["idle"].Clips, c => deer.AnimationComponent!.IsPlaying(c));
        // Bundle 1 is the rabbit's. It is still waiting while the deer's bundle already plays.
        Assert.Equal(RouteBundleState.Activating, round.RouteBundles[1].RouteState);
        // Six times sixty frames: enough for the deer to finish idling and get well onto its
        // route.
        game.Step(60 * 6);
        Assert.True(deer.AnimationComponent!.IsPlaying(deer.AnimationMap["walk"].Clips[0]), "the deer walks");
        Assert.True(Vector3.Distance(starts[0], deer.Transform.Position) > WorldScale.FromMetres(2f), "the deer has walked on");
        var follow = deer.GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId)!;
        // Between 5% and 60% of the route: the deer is on its way but has not reached the end.
        Assert.InRange(follow.NormalizedPositionOnRoute, 0.05, 0.6);
        Assert.Empty(game.Errors);

        // Leaving the node takes the match down; the graph's test node then loads its scene.
        GameFlowSystem.DirectSwitchToNode<LoadSingleSceneNode>(null);
        // The switch does not finish within the call; these frames let the old match go and the
        // next scene load.
        game.Step(10);
        Assert.Null(SceneSwitchSystem.Current);
        Assert.Null(HuntingMatchContext.Current);
        Assert.Null(HunterLoadSystem.Current);
        // Animals may remain in the world after the match, but must be inactive, and the node must
        // no longer list them.
        Assert.All(game.Host.World.FindAll<AnimalEntity>(), a => Assert.False(a.SceneObject.ActiveInHierarchy));
        Assert.Empty(node.Animals);
        Assert.False(Framework.SceneComponent!.SceneIsLoaded("Assets/Game/Scene/Scene_Meadow.scene.json"));
        Assert.True(Framework.SceneComponent.SceneIsLoaded("Assets/Game/Scene/FlowTest.scene.json"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ASettingsAssetOfAnotherTypeStopsTheLaunchAtTheSettingsNamingTheAssetAndTheTypeFound()
    {
        var store = new OverlayResourceStore(new FolderResourceStore(FolderResourceStore.DefaultContentRoot));
        // Valid JSON in the right place, but declaring another settings type, so the failure is
        // about the type and not about reading the file.
        store.Replace("Assets/Game/Setting/HuntingSetting.asset", """{"type": "DebugSetting", "name": "HuntingSetting", "data": {}}"""u8.ToArray());
        using var game = GameDriver.Headless(new GameDriverOptions { Store = store });

        game.RunLaunch();

        Assert.Equal("launch stopped at settings: Assets/Game/Setting/HuntingSetting.asset: 无法载入配置文件HuntingSetting", game.Launch.StopMessage);
        Assert.False(game.Launch.IsFinished);
        Assert.Null(GameFlowSystem.Current);
        Assert.Null(HuntingSetting.Instance);
        // Two errors are expected: this one with the asset and the type found, and the stop line
        // counted below. The last condition keeps the stop line from matching here.
        Assert.Contains(game.Errors, e => e.Contains("Setting/HuntingSetting.asset") && e.Contains(nameof(DebugSetting)) && !e.Contains("launch stopped"));
        Assert.Single(game.Errors, e => e.Contains("launch stopped at"));
    }

    [Fact]
    public void ATamperedCodeFileStopsTheLaunchWithOneLineAndNoUnobservedTask()
    {
        const string code = "Assets/Game/DynamicCode/DynamicCode_Desktop.bytes";
        var bytes = File.ReadAllBytes(ContentFile(code));
        // Flips a single bit in the middle, so the length stays the same and just the content
        // differs from what was signed.
        bytes[bytes.Length / 2] ^= 0x20;
        var store = new OverlayResourceStore(new FolderResourceStore(FolderResourceStore.DefaultContentRoot));
        store.Replace(code, bytes);
        using var game = GameDriver.Headless(new GameDriverOptions { Store = store });

        game.RunLaunch();
        // Frames after the stop, so that a task failing late would still reach the log before it
        // is checked.
        game.Step(5);

        Assert.StartsWith("launch stopped at downloadable code: ", game.Launch.StopMessage);
        Assert.Single(game.Errors, e => e.EndsWith(game.Launch.StopMessage!, StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("unobserved"));
        Assert.Null(GameFlowSystem.Current);
    }

    /// <summary>
    /// Builds a scene with one object in memory and derives the damaged files from its bytes.
    /// Columns are the description, the content (null to remove the file) and the text expected in
    /// the error.
    /// </summary>
    public static TheoryData<string, byte[]?, string> BrokenValleys()
    {
        var scene = new Hunt.Engine.BuiltScene { Name = "S" };
        scene.Add(new SceneAssetObject { Name = "A" });
        using var stream = new MemoryStream();
        BuiltSceneFile.Write(scene, stream);
        byte[] good = stream.ToArray();
        // A copy, because the undamaged bytes are cut short for another row.
        byte[] badParent = (byte[])good.Clone();
        // Finds the name "A" by its length byte 1 and its letter. The object's parent index
        // follows directly, at name + 2, and is overwritten with 3; as the scene has a single
        // object, no earlier object has that index.
        int name = good.AsSpan().IndexOf(new byte[] { 1, (byte)'A' });
        BitConverter.GetBytes(3).CopyTo(badParent, name + 2);
        return new()
        {
            { "missing", null, "" },
            { "not a scene", "hello"u8.ToArray(), "not a scene file" },
            { "ends early", good[..30], "ends early" },
            { "a parent that is not an earlier object", badParent, "parent 3" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenValleys))]
    public void ABrokenOrMissingBuiltSceneFailsTheMatchNamingTheFileAndGoesBackHome(string why, byte[]? content, string reason)
    {
        const string valley = "Assets/Game/Scene/ForestValley.scene";
        var store = new OverlayResourceStore(new FolderResourceStore(FolderResourceStore.DefaultContentRoot));
        if (content == null)
            store.Remove(valley);
        else
            store.Replace(valley, content);
        using var game = GameDriver.Headless(new GameDriverOptions { Store = store });

        game.TapWhenTouchable(game.RunToHome().Transform.Find(HomeFormParts.PlayButton)!);
        // Waits for the error first and for the home node afterwards, because the way back begins
        // once the match has failed.
        game.StepUntil(() => game.Errors.Any(e => e.Contains("could not enter match 101 of chapter 1: ")), 600, "the match's failure (" + why + ")");
        game.StepUntil(() => GameFlowSystem.CurrentNode is IHomeFlowNode, 120, "the way back home");

        // The node names what it could not enter, on one line; no stack of an unobserved task.
        var line = Assert.Single(game.Errors, e => e.Contains("could not enter match 101 of chapter 1: "));
        Assert.Contains(valley, line);
        // The "missing" row expects an empty text, which any line contains; for that row the file
        // name is the real check.
        Assert.Contains(reason, line);
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("unobserved"));
        // The failed match must take its scene switching down, or the next attempt would find it
        // still in place.
        Assert.Null(SceneSwitchSystem.Current);
    }

    [Fact]
    public void TheFirstLaunchReportsItselfAsOneJsonLineInThePlayersAnalyticsFileOnceTheConsentIsIn()
    {
        using var game = GameDriver.Headless();
        game.RunLaunch();
        Assert.True(game.Launch.IsFinished, game.Launch.StopMessage);
        game.Step(2);

        string path = Path.Combine(Hunt.Engine.Application.PersistentDataPath, ProcedureLaunch.AnalyticsFileName);
        var lines = File.ReadAllLines(path);
        // The progress event must be the first line; the "home" entry may stand anywhere after it,
        // so the lines are searched.
        var first = Newtonsoft.Json.Linq.JObject.Parse(lines[0]);
        Assert.Equal("qe_pub_progress_res", (string?)first["event"]);
        Assert.Contains(lines, l => Newtonsoft.Json.Linq.JObject.Parse(l)["parameters"]?["type"]?.ToString() == "home");
        // The local advertisement stand-in starts outside every consent region: nothing to hand over.
        Assert.Empty(Hunt.Framework.AnalyticsService.Consent);
        // The service is static, so what this launch recorded would otherwise be seen by later
        // tests.
        Hunt.Framework.AnalyticsService.Reset();
    }

    [Fact]
    public void ABrokenLaunchRecordStopsTheLaunchAtItsFirstStepNamingItsPath()
    {
        string path = Path.Combine(Path.GetTempPath(), "hunt-record-" + Guid.NewGuid().ToString("N") + ".json");
        // JSON cut off after the colon, so the file exists but cannot be parsed.
        File.WriteAllText(path, "{\"gameVersion\": ");
        try
        {
            // Checks the loader by itself first, so a failure further down is about how the launch
            // passes the error on.
            var e = Assert.Throws<InvalidDataException>(() => BuildInAppInfo.LoadFromFile(path));
            Assert.Contains(path, e.Message);
            using var game = GameDriver.Headless();
            BuildInAppInfo.Loader = () => BuildInAppInfo.LoadFromFile(path);

            game.RunLaunch();

            Assert.StartsWith("launch stopped at launch record: ", game.Launch.StopMessage);
            Assert.Contains(path, game.Launch.StopMessage);
            // The launch must stop before the log system is created, which shows that the record
            // is read earlier.
            Assert.Null(GameLogSystem.Current);
        }
        finally
        {
            // Runs after the driver declared inside the try block has been disposed, so the launch
            // is done with the file.
            File.Delete(path);
        }
    }

    // The program begins the embedded server's start beside the window: the launch boots on while it runs and waits
    // for it only before the resources, the first step that calls it; a start that fails stops the launch there.
    [Fact]
    public void TheBackendStartIsAwaitedOnlyBeforeTheResourcesAndItsFailureStopsTheLaunchThere()
    {
        // A start that stays pending until the test decides. With asynchronous continuations,
        // setting the exception does not run the waiting launch inside that call; the steps
        // afterwards carry it on.
        var start = new TaskCompletionSource<StartedBackend>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var game = GameDriver.Headless(new GameDriverOptions { Launch = new LaunchOptions { StartBackend = () => start.Task } });

        // Also ends on a stop message, so a launch that broke earlier fails the next check at once
        // instead of running into the frame limit.
        game.StepUntil(() => game.Launch.CurrentStep == "backend start" || game.Launch.StopMessage != null, 600, "the backend start step");
        game.Step(10);

        // Still the same step after ten more frames: the launch really waits for the backend.
        Assert.Equal("backend start", game.Launch.CurrentStep);
        // Consent and attribution come before the wait, the resources after it, so the first two
        // exist and the hot update system does not.
        Assert.NotNull(UserConsentSystem.Current);
        Assert.NotNull(AttributionLaunchSystem.Current);
        Assert.Null(ResourceHotUpdateSystem.Current);
        start.SetException(new InvalidDataException("\"Assets/Game/DataTable/Gun.bytes\": cannot read"));
        game.StepUntil(() => game.Launch.StopMessage != null, 60, "the launch to stop");
        // The stop message is the step's name followed by the exception's own message, without any
        // wrapper around it.
        Assert.Equal("launch stopped at backend start: \"Assets/Game/DataTable/Gun.bytes\": cannot read", game.Launch.StopMessage);
        Assert.False(game.Launch.IsFinished);
    }
}
