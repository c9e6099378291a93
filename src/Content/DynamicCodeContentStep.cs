using Hunt.Game.Shell;

namespace Hunt.Content;

/// <summary>
/// Signs the compiled downloadable code into "DynamicCode/DynamicCode_Desktop.bytes" and writes the game's own
/// metadata file beside it.
/// </summary>
public sealed class DynamicCodeContentStep : IContentStep
{
    public const string ImageFileName = "Hunt.DynamicCode.dll";

    public int Order => 900;

    public void Run(ContentContext context)
    {
        var image = File.ReadAllBytes(ImagePath());
        var signed = SignedCodeFile.Sign(image, CodeSigningKey.LoadOrCreate());
        WriteAtomically(context.Output("Assets/Game/" + DynamicCodePaths.ImagePath(DynamicCodePaths.DesktopName)), signed);

        // Metadata of the game assembly: read only as a check on desktop, never loaded as code.
        var game = typeof(SignedCodeFile).Assembly.Location;
        WriteAtomically(context.Output("Assets/Game/" + DynamicCodePaths.GameMetadataPath(DynamicCodePaths.DesktopName)), File.ReadAllBytes(game));
    }

    /// <summary>The compiled code, copied beside this tool by its build.</summary>
    public static string ImagePath()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "dynamiccode", ImageFileName);
        if (!File.Exists(path))
            throw new FileNotFoundException($"compiled downloadable code not found at '{path}'; build Hunt.Content so it copies it there", path);
        return path;
    }

    internal static void WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
