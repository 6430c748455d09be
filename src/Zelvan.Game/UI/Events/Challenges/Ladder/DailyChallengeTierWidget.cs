/*
 * Draws one rung and translates scores into heights on it. The ladder sets the band with
 * SetupScoreLimits, and from then on GetRelativeYPosition is the one scale behind the bar's fill,
 * the animation's share of time and the places of the markers. _displayedScore is the score the
 * rung shows, and it decides the fill, the score background and where the player's own marker is
 * created. Marker positions also use the rung's height, so the layout has to be up to date before
 * they are set.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.Meta.Events.Challenges.Groups;
using Zelvan.Game.UI.Events.Claimables;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Framework.SimpleTweens;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.UI.Events.Challenges.Ladder;

/// <summary>
/// One rung of a challenge's ladder: its target and rewards, whether it is locked, ready or claimed, its piece of the
/// score bar, and the players whose scores fall inside it. The tier's target sits in the middle of its piece.
/// </summary>
public sealed class DailyChallengeTierWidget : RewardedClaimableChallengeWidget
{
    private const float TierMark = 0.5f;

    [Authored]
    private SceneObject _lockedBackground = null!;

    [Authored]
    private SceneObject _unclaimedBackground = null!;

    [Authored]
    private SceneObject _claimedBackground = null!;

    [Authored]
    private SceneObject? _unlockedScoreBackground;

    [Authored]
    private Framework.Bars.Progress? _progressBar;

    [Authored]
    private ChallengePlayerWidget _playerWidgetTemplate = null!;

    [Authored]
    private ChallengePlayerWidget _meWidgetTemplate = null!;

    [Authored]
    private Transform _playerIndicatorRoot = null!;

    [Authored]
    private Transform _playerIndicatorAnimationReference = null!;

    [Authored]
    private Vector2ParameterSet? _scoreScaleTween;

    [Authored]
    private Vector2ParameterSet? _backgroundScaleTween;

    [Authored]
    private List<ClipPlayer> _rewardClaimAnimations = [];

    [Authored]
    private ChallengeTierColorSchemaReceiver? _colorSchemaReceiver;

    /// <summary>
    /// AnimateTowardsScore sets this to the final score at the start, so during a fill it is ahead
    /// of the bar.
    /// </summary>
    private float _displayedScore;
    private bool _pendingBackgroundUpdate;
    /// <summary>
    /// Holds the competitors' markers. The player's own is created directly through
    /// CreatePlayerIndicator and is not listed, so replacing the competitors leaves it alone.
    /// </summary>
    private readonly List<ChallengePlayerWidget> _playerIndicators = [];

    public float ScoreMin { get; private set; }

    public float ScoreMax { get; private set; }

    public float DisplayedScore => _displayedScore;

    private float Requirement => Entry.Requirement;

    private float Height => rectTransform.Size.Y;

    /// <summary>
    /// The band and the score are stored before RefreshState, so that the refresh works from the
    /// new values.
    /// </summary>
    public void SetupScoreLimits(float displayedScore, float scoreMin, float scoreMax)
    {
        _displayedScore = displayedScore;
        ScoreMin = scoreMin;
        ScoreMax = scoreMax;
        _playerIndicators.Clear();
        RefreshState();
    }

    public void SetupColorSchema(string? schemaID)
    {
        if (_colorSchemaReceiver != null && !string.IsNullOrEmpty(schemaID))
            _colorSchemaReceiver.ApplySchema(schemaID);
    }

    /// <summary>0 at the bottom of this rung's piece, 1 at its top; below the piece it runs negative.</summary>
    public float GetRelativeYPosition(float score)
    {
        // The halves below and above the target are scaled separately. In a band of 200 to 500
        // with target 300, a score of 250 gives 0.25, 300 gives 0.5 and 400 gives 0.75; past 500
        // it stays at 1.
        if (score < Requirement)
        {
            var lowerHalf = Requirement - ScoreMin;
            // A rung whose target is its floor has no lower half: a score under it stands at the bottom, not at infinity.
            return lowerHalf <= 0f ? 0f : (score - ScoreMin) / lowerHalf * TierMark;
        }

        // There is no upper half to divide by here, as on a top rung with target 0, whose band
        // ends at twice 0.
        if (Maths.Approximately(ScoreMax, Requirement))
            return 1f;
        return TierMark + TierMark * MathF.Min(1f, (score - Requirement) / (ScoreMax - Requirement));
    }

    /// <summary>The share of this piece that a growth from one score to the other crosses.</summary>
    public float GetRelativeAnimationTime(float preAnimationScore, float targetScore)
    {
        if (preAnimationScore < ScoreMin && targetScore >= ScoreMax)
            return 1f;

        var start = GetRelativeYPosition(MathF.Max(preAnimationScore, ScoreMin));
        var target = GetRelativeYPosition(MathF.Min(targetScore, ScoreMax));
        // With the target on the floor, the floor itself maps to 0.5. Starting from 0 gives the
        // lower half its time too: target 0, upper bound 50 and a final score of 25 yield 0.75
        // instead of 0.25.
        if (Maths.Approximately(Requirement, ScoreMin) && targetScore < ScoreMax)
            start = 0f;
        return target - start;
    }

    /// <summary>Fills the piece up to the score; the background switches, and bounces, as the fill passes the target.</summary>
    public Tween? AnimateTowardsScore(float score, float time, Action? onDone)
    {
        _pendingBackgroundUpdate = true;
        _displayedScore = score;
        if (_progressBar == null)
        {
            // With no bar to fill, the end state shows at once and onDone still runs, so a chain
            // of rungs goes on. Callers have to accept the null tween.
            RefreshBackground(animate: true);
            onDone?.Invoke();
            return null;
        }

        var bar = _progressBar;
        var target = GetRelativeYPosition(score);
        var start = bar.ValueNormalized;
        var tween = bar.DOValueNormalized(target, time).WithEase(Ease.Linear).WithTarget(bar).OnComplete(onDone);
        // The callback is attached just when this fill crosses the target. It runs on every
        // update, and the pending flag limits the switch and its bounce to the first one past the
        // mark.
        if (target >= TierMark && start < TierMark)
            tween.OnUpdate(() =>
            {
                if (_pendingBackgroundUpdate && bar.ValueNormalized >= TierMark)
                {
                    _pendingBackgroundUpdate = false;
                    RefreshBackground(animate: true);
                }
            });
        return tween;
    }

    /// <summary>Moves the player's marker to the height of a score on this rung, and takes it in once there.</summary>
    public Tween AddPlayerIndicator(ChallengePlayerWidget playerIndicator, float score, float movementDuration)
    {
        // The reference point turns a height on this rung into a world position, which is then
        // converted into the space of the marker's present parent, since the marker stays under
        // its old rung while it moves. The destination is computed once, here.
        _playerIndicatorAnimationReference.LocalPosition = new Vector3(0f, GetRelativeYPosition(score) * Height, 0f);
        var marker = playerIndicator.Transform;
        var destination = marker.Parent is { } parent
            ? parent.InverseTransformPoint(_playerIndicatorAnimationReference.Position)
            : _playerIndicatorAnimationReference.Position;
        return marker
            .TweenLocalPosition(destination, movementDuration)
            .OnComplete(() =>
            {
                // Keeping the world pose avoids a jump when the marker changes rungs.
                if (marker != null)
                    marker.SetParent(_playerIndicatorRoot, keepWorldPose: true);
            });
    }

    public void CreatePlayerIndicators(
        IReadOnlyList<ChallengeMetaPlayer> players,
        Action<ChallengeMetaPlayer, SceneObject>? showTooltip
    )
    {
        foreach (var indicator in _playerIndicators)
            if (indicator != null)
            {
                indicator.SceneObject.SetActive(false);
                indicator.SceneObject.Destroy();
            }
        _playerIndicators.Clear();
        foreach (var player in players)
            _playerIndicators.Add(CreatePlayerIndicator(player, showTooltip, null));
    }

    public ChallengePlayerWidget CreatePlayerIndicator(
        ChallengeMetaPlayer player,
        Action<ChallengeMetaPlayer, SceneObject>? showTooltip,
        string? decorationImage
    )
    {
        var template = player.IsMe ? _meWidgetTemplate : _playerWidgetTemplate;
        // The player's marker follows the displayed score, so that before a fill it stands at the
        // old score and not at the final one.
        var score = player.IsMe ? _displayedScore : player.Score;
        var marker = template.Clone(_playerIndicatorRoot);
        marker.BuildWidget(player, showTooltip, decorationImage);
        marker.Transform.LocalPosition = new Vector3(0f, GetRelativeYPosition(score) * Height, 0f);
        marker.Transform.LocalScale = Vector3.One;
        return marker;
    }

    /// <summary>
    /// The cast drops any fraction before the number is shortened.
    /// </summary>
    protected override string GetRequirementText() => ((int)Requirement).ToShortenNumber();

    protected override void DecorateSelf()
    {
        base.DecorateSelf();
        RefreshRewards();
    }

    protected override void HandleClaimed()
    {
        base.HandleClaimed();
        RefreshBackground(animate: false);
    }

    protected override void OnRefreshState()
    {
        RefreshBackground(animate: false);
        RefreshProgressFill();
    }

    protected override void OnAdDonePlaying()
    {
        foreach (var animation in _rewardClaimAnimations)
            if (animation != null)
                animation.Play();
        base.OnAdDonePlaying();
    }

    protected override void CreateTooltipData(out TooltipData data, out TooltipIdentifier identifier)
    {
        data = new GenericTooltipData
        {
            LocalizedText = new TooltipLocalesFunc(GetTooltipText),
            Anchor = TooltipArrowAnchor.BottomCenter,
        };
        identifier = TooltipIdentifier.GenericDismissable;
    }

    private void RefreshProgressFill()
    {
        if (_progressBar != null)
            _progressBar.SetValueNormalized(GetRelativeYPosition(_displayedScore), updateImmediate: true);
    }

    private void RefreshBackground(bool animate)
    {
        // Exactly one of the three backgrounds ends up active, and being claimable is checked
        // before being claimed.
        _lockedBackground.SetActive(false);
        _unclaimedBackground.SetActive(false);
        _claimedBackground.SetActive(false);
        if (Claimable)
            _unclaimedBackground.SetActive(true);
        else if (Entry.Claimed)
            _claimedBackground.SetActive(true);
        else
            _lockedBackground.SetActive(true);

        // Judged by the displayed score, apart from the claim state above. A target not yet
        // reached never bounces.
        var reached = _displayedScore >= Requirement;
        _unlockedScoreBackground?.SetActive(reached);
        if (!animate || !reached)
            return;

        // Two yoyo loops scale out and back, so the bounce ends at the size it began with.
        _scoreScaleTween?.DOScale()?.WithLoops(2, LoopMode.Yoyo);
        _backgroundScaleTween?.DOScale()?.WithLoops(2, LoopMode.Yoyo);
    }
}
