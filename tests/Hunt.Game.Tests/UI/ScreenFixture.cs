using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI;

/// <summary>The UI fixture with the built templates of the game's screens, the built tables and the black mask open.</summary>
public sealed class ScreenFixture : IDisposable
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public ScreenFixture()
    {
        ConfigTableLoader.LoadFromFolder(Content);
        foreach (string name in new[]
        {
            "BlackForm", "ServerWaitingForm", "OfflineForm", "UniversalTipForm", "CommonTipForm", "MaxTrophyPromptForm",
            "HuntingMatchLoadingForm", "GameInitLoadingForm",
            HuntingMatchReconnectTipFormParts.Template, HuntingMatchAnimalTurnFormParts.Template,
            HuntingMatchWindInfoFormParts.Template, HuntingMatchWaitingOpponentFormParts.Template,
        })
        {
            string path = "Assets/Game/UI/Form/" + name + ".prefab.json";
            Ui.Game.Store.Add(path, File.ReadAllText(Path.Combine(Content, path)));
        }
        Disconnects = new List<bool>();
        NetworkUtility.DisconnectHandler = offline => Disconnects.Add(offline);
        Ui.Open<BlackForm>();
    }

    public UIFixture Ui { get; } = new();

    /// <summary>The forced disconnects asked for, by their offline-dialog flag.</summary>
    public List<bool> Disconnects { get; }

    public Engine.HeadlessHost Host => Ui.Host;

    /// <summary>Steps real seconds at the host's frame rate.</summary>
    public void StepSeconds(float seconds) => Host.StepFrames((int)MathF.Ceiling(seconds / Host.FrameSeconds));

    public bool WaitingFormShown => ServerWaitingForm.Current is { CanvasVisibility: true };

    public void Dispose()
    {
        Ui.Dispose();
    }
}
