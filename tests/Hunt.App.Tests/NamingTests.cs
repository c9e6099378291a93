/*
 * Loads the program's assemblies by name and walks the source folders to enforce naming rules that
 * the compiler doesn't check. One test groups top-level types by simple name, leaving out the
 * families listed in SpecifiedFamilies. The other finds the repository root from the test's output
 * folder and compares sibling folder names. Both gather every clash before asserting, so one
 * failing run lists them all.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hunt.App.Tests;

/// <summary>One name, one thing: no type name of ours is declared twice, and no folder sits beside its own plural.</summary>
public sealed class NamingTests
{
    /// <summary>
    /// Assembly.Load takes these simple names, so a new assembly is checked only once it is added
    /// here, and a name that cannot be loaded fails the test by throwing.
    /// </summary>
    private static readonly string[] OurAssemblies =
    [
        "Hunt.Engine", "Hunt.Engine.Raylib", "Hunt.Framework", "Hunt.Game", "Hunt.DynamicCode", "Hunt.Server", "Hunt.Content", "Hunt",
    ];

    [Fact]
    public void NoTypeNameIsDeclaredTwice()
    {
        // Grouping by Name ignores the namespace, so Hunt.A.Item and Hunt.B.Item clash. Generic
        // types keep their arity in Name, so Item and Item<T> (Item`1) do not.
        var twice = OurAssemblies
            .Select(Assembly.Load)
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsNested && !t.Name.Contains('<') && t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            .Where(t => t.Namespace != null && t.Namespace.StartsWith("Hunt", StringComparison.Ordinal))
            .GroupBy(t => t.Name)
            .Where(g => g.Count() > 1 && !SpecifiedFamilies.Contains(g.Key))
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(t => t.Assembly.GetName().Name + "/" + t.FullName)))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(twice.Count == 0, "declared twice:\n" + string.Join("\n", twice));
    }

    [Fact]
    public void NoFolderSitsBesideItsPlural()
    {
        var root = RepositoryRoot();
        var pairs = new List<string>();
        foreach (var top in new[] { "src", "tests", "bench" })
        {
            // EnumerateDirectories gives only what lies below the top folder, so the top is
            // prepended to have its own children compared too.
            foreach (var dir in Directory.EnumerateDirectories(Path.Combine(root, top), "*", SearchOption.AllDirectories).Prepend(Path.Combine(root, top)))
            {
                // The set ignores case, so "item" beside "Items" counts as a pair.
                var children = Directory.GetDirectories(dir).Select(Path.GetFileName).OfType<string>()
                    .Where(n => n is not ("bin" or "obj")).ToHashSet(StringComparer.OrdinalIgnoreCase);
                foreach (var name in children)
                {
                    // Both endings are tried because either may be the plural: "Box" matches a
                    // sibling "Boxes", "Scene" matches "Scenes".
                    foreach (var plural in new[] { name + "s", name + "es" })
                    {
                        if (children.Contains(plural))
                            pairs.Add(Path.GetRelativePath(root, Path.Combine(dir, name)) + " beside " + plural);
                    }
                }
            }
        }
        Assert.True(pairs.Count == 0, "folders beside their plural:\n" + string.Join("\n", pairs));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file; Parent is
        // null above the drive root, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hunt.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("no Hunt.slnx above " + AppContext.BaseDirectory);
    }

    // The collision and trigger dispatchers come as two families, one for lightweight components and one for
    // entity components; each executable has its own entry point.
    private static readonly HashSet<string> SpecifiedFamilies = new(StringComparer.Ordinal)
    {
        "EntityComponentEngineCallbackDispatcherBase",
        "OnCollisionEventDispatcherBase", "OnCollisionEnterEventDispatcher", "OnCollisionExitEventDispatcher", "OnCollisionStayEventDispatcher",
        "OnTriggerEventDispatcherBase", "OnTriggerEnterEventDispatcher", "OnTriggerExitEventDispatcher", "OnTriggerStayEventDispatcher",
        "Program",
    };
}
