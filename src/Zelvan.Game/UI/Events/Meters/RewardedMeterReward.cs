using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.UI.Events.Claimables;

namespace Zelvan.Game.UI.Events.Meters;

/// <summary>A box on a meter: shut until reached, wobbling while it can be opened, and open with a tick once claimed.</summary>
public abstract class RewardedMeterReward : ClaimableItemWidget
{
    [Authored]
    private Image? _checkmark;

    [Authored]
    private Image _unclaimedImage = null!;

    [Authored]
    private Image _claimedImage = null!;

    [Authored]
    private Sprite _unclaimedDefaultSprite = null!;

    [Authored]
    private Sprite _claimedDefaultSprite = null!;

    [Authored]
    private Sprite _unclaimedDoublerSprite = null!;

    [Authored]
    private Sprite _claimedDoublerSprite = null!;

    /// <summary>In seconds, each way.</summary>
    [Authored]
    private float _bounceTime = 0.2f;

    /// <summary>In layout units.</summary>
    [Authored]
    private float _bounceAmount = 15f;

    [Authored]
    private AnimationPlayer _readyToClaimAnimation = null!;

    private Tween? _bounceSequence;
    private float _openBoxInitialY;

    protected override void OnCreate()
    {
        base.OnCreate();
        _openBoxInitialY = _claimedImage.Transform.LocalPosition.Y;
    }

    protected override bool ShowClaimedTooltip() => true;

    /// <summary>Opens with a bounce; what it gave is shown by the claim, and again by a tap on the open box.</summary>
    protected override void HandleClaimed()
    {
        RefreshState();
        _bounceSequence?.Kill();
        var box = _claimedImage.Transform;
        var sequence = Tweens.Sequence().Append(box.TweenLocalY(_openBoxInitialY + _bounceAmount, _bounceTime));
        if (_checkmark != null)
        {
            _checkmark.Color = _checkmark.Color with { A = 0f };
            sequence.Join(_checkmark.TweenAlpha(1f, _bounceTime));
        }
        _bounceSequence = sequence.Append(box.TweenLocalY(_openBoxInitialY, _bounceTime)).WithTarget(this).Unscaled();
    }

    protected override void DecorateSelf()
    {
        var doubler = Entry is { HasOptionalAds: true };
        _unclaimedImage.Sprite = doubler ? _unclaimedDoublerSprite : _unclaimedDefaultSprite;
        _claimedImage.Sprite = doubler ? _claimedDoublerSprite : _claimedDefaultSprite;
    }

    protected override void OnRefreshState()
    {
        var claimed = Entry is { Claimed: true };
        if (_checkmark != null)
            _checkmark.SceneObject.SetActive(claimed);
        _claimedImage.SceneObject.SetActive(claimed);
        _unclaimedImage.SceneObject.SetActive(!claimed);
        if (_readyToClaimAnimation.Enabled && !Claimable)
            StandStill();
        _readyToClaimAnimation.Enabled = Claimable;
    }

    /// <summary>
    /// The wobble stops wherever its swing stands: the box it turns comes upright at its own size again, and so does the
    /// bubble that later points at it.
    /// </summary>
    private void StandStill()
    {
        var box = _claimedImage.Transform.Parent!;
        box.LocalRotation = Quaternion.Identity;
        box.LocalScale = Vector3.One;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bounceSequence?.Kill();
    }
}
