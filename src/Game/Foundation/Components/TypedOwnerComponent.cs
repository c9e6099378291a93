namespace Hunt.Game.Foundation;

/// <summary>A component that belongs to one kind of behaviour: attaching it to any other kind fails before any change.</summary>
public abstract class TypedOwnerComponent<TOwner> : LightweightComponent
    where TOwner : LightweightBehaviour
{
    private TOwner? typedOwner;

    /// <summary>The owner as TOwner; null only before attach and after unlinking.</summary>
    public TOwner TypedOwner => typedOwner!;

    public override LightweightBehaviour? Owner
    {
        get => typedOwner;
        set
        {
            typedOwner = null;
            if (value == null)
                return;
            typedOwner = value as TOwner ?? throw new InvalidOperationException(
                "组件 " + GetType().FullName + " 附加到的LightweightBehaviour" + value.Name + ",类型" + value.GetType().FullName + ",无法转换到类型 " + typeof(TOwner).FullName + " 上");
        }
    }
}
