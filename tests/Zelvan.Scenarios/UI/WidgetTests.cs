/*
 * Builds small pages from inline markup, drives them with taps, holds and drags, and checks how
 * the interface controls respond. Show wraps the markup in a canvas, registers it as content and
 * returns a clone, and Get then finds components in that clone by name. Layout and animation need
 * frames to run, so scenarios let frames or seconds pass before they read sizes, values or
 * positions. Most expected values follow from numbers written in the markup or passed to Setup and
 * SetData.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Layout;
using Tavlo.Engine.UI.Sprites;
using Tavlo.Engine.Video;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.App.Events;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.UI.Framework.Animations;
using Zelvan.Game.UI.Framework.Bars;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Pagination;
using Zelvan.Game.UI.Framework.Schemas;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Framework.Sliders;
using Zelvan.Game.UI.Framework.States;
using Zelvan.Game.UI.Framework.Toggles;
using Zelvan.Game.UI.Framework.Videos;

namespace Zelvan.Scenarios.UI;

/// <summary>The kit's controls, under real taps.</summary>
public sealed class WidgetTests
{
    /// <summary>
    /// Row template for the recycling grid, 200 high. It is inactive so that the template does not
    /// show as a row itself, which is why Get has to search inactive objects too.
    /// </summary>
    private const string Entry =
        "{ name: Entry, active: false, rect: fill, LayoutElement: { preferredHeight: 200 }, UIRecycleScrollingElement: {} }";

    [Theory]
    [InlineData("button")]
    [InlineData("simple_button")]
    public Task A_button_squashes_sounds_and_clicks_unless_hurried_scrolled_or_disabled(string piece) =>
        GameInstall.PlayEmpty(async game =>
        {
            // Doubled braces are literal ones in an interpolated string; only piece is filled in.
            // Thirty rows, Go1 to Go30, make the list long enough to scroll.
            var page = Show(
                $"{{ use: kit/list, children: [{{ name: Go<i>, for: {{ i: 1..30 }}, use: kit/{piece} }}] }}"
            );
            var button = Get<BaseButton>(page, "Go3");
            var sounds = 0;
            EventProvider.Audio_GuiTab.AddListener(() => sounds++);

            var look = button.Transform.GetChild(0);
            Assert.Equal(1f, look.LocalScale.X);
            // Not awaited yet, so the finger stays down while the next lines watch the squash; it
            // is awaited once the timing has been measured.
            var hold = game.Hold("Go3", 0.5f);
            await game.Until(() => look.LocalScale.X < 0.999f);
            var squashStarted = FrameTime.UnscaledTime;
            await game.Until(() => MathF.Abs(look.LocalScale.X - 0.94f) < 0.001f);
            // The look must shrink from 1 to 0.94 within 0.07 seconds of the first visible change,
            // measured in unscaled time.
            Assert.InRange(FrameTime.UnscaledTime - squashStarted, 0f, 0.07f);
            await hold;
            // This tap follows the release immediately and goes straight to the input, without the
            // driver's own tap. It is too hurried to count, so the total stays at the one sound
            // from the hold.
            game.Input.Tap(button.Rect.GetScreenRect().Center);
            await game.Frames(4);
            Assert.Equal(1, sounds);

            // Two taps on different buttons both count: 1 + 2 = 3.
            await game.Tap("Go3", "Go4");
            Assert.Equal(3, sounds);

            // The drag begins on a button but scrolls the list, so it must not click. The pause
            // lets the list come to rest before the button's position is read again for the tap
            // below.
            await game.Drag("Go3", 0, 120);
            await game.Seconds(3);
            button.IsDisabled = true;
            game.Input.Tap(button.Rect.GetScreenRect().Center);
            await game.Seconds(1);
            // Neither the drag nor the disabled tap added a sound, and the disabled button is at
            // full size.
            Assert.Equal((3, 1f), (sounds, button.Transform.GetChild(0).LocalScale.X));
        });

    [Fact]
    public Task Tabs_keep_one_open_and_a_toggle_flips() =>
        GameInstall.PlayEmpty(async game =>
        {
            var page = Show(
                "{ name: Bar, use: kit/tab_bar, with: { selected: 1 }, children: [{ name: Tab<i>, for: { i: 0..2 }, use: kit/tab, with: { icon: icon_cup } }] }, { name: Music, use: kit/toggle, with: { on: true } }"
            );
            List<int> chosen = [];
            Get<RadioGroup>(page, "Bar").OnIndexChosen.AddListener(chosen.Add);

            // Tab1 is selected from the start and the second Tab2 tap changes nothing, so only two
            // of the four tab taps are reported: 2, then 0.
            await game.Tap("Tab1", "Tab2", "Tab2", "Tab0", "Music");
            await game.Seconds(0.5f);

            Assert.Equal([2, 0], chosen);
            var lit = page.GetComponentsInChildren<Transform>().Where(item => item.Name == "On");
            // Single covers the toggle as well: Music starts on, so if its tap had not turned it
            // off, a second lit On would be found.
            Assert.Equal("Tab0", Assert.Single(lit).GetComponentInParent<ToggleButton>()!.Name);
        });

    [Fact]
    public Task A_slider_in_a_list_steps_once_for_a_tap_repeats_while_held_and_follows_a_drag() =>
        GameInstall.PlayEmpty(async game =>
        {
            var page = Show(
                "{ use: kit/list, children: [{ name: Age, use: kit/slider, with: { max: 65, step: 1, whole: true, arrows: true } }] }"
            );
            var slider = Get<TavloSlider>(page, "Age");

            await game.Tap("More");
            // The tap and this short hold together end at 1. The next hold, of 1.2 seconds, adds
            // exactly one step, so repeating sets in between 0.9 and 1.2 seconds.
            await game.Hold("More", 0.9f);
            Assert.Equal(1, slider.Value);
            await game.Hold("More", 1.2f);
            Assert.Equal(2, slider.Value);
            await game.Hold("More", 6f);
            // Starting from 2, six seconds must add 30 to 40 steps; a range is used because the
            // number of repeats depends on frame timing.
            Assert.InRange(slider.Value, 32, 42);

            // The drag goes far past the left end, so the value must stop at 0. It also shows that
            // the surrounding list does not take a sideways drag away from the slider.
            await game.Drag("Age", -500, 0);
            Assert.Equal(0, slider.Value);
        });

    [Fact]
    public Task A_list_of_a_thousand_rows_builds_only_those_in_sight() =>
        GameInstall.PlayEmpty(async game =>
        {
            var page = Show($"{{ name: Grid, use: kit/grid, with: {{ columns: 1 }} }}, {Entry}");
            var grid = Get<ScrollingGridController>(page, "Grid");
            // Fetched before Setup but read after it and again after RebuildGrid, so the scenario
            // relies on the grid refilling this same list.
            var slots = Get<UIRecycleScrolling>(page, "Grid").RecycleScrollingSlots;
            grid.Setup(1000, Get<UIRecycleScrollingElement>(page, "Entry"), null);
            await game.Frames(3);
            Assert.True(slots[0]!.IsFilled);
            Assert.Equal(8, slots.Count(slot => slot!.IsFilled));

            grid.ScrollToSlot(999);
            await game.Seconds(2);
            Assert.True(slots[999]!.IsFilled);
            // A recycled element has to be moved onto its new slot; equal screen rectangles prove
            // that it was.
            Assert.Equal(slots[999]!.Rect.GetScreenRect(), slots[999]!.Element!.Rect.GetScreenRect());
            // Counts inactive elements too, including the template, so elements left hidden in a
            // pool are caught. A jump across a thousand rows may not build more than a dozen.
            Assert.InRange(
                page.GetComponentsInChildren<UIRecycleScrollingElement>(includeInactive: true).Length,
                8,
                12
            );

            grid.RebuildGrid(1);
            grid.ScrollToSlot(0);
            await game.Seconds(2);
            // Shrinking to one entry leaves two slots: the entry and an EmptyCell after it. Both
            // must be filled once the list is back at the top.
            Assert.Equal(["Entry", "EmptyCell"], slots.Select(slot => slot!.ElementTemplate!.Name));
            Assert.All(slots, slot => Assert.True(slot!.IsFilled));
        });

    [Fact]
    public Task A_list_no_longer_than_its_view_stays_put_when_asked_to_scroll() =>
        GameInstall.PlayEmpty(async game =>
        {
            var page = Show(
                "{ name: Fits, use: kit/list, with: { column: false }, patch: { Items: { rect: fill } }, children: [{ name: Row, rect: { size: 200 } }] }"
            );
            var (snapping, row) = (Get<ScrollListSnapping>(page, "Fits"), Get<RectTransform>(page, "Row"));
            var content = Get<ScrollView>(page, "Fits").Content;
            await game.Frames(2);
            // Read after two frames, when layout has settled; an earlier value could differ from
            // the resting place for reasons unrelated to scrolling.
            var resting = content.LocalPosition;

            // Tries both ways of scrolling, the immediate one with duration 0 and the default one,
            // which gets a second to finish.
            snapping.ScrollToElement(row, forceDuration: 0f);
            snapping.ScrollToElement(row);
            await game.Seconds(1);

            Assert.Equal(resting, content.LocalPosition);
        });

    [Fact]
    public Task A_picker_brings_a_tapped_or_dragged_entry_into_its_frame() =>
        GameInstall.PlayEmpty(async game =>
        {
            var page = Show("{ use: kit/picker }");
            var picker = Get<ScrollingSelector>(page, "Picker");
            // The callback writes n and the index into each entry, so a label such as n21 can be
            // tapped and compared with SelectedElementIndex directly.
            await picker.Setup(40, (entry, index) => entry.GetComponentInChildren<TextLabel>()!.Text = $"n{index}", 20);

            await game.Tap("n21");
            Assert.Equal(21, picker.SelectedElementIndex);
            await game.Drag("n21", 0, 150);
            await game.Seconds(5);

            // Where a drag ends depends on its momentum, so only the direction is checked here;
            // the next check demands that the chosen entry is centred in the band, within 1 unit.
            Assert.True(picker.SelectedElementIndex > 21);
            var slot = Get<UIRecycleScrolling>(page, "List").RecycleScrollingSlots[picker.SelectedElementIndex]!;
            Assert.Equal(
                Get<RectTransform>(page, "Band").GetScreenRect().Center.Y,
                slot.Rect.GetScreenRect().Center.Y,
                1f
            );
        });

    [Fact]
    public Task Bars_counters_and_clips_run_while_the_game_is_paused() =>
        GameInstall.PlayEmpty(async game =>
        {
            var page = Show(
                "{ name: Bar, use: kit/progress_bar }, { name: Count, TextLabel: , UIAnimatedCounting: }, { name: Pop, UIAnimation: , ClipPlayer: { autoplay: false, clip: { name: grow, poses: { 0: { self.scale: 1 }, 0.4: { self.scale: 2 } } } } }"
            );
            var bar = Get<ProgressBar>(page, "Bar");
            var ends = 0;
            await game.Frames(2);
            // Stops scaled time only after two frames of normal running, so whatever still moves
            // below must be using unscaled time.
            FrameTime.TimeScale = 0;

            bar.SetValue(5, 10);
            Get<UIAnimatedCounting>(page, "Count").DoUpdate(100, 500);
            Get<UIAnimation>(page, "Pop").Play(null, () => ends++);
            await game.Frames(6);
            // Partway to 5/10: above 0 shows that the bar has started, below 0.5 that it animates
            // and does not jump.
            Assert.InRange(bar.DisplayedValue, 0.01f, 0.49f);
            await game.Frames(40);

            Assert.Equal(
                (0.5f, "100/500", 1, 2f),
                (bar.DisplayedValue, game.TextOf("Count"), ends, Get<Transform>(page, "Pop").LocalScale.X)
            );
            var fill = Get<Image>(page, "Fill");
            // The filled part is drawn by cutting the mesh, not by resizing the rectangle, so half
            // progress is measured on the mesh bounds.
            Assert.Equal(fill.Rect.Size.X / 2, fill.GetMesh().MeasureBounds().Width, 0.01f);
            // A maximum of 0 must give an empty bar, not a division result such as infinity, and
            // an empty bar draws no vertices.
            bar.SetValue(3, 0, updateImmediate: true);
            Assert.Equal((0f, 0), (bar.DisplayedValue, fill.GetMesh().Count));
        });

    [Fact]
    public Task A_video_keeps_its_shape_mutes_the_game_while_it_plays_and_waits_out_a_lost_focus() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var page = Show(
                "{ name: Film, rect: { size: 400 }, RawImage: {}, AspectFitter: {}, VideoPlayer: {}, VideoPlayerWidget: { videoPlayer: $self, videoRawImage: $self, aspectFitter: $self } }"
            );
            var (widget, player) = (Get<VideoPlayerWidget>(page, "Film"), Get<VideoPlayer>(page, "Film"));
            var wide = Sprite.FromTexture(Texture.Filled(16, 9, Color.Blue));
            var music = AudioManager.Instance.MixerController.GetAudioMixerGroup(ZelvanMixerGroup.Music)!;
            var prepared = 0;
            widget.OnVideoPrepared += () => prepared++;

            // Three pictures at one per second last far longer than the few frames played below,
            // so the film cannot end by itself and lift the mute.
            widget.Initialize(
                new VideoPlayerDataClip(new VideoClip { Frames = [wide, wide, wide], FramesPerSecond = 1 })
            );
            await game.Until(() => prepared == 1);
            // Losing and regaining focus must not start a film that was prepared but never played.
            await game.Focus(false);
            await game.Focus(true);
            Assert.Equal((16 / 9f, false), (Get<AspectFitter>(page, "Film").Ratio, player.IsPlaying));
            Assert.NotEqual(MixerController.MuteVolume, music.Decibels);

            widget.PlayVideo();
            await game.Frames(2);
            Assert.Equal(MixerController.MuteVolume, music.Decibels);
            widget.PauseVideo();
            await game.Frames(2);
            Assert.NotEqual(MixerController.MuteVolume, music.Decibels);

            widget.PlayVideo();
            // Destroyed while playing, without a pause first: the widget has to give the music its
            // volume back as it goes.
            page.Destroy();
            await game.Frames(2);
            Assert.NotEqual(MixerController.MuteVolume, music.Decibels);
        });

    [Fact]
    public Task Page_dots_report_taps_without_turning_the_page() =>
        GameInstall.PlayEmpty(async game =>
        {
            var dots = Get<PaginationWidget>(Show("{ use: kit/page_dots }"), "PageDots");
            var tapped = -1;
            // The handler must be attached before SetData, which builds the dots; the names it
            // gives are what the tap below looks for.
            dots.OnPageIndicatorBuilt += (dot, index) => dot.Name = $"Page{index}";
            dots.OnPageIndicatorClicked += index => tapped = index;
            dots.SetData(5, 2);

            await game.Tap("Page3");

            // The tapped index 3 is reported while CurrentPage keeps the 2 from SetData, so
            // turning the page is left to the listener.
            Assert.Equal((3, 2), (tapped, dots.CurrentPage));
        });

    [Fact]
    public Task A_state_undoes_what_another_one_showed_and_changed() =>
        GameInstall.PlayEmpty(async game =>
        {
            var page = Show(
                "{ name: Card, StateSwitcher: { states: { Locked: { show: $Lock, change: [{ target: $Face, color: ink, scale: 0.5 }] }, Open: {} } }, children: [{ name: Lock }, { name: Face, Image: }] }"
            );
            var (switcher, face) = (Get<StateSwitcher>(page, "Card"), Get<Image>(page, "Face"));
            (bool, bool, float) Look() =>
                (
                    Get<Transform>(page, "Lock").SceneObject.ActiveSelf,
                    face.Color == Color.White,
                    face.Transform.LocalScale.X
                );
            await game.Frames();

            switcher.SwitchState("Locked");
            // An unknown state name must leave the current state in force, so the Locked look is
            // still expected afterwards.
            switcher.SwitchState("Unknown");
            Assert.Equal((true, false, 0.5f), Look());
            // Open lists no changes of its own, so hiding the lock and restoring white and scale 1
            // can only come from undoing Locked.
            switcher.SwitchState("Open");
            Assert.Equal((false, true, 1f), Look());
        });

    [Fact]
    public Task A_schema_is_found_in_any_case_and_a_clear_colour_hides_for_good() =>
        GameInstall.PlayEmpty(async game =>
        {
            var page = Show("{ use: kit/backdrop }");
            var receiver = Get<ModularBackgroundColorReceiver>(page, "Backdrop");
            var purple = ContentLibrary
                .Current.Load<UIColorSchemaCollection>("ui_color_schemas")
                .Get<ModularBackgroundColorSchema>("Purple_Background")!;
            await game.Frames();

            // The order matters: the clear glow comes first, and the later purple schema must
            // recolour the backdrop without bringing the glow object back.
            receiver.ApplySchema(new ModularBackgroundColorSchema { Glow = Color.Clear });
            receiver.ApplySchema(purple);

            Assert.Equal(purple.Background, Get<Image>(page, "Backdrop").Color);
            Assert.False(Get<Image>(page, "Glow").SceneObject.ActiveSelf);
            var rays = Get<Image>(page, "Rays1").GetMesh();
            // Checks the last of the 16 vertices, so the schema's colour must have reached the
            // generated mesh and not just a property.
            Assert.Equal((16, purple.Rays), (rays.Count, rays.Vertices[15].Color));
        });

    /// <summary>
    /// Takes one or more sibling nodes separated by commas, since the text is placed inside the
    /// canvas's children list. The content name is the same for each call, and the caller receives
    /// a clone of what was loaded, not the loaded object.
    /// </summary>
    private static SceneObject Show(string children)
    {
        new SceneObject().AddComponent<TimeBehavior>();
        ContentLibrary.Current.Add("widget_page.yaml", $"{{ Canvas: {{}}, children: [{children}] }}");
        return ContentLibrary.Current.Load<SceneObject>("widget_page").Clone();
    }

    /// <summary>
    /// Includes inactive objects, so templates and hidden parts can be found. Of several matches
    /// the first is returned, and a missing name throws at once instead of giving null.
    /// </summary>
    private static T Get<T>(SceneObject page, string name)
        where T : Component => page.GetComponentsInChildren<T>(includeInactive: true).First(item => item.Name == name);
}
