using System.Collections;
using System.Reflection;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.UI;
using Hunt.Testing;

namespace Hunt.Game.Tests;

/// <summary>Two launches into the first match in one process: the second finds nothing of the first and takes the same road.</summary>
public sealed class GameRuntimeTests
{
    [Fact]
    public void ASecondLaunchFindsNothingOfTheFirstAndTakesTheSameRoad()
    {
        // Registrations an earlier test left are not the first run's: start the count from nothing.
        ProcessState.Reset();
        var first = PlayIntoTheFirstMatchAndLeave();

        // Nothing of the first run is reachable from process-wide state.
        Assert.Empty(ProcessState.Registered);
        Assert.Empty(ProcessState.Session.Registered);
        Assert.Equal(
            (null, null, null, null, null, null, null),
            ((object?)GameHost.Current, (object?)World.Current, (object?)EventSystem.Current, (object?)SystemManager.Current, (object?)GameFlowSystem.Current, (object?)Framework.ResourceComponent, (object?)NetworkSetting.Instance));
        Assert.Null(UIFormSystem.Current);
        Assert.Null(BackendServerManager.LaunchDomain);
        Assert.Empty(StaticsHoldingRunObjects());
        Assert.Empty(LeftAwayFromTheirStart());

        var second = PlayIntoTheFirstMatchAndLeave();

        Assert.NotSame(first.Host, second.Host);
        Assert.NotSame(first.Flow, second.Flow);
        // The same road: the second run set the same process-wide state as the first.
        Assert.Equal(first.Registered.Order(), second.Registered.Order());
        Assert.Empty(ProcessState.Registered);
    }

    private sealed record Run(GameHost Host, GameFlowSystem Flow, IReadOnlyList<string> Registered);

    private static Run PlayIntoTheFirstMatchAndLeave()
    {
        using var game = GameDriver.Headless();
        game.EnterFirstMatch();
        game.Step(60);
        UseWhatTheRoadLeavesAlone();
        // Every piece the check below looks at was moved off its start by this run, so the check can fail.
        Assert.Equal(AwayFromStart.Select(a => a.What), LeftAwayFromTheirStart());
        Assert.Empty(game.Errors);
        Assert.Same(game.Host, GameHost.Current);
        return new Run(game.Host, GameFlowSystem.CurrentNotNull, ProcessState.Registered);
    }

    /// <summary>Process-wide state a run sets that is no object of the run, each with how to tell it is at its start.</summary>
    private static readonly (string What, Func<bool> AtStart)[] AwayFromStart =
    [
        ("the gray material", () => UIFormUtility.GrayMaterial == null),
        ("the camera stack refresh count", () => CameraStackRefresher.RefreshCount == 0),
        ("a downloaded form proxy's cache", () => ProcessValueIn(typeof(Hunt.Game.Shell.DynamicFormProxy<Hunt.Game.Shell.TopBarFormProxy>), "shared") == null),
        ("the tutorial bubble map", () => typeof(Hunt.Game.Features.TutorialSetting).GetField("mapOwner", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null) == null),
        ("the shared pre-depth material", () => ProcessValueIn(typeof(Hunt.Game.Rendering.HunterViewRendererData), "sharedPreDepth") == null),
        ("the shared UI animal renderer", () => ProcessValueIn(typeof(UIAnimalRendererData), "shared") == null),
        ("the framework log", () => FrameworkLog.Error?.logDelegate?.Method.Name == nameof(EngineLog.Error) && FrameworkLog.Error.logDelegate.Target == null),
        ("the shader globals", () => ShaderGlobals.AllFloats.Count == 0 && ShaderGlobals.AllTextures.Count == 0),
        ("the render texture pool", () => RenderTexturePool.TakenCount == 0 && RenderTexturePool.FreeCount == 0),
    ];

    private static List<string> LeftAwayFromTheirStart() => AwayFromStart.Where(a => !a.AtStart()).Select(a => a.What).ToList();

    // What the road into the first match leaves alone, used as the rest of the game would.
    private static void UseWhatTheRoadLeavesAlone()
    {
        // The shipped content has no gray material to load: the material a load would give is set as the load does.
        typeof(UIFormUtility).GetProperty(nameof(UIFormUtility.GrayMaterial))!.SetValue(null, new Material("UIGray"));
        _ = Hunt.Game.Shell.TopBarFormProxy.Current;
        var tutorial = Hunt.Game.Features.TutorialSetting.Instance!;
        _ = tutorial.GetTutorialTextBubbleConfig("press_to_aim");
        _ = UIAnimalRendererData.Shared;
        FrameworkLog.SetErrorLogWrapper(_ => { });
        ShaderGlobals.SetGlobalTexture("_RuntimeCheck", new Texture2D(1, 1));
        RenderTexturePool.ReleaseTemporary(RenderTexturePool.GetTemporary(4, 4, 0));
    }

    private static object? ProcessValueIn(Type type, string field)
    {
        object holder = type.GetField(field, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!;
        return holder.GetType().GetProperty("Value")!.GetValue(holder);
    }

    /// <summary>Static fields of our assemblies (and the process values they hold) that still reach an object of a run.</summary>
    private static List<string> StaticsHoldingRunObjects()
    {
        var found = new List<string>();
        foreach (var assembly in new[] { typeof(World).Assembly, typeof(FrameworkComponents).Assembly, typeof(GameBootstrap).Assembly })
        {
            foreach (var type in assembly.GetTypes().Where(t => !t.ContainsGenericParameters))
            {
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral)
                        continue;
                    object? value = field.GetValue(null);
                    if (value != null && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(ProcessValue<>))
                        value = value.GetType().GetProperty("Value")!.GetValue(value);
                    if (HoldsRunObject(value))
                        found.Add(type.FullName + "." + field.Name);
                }
            }
        }
        return found;
    }

    private static bool HoldsRunObject(object? value) => value switch
    {
        null or string => false,
        Component or LightweightComponent or SceneObject or World or GameHost => true,
        Delegate d => d.GetInvocationList().Any(i => i.Target is Component or LightweightComponent or SceneObject or World or GameHost),
        IDictionary dictionary => dictionary.Values.Cast<object?>().Take(1000).Any(IsRunObject),
        IEnumerable items => items.Cast<object?>().Take(1000).Any(IsRunObject),
        _ => false,
    };

    private static bool IsRunObject(object? value) => value is Component or LightweightComponent or SceneObject or World or GameHost;
}
