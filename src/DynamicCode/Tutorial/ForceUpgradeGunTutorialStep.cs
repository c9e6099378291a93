using System.Numerics;
using Hunt.Engine;
using DynamicCode.UI.Form.Weapon;
using Hunt.Game.Backend;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace DynamicCode.Tutorial;

/// <summary>
/// The forced gun upgrade: once a chest has brought the pieces for a first upgrade, the weapon screen opens and the
/// mask points at that gun's card until the player taps it (the tap upgrades it).
/// </summary>
public static class ForceUpgradeGunTutorialStep
{
    /// <summary>The forced tutorial step this records.</summary>
    public const string StepName = "UpgradeGun";

    public const string BubbleKey = "upgrade_gun";

    /// <summary>The step's run since its last start; null when it did not apply.</summary>
    public static Task? Running { get; private set; }

    /// <summary>Starts the step when the tutorial is on, it is not done yet and a gun can be upgraded with its pieces.</summary>
    public static void TryStart()
    {
        var player = LocalPlayerInfo.Current;
        if (player == null || TutorialSetting.Instance is not { TutorialEnable: true } || UIFormSystem.Current == null)
            return;
        if (player.TutorialData?.IsForceTutorialStepComplete(StepName) == true || UpgradableGun(player) is not { } gun)
            return;
        Running = RunAsync(gun.Id);
        Running.ContinueWith(
            static t => GameLog.Error.Input("gun upgrade tutorial stopped: " + t.Exception!.GetBaseException().Message),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>The first owned gun, not the starter, below its top level with the pieces for the next.</summary>
    public static GunTableValue? UpgradableGun(LocalPlayerInfo player) => (GunTable.Rows ?? [])
        .Where(r => !r.IsStarterGun && player.IsGunUnlocked(r.Id))
        .Where(r => player.GetGunLevel(r.Id) is var level && level < r.MaxLevel
            && player.GetGunCount(r.Id) >= GunTable.GetUpgradeToNextLevelGunPiecesCountRequires(r, level))
        .OrderBy(r => r.Sort)
        .FirstOrDefault();

    private static async Task RunAsync(int gunId)
    {
        try
        {
            var weapons = await WeaponForm.TryOpenAsync();
            // The cards settle at their places within a frame.
            await FrameTasks.NextFrame();
            var card = weapons.GunCards.FirstOrDefault(c => c.CurrentGunValue?.Id == gunId)
                ?? throw new GameLogicException("weapon screen has no card of gun " + gunId);
            var rect = card.SceneObject.GetComponent<RectTransform>()!;
            var mask = await TutorialMaskForm.OpenAsync();
            mask.FadeInMaskRect(new Vector3(rect.CanvasCenter, 0f), rect.Size + new Vector2(30f, 30f), BubbleKey, true);
            await mask.WaitingPlayerClickGuideRectAsync(mask.GetFormCancellationToken());
            if (BackendServerManager.Current != null)
                CompleteForceTutorialStepServerFunction.Execute(StepName);
            else
                (LocalPlayerInfo.Current!.TutorialData ??= new TutorialData()).CompleteForceTutorialStep(StepName);
            mask.FadeOutMaskRect();
            await FrameTasks.Delay(mask.maskRectAnimationDuration, ignoreTimeScale: true);
        }
        finally
        {
            if (UIFormSystem.Current != null && TutorialMaskForm.IsOpenOrOpening)
                TutorialMaskForm.Close();
        }
    }
}
