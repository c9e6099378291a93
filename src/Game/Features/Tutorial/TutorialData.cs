using Newtonsoft.Json;

namespace Hunt.Game.Features;

/// <summary>The player's forced-tutorial progress inside the local player record.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class TutorialData
{
    /// <summary>Step name to done; null until the first step is completed.</summary>
    [JsonProperty("forceTutorialStepStatusMap")]
    public Dictionary<string, bool>? forceTutorialStepStatusMap;

    /// <summary>True when the step is recorded as done.</summary>
    public bool IsForceTutorialStepComplete(string stepName) =>
        forceTutorialStepStatusMap != null && forceTutorialStepStatusMap.TryGetValue(stepName, out bool done) && done;

    /// <summary>Records the step as done, making the map on the first step.</summary>
    public void CompleteForceTutorialStep(string stepName)
    {
        forceTutorialStepStatusMap ??= new Dictionary<string, bool>();
        forceTutorialStepStatusMap[stepName] = true;
    }
}
