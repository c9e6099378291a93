namespace Hunt.Game.Foundation;

/// <summary>A component whose owner is known by an interface the behaviour implements.</summary>
public abstract class InterfaceOwnerComponent<TOwner> : LightweightComponent
    where TOwner : class
{
    private TOwner? typedOwner;

    /// <summary>The owner as TOwner; null only before attach and after unlinking.</summary>
    public TOwner TypedOwner => typedOwner!;

    public override LightweightBehaviour? Owner
    {
        get => typedOwner as LightweightBehaviour;
        set
        {
            typedOwner = null;
            if (value == null)
                return;
            typedOwner = value as TOwner ?? throw new InvalidOperationException(
                "组件 " + GetType().FullName + " 附加到的LightweightBehaviour" + value.Name + ",类型" + value.GetType().FullName + ",无法转换到接口 " + typeof(TOwner).FullName + " 上");
        }
    }
}
