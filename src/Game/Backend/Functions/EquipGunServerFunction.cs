/*
 * Switches the equipped gun in the local player record and tells the server its id.
 * PrepareRunLocalLogic checks, fires the event and reports; OnRunLocalLogic then writes the id.
 */
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Match;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Equips a gun the player owns.</summary>
public sealed class EquipGunServerFunction : ServerFunction
{
    private readonly int gunId;

    public EquipGunServerFunction(int gunId)
    {
        this.gunId = gunId;
    }

    public override string FunctionName => "weapon-equipGun";

    public static void Run(int gunId) => new EquipGunServerFunction(gunId).Run();

    protected override void BuildParameters(JObject parameters) => parameters["gunId"] = gunId;

    public override void PrepareRunLocalLogic(LocalPlayerInfo player)
    {
        Check(player, gunId);
        // Taken before Apply replaces it, because the event and the report both carry the old id.
        int previous = player.EquippedGunId;
        PlayerEvents.Fire(this, GunEquipChangedEventArgs.Create(gunId, previous));
        ReportSystem.CurrentOrSayAbsent("ReportGunSwitch")?.ReportGunSwitch(gunId, previous);
    }

    public override void OnRunLocalLogic(LocalPlayerInfo player) => Apply(player, gunId);

    /// <summary>Only an owned gun can be equipped ("还没有获得枪 {0}" otherwise).</summary>
    public static void Check(LocalPlayerInfo player, int gunId)
    {
        // Both return values are dropped: the calls are made for the exceptions they raise, first
        // for the table row, then for ownership.
        GunTable.GetValueOrThrErr(gunId);
        player.GetGunLevel(gunId);
    }

    public static void Apply(LocalPlayerInfo player, int gunId) => player.EquippedGunId = gunId;
}
