/*
 * Tests a progress widget through a small subclass whose current and earlier steps are plain
 * properties, so each test decides what the widget reads. The widget is built from the Track text,
 * which wires its label, bar, click handler and visual groups to child objects. One test draws a
 * step at once. The other sets both steps, calls PrepareProgressAnimation and then
 * AnimateProgress, and advances clock and world frame by frame while it records the label.
 */
using Tavlo.Engine.Text;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Events;
using Zelvan.Game.UI.Events.Progress;
using Zelvan.Game.UI.Framework.Bars;

namespace Zelvan.Game.Tests.UI.Events;

public sealed class ProgressWidgetTests : IDisposable
{
    /// <summary>
    /// Default is listed twice on purpose: when two groups name the same state, the later one wins,
    /// so Plainer shows and Plain stays hidden. All three groups start inactive, so one that shows
    /// was switched on by the widget.
    /// </summary>
    private const string Track = """
        name: Track
        TrackWidget:
          progressLabel: $Label
          progressBar: $Bar:ProgressBar
          onClicked: $Track.Count
          progressVisuals:
            - { state: ClaimableReward, elements: [$Claim] }
            - { state: Default, elements: [$Plain] }
            - { state: Default, elements: [$Plainer] }
        children:
          - { name: Bar, use: kit/progress_bar }
          - { name: Label, TextLabel: {} }
          - { name: Plain, active: false }
          - { name: Plainer, active: false }
          - { name: Claim, active: false }
        """;

    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_segment_shows_its_own_share_and_only_the_later_of_two_groups_for_its_state()
    {
        var track = _world.Spawn<TrackWidget>(Track);
        // Progress is measured inside the segment: 175 - 100 = 75 done of 250 - 100 = 150, which
        // gives "75/150" and a half-full bar.
        track.Now = new Step(175, 100, 250);

        track.ShowProgress();

        Assert.Equal((0.5f, "75/150"), (Bar(track).DisplayedValue, Label(track)));
        Assert.Equal((false, true, false), (Shows(track, "Plain"), Shows(track, "Plainer"), Shows(track, "Claim")));
        track.Click();
        Assert.Equal(1, track.Clicks);

        // With nothing to show, a tap does nothing.
        track.Now = null;
        track.ShowProgress();
        track.Click();
        Assert.Equal((ProgressVisualState.NoData, 1), (track.VisualState, track.Clicks));
        Assert.False(Shows(track, "Plainer"));
    }

    [Fact]
    public void A_run_that_passes_the_target_fills_the_old_segment_with_its_label_then_shows_the_next()
    {
        var track = _world.Spawn<TrackWidget>(Track);
        track.Before = new Step(175, 100, 250);
        // The target of 250 is passed, so the new segment runs from 250 to 400 and ends at 50/150,
        // a third of the bar.
        track.Now = new Step(300, 250, 400);

        track.PrepareProgressAnimation();
        Assert.Equal("75/150", Label(track));
        track.AnimateProgress(1f);

        List<string> labels = [];
        // Stops once the bar rests exactly on the new segment's third, or at zero. The limit of 90
        // frames, three seconds at 1/30 each, keeps a stuck animation from looping forever.
        for (var frame = 0; frame < 90 && Bar(track).DisplayedValue is > 0f and not 1f / 3; frame++)
        {
            // The bar keeps the game's own clock, which the game would fill each frame.
            ZelvanTime.unscaledTime += 1f / 30;
            _world.Step();
            labels.Add(Label(track));
        }

        // The label follows the bar up to the old target, and the widget then stands in the new segment.
        var counted = labels.TakeWhile(label => label != "50/150").ToList();
        Assert.All(counted, label => Assert.EndsWith("/150", label));
        // Sorting the counts changes nothing, so the number never went down on its way to 150.
        Assert.Equal(counted.Select(Count).Order(), counted.Select(Count));
        Assert.Equal("150/150", counted[^1]);
        Assert.Equal("50/150", Label(track));
        Assert.Equal(1f / 3, Bar(track).DisplayedValue, 3);
    }

    private static int Count(string label) =>
        int.Parse(label.Split('/')[0], System.Globalization.CultureInfo.InvariantCulture);

    private static ProgressBar Bar(TrackWidget track) => track.GetComponentInChildren<ProgressBar>()!;

    private static string Label(TrackWidget track) => track.Transform.Find("Label")!.GetComponent<TextLabel>()!.Text;

    private static bool Shows(TrackWidget track, string name) => track.Transform.Find(name)!.SceneObject.ActiveSelf;

    private sealed record Step(long AbsoluteProgress, int PreviousRewardTarget, int NextRewardTarget) : IRewardProgress
    {
        public bool HasUnclaimedReward => false;
    }

    private sealed class TrackWidget : BaseProgressWidget
    {
        public IRewardProgress? Now { get; set; }
        public IRewardProgress? Before { get; set; }
        public int Clicks { get; private set; }

        public void Count() => Clicks++;

        protected override IRewardProgress? GetCurrentProgress() => Now;

        protected override IRewardProgress? GetLastProgressSnapshot() => Before;

        protected override bool HasAnyProgress(IRewardProgress progress) => true;
    }
}
