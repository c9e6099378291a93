namespace Hunt.Framework;

/// <summary>A named value of the in-game debug console; listeners hear every change of the value.</summary>
public sealed class ConsoleVariable<T>
{
    private T value;

    /// <summary>A variable with its console name and starting value.</summary>
    public ConsoleVariable(string name, T defaultValue)
    {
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
}
