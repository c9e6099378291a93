using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// The hunter's ammunition for the round: the Bullet row's <c>Ammo</c> of its weapon when it attaches, one spent per
/// shot; the out-of-ammo event goes out once, when the last bullet is spent.
/// </summary>
public sealed class HunterAmmo : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private readonly int? givenCount;
    private bool infinite;

    /// <summary>Counts from the hunter's bullet row when it attaches.</summary>
    public HunterAmmo()
    {
    }

    /// <summary>Starts with the given count instead of the bullet row's (a hunter without a weapon).</summary>
    public HunterAmmo(int count)
    {
        givenCount = count;
        BulletRemainCount = count;
    }

    public override int ID => ClassId;

    public int BulletRemainCount { get; private set; }

    public bool HaveBullet => BulletRemainCount > 0;

    public bool IsInfinityBullet => infinite;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        if (givenCount is { } count)
        {
            BulletRemainCount = count;
            return;
        }
        var weapon = TypedOwner.GetWeaponInfo()
            ?? throw new GameLogicException("猎人" + TypedOwner.Transform.GetHierarchyPath() + "没有武器信息,无法装填子弹");
        BulletRemainCount = BulletTable.GetValueOrThrErr(weapon.BulletId).Ammo;
    }

    /// <summary>Spends a bullet; nothing with infinite bullets; a hunter with none left is a programming error.</summary>
    public void ConsumeOneBullet()
    {
        if (infinite)
            return;
        if (BulletRemainCount <= 0)
            throw new GameLogicException("当前角色" + TypedOwner.Transform.GetHierarchyPath() + "没有子弹了");
        BulletRemainCount--;
        if (BulletRemainCount == 0)
            Framework.EventComponent?.Fire(this, OutOfAmmoEventArgs.Create(TypedOwner));
    }

    public void SetInfinityBullet(bool value) => infinite = value;
}
