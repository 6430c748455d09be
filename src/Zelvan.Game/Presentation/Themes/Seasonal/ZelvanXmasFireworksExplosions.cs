/*
 * Fades pictures out one after another at random places inside an authored area. OnStart checks
 * the local time once and sets the switch that OnUpdate obeys, so a running scene neither begins
 * nor ends the show. At each interval OnUpdate takes an entry from the idle list, and Spawn places
 * it and starts its fade. When the fade completes, the entry goes back to the idle list for reuse.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Presentation.Themes.Seasonal;

/// <summary>Bursts of fireworks over the screen, around one new year's eve only.</summary>
public sealed class ZelvanXmasFireworksExplosions : Component
{
    private static readonly DateTime ShowFrom = new(2022, 12, 31, 0, 0, 0);
    /// <summary>
    /// Both ends are exclusive, so noon itself is already outside.
    /// </summary>
    private static readonly DateTime ShowUntil = new(2023, 1, 1, 12, 0, 0);

    [Authored]
    private Color[] _colors = [];

    /// <summary>
    /// Holds the idle entries only: it shrinks while bursts are showing and grows again as their
    /// fades complete.
    /// </summary>
    [Authored]
    private List<FireworksEntry> _explosions = [];

    [Authored]
    private Rect _spawnArea;

    [Authored]
    private float _timeBetweenExplosions = 1f;

    [Authored]
    private float _explosionTime = 0.2f;

    [Authored]
    private Ease _easing = Ease.Linear;

    private readonly List<Tween> _activeTweens = [];
    private List<FireworksEntry> _activeExplosions = [];
    private float _timeSinceLast;
    private bool _active;

    internal bool IsActive => _active;

    /// <summary>Whether a local time falls in the night that the fireworks are for.</summary>
    internal static bool IsFireworksTime(DateTime localTime) => localTime > ShowFrom && localTime < ShowUntil;

    protected override void OnCreate()
    {
        _activeExplosions = new List<FireworksEntry>(_explosions.Count);
        // Brings the first burst forward: with 1 and 0.2 the clock starts at 0.8, so the burst
        // comes after 0.2 seconds instead of 1.
        _timeSinceLast = _timeBetweenExplosions - _explosionTime;
    }

    protected override void OnStart() => _active = IsFireworksTime(AppCore.Time.ClientLocalTime);

    protected override void OnUpdate()
    {
        if (!_active)
            return;

        _timeSinceLast += ZelvanTime.deltaTime;
        if (_timeSinceLast < _timeBetweenExplosions)
            return;

        // Subtracting keeps the overshoot, so the rhythm does not drift: 1.03 leaves 0.03. It
        // happens before the list is checked, so an interval with no idle entry passes without a
        // burst.
        _timeSinceLast -= _timeBetweenExplosions;
        if (_explosions is not [.., var entry])
            return;

        _explosions.RemoveAt(_explosions.Count - 1);
        entry.Transform.SceneObject.SetActive(true);
        _activeExplosions.Add(entry);
        Spawn(entry);
    }

    protected override void OnDestroy()
    {
        // The fades write to the entries' canvas groups, so they must not outlive this component.
        foreach (var tween in _activeTweens)
            tween.Kill();
        _activeTweens.Clear();
    }

    private void Spawn(FireworksEntry entry)
    {
        // A reused entry comes back faded to 0 and must be opaque before its next fade.
        entry.Group.Alpha = 1f;
        entry.Transform.AnchoredPosition = new Vector2(
            _spawnArea.X + _spawnArea.Width * GlobalRandom.Value,
            _spawnArea.Y + _spawnArea.Height * GlobalRandom.Value
        );
        // Declared apart from its assignment because the completion callback captures it to take
        // this very tween off the list.
        Tween? fade = null;
        fade = Tweens
            .Float(() => entry.Group.Alpha, alpha => entry.Group.Alpha = alpha, 0f, _explosionTime)
            .WithEase(_easing)
            .OnComplete(() =>
            {
                if (_activeExplosions.Remove(entry))
                    _explosions.Add(entry);
                _activeTweens.Remove(fade!);
            });
        if (_colors.Length > 0)
            entry.Image.Color = _colors[GlobalRandom.Range(0, _colors.Length)];
        entry.Transform.LocalRotation = Quaternion.Identity;
        _activeTweens.Add(fade);
    }

    /// <summary>One burst's picture.</summary>
    public sealed class FireworksEntry
    {
        [Authored]
        public RectTransform Transform { get; set; } = null!;

        [Authored]
        public CanvasGroup Group { get; set; } = null!;

        [Authored]
        public Image Image { get; set; } = null!;
    }
}
