using Tavlo.Engine.Input;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Controls;
using Zelvan.Dev.Benchmarks;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Missions;
using Zelvan.Game.UI.Shop.Store;

namespace Zelvan.Dev.Pace;

/// <summary>
/// A newcomer's day with the game: the gifts and rewards that the menus offer are claimed, then run follows run, each
/// played by the autopilot as a newcomer who learns, and after each the cheapest useful thing that the coins reach is
/// bought, until the day's minutes are spent.
/// </summary>
public sealed class PacePlayer(GameDriver game, int seed, int day)
{
    /// <summary>Runs between two rounds of claiming, besides the one that opens the day.</summary>
    private const int RunsBetweenClaims = 4;

    /// <summary>The longest run: a player who has learnt may otherwise run through the whole day.</summary>
    private const float LongestRunSeconds = 300;

    private const float LookSeconds = 1.5f;
    private const int MostClaimsOnAPage = 6;

    /// <summary>
    /// Steps from a run's end to the menu. Each box that a run picked up takes a tap to open and one or two for what was
    /// in it, and back does not open a box: a run's end with four rewards to show took more than twelve.
    /// </summary>
    private const int MostStepsHome = 40;

    /// <summary>What leads out of the views that come after a run, a claim or a purchase, before the back key.</summary>
    private static readonly string[] TapsOut =
    [
        "Invitation/Action",
        "Actions/Home",
        "Single/Touch",
        "Screen/Continue",
        // A reward's stage: a box to open, a character or a board to look at.
        "Touch",
        "Continue",
    ];

    /// <summary>
    /// Where the claims of each page are: its view, the tab that shows them if it does not open on it, and what claims
    /// them. A claim may be a tab of the page's own, tapped where its badge tells of something to claim behind it.
    /// </summary>
    private static readonly (string ViewId, string? Tab, string[] Claims)[] ClaimPages =
    [
        (ViewConfigIds.UiCalendarPopupView, null, ["CLAIM"]),
        (ViewConfigIds.UiMissionsView, null, ["Claim", "Collect"]),
        // The trophies, which give keys.
        (ViewConfigIds.UiMissionsView, "AchievementsTab", ["Reward/Collect"]),
        // The quests of each section, daily and weekly, then the season meter's boxes that their points have opened.
        (ViewConfigIds.UiMissionsView, "QuestsTab", [QuestClaim, SectionWithClaims, "SeasonBox/Body/Ready"]),
        (ViewConfigIds.UiSeasonHuntView, null, ["Claimable/Claim", "Claim"]),
    ];

    /// <summary>A quest's claim, which may lie further down the list than the page shows at first.</summary>
    private const string QuestClaim = "Quest/Action/Claim";

    /// <summary>A quest section's tab whose badge shows that a quest behind it can be claimed.</summary>
    private const string SectionWithClaims = "SectionTab/News/Generic";

    private readonly List<string> _bought = [];
    private readonly HashSet<string> _boughtToday = [];
    private readonly List<string> _stumbles = [];
    private int _runs;
    private float _longestRun;
    private readonly List<int> _runCoins = [];
    private int _earned;
    private int _claimed;
    private int _spent;

    private static ProfileModel Profile => AppManagers.Profiles.Current;

    private static int Coins => Profile.Wallet.GetCurrency(CurrencyType.Coins);

    public async Task<PaceDay> Play(float minutes)
    {
        var end = game.Frame + (int)(minutes * 60f / game.Host.FrameSeconds);
        await game.Menu();
        await game.SkipTutorial();
        var runsBefore = Profile.Stats.TotalRuns;
        var ownedBefore = Shelf.Owned();
        await Claim();
        while (game.Frame < end)
        {
            await Attempt("a run", () => Earning(() => PlayRun(end)));
            if (_runs % RunsBetweenClaims == 0)
                await Claim();
            await Attempt("shopping", Shop);
        }

        var owned = Shelf.Owned();
        return new PaceDay(
            day,
            _runs,
            runsBefore + 1,
            _longestRun,
            Profile.Stats.Highscore,
            [.. _runCoins],
            _earned,
            _claimed,
            _spent,
            Coins,
            [.. _bought],
            [.. owned.Except(ownedBefore)],
            AppManagers.Missions.CurrentMissionSetIndex,
            AppManagers.ScoreMultiplier.BaseMultiplierSum,
            AppManagers.SeasonHunt.CurrentSeasonHunt?.CurrentTierIndex,
            Shelf.Next(Profile)?.Describe() ?? "nothing left to buy",
            [.. _stumbles]
        );
    }

    private async Task Claim()
    {
        foreach (var (viewId, tab, claims) in ClaimPages)
        {
            await Attempt(
                $"claiming in {viewId}{(tab is null ? "" : $" on {tab}")}",
                () => Earning(() => ClaimIn(viewId, tab, claims), claimed: true)
            );
        }
    }

    /// <summary>Opens the page and claims there, through the rewards that each claim shows, until nothing is left.</summary>
    private async Task ClaimIn(string viewId, string? tab, string[] claims)
    {
        for (var claimed = 0; claimed < MostClaimsOnAPage; claimed++)
        {
            await MenuPages.Open(game, viewId);
            // A page's first-time explanation comes up over it a moment after it opens, and goes with the back key.
            await game.Seconds(LookSeconds);
            if (await StartCommands.TopView(game) == ViewConfigIds.UiInfoStandardPopupView)
            {
                await game.Key(Key.Escape);
                await game.Seconds(LookSeconds);
            }
            if (tab is not null)
            {
                // The missions show what they brought before another tab is chosen: a page left in the middle of that
                // keeps its close and back buttons held.
                await game.Until(() => !MissionsBusy(), what: "the missions to show what they brought");
                await game.Tap(tab);
            }
            // A page counts its progress up as it opens, and only then offers what it brought.
            await game.Seconds(LookSeconds * 2);
            var claim = claims.FirstOrDefault(Offers);
            if (claim is SectionWithClaims)
            {
                await game.Tap(claim);
                await game.Seconds(LookSeconds);
                claim = claims.Where(behind => behind is not SectionWithClaims).FirstOrDefault(Offers);
            }
            if (claim is not null)
            {
                await game.Tap(claim);
                await game.Seconds(LookSeconds * 2);
            }
            await Home();
            if (claim is null)
                return;
        }
    }

    private async Task PlayRun(int end)
    {
        await game.Tap("Play");
        var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
        var character = RunSystems.Character;
        await game.Until(() => playing.Value && character.Stumble.IsAlive, what: "the run to start");

        // What its habits would keep it from, the newcomer does while a mission asks for it.
        var asked = new MissionAsks(
            NoJumps: Asks(mission => mission.Condition.HasFlag(MissionCondition.WithoutJumps)),
            Rolls: Asks(mission => mission.Target == MissionTarget.Roll),
            NoRolls: Asks(mission => mission.Condition.HasFlag(MissionCondition.WithoutRolls)),
            Coins: Asks(mission =>
                mission.Target == MissionTarget.PickupCoins && mission.Condition.HasFlag(MissionCondition.SingleRun)
            ),
            LoseWithinSeconds: AppManagers
                .Missions.ActiveMissions.Where(mission =>
                    !mission.Completed && mission.Target == MissionTarget.LoseBefore
                )
                .Select(mission => (float)mission.Goal)
                .DefaultIfEmpty(0f)
                .Min()
        );
        var newcomer = new Newcomer(seed * 7919 + Profile.Stats.TotalRuns, Profile.Stats.TotalRuns, asked);
        var pilot = new Pilot(character, newcomer, game.Host.FrameSeconds);
        var first = game.Frame;
        var last = Math.Min(end, game.Frame + (int)(LongestRunSeconds / game.Host.FrameSeconds));
        do
        {
            while (game.Frame < last && character.Stumble.IsAlive && !ExactlyThere())
                await (pilot.Next() is { } swipe ? game.Swipe(swipe) : game.Frames());
        } while (!character.Stumble.IsAlive && game.Frame < last && await Revived());
        _longestRun = MathF.Max(_longestRun, (game.Frame - first) * game.Host.FrameSeconds);

        if (character.Stumble.IsAlive)
        {
            await game.Key(Key.Escape);
            await game.Tap("Quit");
            await game.Tap("Leave");
        }
        _runs++;
        await game.Seconds(LookSeconds);
        _runCoins.Add(AppManagers.CoreRunner.RunSessionData.TotalCoins);
        await Home();
    }

    /// <summary>After a crash, pays the keys to run on while a mission asks for revives and the wallet holds them.</summary>
    private async Task<bool> Revived()
    {
        if (!Asks(mission => mission.Target == MissionTarget.Revive))
            return false;

        var offered = false;
        await game.Until(
            () => (offered = game.Shows(ViewConfigIds.UiRunReviveView)) || game.Shows(ViewConfigIds.UiEndRunView),
            what: "the revive's offer or the run's end"
        );
        await game.Seconds(LookSeconds);
        // The keys' button shows what a revive costs; without keys enough, it would lead to the shop.
        if (
            !offered
            || !game.Shows("Pay")
            || !int.TryParse(new string([.. game.TextOf("Pay").Where(char.IsAsciiDigit)]), out var cost)
            || cost > AppManagers.CoreRunner.GetAvailableKeysForUse()
        )
            return false;

        await game.Tap("Pay");
        await game.Until(() => RunSystems.Character.Stumble.IsAlive, what: "the run to go on");
        return true;
    }

    /// <summary>A mission asks for so much exactly in one run, and the run has it: the newcomer leaves the run there.</summary>
    private static bool ExactlyThere() =>
        Asks(mission => mission.Condition == MissionCondition.Exactly && mission.Progress == mission.Goal);

    private static bool Asks(Func<MissionEntry, bool> ask) =>
        AppManagers.Missions.ActiveMissions.Any(mission => !mission.Completed && ask(mission));

    /// <summary>
    /// Back to the main menu as a newcomer goes: no revive but what a mission asks for, past a new best, home from the run's summary, and through
    /// whatever a claim or a purchase shows with a tap, the back key where nothing asks for one.
    /// </summary>
    private async Task Home()
    {
        for (var steps = 0; steps < MostStepsHome; steps++)
        {
            var view = await StartCommands.TopView(game);
            if (view is ViewConfigIds.UiMainMenuView)
                return;
            if (view is ViewConfigIds.UiNewHighScoreView)
                await game.Wait("TapHint");
            if (TapsOut.FirstOrDefault(OnTop) is { } way)
                await game.Tap(way);
            else
                await game.Key(Key.Escape);
            await game.Seconds(LookSeconds);
        }
        await game.Menu();
    }

    /// <summary>Whether the page offers that claim: in sight, or for a quest, anywhere in its list.</summary>
    private bool Offers(string claim) => claim is QuestClaim ? ScreenSearch.Find(claim).Count > 0 : game.Shows(claim);

    private static bool MissionsBusy() =>
        World.Current.Scenes.FindFirst<MissionStatusOverview>() is { } missions && missions.InputBlocker.ActiveSelf;

    /// <summary>Whether it shows in the view on top, where a tap would reach it.</summary>
    private static bool OnTop(string name)
    {
        var top = ScreenSearch.OpenViews()[^1].Transform;
        return ScreenSearch.Find(name).Exists(item => item.IsChildOf(top) && ScreenSearch.IsInSight(item));
    }

    /// <summary>Buys the cheapest useful thing that the coins reach, where a player would: on its page.</summary>
    private async Task Shop()
    {
        if (Shelf.Cheapest(Profile, Coins, _boughtToday) is not { } good)
            return;

        var before = Coins;
        ProductData? bought = null;
        void Bought(ProductData product) => bought = product;
        AppManagers.Shop.PurchaseComplete += Bought;
        try
        {
            await MenuPages.Open(game, good.Page);
            await game.Seconds(LookSeconds);
            await LookForOnShopPage(game, good.Button);
            await game.Tap(good.Button);
            await game.Seconds(LookSeconds * 2);
            await Home();
        }
        finally
        {
            AppManagers.Shop.PurchaseComplete -= Bought;
        }
        if (bought is null)
        {
            _stumbles.Add($"day {day}: tapping {good.Button} for {good.Name} bought nothing");
            return;
        }
        // A sale may have lowered the price; what a box gives back counts as earned.
        var price = bought.Cost.CurrencyType == CurrencyType.Coins ? bought.Cost.Value : good.Price;
        _spent += price;
        _earned += Math.Max(0, Coins - (before - price));
        _boughtToday.Add(good.Name);
        _bought.Add($"{good.Name} ({price}) after run {Profile.Stats.TotalRuns}");
    }

    /// <summary>
    /// Scrolls an open shop page from its top down until the button is in sight, as a player looks for a card: the page
    /// builds only the cards in sight, and opens where its news is.
    /// </summary>
    private static async Task LookForOnShopPage(GameDriver game, string button)
    {
        var page = UIManager
            .Instance.NavigationManager.SliceManager.ActiveSlices.SelectMany(slice =>
                slice.SceneObject.GetComponentsInChildren<ShopScrollablePanel>()
            )
            .FirstOrDefault(panel => panel.SceneObject.ActiveInHierarchy);
        if (page?.GetComponent<ScrollView>() is not { } scroll)
            return;

        for (var position = 1f; position > -ScrollStep / 2 && !game.Shows(button); position -= ScrollStep)
        {
            scroll.NormalizedPosition = Math.Max(position, 0f);
            await game.Seconds(ScrollLookSeconds);
        }
    }

    private const float ScrollStep = 0.05f;
    private const float ScrollLookSeconds = 0.3f;

    /// <summary>Counts what the coins rose by during the step as earned.</summary>
    private async Task Earning(Func<Task> step, bool claimed = false)
    {
        var before = Coins;
        try
        {
            await step();
        }
        finally
        {
            _earned += Math.Max(0, Coins - before);
            if (claimed)
                _claimed += Math.Max(0, Coins - before);
        }
    }

    /// <summary>A mishap of the script is noted and mended; an exception in the game ends the day.</summary>
    private async Task Attempt(string what, Func<Task> step)
    {
        try
        {
            await step();
        }
        catch (DriverException error) when (!error.Message.StartsWith("The game threw", StringComparison.Ordinal))
        {
            _stumbles.Add($"day {day}, {what}: {error.Message.Split('\n')[0]}");
            await Home();
        }
    }
}
