using Hunt.Engine;
using Hunt.Game;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using static Hunt.Server.Tests.LaunchedGameState;
using Hunt.Testing;

namespace Hunt.Server.Tests.Functions;

// The whole game of a returning player against the real server: a jump from the home opens the shop through the downloaded home and
// leaves the asked section in the middle of the view, releasing the input block it took.
[Collection(nameof(ClientRoundTripTests))]
public sealed class ShopJumpFromHomeTests : IClassFixture<MetaServer>
{
    private readonly MetaServer server;

    public ShopJumpFromHomeTests(MetaServer server)
    {
        this.server = server;
    }

    [Fact]
    public void AJumpFromTheHomeOpensTheShopAtTheSection()
    {
        LaunchedGameState.AtHome(server.Server, returningPlayer: true, game =>
        {
            var jump = GameUtility.RunJumpToShopPanelAsync(ShopSection.Bullets, "home_test");
            Pump(game, () => jump.IsCompleted);
            Assert.True(jump.IsCompletedSuccessfully, jump.Exception?.GetBaseException().Message ?? "the jump did not end within 30 s");

            var shop = ShopForm.Current!;
            Assert.NotNull(shop);
            // The open animation played: the template's animator was found and its body scaled up to full size.
            Assert.NotNull(shop.animator);
            Assert.Equal(1f, shop.animator!.Transform.LocalScale.X, 3);
            Assert.Equal(0, BlackForm.Current!.BlockCount);
            var viewport = shop.scrollSnapController!.viewRectRoot!;
            var panel = shop.FindPanel(ShopPanelType.Bullets)!.SceneObject.GetComponent<RectTransform>()!;
            Assert.InRange(panel.CanvasCenter.X - viewport.CanvasCenter.X, -5f, 5f);
            Assert.True(!game.Log.Lines.Any(l => l.Level == LogLevel.Error), string.Join(" | ", game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
        });
    }
}
