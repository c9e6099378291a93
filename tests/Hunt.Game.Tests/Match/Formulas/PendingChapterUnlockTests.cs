/*
 * Checks how GameUtility decides that a chapter's unlock animation is still pending: it reads the
 * chapter id from the local player's record and asks whether the chapter table has it. The
 * constructor fills that table with chapters 2 and 3, and the PlayerScene supplies the record.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Data.Player;

namespace Hunt.Game.Tests.Match;

public sealed class PendingChapterUnlockTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public PendingChapterUnlockTests() =>
        ChapterTable.Parse(ChapterTable.Schema.Write(new ChapterTableValue { Id = 2 }, new ChapterTableValue { Id = 3 }));

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)] // nothing pending
    [InlineData(9, false)] // a chapter the table does not have
    public void PendingWhenTheChapterExists(int pending, bool expected)
    {
        scene.Record.PendingUnlockAnimationChapterId = pending;

        Assert.Equal(expected, GameUtility.IsThereNewUnlockChapterPending(out int chapterId));
        // The out id repeats the record's value even when the answer is false, so 9 comes back as
        // 9.
        Assert.Equal(pending, chapterId);
    }

    [Fact]
    public void WithoutARecordTheErrorSaysWhatIsMissing()
    {
        // Removing the user data system takes the record away; that must throw, not pass as
        // "nothing pending".
        scene.Scene.Systems.RemoveComponent(UserDataSystem.ClassId);

        var error = Assert.Throws<GameLogicException>(() => GameUtility.IsThereNewUnlockChapterPending(out _));
        Assert.StartsWith("no local player record", error.Message);
    }
}
