/*
 * Presents one quest as a row and handles its claim and go buttons. SetData stores the entry, and
 * SetBackgroundState derives the look from it: claimed, in progress or ready to claim. Claim sends
 * off the points, claims through the quest manager, and plays a sequence that redraws the row
 * midway and raises OnClaimAnimationDone at its end. A row can be given another quest later, so
 * SetData first ends any sequence still running.
 */
using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Bars;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.FlyingSprites;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Events.Quests;

/// <summary>
/// One quest of a section: what it asks, how far along it is, the season points it pays, a way to go and do it,
/// and the claim, which flies its points off and turns the row over.
/// </summary>
public sealed class QuestObjectiveWidget : Component
{
    /// <summary>
    /// These two icon values are resolved by SetIcon, to the event coin's currency icon and to the
    /// featured city; any other value goes to the loader as it is.
    /// </summary>
    public const string IconHelper_EventCoin = "$event_coin";
    public const string IconHelper_CityLogo = "$city_icon";

    [Authored]
    private TavloButton _claimButton = null!;

    [Authored]
    private TavloButton _goButton = null!;

    [Authored]
    private RichTextLocalized _description = null!;

    [Authored]
    private TextLabel _progressText = null!;

    [Authored]
    private NumberLocalized _rewardAmountText = null!;

    /// <summary>The goal's number inside the description.</summary>
    [Authored]
    private Color _questTargetColor = new(0f, 1f, 0f, 1f);

    [Authored]
    private Image _questIconImage = null!;

    [Authored]
    private ImageLoader _questIconLoader = null!;

    [Authored]
    private SceneObject _claimedCheckmark = null!;

    [Authored]
    private ProgressBar _progressBar = null!;

    /// <summary>Where the season points start their flight.</summary>
    [Authored]
    private RectTransform _sneakerSpawn = null!;

    [Authored]
    private SceneObject _newIndicator = null!;

    [Authored]
    private SceneObject _default = null!;

    [Authored]
    private SceneObject _claimable = null!;

    [Authored]
    private SceneObject _completedOverlay = null!;

    [Authored]
    private QuestWidgetAnimator _questAnimator = null!;

    private QuestObjectiveEntry? _entry;
    private Sequence? _sequence;

    public event Action? OnClaimAnimationDone;

    public QuestWidgetAnimator QuestAnimator => _questAnimator;

    public QuestObjectiveEntry? Entry => _entry;

    public void SetData(QuestObjectiveEntry objective)
    {
        // Ended before _entry changes, because the sequence's callback redraws the row from
        // whatever _entry holds at that moment.
        _sequence?.Kill(complete: true);
        _sequence = null;
        _entry = objective;

        // The function captures this objective and not the _entry field, so evaluating it again
        // still describes the quest it was set for.
        _description.SetText(() =>
            LocalizationHelper.GetMissionDescription(
                objective.Target,
                objective.Condition,
                objective.Goal,
                _questTargetColor
            )
        );
        SceneObject.SetActive(true);
        // Claim disables the button, so a row reused for another quest has to enable it again.
        _claimButton.IsDisabled = false;
        SetBackgroundState();
        SetIcon(objective.Icon);
        // Cleared only after SetBackgroundState has read it: the indicator shows on this display
        // and is gone at the next redraw, such as the one within the claim animation.
        objective.IsNew = false;
    }

    public void Disable() => SceneObject.SetActive(false);

    protected override void OnCreate()
    {
        _goButton.OnClick.AddListener(Go);
        _claimButton.OnClick.AddListener(Claim);
    }

    protected override void OnDestroy()
    {
        _goButton.OnClick.RemoveListener(Go);
        _claimButton.OnClick.RemoveListener(Claim);
        // Stops the pending callbacks from redrawing a destroyed row or announcing the end of its
        // animation.
        _sequence?.Kill();
        _sequence = null;
    }

    private void SetBackgroundState()
    {
        // Everything is switched off first, so each branch below names only what it shows, and a
        // row without an entry shows none of these.
        _default.SetActive(false);
        _claimable.SetActive(false);
        _completedOverlay.SetActive(false);
        _claimButton.SceneObject.SetActive(false);
        _goButton.SceneObject.SetActive(false);
        _claimedCheckmark.SetActive(false);
        if (_entry is not { } entry)
            return;

        // Claimed is tested before progress, since a claimed quest may also have met its goal and
        // would otherwise offer its claim again. Meeting the goal exactly is enough: 4 of 5 shows
        // the go button, 5 of 5 the claim button.
        if (entry.Claimed)
        {
            _claimedCheckmark.SetActive(true);
            _default.SetActive(true);
            _completedOverlay.SetActive(true);
        }
        else if (entry.CurrentProgress < entry.Goal)
        {
            _goButton.SceneObject.SetActive(true);
            _default.SetActive(true);
        }
        else
        {
            _claimButton.SceneObject.SetActive(true);
            _claimable.SetActive(true);
        }

        _newIndicator.SetActive(entry.IsNew);
        _rewardAmountText.SetValue(entry.SeasonPoints);
        // The bar stops at full while the label keeps the real count, so progress 7 on a goal of 5
        // reads 7/5 beside a full bar.
        _progressBar.SetValueNormalized(MathF.Min(1f, entry.GetNormalizedProgress()), updateImmediate: true);
        _progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", entry.CurrentProgress, entry.Goal);
    }

    private void SetIcon(string? icon)
    {
        // The override sprite and the loader exclude each other: this branch clears the loader,
        // and the path below clears the override before requesting, so a reused row does not keep
        // the icon of its earlier quest.
        if (string.Equals(icon, IconHelper_EventCoin, StringComparison.InvariantCulture))
        {
            _questIconLoader.Clear();
            _questIconImage.OverrideSprite = SystemProvider
                .Instance.GetSystem<UIItemVisualsSystem>()
                ?.GetCurrencyIcon(CurrencyType.EventCoins);
            return;
        }

        _questIconImage.OverrideSprite = null;
        _questIconLoader.Request(
            string.Equals(icon, IconHelper_CityLogo, StringComparison.InvariantCulture)
                ? AppManagers.Cities.FeaturedCity
                : icon
        );
    }

    private void Claim()
    {
        if (_entry is not { } entry)
            return;

        UIManager.Instance.FlyingSprite.TriggerFlyingSprite(
            FlyingSpriteType.SeasonPoint,
            entry.SeasonPoints,
            _sneakerSpawn
        );
        AppManagers.Quests.ClaimQuestEntry(entry);
        // The button stays visible until the sequence redraws the row, so it is disabled to keep a
        // second tap from claiming again.
        _claimButton.IsDisabled = true;
        PlayClaimAnimation();
    }

    private void PlayClaimAnimation()
    {
        _sequence?.Kill();
        var sequence = Tweens.Sequence();
        _questAnimator.AppendAnimateIn(sequence);
        // Placed between the two halves of the animation so that the claimed look appears at the
        // turn, not as soon as the button is tapped.
        sequence.AppendCallback(SetBackgroundState);
        _questAnimator.AppendAnimateOut(sequence);
        // The event is read when the callback runs, so a listener added during the animation is
        // still told.
        sequence.AppendCallback(() => OnClaimAnimationDone?.Invoke());
        _sequence = sequence.WithTarget(this);
    }

    private void Go()
    {
        if (_entry is not { } entry)
            return;

        AppManagers.Analytics.LogEvent(QuestsSharedEvent.AsOptin(entry));
        GameShortcut.Open(entry.Shortcut);
    }
}
