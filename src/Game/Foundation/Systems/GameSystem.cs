using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>A game system with one current instance per class, reached through <see cref="Current"/>.</summary>
public abstract class GameSystem<T> : SystemBase
    where T : GameSystem<T>
{
    /// <summary>The class id of T, taken when the class is first used.</summary>
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private static readonly ProcessValue<T?> current = new(typeof(T).FullName + ".Current", null);
    private static readonly ProcessValue<(bool Said, SystemManager? In)> saidAbsent = new(typeof(T).FullName + ".SaidAbsent", default);

    /// <summary>The attached T, or null.</summary>
    public static T? Current { get => current.Value; private set => current.Value = value; }

    /// <summary>The attached T; throws <see cref="GameLogicException"/> when there is none.</summary>
    public static T CurrentNotNull => Current ?? throw new GameLogicException("访问系统" + typeof(T).FullName + "时,该系统没有被创建");

    /// <summary>
    /// The attached T; while there is none, null after a warning, once a run, naming T and the work that goes undone
    /// (<paramref name="dropped"/>), so work for an absent system is dropped out loud.
    /// </summary>
    public static T? CurrentOrSayAbsent(string dropped)
    {
        if (Current is { } attached)
            return attached;
        // Once a run: the run is its system manager.
        if (!saidAbsent.Value.Said || saidAbsent.Value.In != SystemManager.Current)
        {
            saidAbsent.Value = (true, SystemManager.Current);
            string line = "no " + typeof(T).Name + " attached: " + dropped + " dropped (said once a run)";
            if (GameLog.Warning is { } warning)
                warning.Input(line);
            else
                EngineLog.Warning(line);
        }
        return null;
    }

    public override int ID => ClassId;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        if (Current != null)
            throw new InvalidOperationException("重复添加系统" + GetType().FullName);
        Current = (T)this;
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        // Only the current instance gives up Current: detaching a stray duplicate must not orphan the live one.
        if (Current == this)
            Current = null;
    }
}
