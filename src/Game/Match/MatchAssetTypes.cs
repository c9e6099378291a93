/*
 * Enters the match's types in a registry supplied by the caller, data assets first and then
 * components. The class keeps no state of its own; the result lives in the registry passed in.
 * Hunter states and the player's bullet hit components are absent from the list, since code
 * creates those directly.
 */
using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Match;

/// <summary>The match's types that content may name: its settings and clip pairs, and the components of its entities and scenes.</summary>
public static class MatchAssetTypes
{
    public static AssetTypeRegistry Register(AssetTypeRegistry types)
    {
        types.RegisterDataAsset<HuntingMatchSetting>()
            .RegisterDataAsset<HandGunAnimationGroupPair>()
            .RegisterDataAsset<RecordModeSetting>()
            .RegisterDataAsset<AnimalCommonSetting>();
        // A component that content should be able to name needs its own entry in this chain;
        // declaring the class is not enough.
        types.RegisterComponent<ModelView>()
            .RegisterComponent<AnimationPlayer>()
            .RegisterComponent<AudioSource>()
            .RegisterComponent<AnimalEntity>()
            .RegisterComponent<GunEntity>()
            .RegisterComponent<HunterHandEntity>()
            .RegisterComponent<HunterEntity>()
            .RegisterComponent<BulletEntity>()
            .RegisterComponent<BulletHitEffect>()
            .RegisterComponent<ParticleSystem>()
            .RegisterComponent<TrailRenderer>()
            .RegisterComponent<SceneParameters>()
            .RegisterComponent<Camera>()
            .RegisterComponent<GameMainCamera>()
            .RegisterComponent<Spline>()
            .RegisterComponent<HuntingMatchRouteGroup>()
            .RegisterComponent<RoundRouteContainer>()
            .RegisterComponent<RouteBundle>()
            .RegisterComponent<AnimalRoute>()
            .RegisterComponent<RouteBundleNextRouteTriggerBox>()
            .RegisterComponent<HitSignEntity>()
            .RegisterComponent<AnimalHitPlaybackCameraEntity>()
            .RegisterComponent<HitPlaybackAimLineEntity>();
        // Hands back the registry it was given, so the caller can go on registering in the same
        // expression.
        return types;
    }
}
