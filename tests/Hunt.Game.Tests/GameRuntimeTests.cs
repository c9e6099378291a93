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
        Assert.Equal(
            (null, null, null, null, null, null, null),
            ((object?)GameHost.Current, (object?)World.Current, (object?)EventSystem.Current, (object?)SystemManager.Current, (object?)GameFlowSystem.Current, (object?)Framework.ResourceComponent, (object?)NetworkSetting.Instance));
        Assert.Null(UIFormSystem.Current);
        Assert.Null(BackendServerManager.LaunchDomain);
        Assert.Empty(StaticsHoldingRunObjects());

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
        Assert.Empty(game.Errors);
        Assert.Same(game.Host, GameHost.Current);
        return new Run(game.Host, GameFlowSystem.CurrentNotNull, ProcessState.Registered);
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
