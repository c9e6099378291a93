/*
 * Calls the static helpers of GameUtility and checks what they leave on screen or return. Forms
 * open over later frames, so a test makes its call, steps the fixture's host and only then reads
 * the form's static Current. Each test gets its own ScreenFixture, because xUnit builds a new
 * instance of the class per test and disposes it afterwards.
 */
using Hunt.Game.Features;
using Hunt.Game.Match;
using Hunt.Game.Tests.Backend;
using Hunt.Game.Tests.UI;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.Features;

public sealed class GameUtilityScreenTests : IDisposable
{
    private readonly ScreenFixture screens = new();

    public void Dispose() => screens.Dispose();

    [Fact]
    public void TheUniversalTipOpensWithTheTextsAndCallbacksInOrderAndOnlyOnce()
    {
        var seen = new List<string>();
        GameUtility.ShowUniversalPopupFormTip("t1", "t2", "t3", () => seen.Add("first"), () => seen.Add("second"));
        // Asked again while it opens: the first tip stays.
        GameUtility.ShowUniversalPopupFormTip("u1", "u2", "u3", () => seen.Add("other"), null);
        screens.Host.StepUntil(() => UniversalTipForm.Current != null, 10, "tip open");
        var data = UniversalTipForm.Current!.GetFormOpenData<UniversalInfoOpenData>()!;

        Assert.Equal(("t1", "t2", "t3"), (data.Title, data.Content, data.ButtonText));
        data.OnConfirm!();
        data.OnClose!();
        Assert.Equal(["first", "second"], seen);
        // Invoking the callbacks by hand did not close the form, so this request meets a tip that
        // is fully open and must be ignored too.
        GameUtility.ShowUniversalPopupFormTip("v1", "v2", "v3", null, null);
        screens.Host.StepFrames(3);
        Assert.Equal("t1", UniversalTipForm.Current!.GetFormOpenData<UniversalInfoOpenData>()!.Title);
    }

    [Fact]
    public void ACommonTipWithoutTheToastOpenDoesNothing()
    {
        GameUtility.ShowCommonTip("tip_key");
        screens.Host.StepFrames(3);
        Assert.Null(CommonTipForm.Current);
    }

    [Fact]
    public async Task AJumpToTheShopAwayFromTheHomeDoesNothing()
    {
        var jump = GameUtility.RunJumpToShopPanelAsync(ShopSection.Bullets, "test");
        // Two frames are the whole allowance: the jump has to give up at once instead of waiting
        // for a home to appear.
        await screens.Ui.Game.Run(jump, "jump", maxFrames: 2);
        Assert.Null(ShopForm.Current);
        Assert.False(ShopForm.IsOpenOrOpening);
    }

    [Fact]
    public void EveryJumpSectionNamesTheShopPanelOfTheSameName()
    {
        // Compared by name, so a new section without a panel of the same name fails here whatever
        // its number.
        foreach (var section in Enum.GetValues<ShopSection>())
            Assert.Equal(section.ToString(), GameUtility.ToPanelType(section).ToString());
    }

    [Fact]
    public void APictureDecodesOpaqueAndBrokenBytesGiveNull()
    {
        var texture = GameUtility.CreateTexture(NetworkUtilityTests.TwoPixelPng)!;
        Assert.Equal((2, 1), (texture.Width, texture.Height));
        // Four bytes a pixel, red then blue, each with alpha 255.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 }, texture.Pixels);

        byte[] png = Convert.FromBase64String(NetworkUtilityTests.TwoPixelPng);
        // A PNG's signature and header chunk take 33 bytes, so 40 keep a readable size but cut the
        // picture data off.
        Assert.Null(GameUtility.CreateTexture(png[..40]));
        Assert.Null(GameUtility.CreateTexture("not base64!"));
        Assert.Null(GameUtility.CreateTexture("<html>"u8.ToArray()));
    }
}
