/*
 * Builds the reward calendar's big prize from content written here and checks the counter on it.
 * Piece and Clip are added to the library, the widget is cloned on to a canvas and given a
 * calendar from the helpers below. The test then adds claimed days to that same calendar and tells
 * the widget, as the widget does not learn of a new claim by itself. The counter must stop at the
 * days needed, and on a claim it must wait for the bump to end.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.UI.Events.Calendars;

namespace Zelvan.Scenarios.UI.Events;

public sealed class MegaRewardTests
{
    /// <summary>The calendar's prize as a calendar view would hold it, with the clip that moves its counter.</summary>
    private const string Piece = """
        # The big prize at the end of a reward calendar: the days claimed towards it, its claim once unlocked, and a word while
        # it is locked or after it was claimed. "mega_reward_bump" plays on each day's claim, and the counter moves as it ends.
        name: MegaReward
        use: kit/card
        rect: { size: [946, 300] }
        LayoutElement: { preferredHeight: 300 }
        TapArea: {}
        TavloButton: { animator: $self }
        Animator: { controller: item_cell, unscaled: true }
        MegaRewardWidget:
          button: $self
          tooltipAnchor: $TooltipAnchor
          rewardWidget: $Prize/Reward
          claimedText: $Claimed/Words
          notClaimedText: $Default/Words
          defaultGroupRoot: $Default
          claimedGroupRoot: $Claimed
          counterBackground: $Counter
          counterText: $Counter/Days
          counterFormat: "{0}/{1}"
          animation: $Prize
          bounceAmount: 0.4
          bounceTime: 0.2
          colorReceiver: $self
          starsFx: $Prize/Stars
          particleSystem: $Prize/Stars
        SkinnedRewardWidgetColorReceiver: {}
        children:
          - name: Prize
            rect: { anchor: left, size: 240, pos: [40, 0] }
            UIAnimation:
            ClipPlayer: { clip: mega_reward_bump, autoplay: false, unscaled: true }
            children:
              - { name: Glow, use: kit/icon, with: { icon: kit_glow, size: 300, color: sun_light/0.8 }, Image: { receivesTaps: false } }
              - { name: Reward, use: views/shop/rewards/reward_tile, with: { size: 220, colour: violet } }
              - name: Stars
                active: false
                layer: UI
                ParticleEmitter: { material: menu_fx_star, playOnEnable: false, unscaledTime: true, rate: 6, duration: 1, loop: true, spread: 180, life: [0.6, 1.2], speed: [40, 120], size: [20, 44], spin: [-90, 90] }
          - name: Default
            rect: { margin: [310, 30, 40, 30] }
            children:
              - { name: Words, use: kit/text/heading, with: { text: "", size: 44 }, rect: { anchor: top, height: 150 } }
          - name: Claimed
            active: false
            rect: { margin: [310, 30, 40, 30] }
            Row: { gap: 16, align: left }
            children:
              - { use: kit/icon, with: { icon: icon_tick, size: 96 } }
              - { name: Words, use: kit/text/heading, with: { text: "", size: 44 }, rect: { width: grow } }
          - name: Counter
            rect: { anchor: bottom-right, size: [200, 90], pos: [-40, 34] }
            Image: { sprite: shape_pill, color: ink/0.8, receivesTaps: false }
            children: [{ name: Days, use: kit/text/label, with: { text: "0/0", size: 48 } }]
          - { name: TooltipAnchor, rect: { anchor: top, size: 0, pos: [0, 0] } }
        """;

    /// <summary>
    /// The last pose is at 0.45 seconds, which is the time the counter lags behind a claim. A
    /// longer clip needs a longer wait in the test.
    /// </summary>
    private const string Clip = """
        # The mega reward's answer to a day's claim: it swells and settles, and the counter moves when it is done.
        mega_reward_bump:
          asset: Clip
          poses:
            0: { self.scale: 1, Glow.scale: 1 }
            0.15: { ease: OutQuad, self.scale: 1.15, Glow.scale: 1.3 }
            0.45: { ease: OutBack, self.scale: 1, Glow.scale: 1 }
        """;

    [Fact]
    public Task The_counter_stops_at_the_days_needed_and_moves_when_a_claims_bump_ends() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Loaded below by its file's name without folder or ending, so renaming it here means
            // renaming it there. Both pieces are added before the load, as the widget's ClipPlayer
            // refers to the clip by name.
            ContentLibrary.Current.Add("bench/mega_reward.yaml", Piece);
            ContentLibrary.Current.Add("bench/calendar_clips.set.yaml", Clip);
            var canvas = World.Current.Scenes.FindAll<Tavlo.Engine.UI.Canvas>().First().Transform;
            // The clone is hung under a live canvas, so that it is laid out, updated and found by
            // TextOf.
            var widget = ContentLibrary
                .Current.Load<SceneObject>("mega_reward")
                .Clone(canvas)
                .GetComponent<MegaRewardWidget>()!;

            // Nine days claimed of seven needed: the counter has to read 7/7 and not 9/7.
            var calendar = Calendar(claimed: 9, needed: 7);
            widget.SetData(calendar, null, init: true);
            await game.Frames(2);
            Assert.Equal("7/7", game.TextOf("MegaReward/Counter/Days"));

            // A tenth day is past the days needed: no bump.
            calendar.DailyRewardStates.Add(Day(CalendarRewardStatus.Claimed));
            // The day is added to the calendar first, as the call itself carries no day or count.
            widget.HandleRegularRewardClaimed();
            // With the counter already full there is nothing to move, so the clip must not start.
            Assert.False(widget.GetComponentInChildren<Zelvan.Game.UI.Framework.Animations.UIAnimation>()!.Playing);

            // A fresh calendar one day short of the prize, so that the next claim is one that does
            // count.
            calendar = Calendar(claimed: 6, needed: 7);
            widget.SetData(calendar, null, init: true);
            await game.Frames(2);
            Assert.Equal("6/7", game.TextOf("MegaReward/Counter/Days"));
            calendar.DailyRewardStates.Add(Day(CalendarRewardStatus.Claimed));
            widget.HandleRegularRewardClaimed();
            // The seventh day is already in the data, but the text still shows the old count while
            // the bump plays.
            Assert.Equal("6/7", game.TextOf("MegaReward/Counter/Days"));
            // Longer than the clip's 0.45 seconds and short enough to catch a counter that lags
            // well behind it.
            await game.Seconds(0.6f);
            Assert.Equal("7/7", game.TextOf("MegaReward/Counter/Days"));
        });

    private static CalendarInstanceData Calendar(int claimed, int needed)
    {
        // The status stays Locked even when the claimed days reach the number needed, so the tests
        // look at the counter apart from the prize's own claim.
        var calendar = new CalendarInstanceData
        {
            TotalClaimsToUnlockMegaReward = needed,
            MegaRewardStatus = CalendarRewardStatus.Locked,
        };
        // Each day is an object of its own; zero claimed leaves the list as the calendar made it.
        for (var day = 0; day < claimed; day++)
            calendar.DailyRewardStates.Add(Day(CalendarRewardStatus.Claimed));
        return calendar;
    }

    private static CalendarRewardStateData Day(CalendarRewardStatus status) => new() { Status = status };
}
