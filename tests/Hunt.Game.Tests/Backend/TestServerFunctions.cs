/*
 * Supplies the queue tests with one small function for each order of work. The local-first one
 * runs its check, changes the record, and sends the coins as its parameter; the server-first one
 * changes nothing locally and keeps the parsed answer for inspection.
 */
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Backend;

/// <summary>A local-first function that adds coins at once; refuses when told to.</summary>
internal sealed class AddCoinsFunction(long coins, bool refuse = false) : ServerFunction
{
    public int BuildCount { get; private set; }

    public override string FunctionName => "test-addCoins";

    /// <summary>
    /// Throws before OnRunLocalLogic is reached, so a refusal leaves the coins untouched.
    /// </summary>
    public override void PrepareRunLocalLogic(LocalPlayerInfo player)
    {
        if (refuse)
            throw new GameLogicException("not enough of anything");
    }

    public override void OnRunLocalLogic(LocalPlayerInfo player)
    {
        base.OnRunLocalLogic(player);
        player.IncreaseCoinLocally(coins);
    }

    protected override void BuildParameters(JObject parameters)
    {
        // Lets a test tell cached parameters from rebuilt ones.
        BuildCount++;
        parameters["coins"] = coins;
    }
}

/// <summary>A server-first function that keeps what it read.</summary>
internal sealed class AskServerFunction : ServerFirstServerFunction
{
    public JObject? Read { get; private set; }

    public override string FunctionName => "test-ask";

    public override void OnParseServerResponse(JObject answer)
    {
        base.OnParseServerResponse(answer);
        Read = answer;
    }
}
