/*
 * Locates the repository by walking up from the test binaries until a folder holds Hunt.slnx. The
 * walk runs once, in a static initializer, so a failure reaches callers wrapped in a
 * TypeInitializationException.
 */
namespace Hunt.Content.Tests;

/// <summary>Finds the repository the tests were built from, for its authored content.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Tables => Path.Combine(Root, "content", ConfigTableStep.SourceFolder);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hunt.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("Hunt.slnx not found above " + AppContext.BaseDirectory);
    }
}
