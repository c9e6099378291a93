using System.Globalization;

namespace Hunt.Framework;

/// <summary>A console variable seen without its type: the console reads and sets it as text.</summary>
public interface IConsoleVariable
{
    /// <summary>The name typed in the console.</summary>
    string Name { get; }

    /// <summary>The value's type.</summary>
    Type ValueType { get; }

    /// <summary>The value as the console shows it.</summary>
    string ValueText { get; }

    /// <summary>Sets the value from console text; false, with why, when the text is not a value of the type.</summary>
    bool TrySetText(string text, out string error);
}

/// <summary>A named value of the in-game debug console; listeners hear every change of the value.</summary>
public sealed class ConsoleVariable<T> : IConsoleVariable
{
    private T value;

    /// <summary>A variable with its console name and starting value.</summary>
    public ConsoleVariable(string name, T defaultValue)
    {
        if (!ConsoleValueText.Supports(typeof(T)))
            throw new ArgumentException("a console variable holds a bool, int, float, string or enum, not " + typeof(T).Name, nameof(T));
        Name = name;
        value = defaultValue;
    }

    /// <summary>The name shown in the console.</summary>
    public string Name { get; }

    /// <summary>The current value; setting a different value raises <see cref="Changed"/>.</summary>
    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value))
                return;
            this.value = value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>Raised with the new value after it changed.</summary>
    public event Action<T>? Changed;

    public Type ValueType => typeof(T);

    public string ValueText => ConsoleValueText.Format(value);

    public bool TrySetText(string text, out string error)
    {
        if (!ConsoleValueText.TryParse(text, typeof(T), out object? parsed))
        {
            error = string.Format(CultureInfo.InvariantCulture, "{0} takes {1}; \"{2}\" is not one", Name, ConsoleValueText.Describe(typeof(T)), text);
            return false;
        }
        Value = (T)parsed!;
        error = "";
        return true;
    }
}

/// <summary>How console values are written and read: invariant culture, so "0.5" means the same everywhere.</summary>
public static class ConsoleValueText
{
    public static bool Supports(Type type) =>
        type == typeof(bool) || type == typeof(int) || type == typeof(float) || type == typeof(string) || type.IsEnum;

    public static string Format(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>What a value of the type looks like, for messages.</summary>
    public static string Describe(Type type)
    {
        if (type == typeof(bool))
            return "true or false (also on/off, 1/0)";
        if (type == typeof(int))
            return "a whole number";
        if (type == typeof(float))
            return "a number";
        if (type.IsEnum)
            return "one of " + string.Join(", ", Enum.GetNames(type));
        return "a text";
    }

    public static bool TryParse(string text, Type type, out object? value)
    {
        text = text.Trim();
        value = null;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }
        if (type == typeof(bool))
        {
            switch (text.ToLowerInvariant())
            {
                case "true" or "on" or "1":
                    value = true;
                    return true;
                case "false" or "off" or "0":
                    value = false;
                    return true;
                default:
                    return false;
            }
        }
        if (type == typeof(int))
        {
            bool ok = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i);
            value = i;
            return ok;
        }
        if (type == typeof(float))
        {
            bool ok = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f);
            value = f;
            return ok;
        }
        if (type.IsEnum)
        {
            // Names only: a number would let any value of the underlying type in.
            foreach (string name in Enum.GetNames(type))
            {
                if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
                {
                    value = Enum.Parse(type, name);
                    return true;
                }
            }
        }
        return false;
    }
}
