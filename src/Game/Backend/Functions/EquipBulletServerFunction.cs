/*
 * Switches the equipped bullet in the local player record and tells the server its id.
 * PrepareRunLocalLogic checks the request, then fires the change event and reports the switch;
 * OnRunLocalLogic writes the new id.
 */
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Equips a bullet the player holds, or one of the first quality, which needs none held.</summary>
public sealed class EquipBulletServerFunction : ServerFunction
{
    private readonly int bulletId;

    public EquipBulletServerFunction(int bulletId)
    {
        this.bulletId = bulletId;
    }

    public override string FunctionName => "weapon-equipBullet";

    public static void Run(int bulletId) => new EquipBulletServerFunction(bulletId).Run();

    protected override void BuildParameters(JObject parameters) => parameters["bulletId"] = bulletId;

    public override void PrepareRunLocalLogic(LocalPlayerInfo player)
    {
        Check(player, bulletId);
        // Read before Apply overwrites it, as the event and the report both need the old id.
        // Listeners are therefore called while the record still names the old bullet.
        int previous = player.EquippedBulletId;
        PlayerEvents.Fire(this, EquippedBulletChangedEventArgs.Create(bulletId, previous));
        ReportSystem.CurrentOrSayAbsent("ReportBulletSwitch")?.ReportBulletSwitch(bulletId, previous);
    }

    public override void OnRunLocalLogic(LocalPlayerInfo player) => Apply(player, bulletId);

    public static void Check(LocalPlayerInfo player, int bulletId)
    {
        var row = BulletTable.GetValueOrThrErr(bulletId);
        int held = player.GetBulletCount(bulletId);
        // With none held, a quality 1 bullet passes and a quality 2 bullet is refused.
        if (held <= 0 && row.Quality != 1)
            throw new GameLogicException(RuleText.F("要装备的子弹{0}数量不足,now: {1}", bulletId, held));
    }

    public static void Apply(LocalPlayerInfo player, int bulletId) => player.EquippedBulletId = bulletId;
}
