/*
 * Runs the rules over a loaded set of tables and returns one RuleReport with all the problems
 * found. Check tests row counts and Id uniqueness itself, then passes the same report to the
 * weapon, match and meta rules. Those classes use the helpers at the end for Id sets, references
 * and ranges. A broken rule is only recorded; the caller must call ThrowIfAny to stop on it.
 */
using System.Globalization;
using Hunt.Game.Data;

namespace Hunt.Content;

/// <summary>The rules that keep the authored tables loadable and their lookups and queries from throwing at play time.</summary>
public static class TableRules
{
    public static RuleReport Check(AuthoredTables tables)
    {
        var report = new RuleReport();
        foreach (var table in ConfigTables.All)
        {
            var schema = table.Schema;
            var rows = tables.RowsOf(schema);
            if (schema.IsSingleRow)
            {
                report.Check(rows.Count == 1, schema.Name, null, "(row)", $"holds {rows.Count} rows; a single-row table needs exactly one");
                // Single-row tables are not asked for an Id, so the uniqueness check is left out.
                continue;
            }
            var seen = new HashSet<int>();
            foreach (var row in rows)
            {
                int id = schema.GetId(row);
                // Add returns false for an Id already seen, so the first row passes and later
                // repeats are reported.
                report.Check(seen.Add(id), schema.Name, id, "Id", "repeats an earlier row's Id");
            }
        }
        WeaponTableRules.Check(tables, report);
        MatchTableRules.Check(tables, report);
        MetaTableRules.Check(tables, report);
        return report;
    }

    internal static HashSet<int> Ids<T>(AuthoredTables tables, Func<T, int> id) => tables.Rows<T>().Select(id).ToHashSet();

    /// <summary>
    /// Reports once per unmatched reference; an empty list passes, so a column that needs entries
    /// must have its own length check.
    /// </summary>
    internal static void CheckRefs(RuleReport report, string table, int? id, string column, IEnumerable<int> refs, HashSet<int> targets, string targetTable)
    {
        foreach (var target in refs)
            report.Check(targets.Contains(target), table, id, column, $"{targetTable} has no row with Id {target}");
    }

    /// <summary>
    /// Both ends are allowed. NaN fails the comparisons and is reported as outside.
    /// </summary>
    internal static void CheckRange(RuleReport report, string table, int? id, string column, float value, float min, float max) =>
        report.Check(value >= min && value <= max, table, id, column, string.Create(CultureInfo.InvariantCulture, $"{value} is outside {min}..{max}"));
}
