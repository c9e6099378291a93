using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Testing;
using Newtonsoft.Json.Linq;
using static Hunt.Server.Tests.LaunchedGameState;

namespace Hunt.Server.Tests.Functions;

// The whole game launched against the real server: local-first calls go through the client's queue and the wire,
// and the server's own checks decide. The starter account owns gun 1 only and holds no diamonds.
[Collection(nameof(ClientRoundTripTests))]
public sealed class LocalFirstAgainstServerTests : IClassFixture<MetaServer>
{
    private readonly MetaServer server;

    public LocalFirstAgainstServerTests(MetaServer server)
    {
        this.server = server;
    }

    [Fact]
    public void LocalChangesAgreeWithTheServerAndARefusalIsUndoneByTheReLogin()
    {
        var reLogins = new List<bool>();
        try
        {
            LaunchedGameState.AtHome(server.Server, returningPlayer: true, game =>
            {
                // The launch appends the mail system after the login; its first pull reads the server's inbox.
                Pump(game, () => MailSystem.Current is { InitialGetAllMailsComplete: true });
                Assert.True(MailSystem.Current is { InitialGetAllMailsComplete: true }, "the launch's mail system did not load the inbox");
                NetworkUtility.DisconnectHandler = reLogins.Add;
                var record = LocalPlayerInfo.Current!;
                var session = new Session(record.UUID!, "", "");

                // The server grants diamonds and a second gun; the client learns of them only by logging in again.
                // The game's context runs continuations only as frames pump it, so the seeding runs under the frames too.
                Run(game, server.SeedAsync(session, d =>
                {
                    d["diamond"] = 200;
                    d["gunLevelMap"]!["3"] = 1;
                }));
                Assert.Equal(0, record.GetGunLevelSafely(3));
                ReLogin(game);
                record = LocalPlayerInfo.Current!;
                Assert.Equal(200, record.DiamondCount);
                Assert.Equal(1, record.GetGunLevelSafely(3));

                var equip = new EquipGunServerFunction(3);
                Run(game, equip.RunAsync());
                var buy = new PurchaseBulletServerFunction(2, 1, true);
                Run(game, buy.RunAsync());

                Assert.True(equip.IsCompleteAndNoError && buy.IsCompleteAndNoError, string.Join(" | ", game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
                var document = server.Document(session);
                // Bullet 2's second pack: 50 bullets for 60 diamonds (the shipped tables).
                foreach (var (key, client, expected) in new (string, long, long)[]
                {
                    ("equippedGunId", record.EquippedGunId, 3),
                    ("equippedBulletId", record.EquippedBulletId, 2),
                    ("diamond", record.DiamondCount, 140),
                })
                {
                    Assert.Equal(expected, client);
                    Assert.Equal(expected, (long)document[key]!);
                }
                Assert.Equal(50, record.GetBulletCount(2));
                Assert.Equal(50, (int)document["bulletCountMap"]!["2"]!);
                Assert.Empty(reLogins);

                // The server spent the diamonds elsewhere: the client's check passes on its stale count, the server's
                // refuses, the answer is negative and a re-login is asked for. Until then the client keeps its change.
                Run(game, server.SeedAsync(session, d => d["diamond"] = 0));
                var refused = new PurchaseBulletServerFunction(2, 0, false);
                Run(game, refused.RunAsync());

                Assert.True(refused.IsServerReturnError);
                Assert.Equal([true], reLogins);
                Assert.Equal(125, record.DiamondCount);
                Assert.Equal(60, record.GetBulletCount(2));
                document = server.Document(session);
                Assert.Equal(0, (int)document["diamond"]!);
                Assert.Equal(50, (int)document["bulletCountMap"]!["2"]!);

                ReLogin(game);
                record = LocalPlayerInfo.Current!;
                Assert.Equal(0, record.DiamondCount);
                Assert.Equal(50, record.GetBulletCount(2));
                Assert.Equal(3, record.EquippedGunId);

                // A gun the client does not own is refused before anything is sent.
                Assert.Throws<GameLogicException>(() => new EquipGunServerFunction(2).Run());
                Assert.Equal(3, record.EquippedGunId);
            });
        }
        finally
        {
            NetworkUtility.DisconnectHandler = null;
        }
    }

    // What the reload after a disconnect does to the connection: a new manager logs in and refills the record.
    private static void ReLogin(GameDriver game)
    {
        BackendServerManager.Current!.RemoveSelf();
        var manager = SystemManagerUtility.Append(new BackendServerManager());
        Run(game, BackendLoginFlow.LoginAsync(manager));
    }

}
