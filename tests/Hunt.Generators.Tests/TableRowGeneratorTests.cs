/*
 * Runs the table row generator in memory on small row classes and checks both its error messages
 * and the code it produces. RunAndCompile wraps a row in a source file, compiles it against the
 * loaded assemblies and returns the diagnostics, the generated trees and the updated compilation;
 * Run drops the last of these. The broken rows stop at the diagnostics, while the valid row is
 * emitted, loaded and used to read bytes.
 */
using Hunt.Game.Data;
using Hunt.Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Hunt.Generators.Tests;

/// <summary>Runs the table row generator on small row classes compiled against the game.</summary>
public sealed class TableRowGeneratorTests
{
    /// <summary>
    /// Each entry holds a case name, the row source and the start of the expected message. With two
    /// columns the numbers must be exactly 1 and 2, so 1 and 3 fail as a gap and 1 and 1 as a
    /// repeat.
    /// </summary>
    public static TheoryData<string, string, string> BrokenRows => new()
    {
        {
            "class not partial",
            "public sealed class R { [TableColumn(1)] public partial int Id { get; set; } }",
            "Table row class R must be a partial top-level class"
        },
        {
            "column with a body",
            "public sealed partial class R { [TableColumn(1)] public int Id { get; set; } }",
            "R: column Id must be declared as a partial property with no body"
        },
        {
            "gap in the numbers",
            "public sealed partial class R { [TableColumn(1)] public partial int Id { get; set; } [TableColumn(3)] public partial int A { get; set; } }",
            "R: column numbers must run 1..2 without gaps or repeats; A has 3"
        },
        {
            "repeated number",
            "public sealed partial class R { [TableColumn(1)] public partial int Id { get; set; } [TableColumn(1)] public partial int A { get; set; } }",
            "R: column numbers must run 1..2 without gaps or repeats"
        },
        {
            "type no file holds",
            "public sealed partial class R { [TableColumn(1)] public partial int Id { get; set; } [TableColumn(2)] public partial double A { get; set; } }",
            "R: column A has type double, which no table file can hold"
        },
        {
            "property without a number",
            "public sealed partial class R { [TableColumn(1)] public partial int Id { get; set; } public int A { get; set; } }",
            "R: property A has no column number"
        },
        {
            "read-only column",
            "public sealed partial class R { [TableColumn(1)] public partial int Id { get; } }",
            "R: column Id needs a public getter and setter"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void ABrokenRowFailsTheBuildNamingTheColumn(string _, string row, string message)
    {
        // These diagnostics come from the generator alone. The compiler's own errors, such as a
        // partial property left without an implementation, stay in the compilation and don't
        // disturb the single-error check.
        var (diagnostics, generated) = Run(row);

        var error = Assert.Single(diagnostics, d => d.Severity == DiagnosticSeverity.Error);
        // Matching just the start lets an entry leave out the tail of a message, as the repeated
        // number case does by not saying which column is named.
        Assert.StartsWith(message, error.GetMessage(System.Globalization.CultureInfo.InvariantCulture));
        // A rejected row must produce no source at all, so the build shows the generator's message
        // without errors from half-made code.
        Assert.Empty(generated);
    }

    [Fact]
    public void ARowCompilesAndReadsItsColumnsInNumberOrder()
    {
        // Declared out of order on purpose: the numbers, not the declaration order, give the file order.
        var (diagnostics, _, compilation) = RunAndCompile(
            "public sealed partial class R { [TableColumn(2)] public partial string Name { get; set; } [TableColumn(1)] public partial int Id { get; set; } }");

        Assert.Empty(diagnostics);
        // An empty generator result doesn't prove that the generated code is valid, so the updated
        // compilation is checked too, for errors only.
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        using var image = new MemoryStream();
        Assert.True(compilation.Emit(image).Success);
        // The row type exists only in this freshly emitted assembly, so the schema has to be built
        // and its properties read through reflection. The Rows namespace comes from the text
        // RunAndCompile puts before the row.
        var type = System.Reflection.Assembly.Load(image.ToArray()).GetType("Rows.R")!;
        var schema = (TableSchema)Activator.CreateInstance(typeof(TableSchema<>).MakeGenericType(type), "R", false)!;

        // Id's value comes before Name's in these bytes although Name is declared first, so
        // reading in declaration order would not give 9 and "hi".
        var row = Assert.Single(schema.ReadBoxed([1, 0, 0, 0, 9, 0, 0, 0, 2, 0, 0x68, 0x69], out _));

        Assert.Equal((9, "hi"), ((int)type.GetProperty("Id")!.GetValue(row)!, (string)type.GetProperty("Name")!.GetValue(row)!));
        Assert.Equal(["Id", "Name"], schema.Layout.Names);
    }

    private static (IReadOnlyList<Diagnostic> Diagnostics, IReadOnlyList<SyntaxTree> Generated) Run(string row)
    {
        var (diagnostics, generated, _) = RunAndCompile(row);
        return (diagnostics, generated);
    }

    private static (IReadOnlyList<Diagnostic> Diagnostics, IReadOnlyList<SyntaxTree> Generated, Compilation Compilation) RunAndCompile(string row)
    {
        var source = "using Hunt.Game.Data;\nnamespace Rows;\n" + row;
        // Dynamic assemblies and those loaded from bytes, like the one the reading test loads,
        // have no file to reference and are left out. The game's assembly is appended because it
        // may not be loaded yet, and Distinct removes it if it already was.
        var references = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && a.Location.Length > 0)
            .Append(typeof(TableSchema).Assembly)
            .Distinct()
            .Select(a => MetadataReference.CreateFromFile(a.Location));
        var compilation = CSharpCompilation.Create(
            "Rows",
            [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Preview))],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // The driver needs the same language version as the parsed source, because a compilation
        // refuses syntax trees whose versions differ.
        CSharpGeneratorDriver.Create(new TableRowGenerator())
            .WithUpdatedParseOptions(new CSharpParseOptions(LanguageVersion.Preview))
            .RunGeneratorsAndUpdateCompilation(compilation, out var updated, out var diagnostics);
        // The first tree is the row source itself; generated trees are added after it.
        var generated = updated.SyntaxTrees.Skip(1).ToArray();
        return (diagnostics, generated, updated);
    }
}
