/*
 * Drives the crew selection popup in a running game and checks which runners it offers, which
 * buttons it shows for each, and what skipping a rest costs. Each test passes the menu and the
 * tutorial, queues the popup with a SelectCrewStateInfo, then taps widgets by name and waits for
 * the screen to change before it asserts. Offer builds that state from a small JSON text for every
 * test but the Lumen one. The rest tests also give the offer's requirements object to the
 * city_saffra challenge, so that the popup, the challenge and the test all look at one cooldown.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Messaging.Requirements.Player;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Items.Characters;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class SelectCrewTests
{
    /// <summary>
    /// Sorts by object name because the search promises no order here. The cell numbers are padded
    /// with zeros, as in CharacterCell002, so ordinal order is also numeric order. Cells that are
    /// inactive or hold no item are dropped first, which is why Item can be read without a null
    /// check.
    /// </summary>
    private static string[] CellOrder() =>
        [
            .. World
                .Current.Scenes.FindAll<CharacterGridCell>()
                .Where(cell => cell.SceneObject.ActiveInHierarchy && cell.Item is not null)
                .OrderBy(cell => cell.SceneObject.Name, StringComparer.Ordinal)
                .Select(cell => cell.Item!.ID),
        ];

    /// <summary>
    /// Takes the first match, so an unknown name fails with an index error and not with a height of
    /// zero.
    /// </summary>
    private static float Height(string name) => ((RectTransform)ScreenSearch.Find(name)[0]).Size.Y;

    /// <summary>
    /// Asks for the screen rectangle, not the transform's own size, since the two widgets compared
    /// with it sit under different parents.
    /// </summary>
    private static Rect Place(string name) => ((RectTransform)ScreenSearch.Find(name)[0]).GetScreenRect();

    [Fact]
    public Task The_crew_offers_only_the_allowed_characters_starting_with_the_players_own_and_plays_with_the_chosen_one() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            PlayerVisualInfo? chosen = null;
            // Only odile is marked as tryable. With Tilly moved to the front the cells are 001
            // Tilly, 002 Moss and 003 Odile, which is what the taps further down rely on.
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiSelectCrewPopupView,
                Offer(["moss", "TILLY", "odile"], tryable: "odile", crew => chosen = crew)
            );
            await game.Wait(ViewConfigIds.UiSelectCrewPopupView);
            // The name appears once the popup has filled its details, so the cells are read only
            // after this.
            await game.Until(() => game.TextOf("CharacterDetails/Name") == "Tilly");

            // An id that matches only ignoring case comes first; the others keep the challenge's order.
            Assert.Equal(["tilly", "moss", "odile"], CellOrder());
            // Only the allowed runners: no empty cells pad the row.
            Assert.DoesNotContain(
                World.Current.Scenes.FindAll<Zelvan.Game.UI.Framework.Lists.UIRecycleScrollingElement>(),
                cell => cell.SceneObject.Name.StartsWith("EmptyCell", StringComparison.Ordinal)
            );
            Assert.True(game.Shows("GridFrame"));
            // Three runners fill one row of four, and the grid and its frame are drawn to that row, not to two.
            Assert.Equal((56f + 232f, 56f + 232f + 40f), (Height("CharacterGrid"), Height("GridFrame")));
            Assert.False(game.Shows("BoardGrid"));
            Assert.Equal("Choose your runner", game.TextOf("Header"));
            Assert.True(game.Shows("CharacterDetails/Action/Container/Play"));

            // An unowned character that the challenge lends can be tried; one that it does not is bought as ever.
            await game.Tap("CharacterCell003");
            await game.Until(() => game.Shows("CharacterDetails/Action/Container/Try"));
            await game.Tap("CharacterCell002");
            // Waiting for Try to go shows that the selection has moved to Moss; without it the
            // check for Play below could still be reading Odile's buttons.
            await game.Until(() => !game.Shows("CharacterDetails/Action/Container/Try"));
            Assert.False(game.Shows("CharacterDetails/Action/Container/Play"));

            // Moss is selected at this point, so Odile has to be picked again before her Try
            // button can be tapped.
            await game.Tap("CharacterCell003");
            await game.Tap("CharacterDetails/Action/Container/Try");
            await game.Until(() => chosen is not null);
            Assert.Equal("odile", chosen!.Character.Character);
        });

    [Fact]
    public Task A_single_allowed_character_shows_without_the_grid_frame() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiSelectCrewPopupView,
                Offer(["moss"], tryable: "", _ => { })
            );
            await game.Wait(ViewConfigIds.UiSelectCrewPopupView);
            // The wait matters for the negative check that follows: a popup that is not filled yet
            // would show no frame either.
            await game.Until(() => game.TextOf("CharacterDetails/Name") == "Moss");
            Assert.False(game.Shows("GridFrame"));
        });

    [Fact]
    public Task A_resting_runner_offers_its_skip_for_keys_which_frees_it_to_play() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var offer = Offer(["tilly", "moss"], tryable: "", _ => { });
            var saffra = AppManagers.Challenges.GetChallenge("city_saffra")!;
            // The offer carries the id city_saffra, and a skip goes through the challenge of that
            // id. Sharing one requirements object lets the skip end the very rest that the popup
            // shows.
            saffra.Requirements = offer.ChallengeRequirements;
            // The rest starts at the current game time and must be set before the popup opens, so
            // that Tilly is already resting when her details are first drawn.
            offer.ChallengeRequirements!.SetCooldownItem<RequirementSelectedCharacter>("tilly", AppCore.Time.UTCTime);
            // Read before anything is spent. The last check allows 0 to keys - 1, so at least one
            // key must have gone, without fixing the exact price.
            var keys = AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys);

            UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiSelectCrewPopupView, offer);
            await game.Wait(ViewConfigIds.UiSelectCrewPopupView);
            await game.Until(() => game.Shows("CharacterDetails/Action/Cooldown/Skips/Keys"));
            // The action area shows either the rest or the usual buttons: Container is hidden
            // while Cooldown is up, and comes back after the skip.
            Assert.False(game.Shows("CharacterDetails/Action/Container"));
            Assert.True(game.Shows("CharacterDetails/Action/Cooldown/Rest/Left"));
            // Tilly has no other price, which is no reason to skip for nothing.
            Assert.False(game.Shows("CharacterDetails/Action/Cooldown/Skips/Other"));
            // The skip stands clear of the list below it.
            Assert.False(Place("Cooldown/Skips/Keys").Overlaps(Place("GridFrame")));

            // Moss has no rest to show; picking Tilly again still tells how long she rests.
            await game.Tap("CharacterCell002");
            await game.Until(() => !game.Shows("CharacterDetails/Action/Cooldown"));
            await game.Tap("CharacterCell001");
            await game.Until(() => game.Shows("CharacterDetails/Action/Cooldown/Skips/Keys"));
            Assert.True(game.Shows("CharacterDetails/Action/Cooldown/Rest/Left"));
            Assert.Contains("10", game.TextOf("CharacterDetails/Action/Cooldown/Rest/Words"));

            await game.Tap("CharacterDetails/Action/Cooldown/Skips/Keys");
            // Play coming back is the sign that the skip has gone through, so the wallet is read
            // only after it.
            await game.Until(() => game.Shows("CharacterDetails/Action/Container/Play"));
            // The price falls with the rest left, along the challenges' curve.
            Assert.InRange(AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys), 0, keys - 1);
        });

    [Fact]
    public Task The_resting_runner_s_other_price_is_its_own_button_which_pays_that_price_or_offers_the_coins_it_lacks() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var offer = Offer(["tilly", "moss"], tryable: "", _ => { }, otherPrice: 300);
            var requirements = offer.ChallengeRequirements!;
            AppManagers.Challenges.GetChallenge("city_saffra")!.Requirements = requirements;
            requirements.SetCooldownItem<RequirementSelectedCharacter>("tilly", AppCore.Time.UTCTime);
            var wallet = AppManagers.Profiles.Current.Wallet;
            // Takes away exactly the coins held, leaving none, so the first tap on the other price
            // cannot be paid.
            wallet.RemoveCurrency(CurrencyType.Coins, wallet.GetCurrency(CurrencyType.Coins));
            var keys = wallet.GetCurrency(CurrencyType.Keys);

            UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiSelectCrewPopupView, offer);
            await game.Wait(ViewConfigIds.UiSelectCrewPopupView);
            await game.Until(() => game.Shows("CharacterDetails/Action/Cooldown/Skips/Other"));
            await game.Tap("CharacterDetails/Action/Cooldown/Skips/Other");
            await game.Wait(ViewConfigIds.UiNotEnoughCoinsOrKeysView);
            // Being sent to the view for missing coins must not end the rest.
            Assert.True(requirements.IsInCooldown("tilly", AppCore.Time.UTCTime));
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiSelectCrewPopupView);

            // Starting from none, this makes 1000 coins. The range of 700 to 999 checked below
            // therefore means a payment of 1 to 300, at most the full price given to Offer.
            wallet.AddCurrency(CurrencyType.Coins, 1000, RewardOrigin.Default);
            var recorded = new List<Currency>();
            // Subscribed after the refused tap, so the list holds only skips made from here on,
            // and Assert.Single demands exactly one.
            AppManagers.Challenges.OnSkipCooldown += (_, price) => recorded.Add(price);
            await game.Tap("CharacterDetails/Action/Cooldown/Skips/Other");
            await game.Until(() => game.Shows("CharacterDetails/Action/Container/Play"));
            Assert.False(requirements.IsInCooldown("tilly", AppCore.Time.UTCTime));
            // The price falls with the rest left, as the keys' does.
            Assert.InRange(wallet.GetCurrency(CurrencyType.Coins), 700, 999);
            Assert.Equal(keys, wallet.GetCurrency(CurrencyType.Keys));
            // The skip is told as paid at the other price.
            Assert.Equal(CurrencyType.Coins, Assert.Single(recorded).CurrencyType);

            // A rest of a challenge gone while the crew was shown is not paid for: the skip could not end it.
            requirements.SetCooldownItem<RequirementSelectedCharacter>("tilly", AppCore.Time.UTCTime);
            // Going to Moss and back makes the popup draw Tilly's details again, now with the new
            // rest.
            await game.Tap("CharacterCell002");
            await game.Tap("CharacterCell001");
            await game.Until(() => game.Shows("CharacterDetails/Action/Cooldown/Skips/Other"));
            var coins = wallet.GetCurrency(CurrencyType.Coins);
            // Kept so that the same challenge can be put back after the tap.
            var saffra = AppManagers.Challenges.GetChallenge("city_saffra")!;
            AppManagers.Challenges.ChallengeInstances.Remove("city_saffra");
            await game.Tap("CharacterDetails/Action/Cooldown/Skips/Other");
            // Nothing is expected to change, so there is no condition to wait for; the frames give
            // the tap time to be handled.
            await game.Frames(2);
            AppManagers.Challenges.ChallengeInstances.Add("city_saffra", saffra);
            Assert.Equal(coins, wallet.GetCurrency(CurrencyType.Coins));
            Assert.True(requirements.IsInCooldown("tilly", AppCore.Time.UTCTime));
        });

    [Fact]
    public Task Lumen_s_runners_are_chosen_under_the_city_s_own_picture() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // The state comes from the game's own city_lumen challenge through
            // SelectCrewStateInfo.For, as Offer always names city_saffra.
            var lumen = AppManagers.Challenges.GetChallenge("city_lumen")!;
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiSelectCrewPopupView,
                SelectCrewStateInfo.For(lumen, _ => { })
            );
            await game.Wait(ViewConfigIds.UiSelectCrewPopupView);
            await game.Until(() => game.TextOf("CharacterDetails/Name") == "Tilly");

            Assert.True(game.Shows("EventIcon"));
        });

    /// <summary>
    /// Builds the popup's state for the given ids. Tilly has a rest and a price in keys in every
    /// offer; a positive otherPrice adds a price in coins, and the default of 0 leaves it out.
    /// </summary>
    private static SelectCrewStateInfo Offer(
        string[] characters,
        string tryable,
        Action<PlayerVisualInfo> chosen,
        int otherPrice = 0
    )
    {
        // A fragment that continues Tilly's item, hence the leading comma. For 300 the item goes
        // on after the keys with "alternativeSkipCost": [{ "currencyType": "Coins", "amount": 300
        // }].
        var other =
            otherPrice > 0
                ? $$""", "alternativeSkipCost": [{ "currencyType": "Coins", "amount": {{otherPrice}} }]"""
                : "";
        // A runner without an item here, such as Moss in these tests, is neither lent nor resting.
        var meta = $$"""
            { "items": [
              { "id": "{{tryable}}", "tryable": true, "cooldown": 600 },
              { "id": "tilly", "cooldown": 600, "skipCostKeys": [5, 10]{{other}} }
            ] }
            """;
        var requirements = new ChallengeRequirements
        {
            Participation = new()
            {
                Data =
                [
                    new()
                    {
                        Type = RequirementType.SelectedCharacter,
                        Operation = RequirementOperation.Equal,
                        Value = string.Join(", ", characters),
                        Meta = (JsonDict)JsonApi.DeserializeDom(meta)!,
                    },
                ],
            },
        };
        // Has to run before GetRequiredCharacters, since until then the requirements are only the
        // raw type, value and meta set above.
        requirements.Populate();
        return new SelectCrewStateInfo
        {
            Characters = requirements.GetRequiredCharacters(),
            HandleCrewSelected = chosen,
            ChallengeRequirements = requirements,
            ChallengeId = "city_saffra",
        };
    }
}
