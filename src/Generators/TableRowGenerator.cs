using System.Collections.Immutable;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Hunt.Generators;

/// <summary>
/// Writes the typed reader of every table row class: one direct field write per column, in the order of the
/// columns' <c>[TableColumn(n)]</c> numbers, so loading a table neither reflects nor boxes. Each column is a partial
/// property; this writes its field and body.
/// </summary>
/// <remarks>
/// The schema is still the attributes alone: the content builder's writer binds the same attributes at run time,
/// and the schema checks (numbers 1..n, supported types, Id first) are reported here as build errors.
/// </remarks>
[Generator(LanguageNames.CSharp)]
public sealed class TableRowGenerator : IIncrementalGenerator
{
    private const string ColumnAttribute = "Hunt.Game.Data.TableColumnAttribute";
    private const string Data = "global::Hunt.Game.Data.";

    private static readonly DiagnosticDescriptor NotPartial = new(
        "HUNT001", "Table row class must be partial", "Table row class {0} must be a partial top-level class so its reader can be generated",
        "Tables", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor BadColumn = new(
        "HUNT002", "Table column cannot be read", "{0}",
        "Tables", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var columns = context.SyntaxProvider.ForAttributeWithMetadataName(
            ColumnAttribute,
            static (node, _) => node is PropertyDeclarationSyntax,
            static (syntax, _) => (IPropertySymbol)syntax.TargetSymbol);
        var rowTypes = columns.Select(static (p, _) => p.ContainingType).Collect()
            .Select(static (types, _) => types.Distinct<INamedTypeSymbol>(SymbolEqualityComparer.Default).ToImmutableArray());
        context.RegisterSourceOutput(rowTypes, static (output, types) =>
        {
            foreach (var type in types)
                Generate(output, type);
        });
    }

    private static void Generate(SourceProductionContext output, INamedTypeSymbol type)
    {
        var location = type.Locations.FirstOrDefault();
        bool isPartial = type.DeclaringSyntaxReferences.Any(r => r.GetSyntax() is ClassDeclarationSyntax c && c.Modifiers.Any(m => m.Text == "partial"));
        if (!isPartial || type.ContainingType != null || type.TypeKind != TypeKind.Class)
        {
            output.ReportDiagnostic(Diagnostic.Create(NotPartial, location, type.Name));
            return;
        }
        var columns = new List<Column>();
        bool ok = true;
        foreach (var property in type.GetMembers().OfType<IPropertySymbol>())
        {
            if (property.IsStatic || property.DeclaredAccessibility != Accessibility.Public)
                continue;
            var where = property.Locations.FirstOrDefault();
            var attribute = property.GetAttributes().FirstOrDefault(a => a.AttributeClass?.ToDisplayString() == ColumnAttribute);
            if (attribute == null || attribute.ConstructorArguments.Length != 1 || attribute.ConstructorArguments[0].Value is not int number)
            {
                Report(output, where, $"{type.Name}: property {property.Name} has no column number");
                ok = false;
                continue;
            }
            var kind = KindOf(property.Type);
            if (kind == null)
            {
                Report(output, where, $"{type.Name}: column {property.Name} has type {property.Type.ToDisplayString()}, which no table file can hold");
                ok = false;
                continue;
            }
            if (property.GetMethod?.DeclaredAccessibility != Accessibility.Public || property.SetMethod?.DeclaredAccessibility != Accessibility.Public || property.SetMethod.IsInitOnly)
            {
                Report(output, where, $"{type.Name}: column {property.Name} needs a public getter and setter");
                ok = false;
                continue;
            }
            if (!property.IsPartialDefinition || property.PartialImplementationPart != null)
            {
                Report(output, where, $"{type.Name}: column {property.Name} must be declared as a partial property with no body, so its field and reader can be generated");
                ok = false;
                continue;
            }
            columns.Add(new Column(property.Name, number, kind, property.Type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)));
        }
        columns.Sort((a, b) => a.Number.CompareTo(b.Number));
        for (int i = 0; i < columns.Count; i++)
        {
            if (columns[i].Number != i + 1)
            {
                Report(output, location, $"{type.Name}: column numbers must run 1..{columns.Count} without gaps or repeats; {columns[i].Name} has {columns[i].Number}");
                ok = false;
                break;
            }
        }
        if (!ok || columns.Count == 0)
            return;
        output.AddSource(type.Name + ".TableRow.g.cs", SourceText.From(Write(type, columns), Encoding.UTF8));
    }

    private static string Write(INamedTypeSymbol type, List<Column> columns)
    {
        bool hasId = columns[0].Name == "Id" && columns[0].Kind == "Int32";
        var name = type.Name;
        var s = new StringBuilder();
        s.AppendLine("// <auto-generated/>");
        s.AppendLine("#nullable enable");
        if (!type.ContainingNamespace.IsGlobalNamespace)
            s.Append("namespace ").Append(type.ContainingNamespace.ToDisplayString()).AppendLine(";");
        s.AppendLine();
        s.Append("partial class ").Append(name).Append(" : ").Append(Data).Append("ITableRow<").Append(name).Append('>');
        if (hasId)
            s.Append(", ").Append(Data).Append("IIdTableRow");
        s.AppendLine();
        s.AppendLine("{");
        // The reader writes the fields, not the properties: at start-up every setter would be one more method to compile.
        foreach (var column in columns)
            s.Append("    private ").Append(column.Type).Append(' ').Append(column.Field).Append(column.Initializer).AppendLine(";");
        s.AppendLine();
        foreach (var column in columns)
            s.Append("    public partial ").Append(column.Type).Append(' ').Append(column.Name).Append(" { get => ").Append(column.Field)
                .Append("; set => ").Append(column.Field).AppendLine(" = value; }");
        s.AppendLine();
        // A new layout per call, so the row class needs no static constructor; each schema asks once.
        s.Append("    static ").Append(Data).Append("TableRowLayout ").Append(Data).Append("ITableRow<").Append(name).AppendLine(">.Layout => new(");
        s.Append("        [").Append(string.Join(", ", columns.Select(c => "\"" + c.Name + "\""))).AppendLine("],");
        s.Append("        [").Append(string.Join(", ", columns.Select(c => Data + "ColumnKind." + c.Kind))).AppendLine("]);");
        s.AppendLine();
        s.Append("    static ").Append(name).Append(' ').Append(Data).Append("ITableRow<").Append(name).Append(">.ReadRow(ref ").Append(Data).AppendLine("TableReader reader)");
        s.AppendLine("    {");
        s.Append("        var row = new ").Append(name).AppendLine("();");
        foreach (var column in columns)
        {
            s.Append("        reader.Column = ").Append(column.Number).AppendLine(";");
            s.Append("        row.").Append(column.Field).Append(" = reader.Read").Append(column.Kind).AppendLine("();");
        }
        s.AppendLine("        return row;");
        s.AppendLine("    }");
        s.AppendLine("}");
        return s.ToString();
    }

    private static string? KindOf(ITypeSymbol type)
    {
        if (type is IArrayTypeSymbol { Rank: 1 } array)
        {
            var element = KindOf(array.ElementType);
            return element is "Int32" or "Int64" or "Single" or "String" ? element + "Array" : null;
        }
        return type.SpecialType switch
        {
            SpecialType.System_Int32 => "Int32",
            SpecialType.System_Int64 => "Int64",
            SpecialType.System_Single => "Single",
            SpecialType.System_Boolean => "Boolean",
            SpecialType.System_String => "String",
            _ => null,
        };
    }

    private static void Report(SourceProductionContext output, Location? location, string message) =>
        output.ReportDiagnostic(Diagnostic.Create(BadColumn, location, message));

    private sealed class Column
    {
        public Column(string name, int number, string kind, string type)
        {
            Name = name;
            Number = number;
            Kind = kind;
            Type = type;
        }

        public string Name { get; }

        public int Number { get; }

        /// <summary>The ColumnKind member's name, which is also the reader method's suffix.</summary>
        public string Kind { get; }

        /// <summary>The property's type as C# source.</summary>
        public string Type { get; }

        public string Field => "column" + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>Strings and arrays start empty, never null.</summary>
        public string Initializer => Kind == "String" ? " = \"\"" : Kind.EndsWith("Array", StringComparison.Ordinal) ? " = []" : "";
    }
}
