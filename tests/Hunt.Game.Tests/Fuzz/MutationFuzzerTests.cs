namespace Hunt.Game.Tests.Fuzz;

/// <summary>The fuzzer finds each kind of fault it is meant to, so a clean fuzz run means something.</summary>
public sealed class MutationFuzzerTests
{
    private static readonly byte[][] Seeds = [[1, 2, 3, 4, 5, 6, 7, 8]];

    /// <summary>
    /// An empty finding means the report must be empty: "own error" throws the exception type the
    /// fuzzer is told to accept.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "escape", "escaped as NullReferenceException" },
        { "own error", "" },
        { "slow", "took" },
        { "allocation", "over the cap" },
        { "hang", "hangs" },
        { "refused seed", "seed 0 is refused" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachKindOfFaultIsFound(string fault, string finding)
    {
        using var release = new ManualResetEventSlim();
        Action<byte[]> read = fault switch
        {
            "escape" => input => { if (input.Length != 8) throw new NullReferenceException("reader bug"); },
            "own error" => input => { if (input.Length != 8) throw new InvalidDataException("bad data"); },
            "slow" => input => { if (input.Length != 8) SpinFor(TimeSpan.FromMilliseconds(80)); },
            "allocation" => input => { if (input.Length != 8) GC.KeepAlive(new byte[1 << 20]); },
            "hang" => input => { if (input.Length != 8) release.Wait(); },
            _ => _ => throw new InvalidDataException("refuses everything"),
        };
        // The faults clear these bounds with room: the slow reader spins 80 ms against 40, and the
        // allocating one takes 1,048,576 bytes against a base of 65,536.
        var fuzzer = new MutationFuzzer(fault, Seeds, read, e => e is InvalidDataException)
        {
            TimeBound = TimeSpan.FromMilliseconds(40),
            AllocationBaseBytes = 64 << 10,
        };

        var report = fuzzer.Run(seed: 1, inputs: 12);
        // The hanging reader waits until this call, so without it a blocked read would never
        // finish.
        release.Set();

        if (finding.Length == 0)
            Assert.Empty(report.Findings);
        else
            Assert.Contains(report.Findings, f => f.Contains(finding, StringComparison.Ordinal));
    }

    [Fact]
    public void TheSameSeedGivesTheSameInputs()
    {
        var first = new List<string>();
        var second = new List<string>();
        new MutationFuzzer("a", Seeds, input => first.Add(Convert.ToBase64String(input)), _ => false).Run(7, 200);
        new MutationFuzzer("b", Seeds, input => second.Add(Convert.ToBase64String(input)), _ => false).Run(7, 200);

        Assert.Equal(first, second);
        // Equal lists alone would also pass if the fuzzer repeated one input.
        Assert.True(first.Distinct().Count() > 100, "the mutations vary");
    }

    private static void SpinFor(TimeSpan time)
    {
        var until = DateTime.UtcNow + time;
        while (DateTime.UtcNow < until)
            Thread.SpinWait(100);
    }
}
