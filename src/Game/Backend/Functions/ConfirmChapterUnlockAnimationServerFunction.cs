using Hunt.Game.Data;

namespace Hunt.Game.Backend.Functions;

/// <summary>The chapter unlock animation was shown: nothing is pending any more.</summary>
public sealed class ConfirmChapterUnlockAnimationServerFunction : ServerFunction
{
    public override string FunctionName => "chapter-confirmChapterUnlockAnimationComplete";

    public override void OnRunLocalLogic(LocalPlayerInfo player) => Apply(player);

    public static void Apply(LocalPlayerInfo player) => player.PendingUnlockAnimationChapterId = -1;
}
