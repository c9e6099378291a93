/*
 * Turns JSON text into boxed row objects laid out by a TableSchema. ReadFile loads the text and
 * passes it to Read, which parses it, checks the shape of the root and calls ReadRow per element.
 * ReadRow compares the keys with the schema's columns, then fills a new row through Convert, which
 * picks a value reader by column kind. The value readers throw FormatException saying only what
 * was expected and found; ReadRow rethrows it as InvalidDataException with the table, file, row
 * and column added. Reading stops at the first problem, unlike the rule checks, which collect
 * theirs.
 */
using System.Text.Json;
using Hunt.Game.Data;

namespace Hunt.Content;

/// <summary>Reads a designer-edited JSON table into rows of its schema: an array of objects (one per row), or one object for a single-row table.</summary>
/// <remarks>Every column must be present with its own JSON type and no other keys are allowed, so a typo fails the build instead of becoming a default.</remarks>
public static class AuthoredTableReader
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static object[] ReadFile(TableSchema schema, string path)
    {
        if (!File.Exists(path))
            throw new InvalidDataException($"{schema.Name} table: authored file \"{path}\" is missing");
        return Read(schema, File.ReadAllText(path), Path.GetFileName(path));
    }

    public static object[] Read(TableSchema schema, string json, string fileName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{schema.Name} table ({fileName}): not valid JSON: {e.Message}", e);
        }
        // The JsonElement values are views into this document, so the rows must be fully converted
        // before it is disposed. The finished rows hold only converted numbers, strings and
        // arrays, and can outlive it.
        using (document)
        {
            var root = document.RootElement;
            if (schema.IsSingleRow)
            {
                if (root.ValueKind != JsonValueKind.Object)
                    throw new InvalidDataException($"{schema.Name} table ({fileName}): expected one JSON object");
                return [ReadRow(schema, root, fileName, 1)];
            }
            if (root.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"{schema.Name} table ({fileName}): expected a JSON array of rows");
            // An empty array is accepted here and gives zero rows.
            var rows = new object[root.GetArrayLength()];
            int i = 0;
            foreach (var element in root.EnumerateArray())
            {
                // Row numbers in messages count from 1 and follow file order; they are positions,
                // not Ids.
                rows[i] = ReadRow(schema, element, fileName, i + 1);
                i++;
            }
            return rows;
        }
    }

    private static object ReadRow(TableSchema schema, JsonElement element, string fileName, int rowNumber)
    {
        string Where(string? column) =>
            $"{schema.Name} table ({fileName}), row {rowNumber}" + (column == null ? "" : $", column {column}");

        if (element.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{Where(null)}: expected a JSON object");
        var row = schema.CreateRow();
        // Unknown keys are looked for before any value is read. The comparison is case-sensitive,
        // so "id" does not match a column "Id".
        foreach (var property in element.EnumerateObject())
        {
            if (!schema.Columns.Any(c => c.Name == property.Name))
                throw new InvalidDataException($"{Where(property.Name)}: no such column");
        }
        foreach (var column in schema.Columns)
        {
            // Looping over the schema rather than the JSON is what reveals an absent column. Key
            // order in the file does not matter, and when a key occurs twice the last one is used.
            if (!element.TryGetProperty(column.Name, out var value))
                throw new InvalidDataException($"{Where(column.Name)}: missing");
            try
            {
                column.SetValue(row, Convert(column.Kind, value));
            }
            catch (FormatException e)
            {
                throw new InvalidDataException($"{Where(column.Name)}: {e.Message}", e);
            }
        }
        return row;
    }

    /// <summary>
    /// The arms share no common type, so each result is boxed as its own type: an Int64 column gets
    /// a boxed long even for a small number. Kinds not listed fall to the last arm and are read as
    /// string arrays.
    /// </summary>
    private static object Convert(ColumnKind kind, JsonElement value) => kind switch
    {
        ColumnKind.Int32 => Int32(value),
        ColumnKind.Int64 => Int64(value),
        ColumnKind.Single => Single(value),
        ColumnKind.Boolean => Boolean(value),
        ColumnKind.String => String(value),
        ColumnKind.Int32Array => Array(value, Int32),
        ColumnKind.Int64Array => Array(value, Int64),
        ColumnKind.SingleArray => Array(value, Single),
        _ => Array(value, String),
    };

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on a non-number instead of returning
    /// false. Both 1.5 and 3000000000 end in the error.
    /// </summary>
    private static int Int32(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int v) ? v : throw Expected("a 32-bit integer", value);

    private static long Int64(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long v) ? v : throw Expected("a 64-bit integer", value);

    /// <summary>
    /// A number too large for a float, such as 1e39, can parse as infinity, so IsFinite is needed
    /// to reject it.
    /// </summary>
    private static float Single(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float v) && float.IsFinite(v) ? v : throw Expected("a finite number", value);

    private static bool Boolean(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Expected("true or false", value),
    };

    /// <summary>
    /// JSON null has its own kind and is rejected, which is why GetString cannot return null here.
    /// An empty string passes.
    /// </summary>
    private static string String(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Expected("a string", value);

    private static T[] Array<T>(JsonElement value, Func<JsonElement, T> element)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw Expected("an array", value);
        var result = new T[value.GetArrayLength()];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            try
            {
                result[i] = element(item);
            }
            catch (FormatException e)
            {
                // Adds the position, counted from 0, to the entry's own message; ReadRow then puts
                // the row and column in front.
                throw new FormatException($"entry {i}: {e.Message}", e);
            }
            i++;
        }
        return result;
    }

    /// <summary>
    /// Returns the exception so that callers can throw it inside an expression. Raw text keeps the
    /// quotes, so a quoted "5" can be told from the number 5.
    /// </summary>
    private static FormatException Expected(string what, JsonElement value) =>
        new($"expected {what}, found {value.GetRawText()}");
}
