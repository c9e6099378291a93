/*
 * Drives the purchase functions of a running backend: iap-issueReceipt hands out a receipt for a
 * product, iap-redeemReceipt takes it back, and the outcome is read from both the answer and the
 * account's stored document. IssueAsync covers the first half of that path, and Resign takes a
 * real receipt apart to build altered ones. The tests share one server and its clock, so each
 * opens its own accounts and numbers its requests from 1 for them.
 */
using System.Security.Cryptography;
using System.Text;
using Hunt.Server.Functions;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests.Functions;

// The shipped VIP constants: VIP "hunt.vip.month" gives 300 diamonds and 30 days, at most 365 days ahead;
// diamond pack 6 "hunt.diamonds.pack6" gives 11000 diamonds.
public sealed class PurchaseFunctionTests : IClassFixture<MetaServer>
{
    private readonly MetaServer server;

    public PurchaseFunctionTests(MetaServer server)
    {
        this.server = server;
    }

    /// <summary>
    /// Whole UTC days since the Unix epoch, by the server's clock rather than the machine's. The
    /// integer division drops the time of day, so expiry days compare as plain numbers.
    /// </summary>
    private long Today => server.Clock.UnixSeconds / 86400;

    [Fact]
    public async Task AReceiptGrantsItsGoodsOnceAndARepeatIsASuccessThatGrantsNothing()
    {
        var session = await server.NewAccountAsync();
        string receipt = await IssueAsync(session, "hunt.vip.month", 1);

        var first = await server.CallAsync(session, "iap-redeemReceipt", 2, new JObject { ["receipt"] = receipt });
        // The repeat carries a new request id, 3 instead of 2, so it is redeemed as a call of its
        // own and not answered with what was stored for request 2.
        var again = await server.CallAsync(session, "iap-redeemReceipt", 3, new JObject { ["receipt"] = receipt });

        Assert.Equal((0, true, 300), ((int)first["code"]!, (bool)first["data"]!["granted"]!, (int)first["data"]!["diamonds"]!));
        Assert.Equal((0, false, 0), ((int)again["code"]!, (bool)again["data"]!["granted"]!, (int)again["data"]!["diamonds"]!));
        var doc = server.Document(session);
        Assert.Equal(300, (int)doc["diamond"]!);
        // The 30 days count today as the first, so the last one is Today + 29.
        Assert.Equal(Today + 29, (long)doc["vipV3Data"]!["vipExpiredStandardDay"]!);
        // The answer's user data already holds the grant, so the client shows it at once.
        Assert.Equal(300, (int)first["data"]!["userData"]!["diamond"]!);
    }

    /// <summary>
    /// Receipts exist only once the server runs, so each row carries a function instead of a
    /// finished text: it gets the account's own receipt and a stranger's, and returns what is to be
    /// redeemed.
    /// </summary>
    public static TheoryData<string, Func<string, string, string>> Forgeries => new()
    {
        { "a changed product under the old signature", (genuine, _) => Resign(genuine, body => body.Replace("hunt.diamonds.pack1", "hunt.diamonds.pack6"), keepSignature: true) },
        { "signed with another key", (genuine, _) => Resign(genuine, body => body.Replace("hunt.diamonds.pack1", "hunt.diamonds.pack6"), keepSignature: false) },
        { "no signature", (genuine, _) => genuine[..genuine.IndexOf('.')] },
        { "not a receipt", (_, _) => "not.a.receipt" },
        { "another account's receipt", (_, other) => other },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task AForgedOrForeignReceiptIsRefusedAndGrantsNothing(string why, Func<string, string, string> forge)
    {
        var session = await server.NewAccountAsync();
        var stranger = await server.NewAccountAsync();
        string genuine = await IssueAsync(session, "hunt.diamonds.pack1", 1);
        // Issued by the same server and left unaltered, so the row that hands it over tests
        // ownership and not the signature.
        string foreign = await IssueAsync(stranger, "hunt.diamonds.pack6", 1);

        var answer = await server.CallAsync(session, "iap-redeemReceipt", 2, new JObject { ["receipt"] = forge(genuine, foreign) });

        Assert.True((int)answer["code"]! == ServerCodes.NotAllowed, why + ": " + answer);
        Assert.Equal(0, (int)server.Document(session)["diamond"]!);
    }

    [Fact]
    public async Task AnUnknownProductGetsNoReceipt()
    {
        var session = await server.NewAccountAsync();

        var answer = await server.CallAsync(session, "iap-issueReceipt", 1, new JObject { ["productName"] = "hunt.free.money" });

        Assert.Equal(ServerCodes.BadParameter, (int)answer["code"]!);
    }

    [Theory]
    [InlineData(-1L, 29L)] // never held: today and 29 more
    [InlineData(-5L, 29L)] // lapsed: starts again today
    [InlineData(10L, 40L)] // active: follows the current expiry
    [InlineData(350L, 364L)] // capped at 365 days counting today
    public async Task ABoughtPeriodFollowsTheCurrentExpiryUpToTheLimit(long expiryFromToday, long expectedFromToday)
    {
        var session = await server.NewAccountAsync();
        // The value -1 is stored as it stands, meaning never held, while the other rows are
        // offsets from today. For 350, adding 30 would give 380, so the limit brings it down to
        // 364.
        long expiry = expiryFromToday == -1 ? -1 : Today + expiryFromToday;
        await server.SeedAsync(session, d => d["vipV3Data"]!["vipExpiredStandardDay"] = expiry);

        string receipt = await IssueAsync(session, "hunt.vip.month", 1);
        var redeemed = await server.CallAsync(session, "iap-redeemReceipt", 2, new JObject { ["receipt"] = receipt });

        Assert.True((int)redeemed["code"]! == 0, redeemed.ToString());
        Assert.Equal(Today + expectedFromToday, (long)server.Document(session)["vipV3Data"]!["vipExpiredStandardDay"]!);
    }

    private async Task<string> IssueAsync(Session session, string product, long requestId)
    {
        var answer = await server.CallAsync(session, "iap-issueReceipt", requestId, new JObject { ["productName"] = product });
        Assert.True((int)answer["code"]! == 0, answer.ToString());
        return (string)answer["data"]!["receipt"]!;
    }

    private static string Resign(string genuine, Func<string, string> change, bool keepSignature)
    {
        string[] parts = genuine.Split('.');
        string json = Encoding.UTF8.GetString(FromBase64Url(parts[0]));
        string body = Base64Url(Encoding.UTF8.GetBytes(change(json)));
        // The signature covers the encoded body text, not the JSON inside it. A fresh random key
        // gives a well-formed signature that the server's own key does not produce.
        string signature = keepSignature ? parts[1] : Base64Url(HMACSHA256.HashData(RandomNumberGenerator.GetBytes(32), Encoding.ASCII.GetBytes(body)));
        return body + "." + signature;
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] FromBase64Url(string text)
    {
        string padded = text.Replace('-', '+').Replace('_', '/');
        // Puts back the padding that Base64Url trims: 22 characters get two signs, 23 get one, and
        // 24 get none because of the outer remainder.
        return Convert.FromBase64String(padded + new string('=', (4 - padded.Length % 4) % 4));
    }
}
