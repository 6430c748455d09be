/*
 * Shows the texts for one reward and runs the advert that can multiply it. SetData stores the
 * content, fills the details layout through ShowDetails and, when the multiplier is high enough,
 * prepares the advert control and listens to it. A watched advert leads to OnAdWatchedSuccess,
 * which grants the extra amount, raises the events that tell the owner what else was gained, and
 * swaps the details layout for the multiplied one; a failure returns to the details. Cleanup must
 * follow each SetData, as the widget is reused and its handlers would otherwise pile up.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Multipliers;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.Services.Ads.Controls;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Rewards;

/// <summary>The texts under a reward: what it is, what it leads to, and an advert that multiplies it.</summary>
public sealed class RewardDetailsWidget : Component
{
    /// <summary>
    /// Below this no advert is offered, since a factor of 1 would add nothing to the reward.
    /// </summary>
    public const int MinimumMultiplier = 2;
    public const string BoardUnlockedKey = "ui.boards.youUnlocked";
    public const string SeasonHuntTokensRewardText = "products.seasonHuntTokens.rewardText";
    public const string SeasonHuntTokensRewardSubtitle = "products.seasonHuntTokens.rewardSubtitle";

    /// <summary>What the subtitle says of a trophy, which would otherwise keep the words of the reward before.</summary>
    public const string TrophySubtitleKey = "ui.rewardDetails.trophySubtitle";
    private const string TokenProgressFormat = "{0}/{1}";

    [Authored]
    private SceneObject _detailsInfoRoot = null!;

    [Authored]
    private SceneObject _multiplierInfoRoot = null!;

    /// <summary>
    /// Gives way to _eventCoinsRoot for event coins; ShowDetails turns it on again for the next
    /// reward.
    /// </summary>
    [Authored]
    private SceneObject _sharedGroupRoot = null!;

    [Authored]
    private RichTextLocalized _rewardHeaderText = null!;

    [Authored]
    private RichTextLocalized _rewardText = null!;

    [Authored]
    private RichTextLocalized _rewardSubtitleText = null!;

    /// <summary>
    /// Used by both the details layout and the multiplied one, unlike the texts, of which each
    /// layout has its own.
    /// </summary>
    [Authored]
    private PriceDisplay _tokenProgressDisplay = null!;

    [Authored]
    private SceneObject _eventCoinsRoot = null!;

    [Authored]
    private RichTextLocalized _ecCityText = null!;

    [Authored]
    private RichTextLocalized _ecAmountText = null!;

    [Authored]
    private RichTextLocalized _multipliedRewardHeaderText = null!;

    [Authored]
    private RichTextLocalized _multipliedRewardDescriptionText = null!;

    [Authored]
    private RichTextLocalized _multipliedRewardSubtitleText = null!;

    [Authored]
    private RewardMultiplierAdWatchingControl _adWatchingControl = null!;

    /// <summary>
    /// The whole factor, counting the share that the player already has: 3 means that the advert
    /// adds two more.
    /// </summary>
    private int _currentMultiplier;
    /// <summary>
    /// May be null, in which case the token counts and levels read from it fall back to 0.
    /// </summary>
    private RewardDisplayContent? _rewardDisplayContent;

    /// <summary>The rewards that the multiplied grant led to, to be shown next.</summary>
    public event Action<List<RewardDisplayContent>>? OnDerivedRewardsGained;

    /// <summary>A multiplied grant that led to nothing more.</summary>
    public event Action<RewardItemData, RewardDisplayContent?>? OnMultipliedRewardWithoutDerived;

    /// <summary>What the advert multiplies.</summary>
    public RewardItemData? DisplayedReward { get; private set; }

    public RewardMultiplierAdWatchingControl AdWatchingControl => _adWatchingControl;

    /// <summary>
    /// Passes a function and not a value, so the control reads the reward on show at that moment,
    /// although SetData replaces it later.
    /// </summary>
    protected override void OnCreate() => _adWatchingControl.SetRewardSource(() => DisplayedReward);

    public void SetData(RewardItemData? reward, int? multiplier, RewardDisplayContent? content)
    {
        // Stored before ShowDetails runs, because the token texts read it. With a null reward only
        // this field changes: the texts and DisplayedReward stay as they were, and no advert is
        // prepared.
        _rewardDisplayContent = content;
        if (reward is null)
            return;

        _currentMultiplier = multiplier ?? reward.Multiplier;
        ShowDetails(reward);
        // A trophy gets no advert, whatever its factor.
        if (_currentMultiplier < MinimumMultiplier || reward.Type == RewardType.Trophy)
        {
            _adWatchingControl.SetVisualsActive(false);
            return;
        }

        // Placements are counted from zero, starting at the smallest factor allowed: a factor of 2
        // asks for 0 and a factor of 3 for 1.
        _adWatchingControl.Initialize(AppManagers.AdPlacements.GetAdPlacementForMultiplier(_currentMultiplier - 2));
        // Each call adds the handlers once more, so a second SetData without Cleanup between them
        // would grant the extra amount twice for one advert.
        _adWatchingControl.OnAdWatchedSuccess += OnAdWatchedSuccess;
        _adWatchingControl.OnAdWatchedFailed += OnAdFailed;
        _adWatchingControl.OnAdRequestFailed += OnAdFailed;
    }

    /// <summary>
    /// Also fits a reward that had no advert, as removing a handler that was never added does
    /// nothing.
    /// </summary>
    public void Cleanup()
    {
        EventProvider.Audio_StopAll.DispatchEvent();
        _adWatchingControl.Dismiss();
        _adWatchingControl.OnAdWatchedSuccess -= OnAdWatchedSuccess;
        _adWatchingControl.OnAdWatchedFailed -= OnAdFailed;
        _adWatchingControl.OnAdRequestFailed -= OnAdFailed;
    }

    private void ShowDetails(RewardItemData reward)
    {
        // Set first, since the advert control reads it through the function given in OnCreate. The
        // four roots are then put back to the plain layout, because the reward before may have
        // left the multiplied or event coin layout on.
        DisplayedReward = reward;
        _detailsInfoRoot.SetActive(true);
        _multiplierInfoRoot.SetActive(false);
        _eventCoinsRoot.SetActive(false);
        _sharedGroupRoot.SetActive(true);
        switch (reward.Type)
        {
            case RewardType.Currency:
                ShowCurrencyDetails(reward);
                break;
            case RewardType.Trophy:
                // Trophies are the only rewards whose header shows in the details layout; the
                // other cases turn it off.
                SetActive(_rewardHeaderText, true);
                _rewardText.SetText(() => LocalizationHelper.GetTrophyName(reward.ID));
                SetActive(_rewardSubtitleText, true);
                _rewardSubtitleText.SetText(() => AppManagers.Localization.GetString(TrophySubtitleKey));
                _tokenProgressDisplay.SceneObject.SetActive(false);
                _adWatchingControl.SetVisualsActive(false);
                break;
            case RewardType.Hoverboard:
                SetActive(_rewardHeaderText, false);
                _tokenProgressDisplay.SceneObject.SetActive(false);
                SetActive(_rewardSubtitleText, false);
                _rewardText.SetText(() =>
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "{0}\n{1}",
                        AppManagers.Localization.GetString(BoardUnlockedKey),
                        LocalizationHelper.GetBoardName(reward.GetBoardUpgradeId().Board)
                    )
                );
                break;
            case RewardType.SeasonHuntToken:
                ShowTextAndSubtitleOnly();
                // The text gets the grouped number and the subtitle the plain digits, so 1500 goes
                // into one as "1,500" and into the other as "1500".
                _rewardText.SetText(() =>
                    AppManagers.Localization.FormatString(SeasonHuntTokensRewardText, reward.Value.ToFormattedNumber())
                );
                _rewardSubtitleText.SetText(() =>
                    AppManagers.Localization.FormatString(
                        SeasonHuntTokensRewardSubtitle,
                        reward.Value.ToString(CultureInfo.InvariantCulture)
                    )
                );
                break;
            case RewardType.ScoreMultiplier:
                ShowTextAndSubtitleOnly();
                var type = ScoreMultiplierManager.TypeOf(reward.ID);
                // More than display: this hands the gained value to the score multiplier manager,
                // so calling ShowDetails again just to refresh the texts would pass it on a second
                // time.
                AppManagers.ScoreMultiplier.AddOrSetGainedMultiplier(reward.Value, type);
                _rewardText.SetText(() => LocalizationHelper.GetScoreMultiplierSubtitleText(type));
                _rewardSubtitleText.SetText(() =>
                    LocalizationHelper.GetScoreMultiplierDescriptionText(type, reward.Value)
                );
                break;
            default:
                // Without this the panel would still name the entry before, such as a coin doubler after a pack.
                SetActive(_rewardHeaderText, false);
                _tokenProgressDisplay.SceneObject.SetActive(false);
                SetActive(_rewardSubtitleText, false);
                _rewardText.SetText(() => LocalizationHelper.GetRewardName(reward));
                break;
        }
    }

    /// <summary>
    /// Turns on the text and subtitle explicitly, as the reward before may have hidden them.
    /// </summary>
    private void ShowTextAndSubtitleOnly()
    {
        _sharedGroupRoot.SetActive(true);
        SetActive(_rewardHeaderText, false);
        _tokenProgressDisplay.SceneObject.SetActive(false);
        SetActive(_rewardText, true);
        SetActive(_rewardSubtitleText, true);
    }

    private void ShowCurrencyDetails(RewardItemData reward)
    {
        SetActive(_rewardHeaderText, false);
        var type = reward.GetCurrencyType();
        // Token types leave early: they need the progress display and a subtitle about the next
        // outfit, both of which ShowTokenInfo sets.
        if (Currency.IsTokenType(type))
        {
            var after = _rewardDisplayContent?.GetCurrencyAfter(type) ?? 0;
            ShowTokenInfo(_rewardText, _rewardSubtitleText, type, reward.Value, after);
            return;
        }

        _tokenProgressDisplay.SceneObject.SetActive(false);
        _rewardText.SetText(() => LocalizationHelper.GetCurrencyRewardText(type, reward.Value));
        switch (type)
        {
            case CurrencyType.Hoverboards or CurrencyType.HeadStarts or CurrencyType.ScoreBoosters:
                SetActive(_rewardSubtitleText, true);
                _rewardSubtitleText.SetText(() => LocalizationHelper.GetCurrencyRewardSubtitle(type));
                break;
            case CurrencyType.Coins or CurrencyType.Keys:
                SetActive(_rewardSubtitleText, false);
                break;
            case CurrencyType.EventCoins:
                // Event coins have their own city and amount texts, so the shared group is hidden
                // and the text set above the switch is not what the player reads.
                _eventCoinsRoot.SetActive(true);
                _sharedGroupRoot.SetActive(false);
                SetActive(_rewardSubtitleText, false);
                _ecCityText.SetText(() => LocalizationHelper.GetCityName(AppManagers.Cities.FeaturedCity ?? ""));
                _ecAmountText.SetText(() =>
                    LocalizationHelper.GetCurrencyRewardText(CurrencyType.EventCoins, reward.Value)
                );
                break;
            default:
                // These have no subtitle of their own; the one of the entry before would be wrong.
                SetActive(_rewardSubtitleText, false);
                break;
        }
    }

    /// <summary>
    /// The caller passes the labels to fill, so both layouts share this code. The value goes into
    /// the description, while currentTokens drives the progress.
    /// </summary>
    private void ShowTokenInfo(
        RichTextLocalized description,
        RichTextLocalized subtitle,
        CurrencyType tokenType,
        int value,
        int currentTokens
    )
    {
        // The level from before the grant, so the outfit and target are those that these tokens
        // counted towards, even if the grant has just unlocked it.
        var level = _rewardDisplayContent?.GetNextTokenUnlockBefore(tokenType) ?? 0;
        var outfit = AppManagers.Characters.GetOutfitIdentifierForLevel(tokenType, level);
        var target = AppManagers.Characters.GetTargetTokensFor(tokenType, level);
        var after = _rewardDisplayContent?.GetCurrencyAfter(tokenType) ?? 0;
        // Capped so that progress never reads above the target: with a target of 30, a count of 45
        // shows as 30.
        var shown = Math.Min(currentTokens, target);
        SetActive(subtitle, true);
        // The content's count after the grant decides between the two subtitles, not
        // currentTokens. With a target of 30 and a count of 12 for both, 18 are missing; once the
        // content reaches 30, the outfit reads as unlocked and the progress is set to full, even
        // if currentTokens is lower.
        if (after < target)
        {
            var missing = target - shown;
            subtitle.SetText(() =>
                LocalizationHelper.GetTokenCollectToUnlockText(tokenType, missing, outfit.Character, outfit.Outfit)
            );
        }
        else
        {
            subtitle.SetText(() => LocalizationHelper.GetCharacterOutfitUnlockedText(outfit.Character, outfit.Outfit));
            shown = target;
        }

        _tokenProgressDisplay.SetTokenPrice(new Currency(tokenType, target), shown, TokenProgressFormat);
        _tokenProgressDisplay.SceneObject.SetActive(true);
        description.SetText(() => LocalizationHelper.GetCurrencyRewardText(tokenType, value));
    }

    private void OnAdWatchedSuccess(RewardItemData reward)
    {
        // The first share was given before the advert, so only the rest is granted here: 50 at a
        // factor of 3 gives 50 × 2 = 100 more, 150 in all. Max makes sure that at least one share
        // is given.
        var extra = new RewardItemData
        {
            Type = reward.Type,
            ID = reward.ID,
            Value = reward.Value * Math.Max(1, _currentMultiplier - 1),
            Multiplier = 1,
        };
        var origin = _currentMultiplier > 1 ? RewardOrigin.BoxDuplication : RewardOrigin.RewardedVideo;
        var response = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(extra, origin);
        response.Dismiss();

        // The first entry is left out, so a response with a single entry counts as having led to
        // nothing more.
        var derived = response.Entries.Skip(1).ToList();
        // Raised even with an empty list, so subscribers must cope with one; the second event
        // follows only in that case and lets the owner check for an unlock itself.
        OnDerivedRewardsGained?.Invoke(derived);
        if (derived.Count == 0)
            OnMultipliedRewardWithoutDerived?.Invoke(reward, _rewardDisplayContent);

        ShowMultipliedLayout(reward);
        EventProvider.Game_StateRewardMultiplied.DispatchEvent();
        EventProvider.Audio_Pling.DispatchEvent();
    }

    /// <summary>
    /// Swaps the two layouts; ShowDetails or OnAdFailed swaps them back.
    /// </summary>
    private void ShowMultipliedLayout(RewardItemData reward)
    {
        _detailsInfoRoot.SetActive(false);
        _multiplierInfoRoot.SetActive(true);
        // Follows the reward's own multiplier, not _currentMultiplier, which SetData may have been
        // given separately.
        SetActive(_multipliedRewardHeaderText, reward.Multiplier == 2);
        // Returns before the currency type is read, as a trophy has none to show.
        if (reward.Type == RewardType.Trophy)
        {
            SetActive(_multipliedRewardHeaderText, true);
            _multipliedRewardDescriptionText.SetText(() => LocalizationHelper.GetTrophyName(reward.ID));
            SetActive(_multipliedRewardSubtitleText, true);
            _multipliedRewardSubtitleText.SetText(() => AppManagers.Localization.GetString(TrophySubtitleKey));
            _tokenProgressDisplay.SceneObject.SetActive(false);
            _adWatchingControl.SetVisualsActive(false);
            return;
        }

        var type = reward.GetCurrencyType();
        if (Currency.IsTokenType(type))
        {
            var current =
                (_rewardDisplayContent?.GetCurrencyBefore(type) ?? 0) + reward.Value * (reward.Multiplier - 1);
            ShowTokenInfo(
                _multipliedRewardDescriptionText,
                _multipliedRewardSubtitleText,
                type,
                reward.Value * _currentMultiplier,
                current
            );
            return;
        }

        _tokenProgressDisplay.SceneObject.SetActive(false);
        // The total of both grants, matching OnAdWatchedSuccess: 50 at a factor of 3 reads as 150,
        // not as the 100 just added.
        var total = _currentMultiplier * reward.Value;
        _multipliedRewardDescriptionText.SetText(() => LocalizationHelper.GetCurrencyRewardText(type, total));
        // The subtitle text is set only when it is shown, so a hidden one may still hold older
        // words.
        var hideSubtitle = Currency.IsNormalCurrencyOrScoreBooster(type);
        SetActive(_multipliedRewardSubtitleText, !hideSubtitle);
        if (!hideSubtitle)
            _multipliedRewardSubtitleText.SetText(() => LocalizationHelper.GetCurrencyRewardSubtitle(type));
    }

    /// <summary>
    /// Serves both a failed request and an advert that was not completed. Nothing is granted or
    /// raised, and the reward keeps its first amount.
    /// </summary>
    private void OnAdFailed()
    {
        _detailsInfoRoot.SetActive(true);
        _multiplierInfoRoot.SetActive(false);
        SetActive(_rewardSubtitleText, false);
    }

    private static void SetActive(Component text, bool active) => text.SceneObject.SetActive(active);
}
