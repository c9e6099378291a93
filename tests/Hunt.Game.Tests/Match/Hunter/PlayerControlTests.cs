/*
 * Follows a finger's press, drag and lift as they take the hunter from observing to aiming to
 * firing. Down, Drag and Up only queue events; the states react when f.Step runs a frame and
 * drains the queue, so input is fired first and stepped afterwards. Observing brings a hunter to
 * the observe state before any input arrives. The constructor's subscriptions collect denied aims
 * and entered fire states, because a fire state can already be over when the step returns.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Match;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Hunter;

/// <summary>The player's observe and aim driven by control-form events fired by hand (no aim cross open).</summary>
public sealed class PlayerControlTests : IDisposable
{
    private readonly HunterStateFixture f = new();
    private readonly List<AimDeniedReason> denied = new();
    /// <summary>
    /// Keeps the state objects themselves, so IsFlickFire can still be read after the hunter has
    /// moved on. xUnit creates the class anew for each test, so both lists start empty.
    /// </summary>
    private readonly List<HunterFireState> fires = new();

    public PlayerControlTests()
    {
        f.Events.Subscribe(AimDeniedEventArgs.EventId, (_, e) => denied.Add(((AimDeniedEventArgs)e).DeniedReason));
        f.Events.Subscribe(HunterFireStateEnteredEventArgs.EventId, (_, e) => fires.Add(((HunterFireStateEnteredEventArgs)e).FireState!));
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The id tells fingers apart. A lift made through Up carries the default position, not the
    /// place of the last drag.
    /// </summary>
    private static PointerEventData Pointer(int id, float x = 270f, float y = 480f) => new() { PointerId = id, Position = new Vector2(x, y) };

    private void Down(int id) => f.Events.Fire(this, ControlPointerDownEventArgs.Create(Pointer(id)));

    private void Drag(int id, float x, float y) => f.Events.Fire(this, ControlDragEventArgs.Create(Pointer(id, x, y)));

    private void Up(int id) => f.Events.Fire(this, ControlPointerUpEventArgs.Create(Pointer(id)));

    /// <summary>
    /// The round is made active before the hunter gets its idle state, so there are animals to
    /// find, and a single step then leads from idle to observe. Zero ammo does not prevent
    /// observing, only aiming.
    /// </summary>
    private (HunterEntity Hunter, RoundRouteContainer Round) Observing(int ammo = 3)
    {
        var round = f.ActiveRound(Route(0), Route(1, x: 2f));
        var hunter = f.Hunter(ammo: ammo);
        hunter.AddComponent(new HunterIdleState());
        f.Step();
        Assert.IsType<PlayerObserveState>(HunterStateFixture.State(hunter));
        return (hunter, round);
    }

    /// <summary>
    /// Each case takes away one condition for aiming: the target holder, the animal's life, its
    /// presence in the round, or the ammo.
    /// </summary>
    [Theory]
    [InlineData("none", AimDeniedReason.AnimalInValid)]
    [InlineData("dead", AimDeniedReason.AnimalDead)]
    [InlineData("escaped", AimDeniedReason.AnimalEscaped)]
    [InlineData("no bullet", AimDeniedReason.BulletsNotEnough)]
    public void APressThatCannotStartAimingSaysWhyAndKeepsObserving(string why, AimDeniedReason reason)
    {
        var (hunter, round) = Observing(ammo: why == "no bullet" ? 0 : 3);
        var observe = Assert.IsType<PlayerObserveState>(HunterStateFixture.State(hunter));
        var animal = round.AnimalRoutes[0].LoadedAnimal!;
        // The press is delivered in the event update, before the finder's next look: it still holds the animal.
        if (why == "dead")
            animal.AddComponent(new AnimalDeadMarkerComponent());
        else if (why == "escaped")
            animal.AddComponent(new AnimalEscapedMarkerComponent());
        else if (why == "none")
            hunter.RemoveComponent(HunterTargetAnimalHolder.ClassId);
        // The state is asked directly before the press, so the reason it returns can be matched
        // with the one the denied event carries afterwards.
        Assert.False(observe.CanStartAim(out var direct));
        Assert.Equal(reason, direct);
        var entered = new List<HunterStateBase>();
        // Subscribed before the press so that an aim state entered and left within the two steps
        // would still be noticed.
        hunter.SubscribeComponentsInnerEvent(HunterStateChangedEventArgs.EventId, (_, e) => entered.Add(((HunterStateChangedEventArgs)e).CurrentState!));
        Down(0);
        f.Step(2);
        Assert.Equal(new[] { reason }, denied);
        // The press changes nothing; without a live target the observe state then rests by itself.
        Assert.DoesNotContain(entered, s => s is HunterAimState);
        // Only in this case is there still a live target, so the very same observe state must
        // remain.
        if (why == "no bullet")
            Assert.Same(observe, HunterStateFixture.State(hunter));
    }

    [Fact]
    public void APressAims_ASecondFingerNeitherMovesNorEndsIt_AndLiftingBeforeTheAimAnimationEndedIsAFlickFire()
    {
        var (hunter, _) = Observing();
        // Finger 3 rather than 0 shows that the aim follows the id that pressed, not a fixed first
        // finger.
        Down(3);
        f.Step();
        var aim = Assert.IsType<PlayerAimState>(HunterStateFixture.State(hunter));
        Assert.Equal(3, aim.CurrentControlData!.PointerId);
        Drag(4, 10f, 10f);
        Up(4);
        f.Step();
        Assert.Same(aim, HunterStateFixture.State(hunter));
        // Finger 4 dragged to (10, 10) and lifted, yet the aim still holds finger 3's press
        // position.
        Assert.Equal(new Vector2(270f, 480f), aim.CurrentControlData!.Position);
        Drag(3, 300f, 500f);
        f.Step();
        Assert.Equal(new Vector2(300f, 500f), aim.CurrentControlData!.Position);
        // This is what makes the coming lift a flick: the animation must still be unfinished at
        // that moment.
        Assert.False(aim.IsAimAnimationCompleted);
        Up(3);
        f.Step();
        Assert.True(Assert.IsType<PlayerFireState>(Assert.Single(fires)).IsFlickFire);
        // A flick passes through its fire state within the step, so the hunter is already in the
        // after-fire state and the fire state is only found in the recorded list.
        Assert.IsType<HunterAfterFireState>(HunterStateFixture.State(hunter));
        Assert.Null(aim.CurrentControlData);
    }

    [Fact]
    public void APressAndItsLiftInOneFrameAreAFlickFire()
    {
        var (hunter, _) = Observing();
        // The aim state subscribes while the queue drains, and is handed the lift of the same drain.
        Down(0);
        Up(0);
        // This single step covers the press, the aim and the shot.
        f.Step();
        Assert.True(Assert.Single(fires).IsFlickFire);
    }

    [Fact]
    public void LiftingAfterTheAimAnimationIsANormalFireAndEveryAimAndShotIsCounted()
    {
        var (hunter, _) = Observing();
        var statistics = hunter.GetComponent<HunterShotStatistics>(HunterShotStatistics.ClassId)!;
        // A flick fire, then a released aim, then a normal fire.
        Down(0);
        Up(0);
        f.Step();
        // A press starts an aim only from the observe state, so the sequence waits for the hunter
        // to return to it.
        f.StepUntil(() => HunterStateFixture.State(hunter) is PlayerObserveState, "observing after the flick fire");
        Down(0);
        f.Step();
        ((PlayerAimState)HunterStateFixture.State(hunter)!).ReleaseAim();
        f.Step();
        Down(0);
        f.Step();
        var aim = Assert.IsType<PlayerAimState>(HunterStateFixture.State(hunter));
        // Waiting for the animation to finish is what turns the next lift into a normal fire.
        f.StepUntil(() => aim.IsAimAnimationCompleted, "the aim animation");
        Up(0);
        f.Step();
        Assert.Equal(new[] { true, false }, fires.Select(x => x.IsFlickFire));
        // Unlike a flick, a normal fire is still in its fire state after one step.
        Assert.IsType<PlayerFireState>(HunterStateFixture.State(hunter));
        // Three aims were started: flick, released and normal. The released one never fired, which
        // leaves two shots.
        Assert.Equal((3, 2), (statistics.AimCount, statistics.FireCount));
    }
}
