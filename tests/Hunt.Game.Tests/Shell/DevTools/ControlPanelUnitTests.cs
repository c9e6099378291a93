/*
 * Tests pieces of the developer tools without running the launch. The tap listener is stepped by
 * hand in a headless world, the wipe works on a temporary folder, the address clean-up is called
 * as plain functions, and the console system is attached to a console of its own. Dispose takes
 * down the host, puts the static quit action back and removes the folder.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell.DevTools;

public sealed class ControlPanelUnitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the random name gives each its own folder.
    /// Only the wipe test creates it, which is why Dispose first asks whether it exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hunt-wipe-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        // DeveloperSwitch.Quit is static, so a counter left in it would still be called by later
        // tests.
        DeveloperSwitch.Quit = Application.Quit;
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    // On a 1000x2000 screen, from the bottom-left: the edges are the outer fifths.
    private static readonly Dictionary<string, Vector2> Taps = new()
    {
        ["U"] = new(500f, 1900f),
        ["D"] = new(500f, 100f),
        ["L"] = new(100f, 1000f),
        ["R"] = new(900f, 1000f),
        ["TL"] = new(100f, 1900f),
        ["TR"] = new(900f, 1900f),
        ["BL"] = new(100f, 100f),
        ["BR"] = new(900f, 100f),
        ["edge"] = new(200f, 1600f),
        ["mid"] = new(500f, 1000f),
    };

    [Theory]
    [InlineData("U U D D L R L R", 1, 0)]
    [InlineData("TL TR BL BR L R L R", 1, 0)] // a corner counts for both of its edges
    [InlineData("edge edge D D BL BR L R", 1, 0)] // exactly at 20 % / 80 % is an edge
    [InlineData("U U D D L R L R U U", 1, 2)]
    [InlineData("U U D mid D L R L R", 0, 0)] // a wrong tap restarts the sequence
    [InlineData("U U U D D L R L R", 0, 0)] // a wrong tap does not count as the first one either
    [InlineData("U U D wait0.9 D L R L R", 1, 0)]
    [InlineData("U U D wait1.0 D L R L R", 0, 0)] // a second's pause restarts it
    [InlineData("U U D wait1.0 U U D D L R L R", 1, 0)]
    public void TheTapSequenceOpensThePanel(string taps, int opens, int nextIndex)
    {
        int opened = 0;
        var listener = new SceneObject("listener", host.World).AddComponent<ControlPanelOpenListener>();
        listener.OnSequenceComplete = () => opened++;
        listener.SetScreenSize(1000f, 2000f);
        foreach (string tap in taps.Split(' '))
        {
            if (tap.StartsWith("wait", StringComparison.Ordinal))
            {
                // waitN: N seconds since the last tap, of which the tap's own frames took 0.116.
                listener.Step(null, float.Parse(tap[4..], System.Globalization.CultureInfo.InvariantCulture) - 0.116f);
                continue;
            }
            listener.Step(Taps[tap], 0.016f);
            // The 0.016 s touch and this 0.1 s release make up the 0.116 s that waitN subtracts,
            // so wait1.0 steps a further 0.884 s. Change either step and the subtraction must
            // change with it.
            listener.Step(null, 0.1f);
        }
        Assert.Equal(opens, opened);
        // NextIndex is the position reached in the sequence. It returns to 0 on completion, so the
        // two extra U taps after a full run leave it at 2.
        Assert.Equal(nextIndex, listener.NextIndex);
    }

    [Theory]
    [InlineData(true, new[] { "control_panel_config.dat", "control_panel_config.dat.sha256", "control_panel_config.dat.good" })]
    [InlineData(false, new string[0])]
    public void TheWipeEmptiesTheDataFolderSparingTheConfigurationWhenAsked(bool preserve, string[] left)
    {
        Directory.CreateDirectory(Path.Combine(folder, "Backend", "deep"));
        Directory.CreateDirectory(Path.Combine(folder, "Resources"));
        // The names probe the limits of the exemption: my_control_panel_config.dat ends like a
        // spared file but must go, so names have to match in full.
        foreach (string name in new[] { "control_panel_config.dat", "control_panel_config.dat.sha256", "control_panel_config.dat.good", "GameSave.dat", "device_info_v2.dat", "my_control_panel_config.dat", "Backend/deep/backend.sqlite", "Resources/a.bytes" })
            File.WriteAllText(Path.Combine(folder, name), "x");

        CacheFilesPanel.WipeCache(folder, preserve);

        // Both sides are sorted because GetFiles promises no order. It also throws if the folder
        // itself is gone, so the wipe has to empty the folder and leave it standing.
        Assert.Equal(left.OrderBy(n => n), Directory.GetFiles(folder).Select(Path.GetFileName).OrderBy(n => n));
        Assert.Empty(Directory.GetDirectories(folder));
    }

    /// <summary>
    /// Blanks go from the middle as well as the ends, and text with nothing else in it gives null,
    /// not an empty address.
    /// </summary>
    [Theory]
    [InlineData(" http://cdn.test /info \t\n", "http://cdn.test/info")]
    [InlineData("http://cdn.test/info", "http://cdn.test/info")]
    [InlineData(" \t ", null)]
    [InlineData("", null)]
    public void TheHotUpdateOverrideLosesEveryBlankAndEmptyIsNone(string text, string? kept) =>
        Assert.Equal(kept, HotUpdatePanel.HotUpdateOverrideOf(text));

    /// <summary>
    /// An address without {0} gets it appended, while one that already has it, even in front of a
    /// query, is kept as typed.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5180/api/", "http://127.0.0.1:5180/api/{0}")] // the shown address: the function goes at the end
    [InlineData("http://dev.test/fn/{0}?x=1", "http://dev.test/fn/{0}?x=1")]
    [InlineData("  ", null)]
    [InlineData("", null)]
    public void TheServerOverrideKeepsTheFunctionSlotAndEmptyIsNone(string text, string? kept) =>
        Assert.Equal(kept, ServerPanel.ServerOverrideOf(text));

    [Fact]
    public void ClearingTheSaveWithoutASaveSystemOnlyQuits()
    {
        int quits = 0;
        // The real action would end the test process; counting shows that the command asks to quit
        // exactly once.
        DeveloperSwitch.Quit = () => quits++;
        var console = new DebugConsole();
        var system = new DebugConsoleSystem(console);
        system.OnSystemAttached();
        try
        {
            Assert.Equal(new[] { "清空存档" }, console.ActionNames);
            Assert.Equal(new[] { "开启debug信息" }, console.Variables.Select(v => v.Name));
            // Execute returns several lines, and the command's outcome is the one at index 1.
            Assert.Equal("清空存档: done", console.Execute("清空存档")[1]);
            Assert.Equal(1, quits);
        }
        finally
        {
            // Detaching has to take the command off the console again, which the assertion after
            // this block checks.
            system.OnSystemDetached();
        }
        Assert.Empty(console.ActionNames);
    }
}
