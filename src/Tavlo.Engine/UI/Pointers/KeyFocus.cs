using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Controls;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Layout;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.UI.Pointers;

/// <summary>
/// Lets the keyboard reach every button that a finger could: Tab and Shift+Tab go through them in reading order, the
/// arrow keys move to the nearest one that way, and a ring shows which one Enter presses. Where the arrows steer the
/// game, or a control takes them, they are left alone. A touch or a click puts the ring away.
/// </summary>
/// <remarks>
/// A press belongs to the screen that it was made on. The game says when a screen begins to change and when the new
/// one stands: a screen that a press of Enter or Escape opened takes no key that went down before it stood, so that a
/// second press, or one that waited behind a long frame, does not act on it; one that opened by itself, such as an
/// offer that pops up as the run crashes, takes the keys pressed as it opens. What comes in front of a screen that
/// could be pressed, a popup, a page that slides in or the screen that a closing one uncovers, whoever brought it, takes
/// no press until it has stood for a moment that a player could see it: a click or an Enter that a player aimed at what
/// was there, or the second half of such a double press, does not land on it. Keys pressed while the game loads, before
/// its first screen stands, press nothing. The arrows and Tab move the ring only once the screen stands. Each
/// screen starts without a ring, so that Enter presses its main button, and one that comes back gets the ring where it
/// was left.
/// </remarks>
public sealed class KeyFocus
{
    /// <summary>How far the ring stands out around the button, in units.</summary>
    private const float RingMargin = 14f;

    /// <summary>
    /// How soon, in real seconds, after a press of Enter or Escape a screen that changes counts as opened by it, and a
    /// second press of either counts as the second half of a double press, meant for the screen that the first left.
    /// </summary>
    private const float PressOpensWithinSeconds = 1f;

    /// <summary>
    /// How long, in real seconds, a screen that comes in over one that could be pressed must have stood before a press
    /// counts as aimed at it: less than a player takes to see what came and press again.
    /// </summary>
    private const float SeenAfterSeconds = 0.3f;

    /// <summary>How much room a list leaves around the button that it brings into sight, in units.</summary>
    private const float RevealMargin = 30f;

    /// <summary>
    /// How far a list glides, as a share of what it shows, when the keys go on past the last button it has built: a list
    /// that builds only the entries in sight has the next one ready once it comes near.
    /// </summary>
    private const float ListStepShare = 0.5f;

    /// <summary>How many frames a move waits for the next button of a gliding list to be built.</summary>
    private const int ListWaitFrames = 30;

    /// <summary>How long, in real seconds, the ring waits for its button to take presses again before it moves on.</summary>
    private const float KeepsLostButtonSeconds = 0.75f;

    /// <summary>How long, in real seconds, the ring looks for a button near where its own stood, as covers clear.</summary>
    private const float LooksForNearestSeconds = 2f;

    /// <summary>
    /// How much farther than the nearest a button may lie, as a share of the ring's button along the way, and still
    /// count as in the nearest row.
    /// </summary>
    private const float SameRowShare = 0.5f;

    private const string RingSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 96 96" data-border="40">
          <rect x="5" y="5" width="86" height="86" rx="36" fill="none" stroke="#1B1F4B" stroke-width="10"/>
          <rect x="5" y="5" width="86" height="86" rx="36" fill="none" stroke="#FFD84A" stroke-width="5"/>
        </svg>
        """;

    private readonly List<Component> _candidates = [];

    /// <summary>The candidates that their lists have scrolled out of sight: the keys reach them only from within the list.</summary>
    private readonly HashSet<Component> _outOfSight = [];
    private readonly List<IButton> _listButtons = [];
    private readonly HashSet<ScrollView> _listsGathered = [];
    private readonly List<ArrowKeysTaken> _takers = [];

    /// <summary>The screens that still play what they show, as a result counting up its run, and take no keys meanwhile.</summary>
    private readonly HashSet<object> _busy = [];

    /// <summary>The button that the ring was left on, on each screen, and where it stood.</summary>
    private readonly Dictionary<object, (Component Button, Vector2 Centre)> _focusLeftOn = [];
    private readonly Predicate<Transform> _landsOnFocused;
    private readonly Predicate<Component> _isPassedByTab;
    private readonly Predicate<Component> _isOnBar = IsOnBar;
    private readonly Predicate<Component> _isBesideLayer;

    /// <summary>The layer that holds the ring while the buttons are gathered.</summary>
    private Transform? _layer;
    private Component? _focused;
    private SceneObject? _holder;
    private Image? _ring;

    /// <summary>The ring drawn among a badged button's graphics, under its badge, while the ring is on that button.</summary>
    private Image? _badgedRing;

    /// <summary>The screen that stands, as the game names it; none until it names one.</summary>
    private object? _screen;

    /// <summary>Keys that went down before this belong to an earlier screen.</summary>
    private InputMark _screenSince;
    private bool _isChanging;
    private bool _waitsUntilStanding;
    private float _leavingPressAt = float.NegativeInfinity;

    /// <summary>Until when, on the real clock, Enter and Escape act on nothing: they were meant for a screen that went.</summary>
    private float _ignoresPressesUntil = float.NegativeInfinity;

    /// <summary>Until when Enter alone acts on nothing: it would follow too closely on a click that bought.</summary>
    private float _ignoresEnterUntil = float.NegativeInfinity;
    private InputMark? _leavingPress;

    /// <summary>The press of Enter or Escape that opened the screen in front, if one did.</summary>
    private InputMark? _openingPress;

    /// <summary>
    /// Where the ring last stood, and since when, in real seconds, it has looked for a button there again once its own
    /// was lost: a row that a purchase rebuilds, or a button that turns grey, leaves the ring on what stands nearest.
    /// </summary>
    private Vector2? _ringCentre;
    private float? _lostAt;

    /// <summary>Whether any screen has stood yet: until one does, the game still loads.</summary>
    private bool _hasStood;

    /// <summary>When the screen in front stood, among the presses and on the real clock.</summary>
    private InputMark _stoodSince;

    /// <summary>
    /// When the screen in front could first be seen: at the start of the frame after the one that it stood in, once that
    /// frame was drawn. A long frame, as the game's start-up ends under its first screen, shows it only at its end.
    /// </summary>
    private InputMark _shownSince;
    private float _shownAt = float.NegativeInfinity;
    private bool _showsNextFrame;

    /// <summary>Whether the screen in front came in over one that could be pressed, so that it waits to be seen.</summary>
    private bool _cameOverPressable;

    /// <summary>When the last press was refused for coming before its screen could be seen, on the real clock.</summary>
    private float _refusedAt = float.NegativeInfinity;

    /// <summary>A move that waits for a list to glide and build its next buttons: the way, or the Tab's step.</summary>
    private (Vector2 Way, int Tab)? _waiting;
    private int _waitsUntilFrame;

    public KeyFocus()
    {
        _landsOnFocused = hit => HitTest.Nearest<IButton>(hit) == _focused;
        _isPassedByTab = button => button != _focused && button.GetComponent<PassedByTab>() is { Enabled: true };
        _isBesideLayer = button => _layer is not null && !button.Transform.IsChildOf(_layer);
    }

    public static KeyFocus Current => World.Current.Service<PointerRouter>().Focus;

    /// <summary>The button that Enter presses, while the ring is on it.</summary>
    public Component? Focused => _focused != null && FocusedPoint() is not null ? _focused : null;

    /// <summary>Whether a button has the focus that can be pressed, also while its list still glides it into sight.</summary>
    internal bool HasFocus =>
        _focused != null && _focused.IsActiveAndEnabled && _focused is IButton { Interactable: true };

    /// <summary>Counts the changes of screen, so that a press can tell whether the screen it was made on is gone.</summary>
    public int ScreenNumber { get; private set; }

    /// <summary>
    /// Whether the key went down in this frame so soon after the press that opened the screen in front that it repeats
    /// that press. The presses' own times count, not the frames': a long frame as a screen opens hands on late presses.
    /// </summary>
    public bool RepeatsOpeningPress(Key key) =>
        _openingPress is { } opening
        && RawInput.PressOf(key) is { } press
        && Host.Platform.Input.SecondsBetween(opening, press) < PressOpensWithinSeconds;

    /// <summary>Whether the key went down in this frame on the screen that is in front now.</summary>
    public bool WasPressed(Key key) =>
        TakesKeys
        && !(key is Key.Enter or Key.Escape && FrameTime.UnscaledTime < _ignoresPressesUntil)
        && !(key is Key.Enter && FrameTime.UnscaledTime < _ignoresEnterUntil)
        && RawInput.WasPressedSince(key, _screenSince);

    /// <summary>
    /// The screen in front ends by itself, as an offer whose time runs out under a player who was about to answer it:
    /// an Enter or Escape pressed in the next moment, or the second half of a double press begun on it, was meant for
    /// it, and acts on nothing that comes after it.
    /// </summary>
    public void IgnorePressesMeantForIt()
    {
        _ignoresPressesUntil = FrameTime.UnscaledTime + PressOpensWithinSeconds;
        PointerRouter.ForgetEnter();
    }

    /// <summary>
    /// A click has just bought or claimed something, and what came of it is still on its way to the player: an Enter
    /// pressed before then is the second half of the player's double press, and presses nothing.
    /// </summary>
    public void IgnoreEnterFor(float seconds)
    {
        _ignoresEnterUntil = MathF.Max(_ignoresEnterUntil, FrameTime.UnscaledTime + seconds);
        PointerRouter.ForgetEnter();
    }

    /// <summary>The same for a key that repeats while it is held, as Tab and the arrows do.</summary>
    public bool WasTyped(Key key) => TakesKeys && RawInput.WasTypedSince(key, _screenSince);

    /// <summary>
    /// A screen begins or ends what it plays before it can be used, as a result counts up its run under a cover. Until
    /// it is done, keys pressed on it belong to no screen: they move no ring and, once it is done, press nothing.
    /// </summary>
    public void ScreenBusy(object screen, bool busy)
    {
        if (busy)
        {
            _busy.Add(screen);
            return;
        }
        if (_busy.Remove(screen) && Equals(screen, _screen) && !_isChanging)
            _screenSince = Host.Platform.Input.Mark();
    }

    /// <summary>Whether the screen in front stands, and is not busy, so that keys pressed now are meant for it.</summary>
    private bool TakesKeys => !_waitsUntilStanding && !(_screen is not null && _busy.Contains(_screen));

    /// <summary>
    /// Whether a finger that goes down now is too soon for the screen in front: it came in over one that could be
    /// pressed, and it has not stood for a moment yet, or the finger follows closely on one refused so.
    /// </summary>
    public bool IsTooSoonToPress => IsTooSoon(SecondsStood(press: null));

    /// <summary>
    /// Whether a press of a key, by its own time, came too soon for the screen in front, as <see cref="IsTooSoonToPress"/>
    /// says of a finger. A press refused so is remembered, so that the second half of its double press is refused too.
    /// </summary>
    internal bool RefusesTooSoon(InputMark? press) => IsTooSoon(SecondsStood(press), remember: true);

    /// <summary>The same for a finger that goes down now, remembered as a key's press is.</summary>
    internal bool RefusesFingerTooSoon() => IsTooSoon(SecondsStood(press: null), remember: true);

    /// <summary>How long the screen in front had stood when the press was made; below zero while it still changes.</summary>
    private float SecondsStood(InputMark? press) =>
        _isChanging ? -1f
        : press is { } at ? (float)Host.Platform.Input.SecondsBetween(_shownSince, at)
        : FrameTime.UnscaledTime - _shownAt;

    private bool IsTooSoon(float secondsStood, bool remember = false)
    {
        if (_cameOverPressable && secondsStood < SeenAfterSeconds)
        {
            // Only a press refused for this counts: a player who keeps pressing is not kept out for good.
            if (remember)
                _refusedAt = FrameTime.UnscaledTime;
            return true;
        }
        return FrameTime.UnscaledTime - _refusedAt < PressOpensWithinSeconds;
    }

    /// <summary>The arrows and Tab, which move the ring only on a screen that stands, and only once it stands.</summary>
    private bool WasTypedOnStanding(Key key) =>
        !_isChanging && WasTyped(key) && RawInput.WasTypedSince(key, _stoodSince);

    /// <summary>A screen begins to open or to close. The ring leaves it, and is kept for its return.</summary>
    /// <param name="waitsToBeSeen">
    /// What comes in front, a popup, a page that slides in or the screen that a closing one uncovers, waits to be seen
    /// before it takes a press, whether a key, a click or the game brought it.
    /// </param>
    public void ScreenChanging(bool waitsToBeSeen = false)
    {
        if (_isChanging)
            return;

        _isChanging = true;
        // The first screen comes in over the loading one, which a player may have pressed at for a while.
        var cameOverPressable = (_screen is not null || !_hasStood) && !PassesKeysOn;
        PassesKeysOn = false;
        ScreenNumber++;
        if (_screen is not null && _focused != null)
            _focusLeftOn[_screen] = (_focused, Centre(_focused));
        Drop();
        // Keys pressed while the game loads, before its first screen stands, were meant for no screen of it.
        _waitsUntilStanding = !_hasStood || FrameTime.UnscaledTime - _leavingPressAt < PressOpensWithinSeconds;
        _openingPress = _waitsUntilStanding ? _leavingPress : null;
        // A screen that a key opened waits to be seen as well: the second Enter of a double press, made after it stood,
        // would press what the player never saw. A view that comes just after another came over a screen that could be
        // pressed still waits out that moment; one after a blank that leads to it, as the offer after a crash, does not.
        var wasUnseen = _cameOverPressable && FrameTime.UnscaledTime - _shownAt < SeenAfterSeconds;
        _cameOverPressable = waitsToBeSeen && (wasUnseen || cameOverPressable);
        if (!_waitsUntilStanding)
            _screenSince = Host.Platform.Input.Mark();
    }

    /// <summary>The screen in front stands now; the ring comes back where it was left on it, if it was.</summary>
    /// <param name="passesKeysOn">
    /// The screen is a blank that only leads to the next one, which opens by itself: an Enter pressed on it is meant for
    /// that one.
    /// </param>
    public void ScreenStood(object? screen, bool passesKeysOn = false)
    {
        ScreenChanging();
        _isChanging = false;
        PassesKeysOn = passesKeysOn;
        if (_waitsUntilStanding)
            _screenSince = Host.Platform.Input.Mark();
        _waitsUntilStanding = false;
        _stoodSince = Host.Platform.Input.Mark();
        (_shownSince, _shownAt, _showsNextFrame) = (_stoodSince, FrameTime.UnscaledTime, true);

        _screen = screen;
        _hasStood |= screen is not null;
        // A button that was rebuilt meanwhile, as a purchase rebuilds its row, leaves the ring to the one nearest it.
        if (screen is not null && _focusLeftOn.Remove(screen, out var left))
            (_focused, _ringCentre, _lostAt) = (left.Button, left.Centre, null);
        foreach (var (place, (button, _)) in _focusLeftOn.ToArray())
            if (button == null)
                _focusLeftOn.Remove(place);
    }

    /// <summary>
    /// Whether a cover over the whole screen, such as that of a scene change, is fading away from the screen that
    /// stands under it: an Enter pressed meanwhile waits until the screen can be reached.
    /// </summary>
    public bool IsUncovering { get; set; }

    /// <summary>Whether the screen that stands is a blank that hands an Enter on to the next.</summary>
    internal bool PassesKeysOn { get; private set; }

    /// <summary>Whether a screen is opening or closing, so that none stands yet to take a press.</summary>
    internal bool IsChanging => _isChanging;

    /// <summary>
    /// A press of Enter or Escape has acted now: a screen that begins to change soon after counts as opened by it.
    /// </summary>
    internal void Pressed(InputMark? press)
    {
        _leavingPressAt = FrameTime.UnscaledTime;
        _leavingPress = press;
    }

    /// <summary>
    /// An Enter found no main button to press on a screen that stands, such as a question whose answers weigh the same:
    /// the ring goes where the screen says that it starts, or else to its first button in reading order, so that the
    /// next Enter presses the one the player can see.
    /// A screen whose arrows steer the game, as a run's do, gets none; nor does one whose main button is there but
    /// cannot be pressed yet, as it fades in or waits under a cover: the next Enter presses that one once it can. The
    /// ring starts among the screen's own buttons, never on a bar that stands over every screen.
    /// </summary>
    internal void FocusFirst()
    {
        if (_focused != null || _isChanging || !TakesKeys)
            return;
        var topCanvas = Gather();
        _candidates.RemoveAll(_isPassedByTab);
        KeepOwnButtons();
        if (_candidates.Count == 0 || IsTaken(Vector2.UnitY, topCanvas) || HasMainButtonWaiting())
            return;

        SortInReadingOrder();
        Focus(StartOf(_candidates) ?? _candidates[0]);
        ShowRing();
    }

    /// <summary>A frame begins: the screen that stood in the last one has been drawn, and can be seen from now on.</summary>
    internal void FrameBegins()
    {
        if (!_showsNextFrame || _isChanging)
            return;
        (_shownSince, _shownAt, _showsNextFrame) = (Host.Platform.Input.Mark(), FrameTime.UnscaledTime, false);
    }

    internal void Register(ArrowKeysTaken taker) => _takers.Add(taker);

    internal void Unregister(ArrowKeysTaken taker) => _takers.Remove(taker);

    /// <summary>Moves the focus for this frame's keys. Returns true when it moved, so that a waiting Enter is dropped.</summary>
    internal bool Tick()
    {
        if (RawInput.TextInputActive)
        {
            Drop();
            return false;
        }
        if (ATouchBegan())
            Drop();
        if (!TakesKeys)
            _waiting = null;
        if (_ringCentre is { } centre && !HasFocus && !_isChanging)
            FocusNearest(centre);
        // An Enter counts once it taps something: one that found nothing to press opened nothing.
        if (WasPressed(Key.Escape))
            Pressed(RawInput.PressOf(Key.Escape));

        var moved = false;
        if (WasTypedOnStanding(Key.Tab))
            moved = Step(RawInput.IsHeld(Key.LeftShift) || RawInput.IsHeld(Key.RightShift) ? -1 : 1, mayGlide: true);
        else if (ArrowPressed() is { } way)
            moved = Move(way, mayGlide: true);
        else if (_waiting is { } waiting && FrameTime.FrameCount <= _waitsUntilFrame)
            moved = waiting.Tab != 0 ? Step(waiting.Tab, mayGlide: false) : Move(waiting.Way, mayGlide: false);
        if (moved)
            _waiting = null;

        ShowRing();
        return moved;
    }

    /// <summary>Where Enter taps: the focused button, while it can be reached.</summary>
    internal Vector2? FocusedPoint() =>
        _focused != null
        && _focused.IsActiveAndEnabled
        && _focused is IButton { Interactable: true }
        && _focused is UIComponent ui
            ? HitTest.FindTapPoint(ui.Rect, _landsOnFocused)
            : null;

    private static bool ATouchBegan()
    {
        foreach (var touch in RawInput.Touches)
            // The tap that Enter makes on the ring's button is no finger's.
            if (touch is { Phase: TouchPhase.Began, IsFromKeys: false } && touch.FingerId != PointerRouter.EnterFinger)
                return true;
        return false;
    }

    private Vector2? ArrowPressed() =>
        WasTypedOnStanding(Key.Left) ? -Vector2.UnitX
        : WasTypedOnStanding(Key.Right) ? Vector2.UnitX
        : WasTypedOnStanding(Key.Up) ? Vector2.UnitY
        : WasTypedOnStanding(Key.Down) ? -Vector2.UnitY
        : null;

    private void Drop()
    {
        _focused = null;
        _waiting = null;
        (_ringCentre, _lostAt) = (null, null);
    }

    /// <summary>
    /// The ring's button is gone or can no longer be pressed. One that is only busy for a moment, as a purchase goes
    /// through, gets it back; one that stays so, or was rebuilt, leaves it to the button nearest where it stood.
    /// </summary>
    private void FocusNearest(Vector2 centre)
    {
        var now = FrameTime.UnscaledTime;
        _lostAt ??= now;
        if (_focused != null && now - _lostAt < KeepsLostButtonSeconds)
            return;

        _focused = null;
        Gather();
        var nearest = NearestTo(centre);
        if (nearest is not null)
            Focus(nearest);
        if (nearest is not null || now - _lostAt >= LooksForNearestSeconds)
            (_ringCentre, _lostAt) = (null, null);
    }

    private bool Step(int by, bool mayGlide)
    {
        Gather(everyList: true);
        _candidates.RemoveAll(_isPassedByTab);
        if (_candidates.Count == 0)
            return false;

        SortInReadingOrder();
        var at = _focused != null ? _candidates.IndexOf(_focused) : -1;
        // The first Tab on a screen lands where Enter would have pressed, on its main button, or else where the screen
        // says that the ring starts, or on the first of the screen's own buttons; Shift+Tab on the last.
        if (at < 0)
        {
            if (by > 0 && (MainOf(_candidates) ?? StartOf(_candidates)) is { } first)
                return Focus(first);
            KeepOwnButtons();
            return _candidates.Count > 0 && Focus(by > 0 ? _candidates[0] : _candidates[^1]);
        }
        var next = (at + by + _candidates.Count) % _candidates.Count;
        if (StaysInList(_candidates[next], by > 0 ? -Vector2.UnitY : Vector2.UnitY, by, mayGlide))
            return false;
        if (EntersListAwayFromItsStart(_candidates[next], by, mayGlide))
            return false;
        return Focus(_candidates[next]);
    }

    /// <summary>
    /// Whether Tab enters a list that is scrolled away from where Tab would enter it, its start, or its end for
    /// Shift+Tab: the list goes there first, and the step waits for what it builds, so that no button of it is passed.
    /// </summary>
    private bool EntersListAwayFromItsStart(Component next, int by, bool mayGlide)
    {
        if (ListAround(next.Transform) is not { } list || _focused!.Transform.IsChildOf(list.Transform))
            return false;
        var isVertical = list.Axis == Axis.Vertical;
        var towardStart = isVertical ? Vector2.UnitY * by : -Vector2.UnitX * by;
        if (!mayGlide || !list.CanShowMoreToward(towardStart))
            return false;

        // A vertical list starts at its top, a sideways one at its left.
        list.NormalizedPosition = isVertical == by > 0 ? 1 : 0;
        (_waiting, _waitsUntilFrame) = ((Vector2.Zero, by), FrameTime.FrameCount + ListWaitFrames);
        return true;
    }

    private bool Move(Vector2 way, bool mayGlide)
    {
        if (way.Y == 0 && HasFocus && _focused is IKeyStepped stepped)
        {
            stepped.StepByKey(MathF.Sign(way.X));
            return false;
        }

        var topCanvas = Gather();
        if (_candidates.Count == 0 || IsTaken(way, topCanvas))
            return false;

        // With nothing focused yet, the first press lands on the main button, or where the screen says that the ring
        // starts, or else on the first of the screen's own buttons that way, as if the ring came in from the screen's
        // far edge: Down the topmost, Left the rightmost.
        var fresh = _focused == null || !_candidates.Contains(_focused);
        if (fresh)
        {
            if (MainOf(_candidates) is { } main)
                return Focus(main);
            SortInReadingOrder();
            if (StartOf(_candidates) is { } start)
                return Focus(start);
            KeepOwnButtons();
            return NearestThatWay(EdgeFacing(way), way, within: null) is { } first && Focus(first);
        }

        // In a list, the next of its own buttons comes first: the row below in a list is the next, even where a
        // button outside it, as a tab under the list, lies more in line.
        var from = Area(_focused!);
        var next =
            (ListToward(_focused!.Transform, way) is { } list ? NearestThatWay(from, way, list.Content) : null)
            ?? NearestThatWay(from, way, within: null);
        if (StaysInList(next, way, tab: 0, mayGlide))
            return false;
        if (next is not null && ArrowEntersListAwayFromItsStart(next, way, mayGlide))
            return false;
        return next is not null && Focus(next);
    }

    /// <summary>
    /// Whether an arrow enters a list by its start while the list is scrolled away from it: Down from a Back button
    /// above a list scrolled to its bottom lands on its first row, not its last. The list goes to its start first, and
    /// the move waits for what it builds there. A list entered from its far end keeps its place, and the ring takes
    /// the nearest row in sight.
    /// </summary>
    private bool ArrowEntersListAwayFromItsStart(Component next, Vector2 way, bool mayGlide)
    {
        if (ListToward(next.Transform, way) is not { } list || _focused!.Transform.IsChildOf(list.Transform))
            return false;
        // A vertical list starts at its top, a sideways one at its left.
        var entersByItsStart = list.Axis == Axis.Vertical ? way.Y < 0 : way.X > 0;
        if (!entersByItsStart || !mayGlide || !list.CanShowMoreToward(-way))
            return false;

        list.NormalizedPosition = list.Axis == Axis.Vertical ? 1 : 0;
        (_waiting, _waitsUntilFrame) = ((way, 0), FrameTime.FrameCount + ListWaitFrames);
        return true;
    }

    /// <summary>The edge of the screen that a way comes in from, as a line along it.</summary>
    private static Rect EdgeFacing(Vector2 way)
    {
        var size = Host.ScreenSize;
        return way.X switch
        {
            > 0 => new Rect(0, 0, 0, size.Y),
            < 0 => new Rect(size.X, 0, 0, size.Y),
            _ => way.Y > 0 ? new Rect(0, 0, size.X, 0) : new Rect(0, size.Y, size.X, 0),
        };
    }

    /// <summary>
    /// Whether the focus stays in its list for now, rather than leave it for the next button: the list can still show
    /// more that way, which it has not built yet. It then glides on, and the move waits for what comes into sight.
    /// </summary>
    private bool StaysInList(Component? next, Vector2 way, int tab, bool mayGlide)
    {
        if (
            ListToward(_focused!.Transform, way) is not { } list
            || (next != null && next.Transform.IsChildOf(list.Transform))
        )
            return false;
        if (!list.CanShowMoreToward(way))
            return false;

        if (mayGlide)
        {
            list.GlideToward(way, ListStepShare);
            (_waiting, _waitsUntilFrame) = ((way, tab), FrameTime.FrameCount + ListWaitFrames);
        }
        return true;
    }

    /// <summary>The nearest list around an object that scrolls along that way.</summary>
    private static ScrollView? ListToward(Transform? transform, Vector2 way)
    {
        for (var list = ListAround(transform); list is not null; list = ListAround(list.Transform.Parent))
            if (way.On(list.Axis) != 0)
                return list;
        return null;
    }

    private static ScrollView? ListAround(Transform? transform) => HitTest.Nearest<ScrollView>(transform) as ScrollView;

    /// <summary>The button nearest a point, whatever the way.</summary>
    private Component? NearestTo(Vector2 point)
    {
        Component? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var candidate in _candidates)
        {
            var distance = (Centre(candidate) - point).Length();
            if (distance < bestDistance)
                (best, bestDistance) = (candidate, distance);
        }
        return best;
    }

    /// <summary>
    /// The nearest button that way from an area. One in line with it, which overlaps it aside, comes first, the nearest
    /// of those; with none in line, the nearest row that way, and in it the button least aside. So Up from a corner
    /// button goes to the wide one above it rather than to the one straight above that, and Down from a list's close
    /// button goes to the list's first row. A button counts as lying that way when its middle is past the area's edge;
    /// only when none is does one that overlaps the area with its middle past the area's middle, so that a button
    /// within a larger one is still reached. At the last button of a row, the keys that lead on out of it stay.
    /// </summary>
    private Component? NearestThatWay(Rect from, Vector2 way, Transform? within) =>
        NearestThatWay(from, way, within, pastTheEdge: true) ?? NearestThatWay(from, way, within, pastTheEdge: false);

    private Component? NearestThatWay(Rect from, Vector2 way, Transform? within, bool pastTheEdge)
    {
        var aside = new Vector2(-way.Y, way.X);
        var (fromNear, fromFar) = Span(from, way);
        var (fromLeft, fromRight) = Span(from, aside);
        var fromMiddle = Vector2.Dot(from.Center, way);
        var fromMiddleAside = Vector2.Dot(from.Center, aside);
        var sameRow = MathF.Max(1f, SameRowShare * (fromFar - fromNear));

        // In line, the nearest; then, of the rest, how near the nearest row lies.
        Component? inLine = null;
        var (inLineAhead, inLineOffset) = (float.PositiveInfinity, float.PositiveInfinity);
        var nearestRow = float.PositiveInfinity;
        foreach (var candidate in _candidates)
        {
            if (LiesThatWay(candidate, pastTheEdge) is not var (ahead, beside, offset))
                continue;
            if (beside > 0)
                nearestRow = MathF.Min(nearestRow, ahead);
            else if (ahead < inLineAhead - 0.5f || (ahead < inLineAhead + 0.5f && offset < inLineOffset))
                (inLine, inLineAhead, inLineOffset) = (candidate, MathF.Min(ahead, inLineAhead), offset);
        }
        if (inLine is not null)
            return inLine;

        Component? best = null;
        var (bestBeside, bestOffset) = (float.PositiveInfinity, float.PositiveInfinity);
        foreach (var candidate in _candidates)
            if (
                LiesThatWay(candidate, pastTheEdge) is var (ahead, beside, offset)
                && ahead <= nearestRow + sameRow
                && (beside < bestBeside || (beside == bestBeside && offset < bestOffset))
            )
                (best, bestBeside, bestOffset) = (candidate, beside, offset);
        return best;

        // How far ahead a button lies, how far aside of the area, and how far its middle is off the area's.
        (float Ahead, float Beside, float Offset)? LiesThatWay(Component candidate, bool pastTheEdge)
        {
            if (candidate == _focused || (within is not null && !candidate.Transform.IsChildOf(within)))
                return null;
            var area = Area(candidate);
            var middle = Vector2.Dot(area.Center, way);
            if (pastTheEdge ? middle <= fromFar : middle <= fromMiddle + 1f || !area.Overlaps(from))
                return null;
            var (near, _) = Span(area, way);
            var (left, right) = Span(area, aside);
            return (
                MathF.Max(0, near - fromFar),
                MathF.Max(0, MathF.Max(left - fromRight, fromLeft - right)),
                MathF.Abs(Vector2.Dot(area.Center, aside) - fromMiddleAside)
            );
        }
    }

    /// <summary>Where an area begins and ends along a way.</summary>
    private static (float Near, float Far) Span(Rect area, Vector2 way)
    {
        var (a, b) = (Vector2.Dot(area.Min, way), Vector2.Dot(area.Max, way));
        return a <= b ? (a, b) : (b, a);
    }

    private bool Focus(Component button)
    {
        var moved = button != _focused;
        _focused = button;
        // Each list around it, the innermost first, brings it into sight whole.
        var rect = ((UIComponent)button).Rect;
        for (var list = ListAround(button.Transform); list is not null; list = ListAround(list.Transform.Parent))
            list.Reveal(rect, RevealMargin);
        return moved;
    }

    /// <summary>
    /// Collects the buttons that a tap could reach now, and returns the index of the highest canvas that holds one.
    /// </summary>
    private int Gather(bool everyList = false)
    {
        _candidates.Clear();
        _outOfSight.Clear();
        var top = -1;
        Component? layer = null;
        var canvases = CanvasList.Current.BottomToTop();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (!canvases[i].IsShowing)
                continue;
            foreach (var graphic in canvases[i].Contents.Graphics)
            {
                if (!graphic.ReceivesTaps || graphic.Surroundings.Group is { TotalAlpha: <= 0 })
                    continue;
                // What is drawn later stands higher, so the last layer met is the top-most.
                if (HitTest.Nearest<RingStaysWithin>(graphic.Transform) is { } within)
                    layer = within;
                if (
                    HitTest.Nearest<IButton>(graphic.Transform) is not { } button
                    || button is not IButton { Interactable: true }
                    || _candidates.Contains(button)
                    || button.GetComponent<ArrowKeysTaken>() is not null
                    || button.GetComponent<SkippedByRing>() is { Enabled: true }
                )
                    continue;
                var landsOnIt = HitTest.FindTapPoint(
                    ((UIComponent)button).Rect,
                    hit => HitTest.Nearest<IButton>(hit) == button
                );
                if (landsOnIt is null)
                    continue;
                _candidates.Add(button);
                top = i;
            }
        }
        if (layer is not null)
        {
            _layer = layer.Transform;
            _candidates.RemoveAll(_isBesideLayer);
            _layer = null;
            top = -1;
            foreach (var button in _candidates)
                if (Canvas.Above(button.Transform) is { } canvas)
                    top = Math.Max(top, IndexOf(canvases, canvas));
        }
        // The arrows go on to what a list has scrolled away only from within it; Tab, which goes through every button,
        // from anywhere.
        _listsGathered.Clear();
        if (everyList)
        {
            for (int i = 0, inSight = _candidates.Count; i < inSight; i++)
                GatherOutOfSightAround(_candidates[i]);
        }
        else if (_focused != null && _candidates.Contains(_focused))
            GatherOutOfSightAround(_focused);
        return top;
    }

    private void GatherOutOfSightAround(Component button)
    {
        for (var list = ListAround(button.Transform); list is not null; list = ListAround(list.Transform.Parent))
            if (_listsGathered.Add(list))
                GatherOutOfSight(list);
    }

    /// <summary>Adds the buttons of a list that it has scrolled out of sight, unless the list itself is covered.</summary>
    private void GatherOutOfSight(ScrollView list)
    {
        if (HitTest.FindTapPoint(list.Viewport) is null)
            return;

        var view = list.Viewport.GetScreenRect();
        _listButtons.Clear();
        list.Content.SceneObject.AppendComponentsInChildren(_listButtons);
        foreach (var found in _listButtons)
        {
            if (
                found is not UIComponent { IsActiveAndEnabled: true } button
                || found is not { Interactable: true }
                || _candidates.Contains(button)
                || button.GetComponent<ArrowKeysTaken>() is not null
            )
                continue;
            var area = button.Rect.GetScreenRect();
            var isWhollyInSight =
                area.Min.X >= view.Min.X
                && area.Min.Y >= view.Min.Y
                && area.Max.X <= view.Max.X
                && area.Max.Y <= view.Max.Y;
            // One in sight that a tap cannot reach is covered, not scrolled away.
            if (isWhollyInSight)
                continue;
            _candidates.Add(button);
            _outOfSight.Add(button);
        }
    }

    /// <summary>Whether the arrows belong to the game or a control on the screen that the buttons are on.</summary>
    private bool IsTaken(Vector2 way, int topCanvas)
    {
        var canvases = CanvasList.Current.BottomToTop();
        foreach (var taker in _takers)
        {
            if (!taker.IsActiveAndEnabled || (taker.SidewaysOnly && way.Y != 0))
                continue;
            // A view marks its root, which holds its canvas; a control lies on one.
            var canvas = Canvas.Above(taker.Transform) ?? taker.GetComponentInChildren<Canvas>();
            if (canvas is { IsShowing: true } && IndexOf(canvases, canvas) >= topCanvas)
                return true;
        }
        return false;
    }

    private static int IndexOf(IReadOnlyList<Canvas> canvases, Canvas canvas)
    {
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i] == canvas)
                return i;
        return -1;
    }

    private static Component? MainOf(List<Component> candidates)
    {
        foreach (var candidate in candidates)
            if (HitTest.Nearest<MainButton>(candidate.Transform) is not null)
                return candidate;
        return null;
    }

    /// <summary>The first button, in the order given, that lies where the screen says that the ring starts.</summary>
    private static Component? StartOf(List<Component> candidates)
    {
        foreach (var candidate in candidates)
            if (HitTest.Nearest<RingStart>(candidate.Transform) is not null)
                return candidate;
        return null;
    }

    private static Rect Area(Component button) => ((UIComponent)button).Rect.GetScreenRect();

    private static Vector2 Centre(Component button) => Area(button).Center;

    /// <summary>Leaves out the buttons of a bar that stands over every screen, as the top bar does: the ring starts among the screen's own.</summary>
    private void KeepOwnButtons() => _candidates.RemoveAll(_isOnBar);

    private static bool IsOnBar(Component button) => button.GetComponentInParent<BarOverScreens>() is not null;

    /// <summary>
    /// Whether the screen in front has a main button that cannot be pressed yet: it fades in, or waits under a cover
    /// of its own screen. The front screen is the highest canvas that holds one of the buttons gathered.
    /// </summary>
    private bool HasMainButtonWaiting()
    {
        if (_candidates.Count == 0)
            return false;
        var canvases = CanvasList.Current.BottomToTop();
        var front = -1;
        foreach (var candidate in _candidates)
            if (Canvas.Above(candidate.Transform) is { } canvas)
                front = Math.Max(front, IndexOf(canvases, canvas));
        for (var i = Math.Max(0, front); i < canvases.Count; i++)
        {
            if (!canvases[i].IsShowing)
                continue;
            foreach (var graphic in canvases[i].Contents.Graphics)
                if (
                    HitTest.Nearest<MainButton>(graphic.Transform) is { IsActiveAndEnabled: true } main
                    && !IsOnBar(main)
                )
                    return true;
        }
        return false;
    }

    /// <summary>
    /// Rows from the top down, each from left to right; a button counts as in a row when its middle is. A button that
    /// its list has scrolled out of sight stands at the list's edge, in the list's own order: Tab goes on through the
    /// list and past it, rather than round from its last row to the rows scrolled away above.
    /// </summary>
    private void SortInReadingOrder()
    {
        _candidates.Sort(
            (a, b) =>
                ReadingHeight(b) != ReadingHeight(a)
                    ? ReadingHeight(b).CompareTo(ReadingHeight(a))
                    : Centre(b).Y.CompareTo(Centre(a).Y)
        );
        var rowStart = 0;
        for (var i = 1; i <= _candidates.Count; i++)
        {
            if (i < _candidates.Count && InRowOf(_candidates[rowStart], _candidates[i]))
                continue;
            _candidates.Sort(
                rowStart,
                i - rowStart,
                Comparer<Component>.Create((a, b) => Centre(a).X.CompareTo(Centre(b).X))
            );
            rowStart = i;
        }
    }

    /// <summary>
    /// Whether a button after the first of a row in reading order stands in that row: its middle within the first's
    /// height, both in sight or both scrolled away past the same edge of their list.
    /// </summary>
    private bool InRowOf(Component first, Component next)
    {
        var isAway = _outOfSight.Contains(first);
        return isAway == _outOfSight.Contains(next)
            && (!isAway || ReadingHeight(first) == ReadingHeight(next))
            && Centre(next).Y >= Area(first).Min.Y;
    }

    /// <summary>How high a button stands in reading order: its middle, held within its list's view when scrolled away.</summary>
    private float ReadingHeight(Component button)
    {
        var middle = Centre(button).Y;
        if (!_outOfSight.Contains(button) || ListAround(button.Transform) is not { } list)
            return middle;
        var view = list.Viewport.GetScreenRect();
        return Math.Clamp(middle, view.Min.Y, view.Max.Y);
    }

    private void ShowRing()
    {
        var point = FocusedPoint();
        if (point is null)
        {
            if (_holder != null)
                _holder.SetActive(false);
            DropBadgedRing();
            return;
        }
        if (_holder == null)
            Build();

        var button = (UIComponent)_focused!;
        var area = button.Rect.GetScreenRect();
        (_ringCentre, _lostAt) = (area.Center, null);
        if (ShowRingUnderBadge(button, area))
        {
            _holder!.SetActive(false);
            return;
        }
        DropBadgedRing();
        var screen = Vector2.Max(Vector2.One, Host.ScreenSize);
        _ring!.Rect.Set(area.Min / screen, area.Max / screen, Vector2.Zero, new Vector2(RingMargin * 2));
        _holder!.SetActive(true);
    }

    /// <summary>
    /// A button with a badge on its corner gets the ring among its own graphics, just before the badge, so that the
    /// badge's count stays whole over the ring.
    /// </summary>
    private bool ShowRingUnderBadge(UIComponent button, Rect area)
    {
        if (FindBadge(button.Transform) is not var (host, before))
            return false;
        if (_badgedRing == null || _badgedRing.Transform.Parent != host)
        {
            DropBadgedRing();
            var ring = new SceneObject("Key ring", host);
            ring.AddComponent<LayoutElement>().IgnoreLayout = true;
            _badgedRing = ring.AddComponent<Image>();
            _badgedRing.Sprite = _ring!.Sprite;
            _badgedRing.Type = ImageType.Sliced;
            _badgedRing.ReceivesTaps = false;
            // Made last, it moves to the badge's place, which puts the badge after it.
            _badgedRing.Transform.SiblingIndex = before.SiblingIndex;
        }
        var margin = new Vector2(RingMargin * 2);
        if (host == button.Transform)
        {
            _badgedRing.Rect.Set(Vector2.Zero, Vector2.One, Vector2.Zero, margin);
            return true;
        }
        var within = ((RectTransform)host).GetScreenRect();
        var size = Vector2.Max(Vector2.One, within.Size);
        _badgedRing.Rect.Set((area.Min - within.Min) / size, (area.Max - within.Min) / size, Vector2.Zero, margin);
        return true;
    }

    /// <summary>
    /// The badge on a button, within it or on the button's parent after it, as the object under which the ring goes
    /// and the child of that object that the ring goes before.
    /// </summary>
    private static (Transform Host, Transform Before)? FindBadge(Transform button)
    {
        if (Within(button) is { } inside)
            return (button, inside);
        if (button.Parent is not RectTransform parent)
            return null;
        for (var i = button.SiblingIndex + 1; i < parent.ChildCount; i++)
            if (
                parent.GetChild(i).SceneObject.GetComponentInChildren<BadgeOverKeyRing>(includeInactive: true)
                is not null
            )
                return (parent, parent.GetChild(i));
        return null;

        static Transform? Within(Transform button)
        {
            for (var i = 0; i < button.ChildCount; i++)
                if (
                    button.GetChild(i).SceneObject.GetComponentInChildren<BadgeOverKeyRing>(includeInactive: true)
                    is not null
                )
                    return button.GetChild(i);
            return null;
        }
    }

    private void DropBadgedRing()
    {
        if (_badgedRing != null)
            _badgedRing.SceneObject.Destroy();
        _badgedRing = null;
    }

    private void Build()
    {
        _holder = new SceneObject("Key focus");
        _holder.KeepAcrossScenes();
        var canvas = _holder.AddComponent<Canvas>();
        canvas.SortingOrder = int.MaxValue - 1;

        _ring = new SceneObject("Ring", _holder.Transform).AddComponent<Image>();
        _ring.Sprite = Sprite.FromSvg(RingSvg);
        _ring.Type = ImageType.Sliced;
        _ring.ReceivesTaps = false;
    }
}

/// <summary>A badge on a button's corner, which the ring on that button passes under.</summary>
public sealed class BadgeOverKeyRing : Component;

/// <summary>
/// Marks a bar that stands over many screens, as the top bar of currencies does. Its buttons belong to no screen: the
/// ring comes to them only when the keys lead there, and never starts on them.
/// </summary>
public sealed class BarOverScreens : Component;

/// <summary>
/// Marks a view or control that takes the arrow keys for itself: a run, whose runner they steer, or a slider, which
/// takes the sideways ones. Below a popup, it takes nothing. A control that takes them is never focused itself: Enter would
/// only tap its middle.
/// </summary>
public sealed class ArrowKeysTaken : Component
{
    [Authored]
    public bool SidewaysOnly { get; set; }

    protected override void OnEnable() => KeyFocus.Current.Register(this);

    protected override void OnDisable() => KeyFocus.Current.Unregister(this);
}
