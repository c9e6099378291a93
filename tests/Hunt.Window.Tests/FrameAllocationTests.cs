using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Rendering;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Testing;

namespace Hunt.Window.Tests;

public sealed class FrameAllocationTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    // The product's road: the launch reaches the home screen, whose play enters chapter 1's first match through the
    // game flow, to the end of the first turn's intro (it opens its cards and loads their icons once; the warm
    // frames are those after it). Capped at 120 frames a second, so the quality system's frame-time window stays
    // within the room it keeps. The unattended run presses play and shoots for the player; without it the
    // finger presses play and the turn is the player's own.
    private static RaylibHost OpenFirstMatch(bool autoplay)
    {
        var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 120, Antialias = true, Input = autoplay ? null : LaunchedGamePictures.Finger });
        host.Renderer.ShowFrameCounter = false;
        // The test disposes the host; the class's end puts back the rest of the run.
        var launch = GameBootstrap.Start(host, null, new LaunchOptions { QualityLevel = 0, Autoplay = autoplay }).Launch;
        if (!autoplay)
        {
            for (int i = 0; i < 1200 && !(GameFlowSystem.CurrentNode is IHomeFlowNode { EnterTask.IsCompleted: true } && GameDriver.OpenedForm("HomeForm") != null); i++)
            {
                Assert.Null(launch.StopMessage);
                host.RunFrame();
            }
            LaunchedGamePictures.Tap(host, GameDriver.OpenedForm(HomeFormParts.Template)!.Transform.Find(HomeFormParts.PlayButton)!);
        }
        for (int i = 0; i < 1200 && (GameMainCamera.Current == null || host.World.FindAll<AnimalEntity>().Count == 0); i++)
        {
            Assert.Null(launch.StopMessage);
            host.RunFrame();
        }
        Assert.NotNull(GameMainCamera.Current);
        for (int i = 0; i < 2400 && Hunt.Game.Features.HuntingMatchAnimalTurnForm.Current == null; i++)
            host.RunFrame();
        for (int i = 0; i < 2400 && Hunt.Game.Features.MatchScreens.IsAnimalTurnShowing; i++)
            host.RunFrame();
        return host;
    }

    // Frames after the warm-up, each measured alone.
    // Fixed steps where the frames must outlast nothing but game time (real time would let slow frames close a window).
    private static List<long> BytesOfWarmFrames(RaylibHost host, int warm = 30, int measured = 60, bool fixedStep = false)
    {
        Action frame = fixedStep ? () => host.Loop.RunFrame(1f / 60f) : host.RunFrame;
        for (int i = 0; i < warm; i++)
            frame();
        var perFrame = new List<long>();
        for (int i = 0; i < measured; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            perFrame.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return perFrame;
    }

    // One window for every level: windows are slow to open under a virtual display.
    [SkippableFact]
    public void AWarmFrameOfTheFirstMatchAllocatesNothingAtAnyLevel()
    {
        WindowFixture.SkipWithoutDisplay();
        using var host = OpenFirstMatch(autoplay: true);
        var quality = QualityLevelSystem.CurrentNotNull;
        // The match's clock stands still while frames are measured: the animals walking their routes change state
        // now and then, and each change attaches a new state object by design. The frame itself (input, walks,
        // animation, every camera and pass) still runs in full.
        Time.TimeScale = 0f;
        try
        {
            foreach (int level in new[] { 0, 1, 2 })
            {
                quality.ApplyQualityLevel(level);
                var perFrame = BytesOfWarmFrames(host);
                Assert.True(perFrame.All(b => b == 0), $"bytes allocated by each warm frame at level {level}: " + string.Join(", ", perFrame));
            }
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    // A hit of the player's through the heart of the first animal: the wound, the hit sign over it with its timeline
    // playing, and the playback window circling the animal in its own camera. Each is shown once (that loads what
    // it shows); the frames after draw them all.
    [SkippableFact]
    public void AWarmFrameWithTheHitSignItsTimelineAndThePlaybackWindowAllocatesNothing()
    {
        WindowFixture.SkipWithoutDisplay();
        // A new player of its own: the turn is the player's first, whatever the tests before left in theirs.
        string data = Path.Combine(Path.GetTempPath(), "hunt-hit-allocation-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        try
        {
            using var host = OpenFirstMatch(autoplay: false);
            ShootAndMeasure(host);
        }
        finally
        {
            LaunchedGamePictures.ResetLaunchedGame(data);
        }
    }

    private void ShootAndMeasure(RaylibHost host)
    {
        var hitSigns = HitSignSystem.Current!;
        var signOn = hitSigns.IsHitSignOn;
        hitSigns.IsHitSignOn = () => true;
        try
        {
            var player = SceneParameters.Current!.PlayerHunter!;
            for (int i = 0; i < 2400 && HunterStateBase.GetState(player) is not PlayerObserveState; i++)
                host.RunFrame();
            Assert.True(HunterStateBase.GetState(player) is PlayerObserveState, "the player's turn did not come within 2400 frames");
            // An animal out on its route (one still waiting for it has no hit detection yet).
            var animal = ((IMatchFlowNode)GameFlowSystem.CurrentNode!).Animals.First(a => a.GetComponent<AnimalRayHitCalculator>(AnimalRayHitCalculator.ClassId) != null);
            Hunt.Game.Framework.EventComponent!.FireNow(this, BulletHitAnimalEventArgs.Create(HeartShot(player, animal)));
            for (int i = 0; i < 600 && PlaybackWindow()?.ShownHit == null; i++)
                host.RunFrame();
            Assert.True(PlaybackWindow()?.ShownHit != null, "the playback window did not show the hit within 600 frames");
            var director = hitSigns.CurrentHitSign?.PlayableDirector;
            Assert.True(director is { State: PlayState.Playing }, "the hit sign's timeline is not playing");
            Time.TimeScale = 0f;

            // The window shows a hit for three seconds: 90 warm steps and two passes of 40 measured fit in it. A
            // busy machine's runtime allocates once on a thread's first blocking wait for the job workers, in one
            // pass at most; an allocation of the frame's own shows in both.
            var first = BytesOfWarmFrames(host, warm: 90, measured: 40, fixedStep: true);
            var second = BytesOfWarmFrames(host, warm: 0, measured: 40, fixedStep: true);

            Assert.True(director.State == PlayState.Playing, "the sign's timeline ended while frames were measured");
            Assert.True(PlaybackWindow()?.ShownHit != null, "the playback window closed while frames were measured");
            Assert.True(first.All(b => b == 0) || second.All(b => b == 0),
                "bytes allocated by each warm frame, in two passes: " + string.Join(", ", first) + " | " + string.Join(", ", second));
        }
        finally
        {
            Time.TimeScale = 1f;
            hitSigns.IsHitSignOn = signOn;
        }
    }

    private static dynamic? PlaybackWindow()
    {
        var forms = new List<GameUIFormLogic>();
        UIFormUtility.GetAllOpenedForms(forms);
        return forms.SingleOrDefault(f => f.GetType().Name == HitPlaybackFormParts.Template);
    }

    // A shot from the player's view through the animal's heart, as the bullet's hit detection records it.
    private static BulletHitAnimalInfo HeartShot(HunterEntity hunter, AnimalEntity animal)
    {
        var eye = GameMainCamera.Current!.Camera.Transform.Position;
        var heart = animal.HeartCriticalPartConfig!.CenterPoint!.Position;
        var through = heart + (Vector3.Normalize(heart - eye) * 2f);
        var cast = animal.GetComponent<AnimalRayHitCalculator>(AnimalRayHitCalculator.ClassId)!;
        Assert.True(cast.LineCast(eye, through, out var hit, out int triangle, out var barycentric, out var inTriangle), "the shot hits " + animal.Name);
        var bullet = new SceneObject("bullet").AddComponent<BulletEntity>();
        var fire = new BulletFireRayComponent();
        bullet.AddComponent(fire);
        fire.SetFireRay(new Ray(eye, through - eye), new[] { animal });
        float distance = Vector3.Distance(eye, heart);
        return new BulletHitAnimalInfo(hunter, animal, triangle, null, fire, hit, hit + (Vector3.Normalize(through - eye) * 0.05f), inTriangle, barycentric, Vector2.Zero, distance / WorldScale.UnitsPerMetre);
    }
}
