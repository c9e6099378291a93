using System.Diagnostics;
using System.Security.Cryptography;

namespace Hunt.Content;

/// <summary>
/// Writes the tutorial's clips to "StreamingAssets/VideoClip". Drawing needs a window, so it runs in a child
/// process: on the display when there is one, else under xvfb-run; with neither the clips are left out (the
/// tutorial then logs each one missing and shows its still drawings). Drawn clips are kept under the repository's
/// obj folder by what they were drawn from, so the many content builds of one build draw them once.
/// </summary>
public sealed class TutorialClipStep : IContentStep
{
    /// <summary>Where the clips go, under the content folder.</summary>
    public const string Folder = "StreamingAssets/VideoClip";

    /// <summary>The argument that makes the content tool draw the clips into a folder and exit.</summary>
    public const string DrawArgument = "--draw-clips";

    /// <summary>Raise when the clips' scripts or drawing change, so kept clips are drawn again.</summary>
    private const string DrawingVersion = "tutorial-clips-2";

    private static readonly TimeSpan DrawLimit = TimeSpan.FromMinutes(5);

    // After the scenes it draws.
    public int Order => 950;

    public void Run(ContentContext context)
    {
        string output = Path.GetDirectoryName(context.Output(Folder + "/.keep"))!;
        string key = Key(context);
        string cacheRoot = Path.Combine(context.RepoRoot, "obj", "tutorial-clips");
        string kept = Path.Combine(cacheRoot, key);
        Directory.CreateDirectory(cacheRoot);
        // One content build draws while the others of the same build wait, then all copy what it drew.
        using (var gate = new Mutex(false, "hunt-tutorial-clips-" + Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(cacheRoot)))[..16]))
        {
            bool held;
            try
            {
                held = gate.WaitOne(DrawLimit + TimeSpan.FromMinutes(1));
            }
            catch (AbandonedMutexException)
            {
                // A drawing build that died let go; what it left half done is drawn again.
                held = true;
            }
            if (!held)
            {
                Console.WriteLine("content: tutorial clips not drawn: another build held the drawing lock too long; the tutorial shows its still drawings");
                return;
            }
            try
            {
                if (!Complete(kept) && Draw(kept) is { } why)
                {
                    Console.WriteLine("content: tutorial clips not drawn: " + why + "; the tutorial shows its still drawings");
                    return;
                }
            }
            finally
            {
                gate.ReleaseMutex();
            }
        }
        foreach (var clip in TutorialClipScripts.All)
            File.Copy(Path.Combine(kept, clip.Name + Hunt.Engine.VideoClip.Extension), Path.Combine(output, clip.Name + Hunt.Engine.VideoClip.Extension), overwrite: true);
    }

    /// <summary>Runs in the child: draws every clip into the folder.</summary>
    public static int DrawMain(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine($"content: usage: Hunt.Content {DrawArgument} FOLDER");
            return 2;
        }
        try
        {
            TutorialClipDrawer.DrawAll(args[1]);
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("content: drawing the tutorial clips failed: " + e);
            return 1;
        }
    }

    private static bool Complete(string folder) =>
        TutorialClipScripts.All.All(c => File.Exists(Path.Combine(folder, c.Name + Hunt.Engine.VideoClip.Extension)));

    // What the clips are drawn from: the drawing's version and the meadow scene this build wrote.
    private static string Key(ContentContext context)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(System.Text.Encoding.UTF8.GetBytes(DrawingVersion));
        hash.AppendData(File.ReadAllBytes(context.Output(TestMatchScene.AssetPath)));
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
    }

    // Draws into a fresh folder and moves it into place whole; answers why not when it could not.
    private static string? Draw(string kept)
    {
        string tool = typeof(TutorialClipStep).Assembly.Location;
        string drawing = kept + ".drawing-" + Environment.ProcessId;
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string? auth = null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !OperatingSystem.IsLinux())
        {
            start.FileName = Dotnet;
        }
        else if (FindOnPath("xvfb-run") is { } xvfb)
        {
            // The display's cookie in a folder of our own, which no sweep of /tmp takes away mid-run.
            auth = Directory.CreateTempSubdirectory("hunt-clips-xauth-").FullName;
            start.FileName = xvfb;
            foreach (var a in new[] { "-a", "-f", Path.Combine(auth, "Xauthority"), "-s", "-screen 0 1280x1100x24", Dotnet })
                start.ArgumentList.Add(a);
        }
        else
        {
            return "no display (DISPLAY is not set) and no xvfb-run to make one";
        }
        start.ArgumentList.Add(tool);
        start.ArgumentList.Add(DrawArgument);
        start.ArgumentList.Add(drawing);
        try
        {
            using var child = new Process { StartInfo = start };
            var said = new List<string>();
            var complaints = new List<string>();
            child.OutputDataReceived += (_, e) => { if (e.Data != null) lock (said) said.Add(e.Data); };
            child.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (complaints) complaints.Add(e.Data); };
            child.Start();
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            if (!child.WaitForExit(DrawLimit))
            {
                child.Kill(entireProcessTree: true);
                return $"the drawing process did not finish within {DrawLimit.TotalMinutes} minutes";
            }
            // Waits for the last lines read.
            child.WaitForExit();
            foreach (var line in said.Where(l => l.StartsWith("content: ", StringComparison.Ordinal)))
                Console.WriteLine(line);
            if (child.ExitCode != 0 || !Complete(drawing))
            {
                string first = complaints.FirstOrDefault(l => l.Trim().Length > 0)?.Trim() ?? "";
                return $"the drawing process ended with {child.ExitCode}" + (first.Length > 0 ? ": " + first : "");
            }
            if (Directory.Exists(kept))
                Directory.Delete(kept, recursive: true);
            Directory.Move(drawing, kept);
            return null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return "the drawing process failed: " + e.Message;
        }
        finally
        {
            if (Directory.Exists(drawing))
                Directory.Delete(drawing, recursive: true);
            if (auth != null)
                Directory.Delete(auth, recursive: true);
        }
    }

    // The host running this tool runs the drawing too.
    private static string Dotnet => Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
