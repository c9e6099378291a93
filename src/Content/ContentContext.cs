namespace Hunt.Content;

/// <summary>Where the build reads authored sources and writes built content.</summary>
public sealed class ContentContext
{
    public ContentContext(string outputRoot, string repoRoot, int? codeVersion = null)
    {
        OutputRoot = Path.GetFullPath(outputRoot);
        RepoRoot = Path.GetFullPath(repoRoot);
        CodeVersion = codeVersion;
    }

    /// <summary>Root of the built content folder.</summary>
    public string OutputRoot { get; }

    /// <summary>Root of the repository; authored sources are under its "content" folder.</summary>
    public string RepoRoot { get; }

    /// <summary>The version signed into the downloadable code file (the build's HuntCodeVersion); null when not given.</summary>
    public int? CodeVersion { get; }

    /// <summary>Folder of the authored sources.</summary>
    public string SourceRoot => Path.Combine(RepoRoot, "content");

    /// <summary>Absolute output path of a built file, creating its folder.</summary>
    public string Output(string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(OutputRoot, relativePath));
        if (!full.StartsWith(OutputRoot, StringComparison.Ordinal))
            throw new InvalidOperationException($"content path '{relativePath}' leaves the output folder");
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    /// <summary>Absolute path of an authored source file.</summary>
    public string Source(string relativePath) => Path.Combine(SourceRoot, relativePath);
}
