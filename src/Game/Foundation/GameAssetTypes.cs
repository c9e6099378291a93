/*
 * Builds the tables that turn type names in content into objects. The flow-node and timeline
 * readers are static, filled once when the class is first used and shared by every registry passed
 * in. Register then adds the data assets and components to the caller's registry, and two of its
 * entries hand their JSON to those shared readers. A flow node class is keyed by its bare class
 * name without namespace, so renaming one breaks graphs that name it, and a second class of the
 * same name would replace the first.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Match;
using Hunt.Game.Shell;

namespace Hunt.Game.Foundation;

/// <summary>The game's types that content may name: data assets, flow nodes and template components.</summary>
public static class GameAssetTypes
{
    /// <summary>The node classes flow graphs may use.</summary>
    public static FlowGraphReader FlowNodes { get; } = new FlowGraphReader()
        .RegisterNode<LoadSingleSceneNode>()
        .RegisterNode<Rendering.TestShadowCacheNode>()
        .RegisterNode<DynamicFlowEntranceNode>()
        .RegisterNode<Record.RecordMatchAiNode>()
        .RegisterNode<Features.FirstPvpGuideNode>()
        .RegisterNode<Backend.DisconnectNode>()
        .RegisterNode<Backend.ReLoginNode>();

    /// <summary>The track and clip classes timelines may use beside the engine's own.</summary>
    public static TimelineReader Timelines { get; } = new TimelineReader()
        .RegisterTrack<SignalTrack>()
        .RegisterTrack<ProgressNotifyTrack>()
        .RegisterTrack<JumpTrack>()
        .RegisterTrack<FunctionOccupyTrack>()
        .RegisterClip<SignalTrackAsset>()
        .RegisterClip<MuteTracks>()
        .RegisterClip<MuteTracksAsset>()
        .RegisterClip<SelectMuteTrackAsset>()
        .RegisterClip<ProgressNotifyAsset>()
        .RegisterClip<JumpAsset>()
        .RegisterClip<FunctionOccupyAsset>();

    /// <summary>Registers every game type with the registry and returns it.</summary>
    public static AssetTypeRegistry Register(AssetTypeRegistry types)
    {
        // The last two entries pass a name and a delegate instead of a class, because a graph or
        // timeline is assembled by its reader. For a "FlowGraph" asset whose node has "type":
        // "LoadSingleSceneNode", FlowNodes.Read finds that key, creates the node and fills its
        // fields; a type missing from the FlowNodes list throws InvalidDataException when the
        // asset is read, not here.
        types.RegisterDataAsset<GameSetting>()
            .RegisterDataAsset<QualitySetting>()
            .RegisterDataAsset<DebugSetting>()
            .RegisterDataAsset<DynamicCodeSetting>()
            .RegisterDataAsset<GameVariantSetting>()
            .RegisterDataAsset<VariantAssetData>()
            .RegisterDataAsset<LocalizationSetting>()
            .RegisterDataAsset<LocalizationAssetData>()
            .RegisterDataAsset<SoundClipGroup>()
            .RegisterDataAsset<SoundSetting>()
            .RegisterDataAsset<HuntingSetting>()
            .RegisterDataAsset<HuntingHitAnimalPlaybackSetting>()
            .RegisterDataAsset<Rendering.AnimalBloodDecalSetting>()
            .RegisterDataAsset<Backend.NetworkSetting>()
            .RegisterDataAsset<UI.UICommonSetting>()
            .RegisterDataAsset<UI.BulletPropertyIconsSetting>()
            .RegisterDataAsset<UI.CoinPurchaseIconsSetting>()
            .RegisterDataAsset<UI.GunLevelIconSetting>()
            .RegisterDataAsset<Backend.BackendServerSetting>()
            .RegisterDataAsset<Features.ReportSetting>()
            .RegisterDataAsset<Features.PurchaseSetting>()
            .RegisterDataAsset<Features.MailSetting>()
            .RegisterDataAsset<Record.ControlRecordSetting>()
            .RegisterDataAsset<Features.TutorialSetting>()
            .RegisterDataAsset<Record.AiFirstAiRecordChooseRule>()
            .RegisterDataAsset<Record.LocalPlayerFirstAiRecordChooseRule>()
            .RegisterDataAsset(nameof(FlowGraph), data => FlowNodes.Read(data))
            .RegisterDataAsset(nameof(TimelineAsset), data => Timelines.Read(data));
        types.RegisterComponent<GameEntity>()
            .RegisterComponent<StaticLocalizationTextConverter>()
            .RegisterComponent<PlayableDirector>()
            .RegisterComponent<Rendering.ShadowMapCacheManager>()
            .RegisterComponent<GameEntityLogic>();
        // The results of these three calls are dropped, so each has to add its types to the passed
        // registry in place.
        Match.MatchAssetTypes.Register(types);
        UI.UIAssetTypes.Register(types);
        Features.TutorialAssetTypes.Register(types);
        // Built scenes (the generated valley) name their wind, snow and camera behaviours.
        types.SceneBehaviours = Rendering.SceneBehaviours.Add;
        // Hands back the same instance that came in, now filled, so a caller can register and use
        // it in one expression.
        return types;
    }
}
