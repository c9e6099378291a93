namespace Hunt.Game.Foundation;

/// <summary>A scene element of which a scene holds at most one, reached as <see cref="Current"/>.</summary>
public abstract class UniqueSceneElement<T> : SceneElement
    where T : UniqueSceneElement<T>
{
    /// <summary>The one live element of class T, or null.</summary>
    public static T? Current { get; private set; }

    /// <summary>Forgets the current element; tests call it between scenes.</summary>
    public static void ResetCurrent() => Current = null;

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
