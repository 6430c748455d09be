/*
 * Writes the run's dodge count and makes the text swell and shrink back; MysteryHurdleRunSlice
 * calls UpdateDodgedCount on show and after each scored hurdle.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Run.MysteryHurdles;

/// <summary>The number of hurdles dodged, which jumps at each change.</summary>
public sealed class MysteryHurdleDodgeCountWidget : Component
{
    [Authored]
    private TextLabel _dodgedCount = null!;

    [Authored]
    private Transform _textRoot = null!;

    [Authored]
    private float _scaleDuration = 0.3f;

    [Authored]
    private float _scaleMaxValue = 6f;

    private MysteryHurdleRunInfo? _mysteryHurdleRunInfo;
    private Tween? _sequence;

    public void UpdateDodgedCount()
    {
        // Looked up on first use and then kept. While there is no run info the count reads 0, and
        // the next call tries the lookup again.
        _mysteryHurdleRunInfo ??= AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>();
        _dodgedCount.Text = (_mysteryHurdleRunInfo?.HurdlesDodged ?? 0).ToFormattedNumber();
        // The field holds the outward tween and then the return one, so this stops whichever is
        // running.
        _sequence?.Kill();
        // Out on unscaled time, and back on game time.
        _sequence = _textRoot
            .TweenScale(_scaleMaxValue, _scaleDuration)
            .Unscaled()
            .OnComplete(() => _sequence = _textRoot.TweenScale(1f, _scaleDuration));
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
