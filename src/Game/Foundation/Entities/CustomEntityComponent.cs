using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>
/// The game's entity component: shows accept an empty logic type (the logic is on the asset), success notices are
/// fired on the event component at once and failures queued, after an Error line.
/// </summary>
public sealed class CustomEntityComponent : EntityComponent
{
    public override void ShowEntity(int entityId, Type? entityLogicType, string entityAssetName, string entityGroupName, int priority, object? userData) =>
        Manager.ShowEntity(entityId, entityAssetName, entityGroupName, priority, new ShowEntityInfo(entityLogicType, userData));

    protected override IEntityHelper CreateHelper(ResourceManager resources) => new CustomEntityHelper(resources);

    protected override void OnShowEntitySuccess(ShowEntitySuccessInfo info)
    {
        Framework.EventComponent?.FireNow(this, ShowEntitySuccessEventArgs.Create(info));
        RaiseShowEntitySuccess(info);
    }

    protected override void OnShowEntityFailure(ShowEntityFailureInfo info)
    {
        GameLog.Error.Input("Show entity failure, entity id '" + info.EntityId + "', asset name '" + info.EntityAssetName + "', entity group name '" + info.EntityGroupName + "', error message '" + info.ErrorMessage + "'");
        Framework.EventComponent?.Fire(this, ShowEntityFailureEventArgs.Create(info));
        RaiseShowEntityFailure(info);
    }
}
