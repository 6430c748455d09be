using System.Diagnostics;
using System.Runtime.CompilerServices;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Boot;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Dev.Killing;

/// <summary>
/// A player in the game's own window, on real time: plays runs by the arrow keys, buys in the shop and among the boosts,
/// looks through the crew, claims the day's gift and, when short of coins, a thousand from the debug view, in an order that the seed draws, until the process dies. It tells
/// the folder what it is doing, the profile that start-up loaded, and each save that finished; when told to, it kills
/// its own process the moment that a given save has finished, or just after a given change of a model.
/// </summary>
internal sealed class Shopper(KillFolder folder, int seed, SelfKill order)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan StartUpPatience = TimeSpan.FromSeconds(180);
    private const int MostBackPresses = 25;
    private const float LongestRunSeconds = 25;
    private const int RichCoins = 3000;

    /// <summary>What the shop and the boosts sell, the cheaper the more often tried.</summary>
    private static readonly string[] ShopGoods =
    [
        "widget_tokenBox001/Free",
        "widget_lootBox001/Buy",
        "widget_lootBox002/Buy",
        "widget_character003/Buy",
    ];
    private static readonly string[] Boosts = ["Hoverboard/Buy", "MysteryBox/Buy", "Headstart/Buy", "ScoreBooster/Buy"];

    private readonly Random _random = new(seed);
    private int _saves;
    private int _changes;
    private int _buffers;
    private FileSystemWatcher? _writes;

    public async Task Play()
    {
        if (order.AtBufferFile > 0)
            KillAtBufferFile();
        folder.SetMoment(KillMoment.StartUp);
        await Until(() => AppCore.Instance.LifeCycle is not null, StartUpPatience);
        AppManagers.Profiles.OnProfileLoaded += profile => folder.SetLoaded(ProfileState.Of(profile));
        AppManagers.Profiles.OnModelSaved += (model, completed) =>
        {
            if (!completed)
                return;
            folder.RecordSave(model);
            if (order.BetweenFiles && model is WalletModel { UnfinishedChanges.Count: > 0 })
            {
                folder.SetMoment(KillMoment.BetweenFiles);
                Process.GetCurrentProcess().Kill();
            }
            if (++_saves != order.AfterSaves)
                return;
            // As the system would kill it, between this save and whatever the game meant to write next.
            folder.SetMoment(KillMoment.AfterSave);
            Process.GetCurrentProcess().Kill();
        };
        AppManagers.Profiles.OnAnyModelChanged += _ =>
        {
            if (Interlocked.Increment(ref _changes) == order.AfterChanges)
                new Thread(() =>
                {
                    Thread.Sleep(order.DelayMilliseconds);
                    Process.GetCurrentProcess().Kill();
                }).Start();
        };

        await StartUp();
        await TutorialCommands.SkipTutorial(condition => Until(condition), () => TopView());
        while (true)
        {
            try
            {
                folder.SetMoment(KillMoment.Menu);
                await Home();
                await Seconds(_random.NextSingle() * 2);
                await FillPurse();
                // A launch that is to die between the files of a purchase goes shopping at once.
                await (
                    order.BetweenFiles
                        ? Buy(KillMoment.Shop, "Shop", ViewConfigIds.UiStoreView, ShopGoods)
                        : NextThing()
                );
            }
            catch (DriverException trouble)
            {
                folder.Note(trouble.Message);
                await Seconds(1);
            }
        }
    }

    /// <summary>
    /// Watches the data folder for the unfinished copy of a transactional write, and at the Nth kills the process as
    /// the system would: at once, from the watcher's thread, while that write is still under way.
    /// </summary>
    private void KillAtBufferFile()
    {
        _writes = new FileSystemWatcher(folder.DataFolder) { IncludeSubdirectories = true };
        _writes.Created += (_, created) =>
        {
            // The folder itself holds only what the desktop makes to see that it may write there.
            if (
                Path.GetDirectoryName(created.Name) is not { Length: > 0 }
                || !ProfileFolder.IsBufferFile(created.FullPath)
                || Interlocked.Increment(ref _buffers) != order.AtBufferFile
            )
                return;
            Process.GetCurrentProcess().Kill();
        };
        _writes.EnableRaisingEvents = true;
    }

    private Task NextThing() =>
        _random.Next(10) switch
        {
            < 4 => Run(),
            < 6 => Buy(KillMoment.Shop, "Shop", ViewConfigIds.UiStoreView, ShopGoods),
            < 8 => Buy(KillMoment.Shop, "Boosts", ViewConfigIds.UiBoostsView, Boosts),
            < 9 => Crew(),
            _ => Claim(),
        };

    /// <summary>Takes a thousand coins from the debug view while the wallet is short of what the shop asks.</summary>
    private async Task FillPurse()
    {
        if (AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins) >= RichCoins)
            return;

        folder.SetMoment(KillMoment.Claim);
        await Tap("View/Tab");
        await Tap("AddCoins");
        await Seconds(0.5f);
        await Tap("View/Tab");
    }

    /// <summary>Answers the consent screens as an adult who agrees, and waits for the main menu.</summary>
    private async Task StartUp()
    {
        var waiting = Stopwatch.StartNew();
        while (!(BootstrapsLoader.BootstrapDone && UIManager.Instance.NavigationManager.HasCurrentView))
        {
            if (BootstrapsLoader.Failure is { } failure)
                throw new DriverException($"Start-up failed in {failure.ItemID}: {failure.Exception}");
            if (waiting.Elapsed > StartUpPatience)
                throw new DriverException("Start-up did not end.");

            if (Shows("AgeGate/Confirm"))
            {
                folder.NoteConsentAsked();
                await Tap("AgeGate/Slider");
                await Until(() => Text("AgeGate/Age") is { } age && age != "_ _");
                await Tap("AgeGate/Confirm");
            }
            else if (Shows("DataHandling/Confirm"))
                await Tap("DataHandling/Confirm");
            else if (Shows("DataConsent/Accept"))
                await Tap("DataConsent/Accept");
            await Seconds(0.2f);
        }
        await TopView();
    }

    /// <summary>A run by the autopilot's keys, now and then paused, that ends by a crash or by leaving it.</summary>
    private async Task Run()
    {
        folder.SetMoment(KillMoment.Run);
        var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
        await Keys(Key.Enter);
        await Until(() => playing.Value);

        var character = RunSystems.Character;
        var pilot = new Pilot(character);
        var length = TimeSpan.FromSeconds(3 + _random.NextSingle() * LongestRunSeconds);
        var pauseAt = _random.Next(2) == 0 ? length * _random.NextDouble() : TimeSpan.MaxValue;
        for (var running = Stopwatch.StartNew(); running.Elapsed < length && character.Stumble.IsAlive; )
        {
            if (running.Elapsed > pauseAt)
            {
                pauseAt = TimeSpan.MaxValue;
                await PauseAndGoOn();
            }
            if (pilot.Next() is { } swipe)
                Host.Platform.Input.TapKey(AutopilotCommands.ArrowFor(swipe));
            await Frame();
        }

        folder.SetMoment(KillMoment.RunEnd);
        if (character.Stumble.IsAlive && _random.Next(2) == 0)
        {
            await Keys(Key.Escape);
            await Tap("Quit");
            await Tap("Leave");
        }
        await Home();
    }

    private async Task PauseAndGoOn()
    {
        await Keys(Key.Escape);
        await Until(() => Shows(ViewConfigIds.UiPauseView));
        await Seconds(_random.NextSingle() * 2);
        await Keys(Key.Enter);
        await Until(() => !Shows(ViewConfigIds.UiPauseView) && TimeScaleController.TimeScale > 0.5f);
    }

    /// <summary>Opens a page of goods and buys one of those in sight; one that costs too much opens its own offer.</summary>
    private async Task Buy(KillMoment moment, string page, string view, string[] goods)
    {
        folder.SetMoment(moment);
        await Tap(page);
        await Until(() => Shows(view));
        await Seconds(0.5f);
        var inSight = goods.Where(Shows).ToList();
        if (inSight.Count == 0)
            return;

        folder.SetMoment(KillMoment.Purchase);
        var before = ProfileState.Of(AppManagers.Profiles.Current);
        await Tap(inSight[_random.Next(inSight.Count)]);
        await Seconds(2);
        var after = ProfileState.Of(AppManagers.Profiles.Current);
        if (after.Coins < before.Coins || after.Keys < before.Keys || after.Characters.Count > before.Characters.Count)
            folder.RecordPurchase();
    }

    /// <summary>Picks a character and, now and then, one of its outfits.</summary>
    private async Task Crew()
    {
        folder.SetMoment(KillMoment.Crew);
        await Tap("Crew");
        await Until(() => Shows(ViewConfigIds.UiCharactersPopupView));
        await Tap($"RecycleSlot - Item {_random.Next(4)}");
        await Seconds(0.5f);
        if (_random.Next(2) == 0 && Shows("Outfits/OutfitTemplate"))
            await Tap("Outfits/OutfitTemplate");
        await Seconds(1);
    }

    private async Task Claim()
    {
        folder.SetMoment(KillMoment.Claim);
        await Tap("Calendar/Button");
        await Until(() => Shows(ViewConfigIds.UiCalendarPopupView));
        await Seconds(0.5f);
        if (Shows("CLAIM"))
        {
            await Tap("CLAIM");
            await Seconds(2);
        }
    }

    /// <summary>Backs out, past what a run leaves behind, until the main menu is on top.</summary>
    private async Task Home()
    {
        for (var presses = 0; await TopView() is not ViewConfigIds.UiMainMenuView; presses++)
        {
            if (presses == MostBackPresses)
                throw new DriverException($"Nothing led from {await TopView()} to the main menu.");
            if (Shows("Screen/Continue"))
                await Tap("Screen/Continue");
            else if (Shows("Single/Touch"))
                await Tap("Single/Touch");
            else if (Shows("Actions/Home"))
                await Tap("Actions/Home");
            else
                await Keys(Key.Escape);
            await Seconds(0.5f);
        }
    }

    private static async Task<string> TopView()
    {
        await Until(StartCommands.ViewsAtRest);
        return ScreenSearch.OpenViews()[^1].NavigationContext.ViewConfigId;
    }

    /// <summary>Taps the object once it rests where a finger can reach it and would take the tap.</summary>
    private async Task Tap(string name)
    {
        Vector2? previous = null;
        for (var waiting = Stopwatch.StartNew(); ; await Frame())
        {
            var point = ScreenSearch
                .Find(name)
                .OfType<RectTransform>()
                .Reverse()
                .Select(Aim.At)
                .FirstOrDefault(aim => aim.Point is not null)
                .Point;
            if (point is { } now && previous is { } before && Vector2.Distance(now, before) <= 2 && Aim.WouldClick(now))
            {
                Host.Platform.Input.Tap(now);
                await Frame();
                await Frame();
                return;
            }
            if (waiting.Elapsed > Patience)
                throw new DriverException($"Could not tap \"{name}\" over {string.Join(", ", OpenViews())}.");
            previous = point;
        }
    }

    private static async Task Keys(Key key)
    {
        Host.Platform.Input.TapKey(key);
        await Frame();
        await Frame();
    }

    private static bool Shows(string name) => ScreenSearch.Find(name).Exists(ScreenSearch.IsInSight);

    private static string? Text(string name) =>
        ScreenSearch.Find(name) is [var item, ..] ? ScreenSearch.LabelOf(item) : null;

    private static IEnumerable<string> OpenViews() =>
        ScreenSearch.OpenViews().Select(view => view.NavigationContext.ViewConfigId);

    private static Task Seconds(float seconds) => Host.Delay(TimeSpan.FromSeconds(seconds));

    private static async Task Frame()
    {
        var frame = ZelvanTime.frameCount;
        while (ZelvanTime.frameCount == frame)
            await Task.Yield();
    }

    private static async Task Until(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    ) => await Until(condition, Patience, what);

    private static async Task Until(
        Func<bool> condition,
        TimeSpan patience,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var waiting = Stopwatch.StartNew(); !condition(); await Frame())
            if (waiting.Elapsed > patience)
                throw new DriverException($"Waited in vain for {what} over {string.Join(", ", OpenViews())}.");
    }
}
