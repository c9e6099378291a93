/*
 * Text lines are turned into calls on registered actions and variables, and every reply is kept as
 * text. Registration fills two name tables that never share a name, since adding to one removes
 * the name from the other. Execute splits a line into a name and an optional argument, looks the
 * name up in those tables and writes its replies both to the list it returns and to the shared
 * output history. Variables parse and format their own values, so the console handles them only as
 * text.
 */
using Hunt.Engine;
using System.Globalization;

namespace Hunt.Framework;

/// <summary>
/// The in-game debug console's commands: actions and variables registered by name. A line is a name alone (run the
/// action, or show the variable), a variable's name and a value (set it), or "help" (list everything).
/// </summary>
public sealed class DebugConsole
{
    public const int MaxOutputLines = 200;

    /// <summary>
    /// Ordinal comparison makes names case-sensitive and fixes the order in which help lists them.
    /// </summary>
    private readonly SortedDictionary<string, Action> actions = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, IConsoleVariable> variables = new(StringComparer.Ordinal);
    private readonly List<string> output = new();

    /// <summary>The console of the running game.</summary>
    public static DebugConsole Shared { get => sharedValue.Value; set => sharedValue.Value = value; }

    private static readonly ProcessValue<DebugConsole> sharedValue = ProcessValue<DebugConsole>.Fresh("Hunt.Framework.DebugConsole.Shared", () => new());

    /// <summary>The lines written so far, oldest first; the oldest go beyond <see cref="MaxOutputLines"/>.</summary>
    public IReadOnlyList<string> Output => output;

    public IEnumerable<string> ActionNames => actions.Keys;

    public IEnumerable<IConsoleVariable> Variables => variables.Values;

    /// <summary>Adds or replaces the action of that name.</summary>
    public void RegisterAction(string name, Action action)
    {
        // Both checks run before either table changes, so a refused registration leaves the
        // earlier entry in place.
        CheckName(name);
        ArgumentNullException.ThrowIfNull(action);
        variables.Remove(name);
        actions[name] = action;
    }

    /// <summary>Adds or replaces the variable of its name.</summary>
    public void RegisterVariable(IConsoleVariable variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        CheckName(variable.Name);
        actions.Remove(variable.Name);
        variables[variable.Name] = variable;
    }

    public void Unregister(string name)
    {
        actions.Remove(name);
        variables.Remove(name);
    }

    public IConsoleVariable? FindVariable(string name) => variables.GetValueOrDefault(name);

    /// <summary>Runs one line and returns what it wrote (also kept in <see cref="Output"/>).</summary>
    public IReadOnlyList<string> Execute(string line)
    {
        var written = new List<string>();
        void Write(string text)
        {
            written.Add(text);
            output.Add(text);
        }

        // Trimming first means that any argument found below has at least one character: "speed "
        // is a plain query, while "speed  2" gives the name "speed" and the argument "2".
        line = line.Trim();
        if (line.Length == 0)
            return written;
        Write("> " + line);
        int space = line.IndexOfAny(new[] { ' ', '\t' });
        string name = space < 0 ? line : line[..space];
        string? argument = space < 0 ? null : line[(space + 1)..].Trim();

        // "help" followed by an argument falls through to the unknown-command reply, because
        // CheckName keeps that name out of both tables.
        if (name == "help" && argument == null)
        {
            Write("actions: " + (actions.Count == 0 ? "none" : string.Join(", ", actions.Keys)));
            foreach (var v in variables.Values)
                Write(Show(v));
            Write("type a name to run an action or show a variable, a variable's name and a value to set it");
        }
        else if (actions.TryGetValue(name, out var action))
        {
            if (argument != null)
            {
                Write(name + " takes no value");
            }
            else
            {
                // An exception from an action becomes a reply line, so a failing command does not
                // throw out of Execute.
                try
                {
                    action();
                    Write(name + ": done");
                }
                catch (Exception e)
                {
                    Write(name + " failed: " + e.Message);
                }
            }
        }
        else if (variables.TryGetValue(name, out var variable))
        {
            // After a successful set the value is read back from the variable, so the reply shows
            // what was stored: "0.50" given to a float shows as 0.5.
            if (argument == null)
                Write(Show(variable));
            else if (variable.TrySetText(argument, out string error))
                Write(Show(variable));
            else
                Write(error);
        }
        else
        {
            Write("unknown command \"" + name + "\" (help lists the commands)");
        }
        // Only the history is cut, and only after the whole command: 198 kept lines plus 5 new
        // ones drop the 3 oldest, while the returned list stays complete.
        if (output.Count > MaxOutputLines)
            output.RemoveRange(0, output.Count - MaxOutputLines);
        return written;
    }

    public void ClearOutput() => output.Clear();

    private static string Show(IConsoleVariable v) =>
        string.Format(CultureInfo.InvariantCulture, "{0} = {1} ({2})", v.Name, v.ValueText, TypeName(v.ValueType));

    private static string TypeName(Type t) =>
        t == typeof(bool) ? "bool" : t == typeof(int) ? "int" : t == typeof(float) ? "float" : t == typeof(string) ? "string" : t.Name;

    /// <summary>
    /// Execute ends the name at the first space or tab, so a name containing one could never be
    /// matched.
    /// </summary>
    private static void CheckName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Any(char.IsWhiteSpace))
            throw new ArgumentException("a console name is one word: \"" + name + "\"", nameof(name));
        if (name == "help")
            throw new ArgumentException("\"help\" is the console's own command", nameof(name));
    }
}
