/*
 * Covers two parts of the animal detail screen: the model that a finger can spin, and the row of
 * chapter tabs. AnimalDetailSpin is driven directly, with BeginDrag, Drag and EndDrag for the
 * finger and Update for each frame, so no scene is needed. The tabs are scene components and need
 * a HeadlessHost; ChapterButtonsPanel.Apply sets them up and Click moves the selection.
 */
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Features;

namespace Hunt.Game.Tests.Features.Animal;

public sealed class AnimalDetailTests
{
    /// <summary>
    /// While dragging, the velocity is the turn divided by the frame time, so a frame of 0 s would
    /// make it infinite and spoil the angle after release. The angle stays at 30 because no time
    /// passes after the drag.
    /// </summary>
    [Fact]
    public void AFrameOfNoTimeLeavesTheSpinFiniteWhetherDraggedOrNot()
    {
        var spin = new AnimalDetailSpin(0f);
        spin.BeginDrag(0);
        spin.Drag(0, 30f);

        spin.Update(0f);
        Assert.True(float.IsFinite(spin.Velocity) && float.IsFinite(spin.Angle), $"dragging: {spin.Velocity}, {spin.Angle}");
        spin.EndDrag(0);
        spin.Update(0f);

        Assert.True(float.IsFinite(spin.Velocity) && float.IsFinite(spin.Angle), $"released: {spin.Velocity}, {spin.Angle}");
        Assert.Equal(30f, spin.Angle);
    }

    /// <summary>
    /// The first finger owns the drag until it lifts. Its move gives 10 + 0.5 * 40 = 30; the second
    /// finger's move is refused with false, and its EndDrag leaves the drag running.
    /// </summary>
    [Fact]
    public void ASecondFingerDoesNotTurnTheAnimalNorEndTheFirstsDrag()
    {
        var spin = new AnimalDetailSpin(10f) { RotateSpeed = 0.5f };
        spin.BeginDrag(0);
        spin.BeginDrag(1);

        Assert.True(spin.Drag(0, 40f));
        Assert.False(spin.Drag(1, 400f));
        spin.EndDrag(1);

        Assert.Equal((30f, true), (spin.Angle, spin.IsDragging));
    }

    [Fact]
    public void AReleasedAnimalKeepsTurningAndSlowsDown()
    {
        // Worked by hand: each 0.25 s step keeps 75% of the velocity, then turns by it.
        var spin = new AnimalDetailSpin(0f) { Deceleration = 1f, Velocity = 100f };
        float[] velocities = { 75f, 56.25f, 42.1875f, 31.640625f };
        float[] angles = { 18.75f, 32.8125f, 43.359375f, 51.26953125f };

        for (int i = 0; i < 4; i++)
        {
            spin.Update(0.25f);
            Assert.Equal(velocities[i], spin.Velocity, 4);
            Assert.Equal(angles[i], spin.Angle, 4);
        }
    }

    /// <summary>
    /// A turn of 12 within a frame of 0.5 s is 24 per second, the speed with which the model would
    /// go on after release.
    /// </summary>
    [Fact]
    public void TheDragVelocityIsTheTurnOverTheFrameTime()
    {
        var spin = new AnimalDetailSpin(0f);
        spin.BeginDrag(0);
        spin.Drag(0, 12f);

        spin.Update(0.5f);

        Assert.Equal(24f, spin.Velocity, 4);
    }

    public static TheoryData<string, int[], int[], ChapterButton.ButtonStatus[]> Openings => new()
    {
        // why, unlocked at the first opening, unlocked at the second, statuses after the second
        { "first chapter open: it is selected", [1, 2], [1, 2], [ChapterButton.ButtonStatus.Selected, ChapterButton.ButtonStatus.UnSelected, ChapterButton.ButtonStatus.Locked] },
        { "a tab locked before unlocks with its chapter", [1], [1, 2, 3], [ChapterButton.ButtonStatus.Selected, ChapterButton.ButtonStatus.UnSelected, ChapterButton.ButtonStatus.UnSelected] },
        { "first chapter locked: nothing is selected", [2, 3], [2, 3], [ChapterButton.ButtonStatus.Locked, ChapterButton.ButtonStatus.UnSelected, ChapterButton.ButtonStatus.UnSelected] },
    };

    /// <summary>
    /// Apply runs twice on the same tabs because they keep their status between openings: a tab
    /// locked by the first call has to become available again in the second. When the first tab is
    /// locked, the opening click has no effect and nothing is selected.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void OpeningTheTabsLocksTheChaptersNotUnlockedAndClicksTheFirst(string why, int[] firstUnlocked, int[] secondUnlocked, ChapterButton.ButtonStatus[] expected)
    {
        using var host = new HeadlessHost();
        var tabs = Enumerable.Range(0, 3).Select(i => new SceneObject("Tab" + i).AddComponent<ChapterButton>()).ToArray();
        var rows = Enumerable.Range(1, 3).Select(id => new ChapterTableValue { Id = id }).ToArray();

        ChapterButtonsPanel.Apply(tabs, rows, firstUnlocked.ToHashSet());
        ChapterButtonsPanel.Apply(tabs, rows, secondUnlocked.ToHashSet());

        Assert.True(expected.SequenceEqual(tabs.Select(t => t.Status)), why + ": " + string.Join(", ", tabs.Select(t => t.Status)));
        Assert.Equal(rows, tabs.Select(t => t.ChapterTableValue));
    }

    /// <summary>
    /// Chapter 3 is locked, so clicking its tab leaves the first one selected. The second click
    /// must also reset the old selection, while the locked tab stays locked.
    /// </summary>
    [Fact]
    public void AClickOnALockedTabChangesNothingAndAnotherClickMovesTheSelection()
    {
        using var host = new HeadlessHost();
        var tabs = Enumerable.Range(0, 3).Select(i => new SceneObject("Tab" + i).AddComponent<ChapterButton>()).ToArray();
        ChapterButtonsPanel.Apply(tabs, Enumerable.Range(1, 3).Select(id => new ChapterTableValue { Id = id }).ToArray(), new HashSet<int> { 1, 2 });

        ChapterButtonsPanel.Click(tabs[2], tabs);
        Assert.Equal(ChapterButton.ButtonStatus.Selected, tabs[0].Status);
        ChapterButtonsPanel.Click(tabs[1], tabs);

        Assert.Equal([ChapterButton.ButtonStatus.UnSelected, ChapterButton.ButtonStatus.Selected, ChapterButton.ButtonStatus.Locked], tabs.Select(t => t.Status));
    }
}
