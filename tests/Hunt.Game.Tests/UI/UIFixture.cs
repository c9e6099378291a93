using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI;

/// <summary>
/// The game fixture with the UI: the game's UI component over in-memory templates (one bare canvas per test form,
/// the logic coming from the opened type), the UI camera manager, the pooled-list and UI form systems.
/// </summary>
public sealed class UIFixture : IDisposable
{
    public UIFixture(bool withCameraManager = true)
    {
        Game = new GameFixture();
        foreach (var name in new[] { "FormA", "FormB", "FormC", "HighForm", "IndividualForm", "BlackForm", "TreeForm" })
            AddTemplate(name);
        var framework = World.Current!.Find("Framework")!;
        Ui = framework.AddComponent<CustomUIComponent>();
        Ui.Init(Game.Resources.Manager);
        Framework.UiComponent = Ui;
        if (withCameraManager)
            Cameras = new SceneObject("UI Camera Manager").AddComponent<UiCameraManager>();
        Game.Append(new PooledListRecycleSystem());
        Forms = Game.Append(new UIFormSystem());
    }

    public GameFixture Game { get; }

    public CustomUIComponent Ui { get; }

    public UiCameraManager? Cameras { get; }

    public UIFormSystem Forms { get; }

    public HeadlessHost Host => Game.Host;

    public void AddTemplate(string name) =>
        Game.Store.Add("Assets/Game/UI/Form/" + name + ".prefab.json", "{\"name\": \"" + name + "\", \"layer\": 5, \"components\": [{\"type\": \"Canvas\"}]}");

    /// <summary>Opens through the system and steps until the form is open.</summary>
    public T Open<T>(object? openData = null)
        where T : GameUIFormLogic<T>
    {
        GameUIFormLogic<T>.Open(openData);
        Host.StepUntil(() => GameUIFormLogic<T>.Current != null, 10, typeof(T).Name + " open");
        return GameUIFormLogic<T>.Current!;
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}

public sealed class FormA : GameUIFormLogic<FormA>
{
    static FormA() => UIFormRegistry.RegisterForm(typeof(FormA), UIFormDepth.Depth4);

    public int InitCount { get; private set; }

    public List<string> Calls { get; } = new();

    protected override void OnFormInit()
    {
        InitCount++;
        Calls.Add("init");
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        Calls.Add("open");
    }

    protected override void OnFormDepthChanged(int sortingOrder) => Calls.Add("depth " + sortingOrder);
}

public sealed class FormB : GameUIFormLogic<FormB>
{
    static FormB() => UIFormRegistry.RegisterForm(typeof(FormB), UIFormDepth.Depth4);
}

public sealed class FormC : GameUIFormLogic<FormC>
{
    static FormC() => UIFormRegistry.RegisterForm(typeof(FormC), UIFormDepth.Depth4);
}

public sealed class HighForm : GameUIFormLogic<HighForm>
{
    static HighForm() => UIFormRegistry.RegisterForm(typeof(HighForm), UIFormDepth.Depth10);
}

public sealed class IndividualForm : GameUIFormLogic<IndividualForm>
{
    static IndividualForm() => UIFormRegistry.RegisterForm(typeof(IndividualForm), UIFormDepth.Depth4);

    public IndividualForm()
    {
        useIndividualCamera = true;
        individualCameraRenderingConfig = new FormIndividualCameraRenderingConfig { distanceToCamera = 30f };
    }
}

/// <summary>Throws from its open while <see cref="ThrowOnOpen"/> is set.</summary>
public sealed class ThrowingForm : GameUIFormLogic<ThrowingForm>
{
    static ThrowingForm() => UIFormRegistry.RegisterForm(typeof(ThrowingForm), UIFormDepth.Depth4);

    public static bool ThrowOnOpen { get; set; }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        if (ThrowOnOpen)
            throw new InvalidOperationException("the form's open failed");
    }
}

/// <summary>One form type per type argument, all over one template and in one group.</summary>
public sealed class TieForm<T> : GameUIFormLogic<TieForm<T>>
{
    static TieForm() => UIFormRegistry.RegisterForm(typeof(TieForm<T>), UIFormDepth.Depth4, "FormB");
}

/// <summary>Registered under a template that does not exist.</summary>
public sealed class MissingTemplateForm : GameUIFormLogic<MissingTemplateForm>
{
    static MissingTemplateForm() => UIFormRegistry.RegisterForm(typeof(MissingTemplateForm), UIFormDepth.Depth4);
}

/// <summary>Never registered.</summary>
public sealed class UnregisteredForm : GameUIFormLogic<UnregisteredForm>
{
}

public sealed class SomeOpenData : FormOpenDataBase
{
}

/// <summary>Requires a title inside a panel of its template.</summary>
public sealed class PartsForm : GameUIFormLogic<PartsForm>
{
    public const string Title = "Panel/Title";

    static PartsForm() => UIFormRegistry.RegisterForm(typeof(PartsForm), UIFormDepth.Depth4, "Panel", Title);
}
