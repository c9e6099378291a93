using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Testing;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.Shell;

/// <summary>The animals of each chapter, reached from the home's chapter card by taps on the real launch.</summary>
public sealed class ChapterPreviewTests
{
    [Fact]
    public void TheChapterCardShowsTheChaptersAnimalsAndACardOpensTheAnimalsDetail()
    {
        using var game = GameDriver.Headless();
        var home = game.RunToHome();
        // The player has reached the first chapter only (what the server's new account holds).
        Hunt.Game.Data.LocalPlayerInfo.Current!.UnlockedChapterIds = [1];
        game.TapWhenTouchable(home.Transform.Find(HomeFormParts.ChapterCard)!);
        game.StepUntil(() => GameDriver.OpenedForm(ChapterPreviewFormParts.Template) != null, 300, "the chapter preview");
        var preview = GameDriver.OpenedForm(ChapterPreviewFormParts.Template)!;
        Transform Tab(int chapter) => preview.Transform.Find(ChapterPreviewFormParts.ChapterTabPath(chapter))!;
        string Names()
        {
            var animals = preview.Transform.Find(ChapterPreviewFormParts.WindowAnimals)!;
            return string.Join(",", animals.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Find(ChapterPreviewFormParts.Name)!.SceneObject.GetComponent<Text>()!.Content));
        }

        // The first chapter is chosen and shows the animals its match pool lists (the shipped table: 1, 2, 3).
        game.StepUntil(() => Names() != "", 60, "the animal cards");
        Assert.Equal("Rabbit,Red Fox,Deer", Names());
        Assert.True(Tab(1).Find(ChapterPreviewFormParts.Selected)!.SceneObject.ActiveSelf);
        // A new player has not reached the second chapter: its tab is locked, and a tap on it changes nothing.
        Assert.True(Tab(2).Find(ChapterPreviewFormParts.Locker)!.SceneObject.ActiveSelf);
        game.TapWhenTouchable(Tab(2));
        game.Step(5);
        Assert.Equal("Rabbit,Red Fox,Deer", Names());
        Assert.True(Tab(1).Find(ChapterPreviewFormParts.Selected)!.SceneObject.ActiveSelf);

        // The fox's card opens its detail over the preview; its close button leads back.
        game.TapWhenTouchable(preview.Transform.Find(ChapterPreviewFormParts.AnimalCardPath(1))!);
        game.StepUntil(() => AnimalDetailForm.Current?.nameText != null, 300, "the animal detail");
        Assert.Equal("Red Fox", AnimalDetailForm.Current!.nameText!.Content);
        game.TapWhenTouchable(AnimalDetailForm.Current.closeButton!);
        game.StepUntil(() => AnimalDetailForm.Current == null, 300, "the animal detail to close");
        Assert.NotNull(GameDriver.OpenedForm(ChapterPreviewFormParts.Template));
        Assert.Empty(game.Errors);
    }

    // The stage is laid out for a deer's body, whose largest side is 0.36 model units; the others, from a rabbit's
    // 0.1 to a moose's, stand on it at that size.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    public void EveryAnimalStandsOnTheStageAtTheSizeTheStageWasLaidOutFor(int animalId)
    {
        using var game = GameDriver.Headless();
        game.RunToHome();
        AnimalDetailForm.Open(new AnimalDetailOpenData { AnimalId = animalId });
        game.StepUntil(() => AnimalDetailForm.Current?.ShownAnimal != null, 600, "the animal on the stage");
        var form = AnimalDetailForm.Current!;
        var body = form.ShownAnimal!.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true).Single(r => r.SceneObject.Name.EndsWith("_Body", StringComparison.Ordinal));
        Assert.True(System.Numerics.Matrix4x4.Invert(form.animalMountPoint!.Transform.LocalToWorldMatrix, out var toMount));
        var box = Renderer.TransformBounds(body.DrawnMesh!.Bounds, body.Transform.LocalToWorldMatrix * toMount);
        float largest = 2f * MathF.Max(box.Extents.X, MathF.Max(box.Extents.Y, box.Extents.Z));
        Assert.InRange(largest, 0.34f, 0.38f);
        Assert.Empty(game.Errors);
    }
}
