using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Match;
using Hunt.Game.UI;
using Hunt.Testing;

namespace Hunt.Game.Tests.Shell;

/// <summary>The downloaded match flow plays the hits of the hunter on turn back in its window.</summary>
public sealed class HitPlaybackWindowTests
{
    private static dynamic? Window()
    {
        var forms = new List<GameUIFormLogic>();
        UIFormUtility.GetAllOpenedForms(forms);
        return forms.SingleOrDefault(f => f.GetType().Name == HitPlaybackFormParts.Template);
    }

    /// <summary>A shot from the camera through the animal's heart, as the bullet's hit detection records it.</summary>
    private static BulletHitAnimalInfo HeartShot(HunterEntity hunter, AnimalEntity animal)
    {
        var eye = hunter.Camera!.Transform.Position;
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

    [Fact]
    public void AHitOfThePlayerOnTurnPlaysBackForThreeSecondsAndANewerHitTakesTheWindowOver()
    {
        using var game = GameDriver.Headless();
        var node = game.EnterFirstMatch();
        var player = SceneParameters.Current!.PlayerHunter!;
        game.StepUntil(() => HunterStateBase.GetState(player) is PlayerObserveState, 900, "the player's turn");
        var deer = node.Animals[0];
        string deerName = deer.SceneObject.Name;

        Assert.Null(Window());
        var first = HeartShot(player, deer);
        Framework.EventComponent!.FireNow(this, BulletHitAnimalEventArgs.Create(first));
        game.StepUntil(() => Window()?.ShownHit != null, 120, "the playback window");
        var window = Window()!;
        Assert.Same(first, window.ShownHit);
        AnimalHitPlaybackCameraEntity camera = window.PlaybackCamera;
        // A 400 x 400 view at the default maximum size of 256: a 256 x 256 texture, shown by the view.
        Assert.Equal((256, 256), (camera.OutputTexture!.Width, camera.OutputTexture.Height));
        Assert.Same(camera.OutputTexture, ((RawImage)window.View).RenderTexture);
        Assert.True(camera.Camera!.Enabled);
        Assert.NotNull(camera.GetComponent<HitPlaybackOrbitCamera>(HitPlaybackOrbitCamera.ClassId));
        HitPlaybackAimLineEntity line = window.AimLine;
        Assert.True(line.SceneObject.ActiveSelf);
        Assert.Equal(deerName + "_Playback", deer.SceneObject.Name);

        // Two seconds in, a second shot: the window follows it, marked once, and its three seconds start again.
        game.Step(120);
        var second = HeartShot(player, deer);
        Framework.EventComponent.FireNow(this, BulletHitAnimalEventArgs.Create(second));
        Assert.Same(second, Window()!.ShownHit);
        Assert.Equal(deerName + "_Playback", deer.SceneObject.Name);
        game.Step(150);
        Assert.NotNull(Window());
        game.Step(40);
        Assert.Null(Window());
        Assert.False(camera.Camera.Enabled);
        Assert.Null(camera.OutputTexture);
        Assert.Equal(deerName, deer.SceneObject.Name);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheWindowClosesWithTheTurnItsHitWasMadeIn()
    {
        using var game = GameDriver.Headless();
        var node = game.EnterFirstMatch();
        var player = SceneParameters.Current!.PlayerHunter!;
        game.StepUntil(() => HunterStateBase.GetState(player) is PlayerObserveState, 900, "the player's turn");
        Framework.EventComponent!.FireNow(this, BulletHitAnimalEventArgs.Create(HeartShot(player, node.Animals[0])));
        game.StepUntil(() => Window()?.ShownHit != null, 120, "the playback window");
        AnimalHitPlaybackCameraEntity camera = Window()!.PlaybackCamera;

        // Within the window's three seconds, the turn ends: the other animals walk out, the deer lies shot.
        foreach (var animal in node.Animals.Skip(1))
            animal.AddComponent(new AnimalEscapedMarkerComponent());
        node.Animals[0].AddComponent(new AnimalEscapedMarkerComponent());
        game.StepUntil(() => node.RoundReports.Count == 1, 150, "the player's round report");
        game.Step(1);
        Assert.Null(Window());
        Assert.Null(camera.OutputTexture);
        Assert.Empty(game.Errors);
    }
}
