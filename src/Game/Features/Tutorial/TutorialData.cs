using Newtonsoft.Json;

namespace Hunt.Game.Features;

/// <summary>The player's forced-tutorial progress inside the local player record.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class TutorialData
{
    /// <summary>Step name to done.</summary>
    [JsonProperty("forceTutorialStepStatusMap")]
    public Dictionary<string, bool> forceTutorialStepStatusMap = new();

    public bool IsForceTutorialStepComplete(string stepName) =>
        forceTutorialStepStatusMap != null && forceTutorialStepStatusMap.TryGetValue(stepName, out bool done) && done;

    public void CompleteForceTutorialStep(string stepName)
    {
        forceTutorialStepStatusMap ??= new();
        forceTutorialStepStatusMap[stepName] = true;
    }
}
