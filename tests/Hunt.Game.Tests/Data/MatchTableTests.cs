/*
 * Checks the helpers that read match, wind and animal rows, mostly on rows made in the test.
 * Animal sequences are text with one string per round and ids split by a bar, turned into numbers
 * on request.
 */
using Hunt.Game.Data;

namespace Hunt.Game.Tests.Data;

public sealed class MatchTableTests
{
    [Fact]
    public void SequencesSplitIntoRoundsOfAnimalIds()
    {
        // Spaces and a leading sign are accepted around a number, so " +5 |-6" becomes 5 and -6.
        var row = new MatchTableValue { AnimalSequenceV2Array = ["1|2|3", "4", " +5 |-6"] };

        Assert.Equal([[1, 2, 3], [4], [5, -6]], MatchAnimalSequence.GetAnimalSequenceIds(row)!);
        Assert.Null(MatchAnimalSequence.GetAnimalSequenceIds(new MatchTableValue()));
    }

    [Theory]
    [InlineData("1||2")]
    [InlineData("1|deer")]
    [InlineData("")]
    public void PieceThatIsNoIdFails(string sequence) =>
        Assert.Throws<FormatException>(() => MatchAnimalSequence.GetAnimalSequenceIds(new MatchTableValue { AnimalSequenceV2Array = ["1", sequence] }));

    [Fact]
    public void ChangedSequencesAreTheGivenArray()
    {
        var row = new MatchTableValue { AnimalSequenceV2Array = ["1"] };
        string[] sequences = ["7|7"];

        // The row keeps the caller's array and not a copy, so later edits to that array would
        // change the row too.
        MatchAnimalSequence.ChangeAnimalSequenceV2ArrayValue(row, sequences);

        Assert.Same(sequences, row.AnimalSequenceV2Array);
        Assert.Equal([[7, 7]], MatchAnimalSequence.GetAnimalSequenceIds(row)!);
    }

    /// <summary>
    /// The smallest float is about 1.4E-45. 1e-44 is stored as 7 of those steps and counts as zero,
    /// while 2e-44 is 14 steps and counts as wind, so the cut lies between them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 0.01f, true)]
    [InlineData(-0.5f, 0f, true)]
    [InlineData(0f, 2e-44f, true)]
    [InlineData(0f, 1e-44f, false)]
    [InlineData(1.4e-45f, 0f, false)]
    public void WindActsUnlessBothForcesAreAboutZero(float forward, float horizontal, bool enabled) =>
        Assert.Equal(enabled, MatchWindTable.IsWindEnable(new MatchWindTableValue { WindForwardForce = forward, WindHorizontalAcceleration = horizontal }));

    [Fact]
    public void AnimalByEntityNameIsTheFirstInFileOrder()
    {
        // Id 3 is written before id 1 with the same name, so the lookup has to follow file order
        // and not id order.
        AnimalTable.Parse(AnimalTable.Schema.Write(
            new AnimalTableValue { Id = 3, EntityName = "Animal_Deer" },
            new AnimalTableValue { Id = 1, EntityName = "Animal_Deer" },
            new AnimalTableValue { Id = 2, EntityName = "Animal_Boar" }));

        Assert.Equal(3, AnimalTable.FindAnimalTableValueByAnimalEntityName("Animal_Deer")!.Id);
        // Names are compared with case.
        Assert.Null(AnimalTable.FindAnimalTableValueByAnimalEntityName("animal_deer"));
        Assert.Equal(AnimalSizeType.Large, AnimalTable.GetSizeType(new AnimalTableValue { SizeType = 3 }));
    }
}
