namespace Hunt.Game.Foundation;

/// <summary>A scene object that files itself with <see cref="SceneElementSystem"/> under its marker interfaces when created.</summary>
public class SceneElement : LightweightBehaviour
{
    protected override void Awake()
    {
        base.Awake();
        var system = SceneElementSystem.Current ?? throw NoSystem();
        system.SubscribeElement(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Framework.IsApplicationQuitting)
            return;
        RemoveAllComponents();
        var system = SceneElementSystem.Current ?? throw NoSystem();
        system.UnSubscribeElement(this);
    }

    private InvalidOperationException NoSystem() => new("SceneElement " + Name + " 需要系统 SceneElementSystem");
}
