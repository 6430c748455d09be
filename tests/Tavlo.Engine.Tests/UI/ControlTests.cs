/*
 * Drives scroll views, a text field and an option list with simulated touches, wheel turns and
 * keys. Each test builds a TestPage from a layout text, sends a gesture, lets the world step where
 * time matters, and reads positions or values back. The scrolling tests share List, in which the
 * content's vertical position grows from 0 at the top as the list scrolls down.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Controls;

namespace Tavlo.Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// The content is 5000 high in a view of 1000, so it can scroll by 4000. The row is a button
    /// that fills the content, so drags begin on a button.
    /// </summary>
    private const string List = """
        - name: List
          rect: { height: 1000 }
          ScrollView: $Content
          RectMask:
          children:
            - name: Content
              rect: { anchor: top, height: fit }
              Column:
              children: [{ name: Row, rect: { height: 5000 }, Image: , Button: }]
        """;

    /// <summary>
    /// Vertical coordinates grow upwards, so a drag from Low to High moves the content up by as
    /// much as 400 and scrolls down.
    /// </summary>
    private static readonly Vector2 Low = new(540, 600);
    private static readonly Vector2 High = new(540, 1000);

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_flings_and_does_not_click()
    {
        using var page = new TestPage(List);
        var (list, clicks) = (page.Get<ScrollView>("List"), 0);
        page.Get<Button>("Row").OnClick.AddListener(() => clicks++);

        page.Drag(Low, High);
        Assert.InRange(page["Content"].AnchoredPosition.Y, 350, 400);
        page.Release(High);
        page.World.StepSeconds(6);

        // The fling carries the content on after the release, and six seconds are enough for the
        // speed to reach exactly zero.
        Assert.InRange(page["Content"].AnchoredPosition.Y, 900, 1700);
        Assert.Equal((0, Vector2.Zero), (clicks, list.Velocity));
    }

    [Fact]
    public void A_finger_that_rests_before_it_lifts_does_not_fling_and_a_touch_stops_a_fling()
    {
        using var page = new TestPage(List);
        var list = page.Get<ScrollView>("List");
        page.Drag(Low, High);
        page.World.StepSeconds(0.5f);
        page.Release(High);
        Assert.Equal(0, list.Velocity.Y);

        list.Velocity = new Vector2(0, 2000);
        // A touch that does not move: the contact alone has to stop the list.
        page.Drag(Low, Low, frames: 1);
        Assert.Equal(0, list.Velocity.Y);
    }

    [Fact]
    public void A_flick_within_one_frame_still_flings()
    {
        using var page = new TestPage(List);

        // The whole movement falls into one step, so the speed has to come from that single frame.
        page.Drag(Low, High, frames: 1);
        page.Release(High);

        Assert.True(page.Get<ScrollView>("List").Velocity.Y > 1000);
    }

    [Fact]
    public void A_sideways_list_leaves_upright_drags_to_the_list_around_it()
    {
        // The replacement turns the row from a button into a horizontal list with a strip 3000
        // wide, nested in the upright one.
        using var page = new TestPage(
            List.Replace(
                "Button: }",
                "ScrollView: { content: $Strip, axis: horizontal }, children: [{ name: Strip, rect: { anchor: left, width: 3000 } }] }"
            )
        );

        page.Drag(Low, High);
        page.Release(High);
        page.Drag(High, High - new Vector2(300, 0));

        // The strip follows 280 of the 300, as the first 20 pass before the drag takes hold. The
        // outer list keeps at least 400 - 20 = 380, and its release may have flung it further.
        Assert.Equal(-280, page["Strip"].AnchoredPosition.X, tolerance: 0.1);
        Assert.True(page["Content"].AnchoredPosition.Y >= 380);
    }

    [Fact]
    public void The_ends_give_way_and_spring_back()
    {
        using var page = new TestPage(List);

        page.Drag(High, Low);
        // Pulled 400 beyond the top, the content gives way by a part of that, and a normalized
        // position of 1 means back at the top.
        Assert.InRange(page["Content"].AnchoredPosition.Y, -250, -100);
        page.Release(Low);
        page.World.StepSeconds(1.5f);

        Assert.Equal(1, page.Get<ScrollView>("List").NormalizedPosition);
    }

    /// <summary>
    /// Two notches scroll 360, so one is worth 180. A hundred would be 18000 and stop at the end,
    /// 4000; turning the other way at the top does nothing.
    /// </summary>
    [Theory]
    [InlineData(-2, 360)]
    [InlineData(-100, 4000)]
    [InlineData(3, 0)]
    public void The_wheel_scrolls_as_far_as_the_ends(float notches, float scrolled)
    {
        using var page = new TestPage(List);

        page.World.Input.Move(High);
        page.World.Input.Scroll(new Vector2(0, notches));
        page.World.StepSeconds(1);

        Assert.Equal(scrolled, page["Content"].AnchoredPosition.Y, tolerance: 0.01);
    }

    [Fact]
    public void The_normalized_position_counts_content_that_was_just_added_and_changes_are_told_once()
    {
        using var page = new TestPage(List);
        var list = page.Get<ScrollView>("List");
        List<float> told = [];
        list.Changed += told.Add;

        page["Row"].SizeDelta += new Vector2(0, 4000);
        // The row is now 9000 high, which leaves 8000 to scroll, and (1 - 0.25) × 8000 = 6000. The
        // setter has to count the new height before any step has laid it out.
        list.NormalizedPosition = 0.25f;
        page.World.Step(5);

        Assert.Equal(6000, page["Content"].AnchoredPosition.Y);
        Assert.Equal([0.25f], told);
    }

    [Fact]
    public void A_text_field_edits_whole_characters_until_it_loses_the_keyboard()
    {
        using var page = new TestPage(
            "- { name: Field, rect: { height: 100 }, TapArea: , TextLabel: , TextField: { label: $self, maxLength: 4 } }"
        );
        var field = page.Get<TextField>("Field");

        page.Tap("Field");
        // The tab is dropped and the limit of four is reached at 𠀀, which counts as one character
        // though it takes two chars. Backspace removes it whole, leaving "abc".
        page.World.Input.Type("a\tbc𠀀 too long");
        page.World.Input.TapKey(Key.Backspace);
        page.Settle();
        // This tap lands outside the field and takes the keyboard away, so the x typed next must
        // not arrive.
        page.Tap(Low);
        page.World.Input.Type("x");
        page.Settle();

        Assert.Equal(("abc", false), (field.Text, RawInput.TextInputActive));
    }

    [Fact]
    public void An_option_list_opens_above_later_siblings_and_closes_on_a_choice()
    {
        using var page = new TestPage(
            """
            - name: Pick
              rect: { anchor: top, size: [400, 100] }
              TapArea:
              OptionList: { caption: $Caption, panel: $Panel }
              children:
                - { name: Caption, TextLabel: }
                - name: Panel
                  active: false
                  rect: { anchor: bottom, pivot: top, height: fit }
                  Column:
                  children: [{ rect: { height: 100 }, TapArea: , Button: , TextLabel: }]
            - { rect: { margin: { top: 100 } }, Image: }
            """
        );
        var list = page.Get<OptionList>("Pick");
        List<int> chosen = [];
        list.OnChanged.AddListener(chosen.Add);
        list.SetOptions(["red", "green", "blue"]);

        page.Tap("Pick");
        // The picker takes the top 100 of 1920 and "red" the next 100, so "green" starts at 1620.
        // The image that follows the picker covers this spot, so the tap needs the panel to lie
        // above it.
        Assert.Equal(new(340, 1620, 400, 100), page.Area("green"));
        page.Tap("green");

        Assert.Equal([1], chosen);
        Assert.Equal(("green", false), (page.Get<TextLabel>("Caption").Text, list.IsOpen));
    }
}
