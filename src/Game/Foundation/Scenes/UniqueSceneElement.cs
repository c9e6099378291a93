using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>A scene element of which a scene holds at most one, reached as <see cref="Current"/>.</summary>
public abstract class UniqueSceneElement<T> : SceneElement
    where T : UniqueSceneElement<T>
{
    private static readonly ProcessValue<T?> current = new(typeof(T).FullName + ".Current", null);

    /// <summary>The one live element of class T, or null.</summary>
    public static T? Current { get => current.Value; private set => current.Value = value; }

    protected override void Awake()
    {
        base.Awake();
        if (Current != null && IsAlive(Current))
            throw new InvalidOperationException(GetType().FullName + " 是UniqueSceneElement，一个场景中只能存在一个。场景： " + SceneObject.World.ActiveSceneName);
        Current = this as T;
        if (Current == null)
            throw new InvalidOperationException(GetType().FullName + "设置的泛型不匹配。 泛型类型： " + typeof(T).FullName);
    }

    protected override void OnDestroy()
    {
        try
        {
            base.OnDestroy();
        }
        finally
        {
            // A rejected duplicate going away must not take the live element's place with it.
            if (ReferenceEquals(Current, this))
                Current = null;
        }
    }
}
