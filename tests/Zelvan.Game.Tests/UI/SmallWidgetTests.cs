/*
 * Spawns small UI widgets from inline scene text and checks what they write to the objects around
 * them: text, size, position, colour or visibility. The usual path is to spawn a tree, change a
 * source or call the widget, step the world where the work is done in a frame, and read the result
 * by object name through Get and Text. The colour receivers are read straight after the call,
 * without a step. The test runner makes a new instance for each case, so each has its own world,
 * closed by Dispose.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Testing;
using Zelvan.Game.UI.Framework.Effects;
using Zelvan.Game.UI.Framework.Propagators;
using Zelvan.Game.UI.Framework.Schemas.Data;
using Zelvan.Game.UI.Framework.Schemas.Parts;
using Zelvan.Game.UI.Framework.Widgets;

namespace Zelvan.Game.Tests.UI;

public sealed class SmallWidgetTests : IDisposable
{
    /// <summary>
    /// The three differ from each other and from the white that an uncoloured part reads, so a
    /// check shows both that a colour arrived and which one.
    /// </summary>
    private static readonly Color Sun = Color.Parse("#FFA91F");
    private static readonly Color Sky = Color.Parse("#1E93EC");
    private static readonly Color Coral = Color.Parse("#F0484F");

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_copied_text_follows_its_source_only_when_it_is_dynamic()
    {
        var root = _world.Spawn(
            """
            {
              children: [
                { name: Source, TextLabel: "12" },
                { name: Once, TextLabel: "", CopyTextWidget: $Source:TextLabel },
                { name: Always, TextLabel: "", CopyTextWidget: { referenceText: $Source:TextLabel, dynamic: true } },
                { name: Alone, TextLabel: "mine", CopyTextWidget: {} }
              ]
            }
            """
        );
        _world.Step();
        Assert.Equal(("12", "12", "mine"), (Text(root, "Once"), Text(root, "Always"), Text(root, "Alone")));
        // Without a reference text the widget switches itself off, and the label keeps the text it
        // was spawned with.
        Assert.False(Get<CopyTextWidget>(root, "Alone").Enabled);

        // Both copies read 12 by now. A second change tells them apart: the plain one has finished
        // copying, the dynamic one reads its source again.
        Get<TextLabel>(root, "Source").Text = "13";
        _world.Step();

        Assert.Equal(("12", "13"), (Text(root, "Once"), Text(root, "Always")));
    }

    [Fact]
    public void A_copied_rectangle_takes_only_the_sides_that_it_copies()
    {
        var root = _world.Spawn(
            """
            {
              children: [
                { name: Source, rect: { anchor: center, size: [300, 80] } },
                { name: Wide, rect: { anchor: center, size: [10, 10] }, CopyRect: { sourceRect: $Source, copyWidth: true } },
                { name: Both, rect: { anchor: center, size: [10, 10] }, CopyRect: { sourceRect: $Source, copyWidth: true, copyHeight: true } }
              ]
            }
            """
        );
        ((RectTransform)Get<Transform>(root, "Source")).SizeDelta = new Vector2(420, 96);
        // The source was resized after the spawn, so the sizes expected below are the new 420 by
        // 96 and not the 300 by 80 in the text.
        _world.Step();

        // The side that is not copied keeps its own value: width 420 from the source, height 10
        // from the text.
        Assert.Equal(new Vector2(420, 10), ((RectTransform)Get<Transform>(root, "Wide")).SizeDelta);
        Assert.Equal(new Vector2(420, 96), ((RectTransform)Get<Transform>(root, "Both")).SizeDelta);
    }

    [Fact]
    public void A_missing_subtitle_hides_its_line_for_good()
    {
        var root = _world.Spawn(
            """
            {
              children: [{ name: Main, TextLabel: "" }, { name: Sub, TextLabel: "" }],
              DescriptionTextPairContainer: { mainText: $Main:TextLabel, subText: $Sub:TextLabel }
            }
            """
        );
        var pair = root.GetComponent<DescriptionTextPairContainer>()!;
        var sub = Get<TextLabel>(root, "Sub");

        // An empty subtitle deactivates the object of the second label, not just its text.
        pair.SetTexts(new DescriptionTextPair("Magnet", ""));
        Assert.Equal(("Magnet", false), (Text(root, "Main"), sub.SceneObject.ActiveSelf));

        // The second call does write the new subtitle, but it does not activate the object again.
        // A container reused for another item therefore keeps the line hidden.
        pair.SetTexts(new DescriptionTextPair("Jetpack", "Fly for 15 s"));
        Assert.Equal(("Jetpack", "Fly for 15 s", false), (Text(root, "Main"), sub.Text, sub.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The bar is 300 by 200 around its centre, so its edges lie at ±150 and ±100. Horizontal from
    /// origin 0 at 0.5 gives -150 + 0.5 * 300 = 0; from origin 1 at 0.25 it gives 150 - 75 = 75.
    /// Vertical from origin 0 at 0.25 gives -100 + 50 = -50. The other axis goes to 0.
    /// </summary>
    [Theory]
    [InlineData("horizontal", 0, 0.5f, 0f, 0f)]
    [InlineData("horizontal", 0, 1f, 150f, 0f)]
    [InlineData("horizontal", 1, 0.25f, 75f, 0f)]
    [InlineData("vertical", 0, 0.25f, 0f, -50f)]
    [InlineData("vertical", 1, 0.25f, 0f, 50f)]
    [InlineData("radial", 0, 0.25f, 33f, 33f)]
    public void A_tip_rides_on_the_moving_edge_of_its_fill_or_stays_put_under_a_fill_it_cannot_follow(
        string method,
        int origin,
        float fill,
        float x,
        float y
    )
    {
        var bar = _world.Spawn(
            $$"""
            {
              name: Bar,
              rect: { anchor: center, size: [300, 200] },
              Image: { type: filled, fillMethod: {{method}}, fillOrigin: {{origin}}, fillAmount: {{fill}} },
              FillFollower: { fillImage: $self:Image, fillTip: $Tip },
              children: [{ name: Tip, rect: { anchor: center, size: [10, 10], pos: [33, 33] }, children: [{ name: Sparks }] }]
            }
            """
        );
        _world.Step();

        var tip = Get<Transform>(bar, "Tip").LocalPosition;
        // The tip starts at 33, 33, which no followed fill yields, so finding it there proves it
        // was not moved. Under a radial fill the follower also disables itself.
        Assert.Equal((x, y, method != "radial"), (tip.X, tip.Y, bar.GetComponent<FillFollower>()!.Enabled));
    }

    [Fact]
    public void A_fading_text_shows_then_fades_on_real_time_and_a_new_text_cancels_the_old_fade()
    {
        var fader = _world.Spawn<FadingText>("{ name: Hint, TextLabel: \"\", FadingText: $self:TextLabel }");
        var label = fader.GetComponent<TextLabel>()!;
        List<string> faded = [];
        // With scaled time stopped, the fade can advance only on real time.
        FrameTime.TimeScale = 0f;
        try
        {
            fader.ShowText("Swipe up", fadeWait: 1f, fadeTime: 0.5f, () => faded.Add("first"));
            _world.StepSeconds(0.5f);
            fader.ShowText("Swipe down", fadeWait: 1f, fadeTime: 0.5f, () => faded.Add("second"));
            // This is 1.4 s after the first text, whose fade would have run from 1.0 to 1.5 s.
            // Full alpha here shows that the old fade no longer touches the label.
            _world.StepSeconds(0.9f);
            var shownThrough = label.Alpha;
            // Now 1.7 s have passed since the second text, beyond its 1 s wait and 0.5 s fade.
            _world.StepSeconds(0.8f);

            Assert.Equal(("Swipe down", 1f, 0f), (label.Text, shownThrough, label.Alpha));
            // The callback of the cancelled fade is dropped and not called early.
            Assert.Equal(["second"], faded);
        }
        finally
        {
            // The time scale is static and outlives this world; left at 0 it would stop scaled
            // time for tests that run later.
            FrameTime.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_propagator_hands_its_scale_and_turn_on_when_they_change_and_only_then()
    {
        var root = _world.Spawn(
            """
            {
              children: [
                { name: Leader, rect: {}, ScaleRotationPropagator: [$Follower] },
                { name: Follower, rect: {}, rotation: [0, 0, 45] }
              ]
            }
            """
        );
        var (leader, follower) = (Get<Transform>(root, "Leader"), Get<Transform>(root, "Follower"));
        _world.Step();
        // The first step already counts as a change: the follower's own 45 degree turn is replaced
        // by the leader's identity rotation.
        Assert.Equal(Quaternion.Identity, follower.Rotation);

        // Left alone, the follower keeps what it is given in between.
        follower.LocalScale = new Vector3(3);
        _world.Step();
        Assert.Equal(new Vector3(3), follower.LocalScale);

        // Scale and turn are changed together, and both must arrive in a single step.
        leader.LocalScale = new Vector3(1.5f);
        leader.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6);
        _world.Step();
        Assert.Equal((leader.LocalScale, leader.Rotation), (follower.LocalScale, follower.Rotation));
    }

    [Fact]
    public void A_mask_carries_its_caption_above_it_and_tells_taps_inside_from_taps_outside()
    {
        var root = _world.Spawn(
            """
            {
              Canvas: {},
              children: [
                { name: Hole, rect: { anchor: center, size: 200 }, Image: {} },
                { name: Caption, rect: { anchor: center, size: [400, 80] }, TextLabel: "Tap here" },
                { name: Mask, rect: fill, TapArea: {}, UIMask: { mask: $Hole:Image, label: $Caption:TextLabel, labelOffset: 250 } }
              ]
            }
            """
        );
        var mask = root.GetComponentInChildren<UIMask>()!;
        var (hole, caption) = (Get<Transform>(root, "Hole"), Get<Transform>(root, "Caption"));
        List<string> taps = [];
        mask.OnClickedInsideMask += () => taps.Add("inside");
        mask.OnClickedOutsideMask += () => taps.Add("outside");

        // The target is set off from where the hole stands, so the check cannot pass on a mask
        // that never moved.
        var target = hole.Position + new Vector3(120, -300, 0);
        mask.SetPosition(target);
        mask.SetSize(new Vector2(160, 160));
        _world.Step();

        Assert.Equal(target, hole.Position);
        // The caption is placed in the space of its own parent: the target converted to that
        // space, then raised by the labelOffset of 250.
        Assert.Equal(caption.Parent!.InverseTransformPoint(target) + new Vector3(0, 250, 0), caption.LocalPosition);
        // Read after the step, so that the rectangle has the new position and size when the taps
        // are aimed with it.
        var holeOnScreen = ((RectTransform)hole).GetScreenRect();
        Assert.Equal(new Vector2(160, 160), ((RectTransform)hole).SizeDelta);
        _world.Input.Tap(holeOnScreen.Center);
        // The first tap is given three frames to be handled before the next one is sent.
        _world.Step(3);
        // One full height above the centre is half a height beyond the upper edge, clearly outside
        // the hole.
        _world.Input.Tap(holeOnScreen.Center + new Vector2(0, holeOnScreen.Height));
        _world.Step(3);
        Assert.Equal(["inside", "outside"], taps);
    }

    [Fact]
    public void A_bundle_colours_each_thumbnail_and_the_thumbnails_laid_out_after_the_colours_came()
    {
        var root = _world.Spawn(
            """
            {
              children: [
                {
                  name: Thumbnail,
                  ThumbnailColorReceiver: { baseBg: $Base:Image, glowBg: $Glow:Image, gradientBg: $Wash:GradientImageEffect, text: $Amount:TextLabel },
                  children: [{ name: Base, Image: {} }, { name: Glow, Image: {} }, { name: Wash, Image: {}, GradientImageEffect: {} }, { name: Amount, TextLabel: "x2" }]
                }
              ],
              ThumbnailsColorReceiver: {}
            }
            """
        );
        var receiver = root.GetComponentInChildren<ThumbnailColorReceiver>()!;
        var thumbnails = root.GetComponent<ThumbnailsColorReceiver>()!;
        var colours = new ThumbnailColorData
        {
            BaseColor = Sun,
            GradientTop = Sky,
            GradientBottom = Coral,
            Glow = Color.Clear,
            TextFontData = new LabelFontData { TextColor = Sky },
        };

        // No thumbnail is known yet, so the base stays white, but the colours are kept for later.
        thumbnails.ApplyColorData(colours);
        Assert.Equal(Color.White, Get<Image>(root, "Base").Color);
        thumbnails.SetColorReceivers([receiver]);
        // Setting the receivers does not pass the kept colours on by itself in this sequence; this
        // call hands them to the thumbnails laid out since.
        thumbnails.ApplyLatestColorData();

        Assert.Equal((Sun, Sky), (Get<Image>(root, "Base").Color, Get<TextLabel>(root, "Amount").Color));
        // The bottom colour starts the wash; a clear glow hides its picture.
        Assert.Equal((Coral, Sky), Get<GradientImageEffect>(root, "Wash").GetColors());
        Assert.False(Get<Image>(root, "Glow").SceneObject.ActiveSelf);
    }

    [Fact]
    public void Receivers_colour_only_from_colours_of_their_own_kind()
    {
        var root = _world.Spawn(
            """
            {
              children: [{ name: Plate, Image: {} }, { name: Name, TextLabel: "Leaf" }],
              RewardContainerColorReceiver: { rewardName: $Name:TextLabel },
              BackgroundLabelColorReceiver: { bg: $Plate:Image, text: $Name:TextLabel }
            }
            """
        );
        var (reward, plate) = (
            root.GetComponent<RewardContainerColorReceiver>()!,
            root.GetComponent<BackgroundLabelColorReceiver>()!
        );
        var rewardColours = new RewardContainerColorData
        {
            RewardNameFontColor = new LabelFontData { TextColor = Sun },
        };
        var plateColours = new BackgroundLabelColorData
        {
            BackgroundColor = Coral,
            TextColor = new LabelFontData { TextColor = Sky },
        };

        // Each receiver gets the other's kind of data first. It must ignore it without throwing,
        // and both parts stay white.
        reward.ApplyColorData(plateColours);
        plate.ApplyColorData(rewardColours);
        Assert.Equal((Color.White, Color.White), (Get<TextLabel>(root, "Name").Color, Get<Image>(root, "Plate").Color));

        // Both receivers write to the same Name label, so its colour is checked after each call;
        // at the end only the later Sky would be seen.
        reward.ApplyColorData(rewardColours);
        Assert.Equal(Sun, Get<TextLabel>(root, "Name").Color);
        plate.ApplyColorData(plateColours);
        Assert.Equal((Sky, Coral), (Get<TextLabel>(root, "Name").Color, Get<Image>(root, "Plate").Color));
    }

    [Fact]
    public void A_reward_coloured_by_its_state_keeps_its_last_colours_for_a_state_it_has_none_for()
    {
        // As a calendar day is: an overlay, but no backdrop or plate of its own.
        var root = _world.Spawn(
            """
            { children: [{ name: Missed, Image: {} }], SkinnedRewardWidgetColorReceiver: { overlay: $Missed:Image } }
            """
        );
        var receiver = root.GetComponent<SkinnedRewardWidgetColorReceiver>()!;
        // Past is listed twice to show that the first match counts: Sun is expected below, not
        // Coral. Locked has no entry.
        List<StateColorData> states =
        [
            new SkinRewardColorData { State = SkinState.Past, OverlayColor = Sun },
            new SkinRewardColorData { State = SkinState.Past, OverlayColor = Coral },
            new SkinRewardColorData { State = SkinState.Current, OverlayColor = Sky },
        ];

        // With no entry for the state and nothing applied before, the overlay keeps its own white.
        receiver.ApplyStateColorData(states, SkinState.Locked);
        Assert.Equal(Color.White, Get<Image>(root, "Missed").Color);

        receiver.ApplyStateColorData(states, SkinState.Past);
        Assert.Equal(Sun, Get<Image>(root, "Missed").Color);
        // The same missing state again, now after Past: the overlay stays Sun and is not reset to
        // white.
        receiver.ApplyStateColorData(states, SkinState.Locked);
        Assert.Equal(Sun, Get<Image>(root, "Missed").Color);

        // Handed straight to it, colours for parts that it lacks are no cause for a warning.
        var warnings = _world.Log.Count(line => line.Level == ConsoleLevel.Warning);
        receiver.ApplyColorData(states[2]);
        Assert.Equal(Sky, Get<Image>(root, "Missed").Color);
        // Compared with the count taken before the call, so warnings logged earlier do not matter.
        Assert.Equal(warnings, _world.Log.Count(line => line.Level == ConsoleLevel.Warning));
    }

    /// <summary>
    /// Inactive objects are included because some tests read labels and images that a widget has
    /// just hidden. The first component of that name wins, so names must be unique within a tree; a
    /// missing one throws.
    /// </summary>
    private static T Get<T>(SceneObject root, string name)
        where T : Component =>
        root.GetComponentsInChildren<T>(includeInactive: true).First(component => component.Name == name);

    private static string Text(SceneObject root, string name) => Get<TextLabel>(root, name).Text;
}
