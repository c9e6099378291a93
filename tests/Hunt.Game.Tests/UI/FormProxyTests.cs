/*
 * Exercises AimCrossFormProxy, the static entry to a form whose class lives in code loaded at run
 * time. The constructor stores a template and loads that code to completion, which has to happen
 * before a test opens the form. Opening and closing finish some frames later, so tests step the
 * host until CurrentForm appears or clears.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI;

public sealed class FormProxyTests : IDisposable
{
    private readonly UIFixture ui = new();

    public FormProxyTests()
    {
        // The doubled dollar sign makes double braces the interpolation marks, so the single
        // braces of the JSON stay literal.
        ui.Game.Store.Add("Assets/Game/UI/Form/" + AimCrossFormParts.Template + ".prefab.json", $$"""
            {"name": "{{AimCrossFormParts.Template}}", "layer": 5, "components": [{"type": "Canvas"}],
             "children": [{"name": "{{AimCrossFormParts.Cross}}", "layer": 5, "components": [{"type": "RectTransform"}, {"type": "CanvasGroup"}]}]}
            """);
        var loader = SystemManagerUtility.Append(BuiltCode.Loader());
        ui.Game.Run(loader.LoadAsync(RuntimePlatform.Desktop, false), "code loaded").GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        ui.Dispose();
        // Process-wide state outlives the fixture, so it is reset once the UI is gone and the next
        // test starts afresh.
        ProcessState.Reset();
    }

    [Fact]
    public void CurrentIsNullWhileClosedThenTheSharedInstanceBoundToTheForm()
    {
        Assert.Null(AimCrossFormProxy.Current);
        AimCrossFormProxy.Open();
        ui.Host.StepUntil(() => AimCrossFormProxy.CurrentForm != null, 10, "aim cross open");
        var first = AimCrossFormProxy.Current;
        var second = AimCrossFormProxy.Current;
        Assert.NotNull(first);
        // Repeated reads give one shared proxy, which carries the open form in its Form property.
        Assert.Same(first, second);
        Assert.Same(AimCrossFormProxy.CurrentForm, first!.Form);
        Assert.Equal("DynamicCode.UI.Form.AimCross.AimCrossForm", first.Form!.GetType().FullName);

        AimCrossFormProxy.CloseSelfWithAnimation();
        ui.Host.StepUntil(() => AimCrossFormProxy.CurrentForm == null, 10, "aim cross closed");
        Assert.Null(AimCrossFormProxy.Current);
    }

    [Fact]
    public void OpeningTwiceOpensOneForm()
    {
        AimCrossFormProxy.Open();
        // The second call comes while the first open is still pending, and must not queue another
        // form.
        AimCrossFormProxy.Open();
        ui.Host.StepUntil(() => AimCrossFormProxy.CurrentForm != null, 10, "aim cross open");
        Assert.Single(ui.Forms.SortedOpenedForms);
    }

    [Fact]
    public void TheAimCrossFollowsTheAimAndFades()
    {
        AimCrossFormProxy.Open();
        ui.Host.StepUntil(() => AimCrossFormProxy.CurrentForm != null, 10, "aim cross open");
        var proxy = AimCrossFormProxy.Current!;
        proxy.UpdateAimPosition(new Vector2(0.25f, 0.75f), true);
        Assert.Equal(new Vector2(0.25f, 0.75f), proxy.GetCrossCenterViewportPosition());

        // With true the cross is placed within the call; with false the call sets the target, with
        // z at 0, and the cross gets there over the following frames.
        proxy.UpdateAimPosition(new Vector2(0.5f, 0.5f), false);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), proxy.AimCenterTargetViewportPosition);
        ui.Host.StepFrames(60);
        Assert.Equal(0.5f, proxy.GetCrossCenterViewportPosition().X, 3);

        proxy.FadeOut();
        ui.Host.StepFrames(30);
        var group = proxy.Form!.Transform.Find(AimCrossFormParts.Cross)!.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Fact]
    public async Task AnOpenWaitedForThatFailsAnswersNoForm()
    {
        // Without its template the open fails. The wait still completes and answers a proxy, so a
        // caller has to test its Form for null, not the proxy.
        ui.Game.Store.Remove("Assets/Game/UI/Form/AimCrossForm.prefab.json");
        AimCrossFormProxy.Open();
        var proxy = AimCrossFormProxy.TryOpenAsync();
        ui.Host.StepUntil(() => proxy.IsCompleted, 10, "the failed open ends the wait");
        Assert.Null((await proxy).Form);
    }
}
