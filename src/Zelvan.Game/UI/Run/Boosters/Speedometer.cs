/*
 * Turns a booster's tier into the look of its dial. Both setters skip an unchanged value and lead
 * to UpdateTier, which colours the base, turns the needle and moves the gears on. Tiers count from
 * 1 and gears from index 0; a tier below 1 means prepared, not active.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Run.Boosters;

/// <summary>The dial beside a booster button: a needle over one gear per tier shows how far the booster has been raised.</summary>
public sealed class Speedometer : Component
{
    [Authored]
    private RectTransform _indicator = null!;

    [Authored]
    private List<SpeedometerGear> _gears = [];

    /// <summary>Seconds of a needle turn, on game time.</summary>
    [Authored]
    private float _indicatorRotationTime = 0.5f;

    [Authored]
    private Image _baseImage = null!;

    [Authored]
    private Color _basePrepared = Color.White;

    [Authored]
    private Color _baseActive = Color.White;

    private Tween? _indicatorTween;
    private bool _visible = true;
    /// <summary>
    /// Starts below 1, so that a first assignment of 0 still counts as a change.
    /// </summary>
    private int _tier = int.MinValue;

    public bool Visible
    {
        get => _visible;
        set
        {
            if (value == _visible)
                return;

            _visible = value;
            UpdateVisibility();
        }
    }

    public int Tier
    {
        get => _tier;
        set
        {
            if (value == _tier)
                return;

            _tier = value;
            UpdateTier(value, discrete: false);
        }
    }

    private void UpdateVisibility()
    {
        // Must come before the tier is drawn: a gear enabled along with this object resets to
        // Disabled in OnEnable.
        SceneObject.SetActive(_visible);
        if (_visible)
            UpdateTier(_tier, discrete: _tier < 1);
    }

    private void UpdateTier(int tier, bool discrete)
    {
        if (tier < 1)
        {
            _baseImage.Color = _basePrepared;
            _indicator.SceneObject.SetActive(false);
            foreach (var gear in _gears)
                gear.Prepare();
            return;
        }

        if (tier > _gears.Count)
            return;

        _baseImage.Color = _baseActive;
        _indicator.SceneObject.SetActive(true);
        _indicatorTween?.Kill();
        // With three gears and tier 2, the needle turns to gear 1, gears 0 and 1 activate and gear
        // 2 is only enabled.
        _indicatorTween = _indicator.TweenLocalRotation(
            _gears[tier - 1].RectTransform.LocalRotation,
            _indicatorRotationTime
        );
        for (var index = 0; index < _gears.Count; index++)
        {
            if (index < tier)
                _gears[index].Activate(discrete);
            else
                _gears[index].Enable();
        }
    }
}
