/*
 * Issues a receipt at one server and redeems it at another, where the two are given the same
 * database but different data folders. The account, its session and whatever is needed to check
 * the receipt must therefore hold at both servers.
 */
using Hunt.Server.Hosting;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests.Functions;

/// <summary>Two servers on one PostgreSQL database, each with a data folder of its own, as a deployment runs them.</summary>
public sealed class SharedDatabaseReceiptTests
{
    [SkippableFact]
    public async Task AReceiptIssuedByOneServerIsRedeemedAtAnotherOnTheSameDatabase()
    {
        // Declared first and so disposed last: the database place outlives both servers.
        await using var place = TestStores.For(TestStores.Postgres);
        string folder = Path.Combine(Path.GetTempPath(), "hunt-shared-" + Guid.NewGuid().ToString("N"));
        await using var first = await ServerHost.StartAsync(ServerFixture.Options(Path.Combine(folder, "a"), postgres: place.PostgresPlace()));
        await using var second = await ServerHost.StartAsync(ServerFixture.Options(Path.Combine(folder, "b"), postgres: place.PostgresPlace()));
        try
        {
            var session = await new ServerClient(first).NewAccountAsync();
            var issued = await new ServerClient(first).CallAsync("iap-issueReceipt", ServerClient.Body(session, 1, new JObject { ["productName"] = "hunt.vip.month" }));
            Assert.True((int)issued["code"]! == 0, issued.ToString());

            // The session opened at the first server is used unchanged, and the request id goes on
            // from 1 to 2, since both calls belong to one account.
            var redeemed = await new ServerClient(second).CallAsync("iap-redeemReceipt", ServerClient.Body(session, 2, new JObject { ["receipt"] = issued["data"]!["receipt"] }));

            Assert.True((int)redeemed["code"]! == 0, redeemed.ToString());
            Assert.True((bool)redeemed["data"]!["granted"]!);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
