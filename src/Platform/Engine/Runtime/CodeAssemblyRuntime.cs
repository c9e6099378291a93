using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.Loader;

namespace Hunt.Engine;

/// <summary>
/// Loads managed code delivered as bytes into the running process and accepts metadata supplements.
/// Callers check where the bytes came from; this layer only checks that they are a well-formed image.
/// </summary>
public static class CodeAssemblyRuntime
{
    private static readonly List<string> supplements = new();

    /// <summary>Names of the metadata supplements accepted so far, in order.</summary>
    public static IReadOnlyList<string> MetadataSupplements => supplements;

    /// <summary>
    /// Loads the image into the default load context, so it binds to the game assemblies already loaded.
    /// The same image loaded again answers the assembly loaded before; a different build of an assembly of the
    /// same name cannot replace it in a running process and raises.
    /// </summary>
    public static Assembly LoadFromImage(byte[] image, string what)
    {
        ArgumentNullException.ThrowIfNull(image);
        var (name, mvid) = ReadIdentity(image, what);
        foreach (var loaded in AssemblyLoadContext.Default.Assemblies)
        {
            if (!string.Equals(loaded.GetName().Name, name, StringComparison.Ordinal))
                continue;
            if (loaded.ManifestModule.ModuleVersionId == mvid)
                return loaded;
            throw new InvalidOperationException(
                $"{what}: another build of assembly '{name}' is already loaded; restart the game to run the new code");
        }
        using var stream = new MemoryStream(image, writable: false);
        return AssemblyLoadContext.Default.LoadFromStream(stream);
    }

    /// <summary>
    /// Accepts metadata for ahead-of-time compiled generic code. The JIT needs none, so a well-formed image is
    /// only recorded; anything else raises naming the file.
    /// </summary>
    public static void SupplementMetadata(byte[] image, string what)
    {
        ArgumentNullException.ThrowIfNull(image);
        ReadIdentity(image, what);
        supplements.Add(what);
        // The record goes with the run's process state; loaded assemblies stay, as a process cannot unload them.
        ProcessState.Register(typeof(CodeAssemblyRuntime).FullName + ".Supplements", supplements.Clear);
    }

    private static (string Name, Guid Mvid) ReadIdentity(byte[] image, string what)
    {
        try
        {
            using var pe = new PEReader(new MemoryStream(image, writable: false));
            if (!pe.HasMetadata)
                throw new BadImageFormatException("the image holds no managed metadata");
            var reader = pe.GetMetadataReader();
            if (!reader.IsAssembly)
                throw new BadImageFormatException("the image is a module, not an assembly");
            var name = reader.GetString(reader.GetAssemblyDefinition().Name);
            var mvid = reader.GetGuid(reader.GetModuleDefinition().Mvid);
            return (name, mvid);
        }
        catch (Exception e) when (e is BadImageFormatException or InvalidOperationException or ArgumentException or OverflowException)
        {
            throw new BadImageFormatException($"{what} is not a well-formed assembly image: {e.Message}", e);
        }
    }
}
