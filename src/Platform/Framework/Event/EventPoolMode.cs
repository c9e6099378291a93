namespace Hunt.Framework;

/// <summary>What an event pool accepts besides one handler per event id.</summary>
[Flags]
public enum EventPoolMode
{
    /// <summary>Exactly one handler per event id, and an event needs a handler.</summary>
    Default = 0,

    /// <summary>An event with no handler is dropped quietly.</summary>
    AllowNoHandler = 1,

    /// <summary>Several handlers per event id.</summary>
    AllowMultiHandler = 2,

    /// <summary>The same handler may be subscribed twice to one id.</summary>
    AllowDuplicateHandler = 4,
}
