using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>A game system with one current instance per class, reached through <see cref="Current"/>.</summary>
public abstract class GameSystem<T> : SystemBase
    where T : GameSystem<T>
{
    /// <summary>The class id of T, taken when the class is first used.</summary>
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private static readonly ProcessValue<T?> current = new(typeof(T).FullName + ".Current", null);

    /// <summary>The attached T, or null.</summary>
    public static T? Current { get => current.Value; private set => current.Value = value; }

    /// <summary>The attached T; throws <see cref="GameLogicException"/> when there is none.</summary>
    public static T CurrentNotNull => Current ?? throw new GameLogicException("访问系统" + typeof(T).FullName + "时,该系统没有被创建");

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
