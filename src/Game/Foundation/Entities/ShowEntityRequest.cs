using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>The user data of every show the entity show system starts: its id and callbacks.</summary>
public sealed class ShowEntityRequest : IReference
{
    /// <summary>The show id; -1 when new or cleared.</summary>
    public int Id { get; set; } = -1;

    /// <summary>Gets the shown logic (null when it is of another kind).</summary>
    public Action<GameEntityLogic?>? OnShown { get; set; }

    /// <summary>Gets the reason when the show failed.</summary>
    public Action<string>? OnFailed { get; set; }

    public void Clear()
    {
        OnShown = null;
        OnFailed = null;
        Id = -1;
    }
}
