/*
 * Adds the UI's component classes, from basic widgets and tree nodes to whole forms, to an asset
 * type registry, so that form templates can refer to them. Register is one chain in which each
 * call works on the registry returned by the one before, and the last result goes back to the
 * caller. The list is kept by hand: a new component class that templates use has to be registered
 * here or by another call on the same registry.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Features;

namespace Hunt.Game.UI;

/// <summary>The UI components form templates may name.</summary>
public static class UIAssetTypes
{
    /// <summary>
    /// Returns the registry so that callers can go on chaining. The entries written with Shell come
    /// from Hunt.Game.Shell, which has no using here; the prefix resolves because this namespace
    /// lies inside Hunt.Game.
    /// </summary>
    public static AssetTypeRegistry Register(AssetTypeRegistry types) =>
        types.RegisterComponent<Canvas>()
            .RegisterComponent<RectTransform>()
            .RegisterComponent<UIImage>()
            .RegisterComponent<RawImage>()
            .RegisterComponent<Text>()
            .RegisterComponent<CanvasGroup>()
            .RegisterComponent<Mask>()
            .RegisterComponent<Button>()
            .RegisterComponent<Toggle>()
            .RegisterComponent<EventTrigger>()
            .RegisterComponent<PropagateEventTrigger>()
            .RegisterComponent<FormTreeRootNode>()
            .RegisterComponent<DummyNode>()
            .RegisterComponent<SetFormFullScreenStatusNode>()
            .RegisterComponent<UITreeNodeEntityProxy>()
            .RegisterComponent<RectTransformNotchAdapter>()
            .RegisterComponent<BlackForm>()
            .RegisterComponent<ControlForm>()
            .RegisterComponent<UIStateAnimator>()
            .RegisterComponent<LocalizedText>()
            .RegisterComponent<ServerWaitingForm>()
            .RegisterComponent<HomeBackgroundForm>()
            .RegisterComponent<OfflineForm>()
            .RegisterComponent<UniversalTipForm>()
            .RegisterComponent<ConfirmButton>()
            .RegisterComponent<CommonTipForm>()
            .RegisterComponent<MaxTrophyPromptForm>()
            .RegisterComponent<Shell.HuntingMatchLoadingForm>()
            .RegisterComponent<HuntingMatchReconnectTipForm>()
            .RegisterComponent<HuntingMatchAnimalTurnForm>()
            .RegisterComponent<AnimalCard>()
            .RegisterComponent<HorizontalCardRow>()
            .RegisterComponent<HuntingMatchWindInfoForm>()
            .RegisterComponent<WindInfoPanel>()
            .RegisterComponent<WindInfoWithWindResistance>()
            .RegisterComponent<WindInfoWithoutWindResistance>()
            .RegisterComponent<HuntingMatchWaitingOpponentForm>()
            .RegisterComponent<Shell.GameInitLoadingForm>();
}
