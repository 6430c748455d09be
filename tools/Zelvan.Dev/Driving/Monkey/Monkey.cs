using System.Text.Json;
using Tavlo.Engine.Input;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Dev.Loopback.Serving;
using Zelvan.Dev.Tour;
using Zelvan.Game.App;

namespace Zelvan.Dev.Driving.Monkey;

/// <summary>
/// A player who does anything at all: taps, drags, keys, leaves the app, turns the screen, sets the clock, and pulls
/// the plug. After each action it checks that no balance went below zero and that the screen still leads somewhere.
/// Each action is drawn from the play's seed and its number, so the same seed and script give the same actions. Outside
/// a play script, which alone can start the game again, it leaves the app for a while in place of a relaunch.
/// </summary>
internal sealed class Monkey
{
    private const int RecentShown = 12;
    private const float InputLimitSeconds = 10;
    private const float LongestPause = 6;

    /// <summary>So many actions on one unchanged screen make the monkey try to leave it.</summary>
    private const int ActionsBeforeProbe = 60;

    /// <summary>How many of the screen's controls the probe tries, each after its own wait.</summary>
    private const int ProbedControls = 12;
    private const float ProbeWaitSeconds = 3;

    private static readonly Key[] Keys =
    [
        Key.Left,
        Key.Right,
        Key.Up,
        Key.Down,
        Key.W,
        Key.A,
        Key.S,
        Key.D,
        Key.Space,
        Key.Enter,
        Key.Escape,
        Key.Escape,
        Key.Tab,
        Key.Backspace,
        Key.LeftControl,
        Key.Digit0,
        Key.F12,
        Key.P,
    ];

    private static readonly (int Width, int Height)[] Screens =
    [
        (1080, 1920),
        (720, 1280),
        (1440, 1920),
        (1536, 2048),
        (1080, 2340),
        (1920, 1080),
        (600, 800),
    ];

    /// <summary>Parts of the loopback backend's paths that a fault may hit; the empty one hits every request.</summary>
    private static readonly string[] BackendPaths =
    [
        "",
        "profile",
        "mail",
        "manifest",
        "leaderboard",
        "tournament",
        "auth",
        "v1",
    ];

    private static readonly Fault[] BackendFaults = [Fault.Refuse, Fault.Cut, Fault.Garble, Fault.Tamper];

    private readonly GameDriver _game;
    private readonly int _seed;
    private readonly int _count;
    private MonkeyProgress _progress;
    private string _screen = "";
    private int _screenSince;

    private Monkey(GameDriver game, int count, MonkeyProgress progress)
    {
        _game = game;
        _seed = game.Host.Settings.Seed;
        _count = count;
        _progress = progress;
    }

    public static async Task Play(GameDriver game, int count)
    {
        var progress = game.Carried is { } carried
            ? JsonSerializer.Deserialize<MonkeyProgress>(carried)!
            : new MonkeyProgress(0, []);
        var monkey = new Monkey(game, count, progress);
        var resumed = game.Carried is not null;
        game.Carried = null;
        game.Progress = monkey.Describe;
        try
        {
            if (resumed)
                await monkey.Checked("start up again", () => game.StartUp());
            await monkey.Play();
        }
        finally
        {
            game.Progress = null;
        }
    }

    private async Task Play()
    {
        var first = _progress.Done + 1;
        while (_progress.Done < _count)
        {
            var random = new Random(SeedOf(_progress.Done));
            var action = Choose(random);
            Remember(action.Name);
            await Checked(action.Name, action.Run);
            if (action.EndsLaunch is { } killed)
            {
                EndLaunch(first, action.Name, killed);
                return;
            }
            if (_game.HasQuit)
            {
                // The player quit from the game's own dialog, and starts it again; the quit callback has run.
                if (_game.CanGoOnInNextLaunch)
                    EndLaunch(first, "quit", killed: true);
                return;
            }

            await Checked("a pause", () => _game.Seconds(LongestPause * MathF.Pow(random.NextSingle(), 3)));
            CheckBalances();
            await CheckScreenLeadsOn(random);
            _progress = _progress with { Done = _progress.Done + 1 };
        }
        Console.WriteLine($"monkey: seed {_seed}, actions {first}-{_count} of {_count}, done");
    }

    private void EndLaunch(int first, string how, bool killed)
    {
        Console.WriteLine($"monkey: seed {_seed}, actions {first}-{_progress.Done + 1} of {_count}, then {how}");
        _game.GoOnInNextLaunch(JsonSerializer.Serialize(_progress with { Done = _progress.Done + 1 }), killed);
    }

    /// <summary>
    /// Mixes the play's seed with the action's number: the seeded generator gives nearly the same first numbers for
    /// neighbouring seeds, which would repeat the same few actions.
    /// </summary>
    private int SeedOf(int action)
    {
        var mixed = ((ulong)(uint)_seed << 32 | (uint)action) + 0x9E3779B97F4A7C15;
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EB;
        return (int)(mixed ^ (mixed >> 31));
    }

    private MonkeyAction Choose(Random random)
    {
        if (_game.Host.OpenAlert is { } alert && random.Next(3) > 0)
            return new($"confirm the alert \"{alert.Title}\"", () => ConfirmAlert());

        var roll = random.Next(1000);
        return roll switch
        {
            < 480 => TapControl(random),
            < 600 => TapAnywhere(random),
            < 660 => DragAnywhere(random),
            < 720 => Swipe((Direction)random.Next(4)),
            < 880 => PressKey(Keys[random.Next(Keys.Length)]),
            < 910 => new("let 20 s pass", () => _game.Seconds(20)),
            < 935 => LoseFocus(random),
            < 955 => Resize(Screens[random.Next(Screens.Length)]),
            < 970 => JumpClock(random),
            < 985 => _game.IsOnline ? SpoilBackend(random) : JumpClock(random),
            < 994 when _game.CanGoOnInNextLaunch => new("relaunch", () => Task.CompletedTask, EndsLaunch: false),
            < 994 => LoseFocus(random),
            _ when _game.CanGoOnInNextLaunch => new("kill without the quit callback", () => Task.CompletedTask, true),
            _ => LoseFocus(random),
        };
    }

    private MonkeyAction Swipe(Direction direction) =>
        new($"swipe {direction}", () => WithinInputLimit(() => _game.Input.Swipe(InputCommands.VectorOf(direction))));

    private MonkeyAction TapControl(Random random)
    {
        var controls = TappableControls();
        if (controls.Count == 0)
            return TapAnywhere(random);

        var (name, point) = controls[random.Next(controls.Count)];
        return new($"tap {name}", () => WithinInputLimit(() => _game.Input.Tap(point)));
    }

    private MonkeyAction TapAnywhere(Random random)
    {
        var point = RandomPoint(random);
        return new($"tap at {point.X:0},{point.Y:0}", () => WithinInputLimit(() => _game.Input.Tap(point)));
    }

    private MonkeyAction DragAnywhere(Random random)
    {
        var start = RandomPoint(random);
        var end = RandomPoint(random);
        var frames = 2 + random.Next(20);
        return new(
            $"drag {start.X:0},{start.Y:0} to {end.X:0},{end.Y:0} in {frames} frames",
            async () =>
            {
                _game.Input.Press(start);
                for (var frame = 1; frame <= frames; frame++)
                {
                    await _game.Frames();
                    _game.Input.Move(Vector2.Lerp(start, end, (float)frame / frames));
                }
                await WithinInputLimit(() => _game.Input.Release(end));
            }
        );
    }

    private MonkeyAction PressKey(Key key) => new($"key {key}", () => WithinInputLimit(() => _game.Input.TapKey(key)));

    private MonkeyAction LoseFocus(Random random)
    {
        var seconds = random.Next(3) switch
        {
            0 => 1 + random.Next(10),
            1 => 60 + random.Next(600),
            _ => 3600 * (1 + random.Next(30)),
        };
        return new($"away {seconds} s", () => _game.Away(seconds));
    }

    private MonkeyAction Resize((int Width, int Height) size) =>
        new(
            $"resize to {size.Width}x{size.Height}",
            () =>
            {
                _game.Host.Settings = _game.Host.Settings with { ScreenWidth = size.Width, ScreenHeight = size.Height };
                return _game.Frames();
            }
        );

    private MonkeyAction JumpClock(Random random)
    {
        var hours = random.Next(4) switch
        {
            0 => 1 + random.Next(23),
            1 => 24 * (1 + random.Next(30)),
            2 => -(1 + random.Next(48)),
            _ => 24 * 7,
        };
        return new($"clock {hours:+0;-0}h", () => _game.Clock(TimeSpan.FromHours(hours)));
    }

    /// <summary>Stops or starts the loopback backend, or orders a fault of it, or takes the faults back.</summary>
    private MonkeyAction SpoilBackend(Random random)
    {
        var path = BackendPaths[random.Next(BackendPaths.Length)];
        var fault = BackendFaults[random.Next(BackendFaults.Length)];
        return random.Next(5) switch
        {
            0 => new("server off", () => Order(() => _game.Server(false))),
            1 => new("server on", () => Order(() => _game.Server(true))),
            2 => new($"spoil \"{path}\" {fault}", () => Order(() => _game.Spoil(path, fault))),
            3 => new($"refuse POST \"{path}\" 500", () => Order(() => _game.Refuse("POST", path, 500))),
            _ => new("heal", () => Order(() => _game.Heal())),
        };
    }

    private Task Order(Action order)
    {
        order();
        return _game.Frames();
    }

    private Task ConfirmAlert()
    {
        if (_game.Host.OpenAlert is not null)
            _game.Host.ConfirmAlert();
        return _game.Frames();
    }

    /// <summary>What a finger could press just now, in hierarchy order, by short name and point.</summary>
    private static List<(string Name, Vector2 Point)> TappableControls()
    {
        List<(string, Vector2)> controls = [];
        foreach (var item in ScreenSearch.All().OfType<RectTransform>())
        {
            if (Aim.IsControl(item) && Aim.At(item) is { Point: { } point })
                controls.Add((ScreenSearch.NameOf(item), point));
        }
        return controls;
    }

    private Vector2 RandomPoint(Random random) =>
        new(random.NextSingle() * _game.Host.ScreenSize.X, random.NextSingle() * _game.Host.ScreenSize.Y);

    /// <summary>Gives the input, and fails if the game has not taken it within the limit.</summary>
    private async Task WithinInputLimit(Action give)
    {
        give();
        await _game.Until(
            () => _game.Input.IsEmpty || _game.HasQuit,
            InputLimitSeconds,
            $"the game to take the input ({InputLimitSeconds} s)"
        );
        await _game.Frames();
    }

    private void CheckBalances()
    {
        var profiles = AppManagers.Profiles;
        if (!profiles.HasProfile)
            return;

        foreach (var (currency, balance) in profiles.Current.Wallet.Currencies)
        {
            if (balance.Value.Value < 0)
                throw Failure($"the balance of {currency} is {balance.Value.Value}");
        }
    }

    /// <summary>
    /// After many actions on the same views, tries back and then the controls one by one, each after the key that
    /// closes a simulated advert; fails if none of them changes what is open.
    /// </summary>
    private async Task CheckScreenLeadsOn(Random random)
    {
        if (Noticed() < ActionsBeforeProbe)
            return;

        if (await ProbeKey(Key.Escape))
            return;

        // A control may start a simulated advert, which lies over everything until its key closes it.
        List<string> tried = [];
        var adverts = 0;
        while (tried.Count < ProbedControls)
        {
            if (await ProbeKey(Key.LeftControl))
                return;
            if (TappableControls().Where(control => !tried.Contains(control.Name)).ToList() is not { Count: > 0 } left)
            {
                // An advert that a tap asked for comes up once it has loaded, which may be after the key above, and
                // then covers every control until the key comes again.
                if (_game.ShowsAdvert() && adverts++ < ProbedControls)
                    continue;
                break;
            }

            var (name, point) = left[random.Next(left.Count)];
            tried.Add(name);
            Remember($"probe: tap {name}");
            await Checked($"probe: tap {name}", () => WithinInputLimit(() => _game.Input.Tap(point)));
            await _game.Seconds(ProbeWaitSeconds);
            if (Noticed() == 0 || _game.HasQuit)
                return;
        }

        // What covers the controls that a finger cannot reach tells most of why.
        var buttons = _game.Dump().Split('\n').Where(line => line.StartsWith("button ", StringComparison.Ordinal));
        throw Failure(
            $"the screen is stuck: neither back nor any of the {tried.Count} controls tried "
                + $"({string.Join(", ", tried)}) leads anywhere\non the screen:\n  {string.Join("\n  ", buttons)}"
        );
    }

    /// <summary>Whether the key changed what is open.</summary>
    private async Task<bool> ProbeKey(Key key)
    {
        Remember($"probe: key {key}");
        await Checked($"probe: key {key}", () => WithinInputLimit(() => _game.Input.TapKey(key)));
        await _game.Seconds(ProbeWaitSeconds);
        return Noticed() == 0 || _game.HasQuit;
    }

    /// <summary>Counts the actions for which the open views have stayed the same; zero when they just changed.</summary>
    private int Noticed()
    {
        var screen = OpenViews();
        if (screen != _screen)
        {
            _screen = screen;
            _screenSince = _progress.Done;
        }
        return _progress.Done - _screenSince;
    }

    private async Task Checked(string action, Func<Task> run)
    {
        try
        {
            await run();
        }
        catch (DriverException error)
        {
            throw Failure($"{action}: {error.Message}");
        }
    }

    private void Remember(string action) =>
        _progress = _progress with
        {
            Recent = [.. _progress.Recent.TakeLast(RecentShown - 1), $"{_progress.Done + 1}: {action}"],
        };

    private DriverException Failure(string problem) => new($"{problem}{Describe()}");

    private string Describe() =>
        $"\nmonkey: seed {_seed}, action {_progress.Done + 1} of {_count}"
        + $"\nlast actions:\n  {string.Join("\n  ", _progress.Recent)}"
        + $"\nopen views: {OpenViews()}";

    private static string OpenViews() =>
        string.Join(", ", ScreenSearch.OpenViews().Select(view => view.NavigationContext.ViewConfigId));

    private sealed record MonkeyAction(string Name, Func<Task> Run, bool? EndsLaunch = null);
}

/// <summary>How far a monkey has come, carried from one launch to the next.</summary>
internal sealed record MonkeyProgress(int Done, string[] Recent);
