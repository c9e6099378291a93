/*
 * Pins down how ProcessState, a static registry of named reset actions, runs and forgets them.
 * Tests register actions that append to the ran list, call Reset, then compare the order in ran
 * and the names still registered. ProcessValue and ProcessReset are covered as users of that
 * registry, and ProcessState.Session as a smaller registry that can be reset alone. Because the
 * registry is shared by the process, it is emptied before and after each test.
 */
namespace Hunt.Engine.Tests;

public sealed class ProcessStateTests : IDisposable
{
    private readonly List<string> ran = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so this clears whatever earlier code in the
    /// process registered before the test adds its own names.
    /// </summary>
    public ProcessStateTests() => ProcessState.Reset();

    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void TheResetsRunLastRegisteredFirstEachNameOnceAndAreForgotten()
    {
        ProcessState.Register("a", () => ran.Add("a"));
        ProcessState.Register("b", () => ran.Add("b"));
        // The name is already taken, so this action is dropped and the first one kept: ran later
        // holds "a" and not "a again".
        ProcessState.Register("a", () => ran.Add("a again"));
        ProcessState.Register("c", () => ran.Add("c"));

        Assert.Equal(["a", "b", "c"], ProcessState.Registered);
        ProcessState.Reset();
        // The second call must find nothing to run. If the registrations survived the first, ran
        // would hold c, b, a twice.
        ProcessState.Reset();

        Assert.Equal(["c", "b", "a"], ran);
        Assert.Empty(ProcessState.Registered);
    }

    [Fact]
    public void AFailingResetDoesNotStopTheOthersAndIsThrownNamingItOnceAllHaveRun()
    {
        ProcessState.Register("first", () => ran.Add("first"));
        // Resets run backwards, so "last" runs before this one throws and "first" after it.
        // Finding "first" in ran is what proves that the failure did not end the loop.
        ProcessState.Register("broken", () => throw new InvalidOperationException("no"));
        ProcessState.Register("last", () => ran.Add("last"));

        var e = Assert.Throws<AggregateException>(ProcessState.Reset);

        Assert.Equal(["last", "first"], ran);
        Assert.Equal("the reset of broken failed: no", Assert.Single(e.InnerExceptions).Message);
        Assert.Empty(ProcessState.Registered);
    }

    [Fact]
    public void StateAResetSetsAgainThroughARegisteringSetterIsPutBackInAFurtherRound()
    {
        var handle = new ProcessValue<string?>("handle", null);
        // Setting the value registers the handle, ahead of "service". The reverse order therefore
        // runs "service" first, and its write must still be undone before Reset returns.
        handle.Value = "of the run";
        // A reset that writes through the handle's setter (as a service's own Reset does) registers it again.
        ProcessState.Register("service", () => handle.Value = "set while resetting");

        ProcessState.Reset();

        Assert.Null(handle.Value);
        Assert.Empty(ProcessState.Registered);
    }

    [Fact]
    public void AResetThatRegistersItselfForEverIsRefusedNamingIt()
    {
        // Each run puts the name back, so the registry never empties. Reset has to give up with an
        // exception instead of looping without end.
        void Loop() => ProcessState.Register("restless", Loop);
        Loop();

        var e = Assert.Throws<InvalidOperationException>(ProcessState.Reset);

        Assert.Contains("restless register again on every reset", e.Message);
    }

    [Fact]
    public void AFreshValueIsMadeAnewAtEachReset()
    {
        var list = ProcessValue<List<int>>.Fresh("list", () => new List<int>());
        var first = list.Value;
        // Replaces the first list, so the reset has something to undo. A default that was stored
        // and restored would also come back empty; only the NotSame check shows that the factory
        // ran again.
        list.Value = [1];

        ProcessState.Reset();

        Assert.Empty(list.Value);
        Assert.NotSame(first, list.Value);
    }

    [Theory]
    [InlineData(false, new[] { "session piece" }, new[] { "process piece" })]
    [InlineData(true, new[] { "session piece", "process piece" }, new string[0])]
    public void TheSessionResetsAloneOrWithTheProcessAndLeavesTheProcessStateAlone(bool wholeProcess, string[] expectedRan, string[] expectedLeft)
    {
        ProcessState.Register("process piece", () => ran.Add("process piece"));
        ProcessState.Session.Register("session piece", () => ran.Add("session piece"));

        if (wholeProcess)
            ProcessState.Reset();
        else
            ProcessState.Session.Reset();

        Assert.Equal(expectedRan, ran);
        Assert.Empty(ProcessState.Session.Registered);
        // Using the session can leave an entry named "session state" in the process registry, so
        // it is filtered out and the comparison covers just the names registered here.
        Assert.Equal(expectedLeft, ProcessState.Registered.Where(n => n != "session state"));
    }

    [Fact]
    public void AResetRegisteredOnceRegistersAgainOnlyAfterItRan()
    {
        int resets = 0;
        var reset = new ProcessReset("counted", () => resets++);
        reset.Register();
        reset.Register();
        // The count goes to 1 here despite two Register calls, stays at 1 on the next Reset
        // because nothing is registered, and reaches 2 after the third Register.
        ProcessState.Reset();
        ProcessState.Reset();
        reset.Register();
        ProcessState.Reset();

        Assert.Equal(2, resets);
    }
}
