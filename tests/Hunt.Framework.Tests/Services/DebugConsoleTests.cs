/*
 * Sends text lines to a debug console holding five registered variables and a few actions, and
 * checks the exact replies. Execute returns the echoed line followed by the answer, and appends
 * the same lines to Output. The constructor registers the variables, and xUnit builds a new
 * instance for each test case, so a value set in one case is not seen by the next. The reply texts
 * are compared word for word, so a change of wording in the console has to be made here too.
 */
using Hunt.Framework;

namespace Hunt.Framework.Tests.Services;

public sealed class DebugConsoleTests
{
    /// <summary>
    /// The declaration order counts: the refusal text lists the names in it, and Right gets the
    /// number 1 that the "side 1" case relies on.
    /// </summary>
    public enum Side
    {
        Left,
        Right,
    }

    private readonly DebugConsole console = new();
    private readonly ConsoleVariable<bool> flag = new("flag", false);
    private readonly ConsoleVariable<int> count = new("count", 3);
    private readonly ConsoleVariable<float> scale = new("scale", 1f);
    private readonly ConsoleVariable<string> label = new("label", "none");
    private readonly ConsoleVariable<Side> side = new("side", Side.Left);

    public DebugConsoleTests()
    {
        foreach (var v in new IConsoleVariable[] { flag, count, scale, label, side })
            console.RegisterVariable(v);
    }

    /// <summary>
    /// Everything after the first space is one value, hence "two words". Enum names match in any
    /// letter case but are shown as declared, and a float is shown in plain form, so -1e3 comes
    /// back as -1000.
    /// </summary>
    [Theory]
    [InlineData("flag on", "flag = true (bool)")]
    [InlineData("flag TRUE", "flag = true (bool)")]
    [InlineData("flag 1", "flag = true (bool)")]
    [InlineData("count -42", "count = -42 (int)")]
    [InlineData("scale 0.25", "scale = 0.25 (float)")]
    [InlineData("scale -1e3", "scale = -1000 (float)")]
    [InlineData("label two words", "label = two words (string)")]
    [InlineData("side right", "side = Right (Side)")]
    [InlineData("count", "count = 3 (int)")]
    public void AVariableIsSetAndReadBackByItsName(string line, string shown)
    {
        var written = console.Execute(line);
        Assert.Equal(new[] { "> " + line, shown }, written);
        // The second call sends the name alone, which reads the variable without setting it, so it
        // proves that the value was stored and not just echoed.
        string name = line.Split(' ')[0];
        Assert.Equal(shown, console.Execute(name)[1]);
    }

    [Fact]
    public void SettingRaisesTheChangeOnceAndTheTypedValueFollows()
    {
        var heard = new List<bool>();
        flag.Changed += heard.Add;
        console.Execute("flag on");
        // The flag is already true here, so this raises nothing: three commands give two events.
        console.Execute("flag true");
        console.Execute("flag off");
        Assert.Equal(new[] { true, false }, heard);
        console.Execute("count 7");
        console.Execute("scale 2.5");
        console.Execute("side Right");
        Assert.Equal((7, 2.5f, Side.Right), (count.Value, scale.Value, side.Value));
    }

    /// <summary>
    /// 99999999999 is above int.MaxValue (2147483647) and gets the same answer as a fraction. NaN
    /// and "1" are refused although float and enum parsing in .NET would accept them.
    /// </summary>
    [Theory]
    [InlineData("flag maybe", "flag takes true or false (also on/off, 1/0); \"maybe\" is not one")]
    [InlineData("count 4.5", "count takes a whole number; \"4.5\" is not one")]
    [InlineData("count 99999999999", "count takes a whole number; \"99999999999\" is not one")]
    [InlineData("scale abc", "scale takes a number; \"abc\" is not one")]
    [InlineData("scale NaN", "scale takes a number; \"NaN\" is not one")]
    [InlineData("scale 1,5", "scale takes a number; \"1,5\" is not one")]
    [InlineData("side 1", "side takes one of Left, Right; \"1\" is not one")]
    [InlineData("side up", "side takes one of Left, Right; \"up\" is not one")]
    public void ABadValueIsRefusedWithWhyAndTheValueStays(string line, string message)
    {
        var before = (flag.Value, count.Value, scale.Value, side.Value);
        Assert.Equal(new[] { "> " + line, message }, console.Execute(line));
        Assert.Equal(before, (flag.Value, count.Value, scale.Value, side.Value));
    }

    [Fact]
    public void ActionsRunByNameAndHelpListsEverything()
    {
        int runs = 0;
        console.RegisterAction("reset", () => runs++);
        console.RegisterAction("boom", () => throw new InvalidOperationException("no save"));

        Assert.Equal("reset: done", console.Execute("reset")[1]);
        Assert.Equal("reset takes no value", console.Execute("reset now")[1]);
        // Still 1 after two commands: "reset now" is refused before the action runs.
        Assert.Equal(1, runs);
        // The exception stays inside Execute, and its message becomes the answer.
        Assert.Equal("boom failed: no save", console.Execute("boom")[1]);
        Assert.Equal("unknown command \"nope\" (help lists the commands)", console.Execute("nope 3")[1]);
        Assert.Empty(console.Execute("   "));

        var help = console.Execute("help");
        // Sorted by name, not by registration: reset was registered first.
        Assert.Equal("actions: boom, reset", help[1]);
        Assert.Contains("label = none (string)", help);
        Assert.Contains("side = Left (Side)", help);
        Assert.Equal(help, console.Output.TakeLast(help.Count));
    }

    [Fact]
    public void NamesAreOneWordAndTypesAreTheConsolesOwn()
    {
        Assert.Throws<ArgumentException>(() => console.RegisterAction("two words", () => { }));
        Assert.Throws<ArgumentException>(() => console.RegisterAction("help", () => { }));
        Assert.Throws<ArgumentException>(() => new ConsoleVariable<double>("d", 0.0));

        // Registering a name again replaces what it named, action or variable.
        console.RegisterAction("count", () => { });
        Assert.Null(console.FindVariable("count"));
        Assert.Equal("count: done", console.Execute("count")[1]);
        console.Unregister("count");
        Assert.StartsWith("unknown command", console.Execute("count")[1]);
    }

    [Fact]
    public void TheOutputKeepsOnlyTheLatestLines()
    {
        // Each command writes two lines, so this loop produces twice what is kept. The count shows
        // that the surplus was dropped, the last line that it was dropped from the old end.
        for (int i = 0; i < DebugConsole.MaxOutputLines; i++)
            console.Execute("count " + i);
        Assert.Equal(DebugConsole.MaxOutputLines, console.Output.Count);
        Assert.Equal("count = " + (DebugConsole.MaxOutputLines - 1) + " (int)", console.Output[^1]);
    }
}
