/*
 * Sets up a launch scene in which player data can be changed and the resulting events read back as
 * text. The constructor loads the built code, appends the user-data system, parses a one-gun table
 * and subscribes four listeners. A test then acts on System or Record and calls Deliver, which
 * steps a frame and returns the recorded lines. Dispose removes the listeners before it ends a
 * scene this object created.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;
using Hunt.Game.Tests.Shell;

namespace Hunt.Game.Tests.Data.Player;

/// <summary>The launch scene with the built downloadable code loaded, a user-data system and a recorder of its events.</summary>
internal sealed class PlayerScene : IDisposable
{
    public const int GunId = 7;

    private readonly List<(int Id, EventHandler<GameEventArgs> Handler)> subscriptions = new();

    private readonly bool ownsScene;

    public PlayerScene()
        : this(new LaunchScene())
    {
        // Runs after the chained constructor, so a scene passed in by a caller keeps the flag
        // false and stays the caller's to dispose.
        ownsScene = true;
    }

    /// <summary>Builds on a launch scene the caller owns.</summary>
    public PlayerScene(LaunchScene scene)
    {
        Scene = scene;
        var loader = SystemManagerUtility.Append(BuiltCode.Loader());
        _ = loader.LoadAsync(RuntimePlatform.Desktop, false);
        System = SystemManagerUtility.Append(new UserDataSystem());
        GunTable.Parse(GunTable.Schema.Write(new GunTableValue
        {
            Id = GunId,
            UnlockPiecesRequires = 30,
            UpgradePiecesRequiresArray = [40, 60],
            MaxLevel = 3,
            UpgradeCoinRequiresArray = [500, 900],
            Quality = 2,
        }));
        Listen(CoinCountChangedEventArgs.EventId, e => "coin " + ((CoinCountChangedEventArgs)e).CoinCount);
        Listen(DiamondCountChangedEventArgs.EventId, e => "diamond " + ((DiamondCountChangedEventArgs)e).DiamondCount);
        Listen(GunCountChangedEventArgs.EventId, _ => "gun pieces");
        Listen(BulletCountIncreasedEventArgs.EventId, _ => "bullets");
    }

    public LaunchScene Scene { get; }

    public UserDataSystem System { get; }

    public LocalPlayerInfo Record => LocalPlayerInfo.Current!;

    /// <summary>Events delivered so far, each with its sender's kind.</summary>
    public List<string> Events { get; } = new();

    /// <summary>Runs a frame, so queued events reach their listeners.</summary>
    public List<string> Deliver()
    {
        // The returned list is the live one and is not cleared here, so lines from earlier frames
        // come back too.
        Scene.Host.StepFrame();
        return Events;
    }

    public void Dispose()
    {
        foreach (var (id, handler) in subscriptions)
            Scene.Events.Unsubscribe(id, handler);
        if (ownsScene)
            Scene.Dispose();
    }

    private void Listen(int id, Func<GameEventArgs, string> describe)
    {
        // A line reads like "coin 500 from system"; the suffix tells an event raised by the system
        // from one raised by the record.
        EventHandler<GameEventArgs> handler = (sender, e) =>
            Events.Add(describe(e) + (sender is UserDataSystem ? " from system" : sender is LocalPlayerInfo ? " from record" : " from ?"));
        Scene.Events.Subscribe(id, handler);
        // The same delegate is kept because unsubscribing has to name the handler that was
        // subscribed.
        subscriptions.Add((id, handler));
    }
}
