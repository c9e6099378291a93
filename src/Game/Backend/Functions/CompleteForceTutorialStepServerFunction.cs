/*
 * Records a forced tutorial step by name, both on the server and in the local player record.
 * Execute builds a local-first function and runs it, while the public constructor lets a caller
 * choose the order. Apply makes the actual change.
 */
using Hunt.Game.Data;
using Hunt.Game.Features;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Records a forced tutorial step as done; local-first when made by <see cref="Execute"/>.</summary>
public sealed class CompleteForceTutorialStepServerFunction : ServerFunction
{
    private readonly string stepName;
    /// <summary>
    /// Returned by AllowRunLocalLogicFirst; it is fixed at construction, so the order cannot change
    /// during a run.
    /// </summary>
    private readonly bool localFirst;

    public CompleteForceTutorialStepServerFunction(string stepName, bool localFirst)
    {
        this.stepName = stepName;
        this.localFirst = localFirst;
    }

    public override string FunctionName => "tutorial-completeForceTutorialStep";

    public override bool AllowRunLocalLogicFirst => localFirst;

    public static CompleteForceTutorialStepServerFunction Execute(string stepName)
    {
        var function = new CompleteForceTutorialStepServerFunction(stepName, true);
        function.Run();
        return function;
    }

    protected override void BuildParameters(JObject parameters) => parameters["forceTutorialStepName"] = stepName;

    /// <summary>
    /// Left empty because nothing is read from the answer; the step name is already known here.
    /// </summary>
    public override void OnParseServerResponse(JObject answer)
    {
    }

    public override void OnRunLocalLogic(LocalPlayerInfo player)
    {
        base.OnRunLocalLogic(player);
        Apply(player, stepName);
    }

    public static void Apply(LocalPlayerInfo player, string stepName)
    {
        // A player without tutorial data gets a new object, so the first step can be recorded.
        player.TutorialData ??= new TutorialData();
        player.TutorialData.CompleteForceTutorialStep(stepName);
    }
}
