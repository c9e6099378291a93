/*
 * Checks the window host from opening to disposal: what a saved picture shows, what disposing sets
 * off, and how a quit ends the loop early. Every test opens its own host and closes it again,
 * because a second one is refused while the first is open. The nested components are driven by the
 * host's frames: Probe records what happened to it, QuitOnSecondFrame acts on the application.
 * XClient goes past the engine to Xlib, so that the display server itself can be asked whether it
 * is still up.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Hunt.Engine;
using Hunt.Engine.Raylib;

namespace Hunt.Window.Tests;

public sealed class RaylibHostTests
{
    private static readonly RaylibHostOptions Fast = new() { TargetFrameRate = 0, Antialias = false };

    [SkippableFact]
    public void ScreenshotShowsTheClearColourAroundThePrimitives()
    {
        WindowFixture.SkipWithoutDisplay();
        string path = WindowFixture.TempPicture("pattern");
        using (var host = new RaylibHost(Fast))
        {
            host.Renderer.ShowTestPattern = true;
            host.Renderer.ClearColor = new Vector4(0.2f, 0.4f, 0.8f, 1f);
            Assert.Equal(5, host.Run(5, path));
            Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        }

        var picture = CapturedImage.LoadPng(path);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // The clear colour in bytes: 0.2, 0.4 and 0.8 times 255 give 51, 102 and 204.
        var clear = ((byte)51, (byte)102, (byte)204);
        Assert.True(WindowFixture.Near(picture.GetPixel(picture.Width - 4, 4), clear), "top right corner shows the clear colour");
        Assert.False(WindowFixture.Near(picture.GetPixel(picture.Width / 2, picture.Height / 2), clear), "the middle shows a primitive");
        Assert.False(WindowFixture.Near(picture.GetPixel(picture.Width / 2, picture.Height - 4), clear), "the ground covers the bottom");
        // Samples every 16th pixel both ways, 34 columns by 60 rows in a 540 by 960 picture.
        // Packing the three channels into one int lets the set count distinct colours; the clear
        // colour, for example, becomes 0x3366CC.
        var distinct = new HashSet<int>();
        for (int y = 0; y < picture.Height; y += 16)
        {
            for (int x = 0; x < picture.Width; x += 16)
            {
                var p = picture.GetPixel(x, y);
                distinct.Add((p.R << 16) | (p.G << 8) | p.B);
            }
        }
        Assert.True(distinct.Count >= 5, $"a picture with only {distinct.Count} colours is as good as blank");
    }

    [SkippableFact]
    public void DisposingRunsQuitHooksDestroysTheSceneAndFreesTheWindow()
    {
        WindowFixture.SkipWithoutDisplay();
        int quits = 0;
        Probe probe;
        using (var host = new RaylibHost(Fast))
        {
            Application.Quitting += () => quits++;
            probe = new SceneObject("probe").AddComponent<Probe>();
            host.Run(3);
            Assert.Equal(3, probe.Updates);
            // The refused second host must also leave the first one whole, as its disposal is what
            // the checks below look at.
            Assert.Throws<InvalidOperationException>(() => new RaylibHost(Fast));
        }
        // Read after the using block, so it covers the run and the disposal together: the hook may
        // fire once in all.
        Assert.Equal(1, quits);
        Assert.True(probe.Destroyed);

        // The window was really closed: another one opens.
        using var again = new RaylibHost(Fast);
        Assert.Equal(1, again.Run(1));
    }

    [SkippableFact]
    public void AClosedWindowLeavesTheDisplayUpForTheNextConnection()
    {
        WindowFixture.SkipWithoutDisplay();
        // The skip also keeps XClient unused elsewhere: its static fields load libX11.so.6, which
        // throws where that library is missing.
        Skip.IfNot(OperatingSystem.IsLinux(), "the reset of a server left without clients is an X matter");
        using (var host = new RaylibHost(Fast))
            host.Run(1);

        // An X server resets when its last client leaves and refuses connections while it does (a virtual one on
        // a loaded machine for long enough that a window opened next fails). With the window gone, connections
        // that come and go must each find the server up.
        int refused = 0;
        for (int i = 0; i < 200; i++)
        {
            var display = XClient.Open();
            // XOpenDisplay returns null when it cannot connect, and only a real connection may be
            // passed to XCloseDisplay. Closing at once matters: it is a last client leaving that
            // would make the server reset, so each round gives it that chance.
            if (display == IntPtr.Zero)
                refused++;
            else
                XClient.Close(display);
        }
        Assert.Equal(0, refused);
    }

    [SkippableFact]
    public void QuitStopsTheLoopAfterTheCurrentFrame()
    {
        WindowFixture.SkipWithoutDisplay();
        using var host = new RaylibHost(Fast);
        new SceneObject("quitter").AddComponent<QuitOnSecondFrame>();
        // Run returns the number of frames it ran. The quit comes during the update of frame 2,
        // that frame is finished, and the other 98 are not started.
        Assert.Equal(2, host.Run(100));
        Assert.True(host.ShouldStop);
    }

    /// <summary>Plain connections to the display named by DISPLAY, made the way any X program makes them.</summary>
    private static unsafe class XClient
    {
        /// <summary>
        /// Static fields are initialised in the order they are written, so this one must stay above
        /// the two function pointers that look up their exports in it.
        /// </summary>
        private static readonly IntPtr Library = NativeLibrary.Load("libX11.so.6");
        private static readonly delegate* unmanaged<byte*, IntPtr> OpenDisplay = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(Library, "XOpenDisplay");
        private static readonly delegate* unmanaged<IntPtr, int> CloseDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(Library, "XCloseDisplay");

        public static IntPtr Open() => OpenDisplay(null);

        public static void Close(IntPtr display) => CloseDisplay(display);
    }

    private sealed class Probe : Component
    {
        public int Updates { get; private set; }

        public bool Destroyed { get; private set; }

        protected override void Update() => Updates++;

        protected override void OnDestroy() => Destroyed = true;
    }

    private sealed class QuitOnSecondFrame : Component
    {
        protected override void Update()
        {
            // The expected result of 2 holds only if the count is 1 in the first update of a new
            // host, whatever ran earlier in the process.
            if (Time.FrameCount == 2)
                Application.Quit();
        }
    }
}
