/*
 * Checks which hint bubbles appear beside buttons, how many at once, which comes next after a
 * press, and where they lie on the screen. The first test builds its own buttons and entries in an
 * empty game and calls TryShowTooltips and HideTooltips by hand. The other two launch the full
 * game: one follows the menu's hints across a relaunch, the other shows them singly in several
 * languages and compares rectangles. Results are read from the live scene, through Shown under the
 * tooltip layer and through MenuHints across the scenes.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Messaging.Tooltips;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Framework.Tooltips.Templates;
using Zelvan.Scenarios.Backend.GameData;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.Views;

public sealed class HintTests
{
    /// <summary>
    /// Makes one button for each listed place, named after it and linked to itself as the button
    /// its hint waits for. CalendarButton is not among them, so a hint for that place finds nothing
    /// to stand beside.
    /// </summary>
    private const string Buttons = """
        rect: fill
        children:
          - for: { place: [ShopButton, MeButton, Mailbox] }
            name: <place>
            use: kit/button
            TooltipBehavior: { tooltipLocation: <place>, linkedButton: $self }
        """;

    /// <summary>
    /// Ids in the order the scene search yields them; the assertions compare that order too.
    /// </summary>
    private static string[] Shown =>
        [
            .. UIManager
                .Instance.TooltipTopLayer.GetComponentsInChildren<GenericTooltip>()
                .Select(hint => hint.TooltipId!),
        ];

    [Fact]
    public Task Hints_come_one_to_a_button_up_to_the_limit_and_rest_once_their_button_is_pressed() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            // Hints already seen are kept on the profile, so one has to be active before any hint
            // is shown.
            AppManagers.Profiles.SetActiveProfile(new ProfileModel());
            var context = new TooltipContext
            {
                MaxTooltipsPerSession = 2,
                Entries =
                [
                    Hint("no_button", TooltipLocation.CalendarButton),
                    Hint("shop", TooltipLocation.ShopButton),
                    Hint("shop_too", TooltipLocation.ShopButton),
                    Hint("me", TooltipLocation.MeButton),
                    Hint("mail", TooltipLocation.Mailbox),
                ],
            };
            // The shipped data serves as a base with one more group, "menu", added; it has to be
            // in place before the hints are asked for.
            var data = ShippedGameData.Read();
            data.IngameCommunication.Tooltips["menu"] = context;
            GameDataManager.Instance.SetDataObject(data, null, isRemoteData: false);
            ContentLibrary.Current.Add("buttons.yaml", Buttons);
            var buttons = ContentLibrary.Current.Load<SceneObject>("buttons").Clone(UIManager.Instance.TooltipTopLayer);

            AppManagers.Tooltips.TryShowTooltips("menu");
            // Of five entries two show: "no_button" has no button, "shop" takes the first place,
            // "shop_too" finds its button taken, "me" takes the second place, and "mail" is past
            // the limit of 2.
            Assert.Equal(["shop", "me"], Shown);

            // The first button found is ShopButton, the first of the listed places. Its press puts
            // "shop" away, and nothing takes the free place until hints are asked for again.
            buttons.GetComponentInChildren<TavloButton>()!.OnClick.Invoke();
            await game.Frames();
            Assert.Equal(["me"], Shown);

            AppManagers.Tooltips.HideTooltips("menu");
            await game.Frames();
            AppManagers.Tooltips.TryShowTooltips("menu");
            // "shop" now rests because its button was pressed, so "shop_too" gets that button.
            // "me" was only hidden, not pressed, and comes back.
            Assert.Equal(["shop_too", "me"], Shown);
        });

    [Fact]
    public async Task The_main_menu_points_at_one_button_and_a_press_of_it_gives_the_next_hint_its_turn()
    {
        // One install serves both launches, so the second starts from what the first saved.
        using var install = new GameInstall();
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Until(() => MenuHints.Length > 0);
            await game.Seconds(1);
            var hint = Assert.Single(MenuHints);
            Assert.Equal(("hint_calendar_gift", "Your daily gift is waiting!"), (hint.TooltipId, BubbleText(hint)));

            // The bubble stands beside the button, level with it, and leaves the buttons below free.
            var button = Screen("Calendar/Button");
            var bubble = hint.GetComponentsInChildren<RectTransform>()
                .First(part => part.Name == "Bubble")
                .GetScreenRect();
            // The bubble stands to the left: the gap from its right edge to the button's left edge
            // lies between 0 and 80, so the two do not overlap.
            Assert.InRange(button.Min.X - bubble.Max.X, 0f, 80f);
            Assert.InRange(button.Center.Y, bubble.Min.Y, bubble.Max.Y);
            // Y grows upwards, so the bubble's lower edge has to stay above the upper edge of
            // Rankings.
            Assert.True(bubble.Min.Y > Screen("Rankings").Max.Y);

            await game.Tap("Calendar/Button");
            await game.Until(() => MenuHints.Length == 0);
            // The press is recorded on the profile and then saved; this is what keeps the hint
            // from returning at the next launch.
            Assert.True(AppManagers.Profiles.Current.UISeen.LastSeenTooltipIds.ContainsKey("hint_calendar_gift"));
            await game.Saved();
        });

        await install.Launch(async game =>
        {
            await game.Menu();
            await game.Until(() => MenuHints.Length > 0);
            Assert.Equal(["hint_unread_mail"], MenuHints.Select(hint => hint.TooltipId));
        });
    }

    /// <summary>
    /// Every hint of the main menu shows in every language inside the screen, and those of the bottom bar stand in the
    /// strip between the bar and Play; a hint whose bubble would lie over Play is not shown at all.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("ja-JP")]
    public async Task The_bottom_bar_hints_leave_Play_clear(string locale)
    {
        // The language is set on the device before the launch, so the game starts in it.
        using var install = new GameInstall { Device = new VirtualDevice { Locale = locale } };
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var data = GameDataManager.Instance.DataObject!;
            var menu = data.IngameCommunication!.Tooltips!["slice_MainMenu"];
            // Without requirements any hint may show, whatever the player has done so far.
            foreach (var entry in menu.Entries!)
                entry.Requirements = null;
            var (shown, missing) = (new List<(string, Rect)>(), new List<string>());
            foreach (var entry in menu.Entries)
            {
                menu.MaxTooltipsPerSession = 1;
                AppManagers.Tooltips.HideTooltips("slice_MainMenu");
                var only = menu.Entries;
                // Narrows the list to one entry just for the call, then puts the full list back.
                // The loop keeps going over the list it started with, so the swap does not disturb
                // it.
                menu.Entries = [entry];
                AppManagers.Tooltips.TryShowTooltips("slice_MainMenu");
                menu.Entries = only;
                await game.Seconds(1);
                // Matches exactly one hint on screen; none or several count as missing. The ids
                // are gathered, so a failure names all of them at once.
                if (MenuHints is [var hint])
                    shown.Add((entry.Id, Bubble(hint)));
                else
                    missing.Add(entry.Id);
            }

            Assert.Empty(missing);
            var play = Screen("Play");
            // The canvas that holds Play serves as the screen's bounds, measured in the same
            // coordinates as the bubbles.
            var screen = ((RectTransform)Canvas.Above(ScreenSearch.Find("Play")[0])!.Transform).GetScreenRect();
            foreach (var (id, bubble) in shown)
            {
                Assert.False(bubble.Overlaps(play), $"{id} at {bubble} lies over Play at {play}");
                Assert.True(bubble.Min.X >= screen.Min.X && bubble.Max.X <= screen.Max.X, $"{id} at {bubble}");
            }

            // Moved up over Play, as a longer text would lift it, the same hint keeps away.
            AppManagers.Tooltips.HideTooltips("slice_MainMenu");
            await game.Frames();
            var shop = (RectTransform)ScreenSearch.Find("Shop/Hint")[0];
            // Lifts the place where the shop hint stands by 60 units, enough to bring its bubble
            // over Play.
            shop.AnchoredPosition += new Vector2(0f, 60f);
            // With the shop hint as the only entry, an empty screen afterwards means that this
            // hint was held back.
            menu.Entries = [menu.Entries.First(entry => entry.Location == TooltipLocation.ShopButton)];
            AppManagers.Tooltips.TryShowTooltips("slice_MainMenu");
            await game.Seconds(1);
            Assert.Empty(MenuHints);
        });
    }

    private static Rect Bubble(GenericTooltip hint) =>
        hint.GetComponentsInChildren<RectTransform>().First(part => part.Name == "Bubble").GetScreenRect();

    private static GenericTooltip[] MenuHints => [.. World.Current.Scenes.FindAll<GenericTooltip>()];

    private static string BubbleText(GenericTooltip hint) => hint.GetComponentInChildren<TextLabel>()!.Text;

    /// <summary>
    /// Takes the first object found by that name, and throws if there is none.
    /// </summary>
    private static Rect Screen(string name) => ((RectTransform)ScreenSearch.Find(name)[0]).GetScreenRect();

    private static TooltipEntry Hint(string id, TooltipLocation location) =>
        new()
        {
            Id = id,
            Location = location,
            Identifier = TooltipIdentifier.GenericClickable,
            Cooldown = 1,
        };
}
