/*
 * Checks how touches and keys find their target in the UI, from raw input to button clicks and the
 * focus ring. A test builds a scene with TestPage, queues input on the world, steps frames so that
 * it is handled, and then reads the names or events gathered in one shared list. Keyboard tests
 * also tell KeyFocus when a screen starts to change and when it stands, because the time of a
 * press relative to those two calls decides whether it counts. The order of these calls and the
 * frames stepped between them are therefore part of what is tested.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Pointers;

namespace Tavlo.Engine.Tests.UI;

public sealed class PointerTests
{
    /// <summary>
    /// Shade fills the canvas and has no button, so a tap beside Ok is swallowed without a click.
    /// The camera depth of 11 puts this view above Menu, which has 10.
    /// </summary>
    private const string Popup = """
        children:
          - { name: Eye, Camera: { depth: 11, clear: depth } }
          - Canvas: $Eye
            children:
              - { name: Shade, TapArea: }
              - { name: Ok, rect: { anchor: bottom, size: 200 }, Image: , Button: , MainButton: }
        """;

    private const string Menu = """
        children:
          - { name: Eye, Camera: { depth: 10, clear: depth } }
          - Canvas: $Eye
            children: [{ name: Play, rect: { size: 200 }, Image: , Button: , MainButton: }]
        """;

    private static readonly Vector2 Middle = new(540, 960);
    private static readonly Vector2 Corner = new(10, 10);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts out empty
    /// without being cleared.
    /// </summary>
    private readonly List<string> _heard = [];

    private string Heard => string.Join(' ', _heard);

    /// <summary>
    /// The listener sits on Box while the touched Image is its child, so the events have to climb
    /// to the parent. A finger that leaves before letting go gets an exit and a drag but no click,
    /// and "up" comes before "end". Cancelling ends the press with exit and up, also without a
    /// click.
    /// </summary>
    [Theory]
    [InlineData("tap", "enter down up click exit")]
    [InlineData("hover", "")]
    [InlineData("leave", "enter down exit begin drag up end")]
    [InlineData("cancel", "enter down exit up")]
    [InlineData("space", "")]
    public void Events_come_in_order_to_the_nearest_listener(string gesture, string expected)
    {
        using var page = new TestPage("- { name: Box, rect: { size: 200 }, children: [{ Image: }] }");
        page["Box"].SceneObject.AddComponent<Listener>().Heard = _heard;
        var input = page.World.Input;

        switch (gesture)
        {
            case "tap":
                input.Tap(Middle);
                break;
            case "hover":
                input.Move(Middle);
                break;
            case "leave":
                page.Drag(Middle, Corner, frames: 1);
                input.Release(Corner);
                break;
            case "cancel":
                input.Press(Middle);
                input.CancelAll();
                break;
            default:
                input.TapKey(Key.Space);
                break;
        }
        page.World.Step(10);

        Assert.Equal(expected, Heard);
    }

    /// <summary>
    /// The cover comes after Play in the tree, so it lies on top and is asked first. The mask case
    /// cuts away everything left of x = 600, and the tap at 540 falls outside it. A group that is
    /// not interactable still blocks: its button does not click, but neither does Play.
    /// </summary>
    [Theory]
    [InlineData("{ Image: }", false)]
    [InlineData("{ Image: { receivesTaps: false } }", true)]
    [InlineData("{ TextLabel: Words }", true)]
    [InlineData("{ TapArea: , active: false }", true)]
    [InlineData("{ TapArea: , scale: 0 }", true)]
    [InlineData("{ CanvasGroup: { blocksTaps: false }, children: [{ CanvasGroup: , Image: }] }", true)]
    [InlineData("{ CanvasGroup: { interactable: false }, children: [{ Image: , Button: }] }", false)]
    [InlineData("{ RectMask: { insets: { left: 600 } }, children: [{ Image: }] }", true)]
    public void What_lies_on_a_button_may_block_it(string cover, bool clicks)
    {
        using var page = new TestPage($"- {{ name: Play, Image: , Button: }}\n- {cover}");
        // The cover's button is subscribed as well, so an empty result also proves that the cover
        // itself did not click.
        Listen(page.Root);

        page.Tap(Middle);

        Assert.Equal(clicks ? "Play" : "", Heard);
    }

    [Fact]
    public void What_is_drawn_on_top_comes_after_the_rest_of_its_canvas_and_takes_the_tap_from_what_follows_it()
    {
        using var page = new TestPage(
            """
            - name: First
              children:
                - { name: Card, Image: }
                - { name: Bubble, DrawnOnTop: , children: [{ name: Tip, Image: , Button: , children: [{ name: Arrow, Image: }] }] }
            - { name: Second, Image: , Button: }
            """
        );
        Listen(page.Root);
        var canvas = page.Root.GetComponent<Canvas>()!;

        // Without DrawnOnTop the order would follow the tree, with Second last and on top.
        // Bubble's whole subtree moves behind it in the list, keeping its own inner order.
        Assert.Equal(["Card", "Second", "Tip", "Arrow"], canvas.Graphics.ToArray().Select(graphic => graphic.Name));
        // Arrow is the topmost image here but has no button, so the click goes up to Tip.
        page.Tap(Middle);
        Assert.Equal("Tip", Heard);

        page.Get<DrawnOnTop>("Bubble").Enabled = false;
        page.World.Step();
        Assert.Equal(["Card", "Tip", "Arrow", "Second"], canvas.Graphics.ToArray().Select(graphic => graphic.Name));
    }

    /// <summary>
    /// The popup is shown first and the menu second, so it is the camera depth and not the order of
    /// creation that puts the popup in front.
    /// </summary>
    [Fact]
    public void The_deepest_enabled_camera_takes_the_taps_and_the_Enter_key()
    {
        using var page = new TestPage("");
        var popup = Listen(page.Show(Popup));
        Listen(page.Show(Menu));

        // The tap lands on Shade and is lost. The first Enter clicks Ok; the next two click
        // nothing, because a popup whose main button is out of use still keeps Enter from the menu
        // below.
        page.Tap(Middle);
        PressEnter(page);
        popup.GetComponentInChildren<Button>()!.Interactable = false;
        PressEnter(page);
        popup.GetComponentInChildren<MainButton>()!.Enabled = false;
        PressEnter(page);
        Assert.Equal("Ok", Heard);

        // Long enough that the last press no longer waits for a button to come into reach.
        page.World.StepSeconds(1);
        popup.GetComponentInChildren<Camera>()!.Enabled = false;
        page.Tap(Middle);
        PressEnter(page);
        Assert.Equal("Ok Play Play", Heard);
    }

    /// <summary>
    /// A press that finds no main button is kept for a short while. Five frames are within that
    /// time and a full second is beyond it, so the second half must not add another "Ok".
    /// </summary>
    [Fact]
    public void Enter_pressed_while_the_main_button_is_out_of_reach_taps_it_once_it_comes_soon_after()
    {
        using var page = new TestPage("");
        var popup = Listen(page.Show(Popup));
        var main = popup.GetComponentInChildren<MainButton>()!;

        main.Enabled = false;
        PressEnter(page);
        main.Enabled = true;
        page.World.Step(5);
        Assert.Equal("Ok", Heard);

        main.Enabled = false;
        PressEnter(page);
        page.World.StepSeconds(1);
        main.Enabled = true;
        page.World.Step(5);
        Assert.Equal("Ok", Heard);
    }

    [Fact]
    public void A_second_Enter_pressed_before_the_screen_that_the_first_opened_stands_presses_nothing_on_it()
    {
        using var page = new TestPage("");
        Listen(page.Show(Menu));
        PressEnter(page);

        // The menu's Enter opens the popup; the second press goes down while it opens, and waits behind a long frame.
        KeyFocus.Current.ScreenChanging();
        Listen(page.Show(Popup));
        PressEnter(page);
        // The press is dated a tenth of a second back, so although it is handled after ScreenStood
        // it still counts as made before it. Judging it by the frame that handles it would wrongly
        // click Ok.
        page.World.Input.PressKey(Key.Enter, ago: TimeSpan.FromSeconds(0.1));
        KeyFocus.Current.ScreenStood("popup");
        page.World.Input.ReleaseKey(Key.Enter);
        page.World.Step(5);
        Assert.Equal("Play", Heard);

        PressEnter(page);
        Assert.Equal("Play Ok", Heard);
    }

    /// <summary>
    /// The counterpart of the test above: no Enter opened this popup, so a press made while it
    /// opens is meant for it and waits until the main button can take it.
    /// </summary>
    [Fact]
    public void A_screen_that_opens_by_itself_takes_the_Enter_pressed_as_it_opens_and_not_one_from_before()
    {
        using var page = new TestPage("");
        Listen(page.Show(Menu));
        KeyFocus.Current.ScreenStood("menu");
        page.World.StepSeconds(2);

        // This tap is queued before the change begins but no frame has run yet, so it is first
        // handled with the popup already there. It belongs to the old screen and must click
        // neither Play nor Ok.
        page.World.Input.TapKey(Key.Enter);
        KeyFocus.Current.ScreenChanging();
        var main = Listen(page.Show(Popup)).GetComponentInChildren<MainButton>()!;
        main.Enabled = false;
        page.World.Step(5);
        Assert.Equal("", Heard);

        PressEnter(page);
        KeyFocus.Current.ScreenStood("popup");
        main.Enabled = true;
        page.World.Step(5);
        Assert.Equal("Ok", Heard);
    }

    /// <summary>
    /// With waitsToBeSeen a screen refuses input for a moment even after ScreenStood. Both ways of
    /// arriving are tried: a popup opened over the menu, and the menu showing again once the popup
    /// is destroyed.
    /// </summary>
    [Theory]
    [InlineData("opened by Enter")]
    [InlineData("uncovered")]
    public void A_screen_takes_no_Enter_or_click_until_it_has_stood_a_moment_whatever_brought_it(string how)
    {
        using var page = new TestPage("");
        var focus = KeyFocus.Current;
        Listen(page.Show(Menu));
        focus.ScreenStood("menu");
        page.World.StepSeconds(1);

        // The first press of a double press brings the screen; the second comes once it stands, before it was seen.
        PressEnter(page);
        focus.ScreenChanging(waitsToBeSeen: true);
        var popup = Listen(page.Show(Popup));
        if (how == "uncovered")
        {
            // The popup has to stand for a while first, so that what follows is a separate change
            // back to the menu and not part of the opening.
            focus.ScreenStood("popup");
            page.World.StepSeconds(1);
            focus.ScreenChanging(waitsToBeSeen: true);
            popup.DestroyNow();
        }
        page.World.Step(2);
        focus.ScreenStood(how == "uncovered" ? "menu" : "popup");
        page.World.StepSeconds(0.1f);
        PressEnter(page);
        // The tap must fall on the button that would click if it were not refused: Play in the
        // middle, or Ok, which spans 440 to 640 across and 0 to 200 up.
        page.World.Input.Tap(how == "uncovered" ? Middle : new Vector2(540, 100));
        page.World.Step(5);
        Assert.Equal("Play", Heard);

        // Once it has stood for a moment, and the refused double press is over, it takes them.
        page.World.StepSeconds(1);
        PressEnter(page);
        Assert.Equal(how == "uncovered" ? "Play Play" : "Play Ok", Heard);
    }

    /// <summary>
    /// No screen has stood before this one. The first key goes down before ScreenStood and comes up
    /// after it, so neither the press nor its release may click Play.
    /// </summary>
    [Fact]
    public void Keys_pressed_while_the_game_loads_or_as_its_first_screen_comes_press_nothing_on_it()
    {
        using var page = new TestPage("");
        var focus = KeyFocus.Current;
        focus.ScreenChanging(waitsToBeSeen: true);
        Listen(page.Show(Menu));
        page.World.Input.PressKey(Key.Enter);
        page.World.Step(2);
        focus.ScreenStood("menu");
        page.World.Input.ReleaseKey(Key.Enter);
        page.World.Step(5);
        Assert.Equal("", Heard);

        // Nor does one pressed as it comes, before a player could have seen it; one pressed once it has stood does.
        PressEnter(page);
        page.World.StepSeconds(1.5f);
        PressEnter(page);
        Assert.Equal("Play", Heard);
    }

    /// <summary>
    /// The ring's place is remembered under the name given to ScreenStood. The buttons stay the
    /// same throughout, so the null under "settings" and the return to Shop under "menu" come from
    /// the names alone.
    /// </summary>
    [Fact]
    public void Each_screen_starts_with_Tab_on_its_main_button_and_gets_the_ring_back_where_it_was_left()
    {
        using var page = new TestPage(
            """
            - { name: Shop, rect: { anchor: top, size: 200 }, Image: , Button: }
            - { name: Play, rect: { size: 200 }, Image: , Button: , MainButton: }
            """
        );
        var focus = KeyFocus.Current;
        focus.ScreenStood("menu");

        // Play is second in the tree, yet Tab goes to it first because it carries MainButton. The
        // next Tab moves on to Shop.
        PressKey(page, Key.Tab);
        Assert.Equal("Play", focus.Focused?.Name);
        PressKey(page, Key.Tab);
        Assert.Equal("Shop", focus.Focused?.Name);

        focus.ScreenChanging();
        focus.ScreenStood("settings");
        page.World.Step();
        Assert.Null(focus.Focused);

        focus.ScreenChanging();
        focus.ScreenStood("menu");
        page.World.Step();
        Assert.Equal("Shop", focus.Focused?.Name);
    }

    /// <summary>
    /// Back comes first in the tree and would be the natural start, but RingStart on List sends the
    /// ring to First. Enter too only places the ring here and clicks nothing.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Down)]
    [InlineData(Key.Enter)]
    public void On_a_screen_without_a_main_button_the_ring_starts_where_the_screen_says_not_on_back(Key key)
    {
        using var page = new TestPage(
            """
            - { name: Back, rect: { anchor: top-left, size: 200 }, Image: , Button: }
            - name: List
              rect: { size: [600, 800] }
              RingStart:
              Column:
              children:
                - { name: First, rect: { height: 200 }, Image: , Button: }
                - { name: Second, rect: { height: 200 }, Image: , Button: }
            """
        );
        var focus = KeyFocus.Current;
        focus.ScreenStood("mail");
        Listen(page.Root);

        PressKey(page, key);
        // An Enter that finds no main button waits a moment for one before it brings the ring.
        page.World.StepSeconds(1);

        Assert.Equal(("First", ""), (focus.Focused?.Name, Heard));
    }

    /// <summary>
    /// The list is 1000 high and its rows 200, so Row1 to Row5 are in sight at first, and going up
    /// from Done meets Row5. Each step below that has to scroll the list by another row.
    /// </summary>
    [Fact]
    public void The_arrows_go_down_a_list_that_glides_each_button_into_sight_whole_and_then_leave_it()
    {
        var rows = string.Join(
            ", ",
            Enumerable.Range(1, 12).Select(i => $"{{ name: Row{i}, rect: {{ height: 200 }}, Image: , Button: }}")
        );
        using var page = new TestPage(
            $$"""
            - name: List
              rect: { anchor: top, height: 1000 }
              ScrollView: $Content
              RectMask:
              children:
                - name: Content
                  rect: { anchor: top, height: fit }
                  Column:
                  children: [{{rows}}]
            - { name: Done, rect: { anchor: bottom, size: 200 }, Image: , Button: , MainButton: }
            """
        );
        var focus = KeyFocus.Current;
        var view = page.Area("List");

        PressKey(page, Key.Tab);
        Assert.Equal("Done", focus.Focused?.Name);
        PressKey(page, Key.Up);
        Assert.Equal("Row5", focus.Focused?.Name);
        for (var row = 6; row <= 12; row++)
        {
            PressKey(page, Key.Down);
            // The list glides, so the row's place is read only after the movement has had half a
            // second to end.
            page.World.StepSeconds(0.5f);
            // If the ring were lost, Done's area would be measured instead. It lies below the
            // list, so the check fails with its message.
            var area = page.Area(focus.Focused?.Name ?? "Done");
            Assert.True(
                area.Min.Y >= view.Min.Y && area.Max.Y <= view.Max.Y,
                $"{focus.Focused?.Name} at {area} outside {view}"
            );
        }
        Assert.Equal("Row12", focus.Focused?.Name);

        PressKey(page, Key.Down);
        Assert.Equal("Done", focus.Focused?.Name);
        // The list is still scrolled to its end, so the way back up meets Row12 and not Row5.
        PressKey(page, Key.Up);
        Assert.Equal("Row12", focus.Focused?.Name);
    }

    /// <summary>
    /// The places are chosen to tempt the ring: Beneath and Beside stand in the directions the
    /// arrows go from the popup's buttons. Dim covers the whole popup but is skipped by the ring.
    /// </summary>
    [Fact]
    public void While_a_popup_stands_the_arrows_ring_only_its_own_buttons_and_not_what_lies_beside_or_beneath_it()
    {
        using var page = new TestPage(
            """
            - { name: Beneath, rect: { anchor: top-left, size: 200 }, Image: , Button: }
            - name: Popup
              RingStaysWithin:
              children:
                - { name: Dim, TapArea: , SkippedByRing: }
                - { name: Keep, rect: { size: 200, pos: [0, -300] }, Image: , Button: , MainButton: }
                - { name: Leave, rect: { size: 200, pos: [0, 300] }, Image: , Button: }
            - { name: Beside, rect: { anchor: top, size: 200 }, Image: , Button: }
            """
        );
        var focus = KeyFocus.Current;
        Listen(page.Root);

        var ringed = new List<string?>();
        foreach (var key in new[] { Key.Tab, Key.Up, Key.Right, Key.Left, Key.Down, Key.Up, Key.Tab, Key.Tab })
        {
            PressKey(page, key);
            ringed.Add(focus.Focused?.Name);
        }
        PressEnter(page);

        Assert.DoesNotContain("Beside", ringed);
        Assert.DoesNotContain("Beneath", ringed);
        Assert.Contains("Leave", ringed);
        // Which of the two buttons Enter clicks depends on where the ring ended, so just one click
        // is asked for.
        Assert.Single(_heard);
    }

    /// <summary>
    /// Shop lies over the middle of Start, so a press sent to Start's centre as if it were a touch
    /// would hit Shop instead.
    /// </summary>
    [Fact]
    public void Enter_taps_a_main_area_beside_the_button_that_stands_on_it()
    {
        using var page = new TestPage(
            "- { name: Start, TapArea: , Button: , MainButton: , children: [{ name: Shop, rect: { size: 200 }, Image: , Button: }] }"
        );
        Listen(page.Root);

        PressEnter(page);

        Assert.Equal("Start", Heard);
    }

    [Fact]
    public void A_button_shows_a_hand_squashes_and_clicks_only_when_let_go_on_it()
    {
        using var page = new TestPage("- { name: Play, rect: { size: 200 }, Image: , Button: }");
        Listen(page.Root);

        // A drag from a point to itself presses and holds without moving, which leaves the finger
        // down for the checks that follow.
        page.Drag(Middle, Middle);
        Assert.Equal((CursorShape.Hand, true), (RawInput.Cursor, page["Play"].LocalScale.X < 0.95f));
        Assert.True(PointerRouter.IsOverUI(RawInput.Touches[0]));

        page.Release(Corner);
        // The squash eases back over time, so the scale is back at exactly 1 only after a wait.
        page.World.StepSeconds(0.5f);
        Assert.Equal((CursorShape.Arrow, 1f, ""), (RawInput.Cursor, page["Play"].LocalScale.X, Heard));
    }

    /// <summary>
    /// Play fills the canvas, so even after sliding 120 units the finger is still on it. The
    /// distance alone must turn the press into a swipe; the threshold lies somewhere between 10 and
    /// 120.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(10f, true)]
    [InlineData(120f, false)]
    public void A_finger_that_slides_on_a_button_past_the_threshold_swipes_and_does_not_click(float slide, bool clicks)
    {
        using var page = new TestPage("- { name: Play, Image: , Button: }");
        Listen(page.Root);

        page.Drag(Middle, Middle + new Vector2(slide, 0f));
        page.Release(Middle + new Vector2(slide, 0f));

        Assert.Equal(clicks ? "Play" : "", Heard);
    }

    /// <summary>
    /// The release comes after the target is gone, so there must be no exit, up or click, and no
    /// call on the destroyed component.
    /// </summary>
    [Fact]
    public void A_control_destroyed_while_held_hears_no_more()
    {
        using var page = new TestPage("- { name: Box, Image: }");
        page["Box"].SceneObject.AddComponent<Listener>().Heard = _heard;

        page.Drag(Middle, Middle);
        page.Get<Image>("Box").SceneObject.DestroyNow();
        page.Release(Corner);

        Assert.Equal("enter down", Heard);
    }

    private static void PressEnter(TestPage page) => PressKey(page, Key.Enter);

    /// <summary>
    /// The key is only queued by TapKey; the five frames let the press, the release and a click
    /// that follows from them take place before the test goes on.
    /// </summary>
    private static void PressKey(TestPage page, Key key)
    {
        page.World.Input.TapKey(key);
        page.World.Step(5);
    }

    /// <summary>
    /// Subscribes to the buttons found at the time of the call, so buttons added later go unheard,
    /// and a second call on the same view would record its names twice. Returning the view lets a
    /// call wrap page.Show.
    /// </summary>
    private SceneObject Listen(SceneObject view)
    {
        foreach (var button in view.GetComponentsInChildren<Button>())
            button.OnClick.AddListener(() => _heard.Add(button.Name));
        return view;
    }

    /// <summary>
    /// Writes one word per event to its list. A test replaces that list with the shared one right
    /// after adding the component, since events written to the default list would not be seen by
    /// Heard.
    /// </summary>
    private sealed class Listener : Component, IEnterTarget, IPressTarget, IClickTarget, IDragTarget
    {
        public List<string> Heard { get; set; } = [];

        public void OnPointerEntered(PointerEvent pointer) => Heard.Add("enter");

        public void OnPointerExited(PointerEvent pointer) => Heard.Add("exit");

        public void OnPointerDown(PointerEvent pointer) => Heard.Add("down");

        public void OnPointerUp(PointerEvent pointer) => Heard.Add("up");

        public void OnPointerClick(PointerEvent pointer) => Heard.Add("click");

        public void OnDragBegin(PointerEvent pointer) => Heard.Add("begin");

        public void OnDrag(PointerEvent pointer) => Heard.Add("drag");

        public void OnDragEnd(PointerEvent pointer) => Heard.Add("end");
    }
}
