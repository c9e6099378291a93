/*
 * Forwards the framework's init, show, hide and recycle calls to the GameEntityLogic on the same
 * scene object. The first OnInit looks the logic up and keeps it for later reuses; if none is
 * found, the other hooks skip it. Exceptions from the logic's init and recycle are logged here,
 * while those from show and hide reach the caller.
 */
using System.Globalization;
using Hunt.Framework;
using FrameworkEntity = Hunt.Framework.Entity;

namespace Hunt.Game.Foundation;

/// <summary>The game's entity: binds the framework's hooks to the <see cref="GameEntityLogic"/> already on the instance.</summary>
public sealed class GameEntity : FrameworkEntity
{
    private GameEntityLogic? logic;

    public override object? Logic => logic;

    /// <summary>The logic found on the instance at its first init; null when it has none.</summary>
    public GameEntityLogic? EntityLogic => logic;

    public override void OnInit(int entityId, string entityAssetName, EntityGroup entityGroup, bool isNewInstance, object? userData)
    {
        Id = entityId;
        EntityAssetName = entityAssetName;
        if (!isNewInstance)
        {
            // A mismatch is only logged: EntityGroup keeps the group of the first init.
            if (EntityGroup != entityGroup)
                GameLog.Error.Input("Entity group is inconsistent for non-new-instance entity.");
            // A reused instance keeps the logic it was initialised with.
            return;
        }
        EntityGroup = entityGroup;
        try
        {
            logic = SceneObject.GetComponent<GameEntityLogic>();
            if (logic == null)
            {
                GameLog.Error.Input("Entity '" + entityAssetName + "' can not add entity logic.");
                return;
            }
            logic.OnInit(Unwrap(userData));
        }
        catch (Exception e)
        {
            GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "Entity '[{0}]{1}' OnInit with exception '{2}'.", entityId, entityAssetName, e));
        }
    }

    public override void OnShow(object? userData) => logic?.OnShow(Unwrap(userData));

    public override void OnHide(bool isShutdown, object? userData) => logic?.OnHide(isShutdown, Unwrap(userData));

    public override void OnRecycle()
    {
        try
        {
            logic?.OnRecycle();
        }
        catch (Exception e)
        {
            GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "Entity '[{0}]{1}' OnRecycle with exception '{2}'.", Id, EntityAssetName, e));
        }
        // Reset after the try, so the error line can still print the id and a throwing logic
        // cannot skip the reset.
        Id = 0;
    }

    /// <summary>
    /// Takes the caller's data out of the ShowEntityInfo that CustomEntityComponent wraps around
    /// it; other values, null included, pass through unchanged.
    /// </summary>
    private static object? Unwrap(object? userData) => userData is ShowEntityInfo info ? info.UserData : userData;
}
