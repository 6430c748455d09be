/*
 * Presents a finished elite challenge in one of three ways: elite tiers to claim, normal rewards
 * still to claim, or nothing left but to start anew. Initialize clears the previous content,
 * settles which case applies, and builds a claim widget per tier when elite rewards wait. Every
 * button and tier leads to the one callback given by the owner. The body text is built on demand
 * from the same flags and challenge, so both have to be set before the label is given its method.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Events.Claimables;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Events.Challenges.Elite;

/// <summary>The result of a finished challenge whose top ranks the player joined: the score, the rank reached, and what is left to claim.</summary>
public sealed class EliteChallengeOverWidget : Component
{
    private const string NotEnoughKey = "ui.dailyChallenge.percentiles_notEnough";
    private const string WinKey = "ui.dailyChallenge.percentiles_win";
    private const string QualifyKey = "ui.dailyChallenge.percentiles_qualify";

    [Authored]
    private SceneObject _claimEliteRewardsGroup = null!;

    [Authored]
    private SceneObject _claimOldRewardsGroup = null!;

    [Authored]
    private SceneObject _startNewGroup = null!;

    [Authored]
    private EliteChallengeTierClaimWidget _blueTierTemplate = null!;

    [Authored]
    private EliteChallengeTierClaimWidget _goldTierTemplate = null!;

    [Authored]
    private TavloButton _startNewButton = null!;

    [Authored]
    private TavloButton _claimOldButton = null!;

    [Authored]
    private RichTextLocalized _bodyText = null!;

    [Authored]
    private ChallengeHeaderScoreWidget _headerScoreWidget = null!;

    [Authored]
    private RectTransform _scrollContent = null!;

    [Authored]
    private ScrollListSnapping? _scrollList;

    /// <summary>
    /// The clones made by Initialize; Clean destroys them, while the templates are left alone.
    /// </summary>
    private readonly List<EliteChallengeTierClaimWidget> _claimWidgets = [];
    private Action? _handleClaimAllPressed;
    private bool _hasUnclaimedNormalRewards;
    private bool _hasUnclaimedEliteRewards;
    private ChallengeInstanceData? _instanceData;
    private ClaimableEntriesController<ClaimableEliteEntry> _entries = new();

    public IReadOnlyList<EliteChallengeTierClaimWidget> ClaimWidgets => _claimWidgets;

    public void Initialize(
        ChallengeInstanceData instanceData,
        Action? handleClaimAllPressed,
        Camera? renderCamera,
        Transform? renderModelsRoot
    )
    {
        // Makes a repeated Initialize possible: without it old tier widgets would stay in the list
        // and the buttons would call OnNewClicked more than once.
        Clean();
        _handleClaimAllPressed = handleClaimAllPressed;
        _instanceData = instanceData;
        _headerScoreWidget.Initialize(instanceData);
        _headerScoreWidget.ShowPlayerScore(true);

        var challenges = AppManagers.Challenges;
        // Tried before the flags are read, so that a tier unlocked here already counts as
        // unclaimed.
        challenges.TryUnlockEliteReward(instanceData);
        _hasUnclaimedEliteRewards = instanceData.HasUnclaimedEliteReward();
        // The related challenge's rewards count as well: the flag is true if either challenge has
        // a reward to claim without adverts.
        _hasUnclaimedNormalRewards =
            instanceData.HasNonAdsUnclaimedReward()
            || challenges.GetChallenge(instanceData.RelatedChallenge) is { } related
                && related.HasNonAdsUnclaimedReward();

        // The order of precedence is elite, then normal, then start. With both kinds waiting only
        // the elite group shows, so exactly one group is active.
        _claimEliteRewardsGroup.SetActive(_hasUnclaimedEliteRewards);
        _claimOldRewardsGroup.SetActive(!_hasUnclaimedEliteRewards && _hasUnclaimedNormalRewards);
        _startNewGroup.SetActive(!_hasUnclaimedEliteRewards && !_hasUnclaimedNormalRewards);

        if (_hasUnclaimedEliteRewards && instanceData.EliteChallenge is { } elite)
        {
            _entries = new();
            foreach (var tier in elite.RewardTiers)
                _entries.AddEntry(new ClaimableEliteEntry(tier));

            var unlocked = elite.GetUnlockedTierIndex();
            EliteChallengeTierClaimWidget? gold = null;
            var entries = _entries.GetEntries();
            // Built from the last index down, so the clones are added with the highest tier first:
            // three tiers come as 2, 1, 0.
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                // Only the unlocked tier uses the gold template; the rest use the blue one. If the
                // index is -1, no widget is gold and the list is not scrolled.
                var template = i == unlocked ? _goldTierTemplate : _blueTierTemplate;
                var widget = template.Clone(_scrollContent);
                widget.Transform.SetParent(_scrollContent, keepWorldPose: false);
                widget.SetupChallenge(instanceData);
                widget.SetupRendering(renderCamera, renderModelsRoot);
                widget.Initialize(entries[i], instanceData.CurrentScore, OnClaimEliteTier, i, (RectTransform)Transform);
                _claimWidgets.Add(widget);
                if (i == unlocked)
                    gold = widget;
            }

            if (gold != null && _scrollList != null)
            {
                // The new widgets have no final positions until the layout has run, and scrolling
                // to the gold one depends on them.
                LayoutSystem.Current.Flush();
                _scrollList.ScrollToElement(gold.rectTransform);
            }
        }
        else
        {
            // Both buttons share one handler, because the active group already decides which of
            // them can be pressed.
            _startNewButton.OnClick.AddListener(OnNewClicked);
            _claimOldButton.OnClick.AddListener(OnNewClicked);
        }

        _bodyText.SetText(GetMainBodyText);
    }

    /// <summary>
    /// Also runs on destruction. Widgets that are already gone are skipped, and removing listeners
    /// is harmless when none were added.
    /// </summary>
    public void Clean()
    {
        foreach (var widget in _claimWidgets)
            if (widget != null)
            {
                widget.SceneObject.SetActive(false);
                widget.SceneObject.Destroy();
            }
        _claimWidgets.Clear();
        _startNewButton.OnClick.RemoveListener(OnNewClicked);
        _claimOldButton.OnClick.RemoveListener(OnNewClicked);
    }

    public void OnNewClicked() => _handleClaimAllPressed?.Invoke();

    /// <summary>
    /// The index is ignored: claiming any tier asks the owner to claim everything.
    /// </summary>
    public void OnClaimEliteTier(int index) => _handleClaimAllPressed?.Invoke();

    public string GetMainBodyText()
    {
        if (_instanceData?.EliteChallenge is not { } elite)
            return "";

        // With rewards waiting the text speaks of the unlocked tier; after claiming, of the
        // claimed one.
        if (_hasUnclaimedEliteRewards)
            return GetBodyTextRelatedToTierScore(elite.GetUnlockedTierIndex());

        // A player who joined but reached no rank has no rank to speak of: they hear what they missed by.
        if (_instanceData.HasJoinedEliteChallenge() && elite.GetClaimedTierIndex() is var claimed and >= 0)
            return GetBodyTextRelatedToTierScore(claimed);

        // The first tier sets the mark to qualify. With a mark of 5000 and a score of 4200 the
        // text reports 800 missing; with no tiers the mark is 0 and so nothing is missing.
        var qualifying = elite.RewardTiers is [var first, ..] ? first.RequiredScore : 0;
        // Never "-120 more": a score past the mark that unlocked no tier still reads as nothing missing.
        var missing = Math.Max(0L, qualifying - (long)_instanceData.CurrentScore);
        return AppManagers.Localization.FormatString(NotEnoughKey, missing.ToFormattedNumber());
    }

    public string GetBodyTextRelatedToTierScore(int tierIndex)
    {
        // An index outside the tiers, such as -1 for none, gives an empty text instead of failing
        // on the lookup below.
        if (_instanceData?.EliteChallenge is not { } elite || tierIndex < 0 || tierIndex >= elite.RewardTiers.Count)
            return "";

        // Tier 0 is mere qualification and has its own wording; every higher tier uses the winning
        // text.
        var key = tierIndex > 0 ? WinKey : QualifyKey;
        return AppManagers.Localization.FormatString(
            key,
            ((long)_instanceData.CurrentScore).ToFormattedNumber(),
            elite.RewardTiers[tierIndex].Label
        );
    }

    protected override void OnDestroy() => Clean();
}
