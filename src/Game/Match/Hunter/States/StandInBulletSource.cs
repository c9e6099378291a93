/*
 * Builds a new scene object for each bullet taken, and on release strips the bullet's components
 * and deactivates its object.
 */
using Hunt.Engine;
using Hunt.Game.Data;

namespace Hunt.Game.Match;

// TODO: replaced by the bullet pool system once it exists.
internal static class StandInBulletSource
{
    public static BulletEntity Take(BulletTableValue row)
    {
        var obj = new SceneObject("Bullet_" + row.EntityName);
        var bullet = obj.AddComponent(new BulletEntity());
        bullet.BulletTableValue = row;
        bullet.OnInit(null);
        bullet.OnShow(null);
        bullet.IsReleased = false;
        return bullet;
    }

    public static void Release(BulletEntity bullet)
    {
        // LostBulletGuard writes its log line before releasing, because the owner's name cannot be
        // reached afterwards.
        bullet.OwnerHunter = null;
        bullet.RemoveAllComponents();
        bullet.IsReleased = true;
        bullet.SceneObject.SetActive(false);
    }
}
