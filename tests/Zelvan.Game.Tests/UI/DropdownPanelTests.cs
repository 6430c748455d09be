/*
 * Runs the real UI root with the game's content and checks which dropdown banners appear, and in
 * what order. Tests dispatch events through EventProvider, and Watch then steps the world and
 * reads the panel's heading at fixed intervals.
 */
using Tavlo.Engine.Text;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.App.Events;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dropdowns;

namespace Zelvan.Game.Tests.UI;

public sealed class DropdownPanelTests : IDisposable
{
    /// <summary>
    /// The time Watch steps between two readings. It has to match how long a banner takes, or a
    /// reading would skip or repeat one.
    /// </summary>
    private const float BannerSeconds = 3f;

    private readonly TestWorld _world = new TestWorld().WithGameContent().WithTexts();
    private readonly UIManager _ui;

    public DropdownPanelTests()
    {
        _world.Add<TimeBehavior>();
        _ui = _world.Spawn<UIManager>("{ use: ui_root }");
        _world.Step();
    }

    private string? Heading => _ui.DropdownPanel.GetComponentInChildren<TextLabel>()?.Text;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Banners_are_lost_until_they_are_allowed_and_then_show_one_after_the_other()
    {
        EventProvider.Ui_DropdownShown.DispatchEvent("Too early");
        EventProvider.Ui_DropdownAllowed.DispatchEvent(true);
        EventProvider.Ui_DropdownShown.DispatchEvent("First");
        EventProvider.Ui_DropdownShown.DispatchEvent("Second");

        // The closing null shows that the queue is empty and that "Too early" was not kept for
        // later.
        Assert.Equal(["First", "Second", null], Watch(3));
    }

    [Fact]
    public void A_warning_is_not_repeated_while_it_is_on_the_screen()
    {
        EventProvider.Ui_DropdownAllowed.DispatchEvent(true);
        EventProvider.Ui_UserWarning.DispatchEvent(new UserWarning("Full", "No room"));
        _world.Step();

        EventProvider.Ui_UserWarning.DispatchEvent(new UserWarning("Full", "No room"));
        EventProvider.Ui_UserWarning.DispatchEvent(new UserWarning("Offline", null));

        // The second "Full" is dropped because the first is still showing, while "Offline" waits
        // its turn.
        Assert.Equal(["Full", "Offline", null], Watch(3));
    }

    [Fact]
    public void A_language_that_fails_to_load_is_reported()
    {
        EventProvider.Ui_DropdownAllowed.DispatchEvent(true);

        _world.With("localization_strings_ru.json", "garbled").WithTexts("ru");

        Assert.Equal(["That language didn't load"], Watch(1));
    }

    private List<string?> Watch(int banners)
    {
        List<string?> seen = [];
        // Starting one second in puts the readings at 1, 4 and 7 seconds, away from the moments
        // when banners change.
        _world.StepSeconds(1);
        while (seen.Count < banners)
        {
            seen.Add(Heading);
            _world.StepSeconds(BannerSeconds);
        }
        return seen;
    }
}
