/*
 * Draws one achievement as a card in a recycled list, so the same card can be given another
 * achievement at any time. BuildAchievement binds the achievement and calls UpdateInfo, which lets
 * UpdateSharedInfo reset and fill the common parts and then applies exactly one look: complete,
 * tier complete or in progress. The looks rely on that reset having run first. Claims and language
 * changes also lead to UpdateInfo, while a click on the collect button is passed to the owner
 * through OnAchievementCollected.
 */
using System.Globalization;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Bars;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Events.Achievements;

/// <summary>
/// The card of one achievement: its title, what it asks, four tier markers, the bar of the current tier, the keys it
/// pays, and the collect button once a tier is done.
/// </summary>
public class AchievementWidget : UIRecycleScrollingElement
{
    public const string CanGlowFadeOut = "canGlowFadeOut";
    /// <summary>
    /// Slot 0 takes the colour in hex and slot 1 the number, so a goal of 7 becomes a 7 between
    /// colour tags.
    /// </summary>
    public const string AchievementTargetFormat = "<color=#{0}>{1}</color>";
    public const string CompleteTextId = "complete";

    /// <summary>
    /// Tiers count from 0, so the last one is one below the maximum.
    /// </summary>
    private const int LastTier = Achievement.MaximumTiers - 1;
    private const int SecondsInMinute = 60;

    /// <summary>
    /// A plain delegate field, not an event, so the owner can assign it outright and replace the
    /// handler of an earlier binding.
    /// </summary>
    public Action<Achievement>? OnAchievementCollected;

    [Authored]
    private Color _achievementTargetColor = new(0f, 0f, 1f, 1f);

    [Authored]
    private Color _widgetColorFlatBlue = Color.White;

    [Authored]
    private Color _widgetColorLightBlue = Color.White;

    [Authored]
    private Color _widgetColorGreen = Color.White;

    [Authored]
    private Image _currentTierColorImage = null!;

    [Authored]
    private Color _flatBlueColor = Color.White;

    [Authored]
    private Color _lightBlueColor = Color.White;

    [Authored]
    private Color _flatPurpleColor = Color.White;

    [Authored]
    private Color _lightPurpleColor = Color.White;

    [Authored]
    private Color _greenColor = Color.White;

    [Authored]
    private List<Sprite> _currentTierSprite = [];

    [Authored]
    private Animator _iconAnimator = null!;

    [Authored]
    private Animator _sparkleAnimator = null!;

    [Authored]
    private Animator _canGlowFadeAnimator = null!;

    [Authored]
    private TextLabel _title = null!;

    [Authored]
    private TextLabel _description = null!;

    [Authored]
    private TextLabel _progressBarText = null!;

    [Authored]
    private TextLabel _keyRewardText = null!;

    [Authored]
    private Image _widgetBg = null!;

    /// <summary>
    /// A single glow shared by the tier markers: it is moved under whichever marker has just been
    /// completed.
    /// </summary>
    [Authored]
    private RectTransform _canGlowFade = null!;

    [Authored]
    private SceneObject _progressbarGrouping = null!;

    [Authored]
    private SceneObject? _lootboxTargetGrouping;

    [Authored]
    private Image _currentTierIcon = null!;

    /// <summary>What each achievement is about, by its type, drawn on the badge so that no two cards look alike.</summary>
    [Authored]
    private Dictionary<string, Sprite> _emblems = [];

    [Authored]
    private Image? _emblem;

    [Authored]
    private SceneObject _currentTierCheckmark = null!;

    [Authored]
    private SceneObject _currentTierSocialLock = null!;

    [Authored]
    private List<Image> _tierCompletedMarkers = [];

    [Authored]
    private List<Image> _tierMarkersBgGlow = [];

    [Authored]
    private ProgressBar _progressBar = null!;

    [Authored]
    private SceneObject _collectRewardButtonObject = null!;

    [Authored]
    private SceneObject _connectToFacebookButtonObject = null!;

    [Authored]
    private BreadcrumbNotificationNode _notificationNode = null!;

    /// <summary>
    /// The tier seen by the latest BuildAchievement. A redraw through UpdateInfo alone leaves it as
    /// it is, so the next BuildAchievement can still tell that a tier was collected in between.
    /// </summary>
    private int _currentTier;

    public Achievement? Achievement { get; private set; }

    /// <summary>The notification that the card's badge shows.</summary>
    public InGameNotificationInstance? InGameNotificationInstance =>
        Achievement is null
            ? null
            : AppManagers.InGameNotifications.GetNotification(Achievement.NotificationPath, UINotificationType.Generic);

    /// <summary>
    /// Binds the card, or redraws it when it already shows this achievement. Only the second case
    /// can play the glow, because a tier difference between two separate achievements would mean
    /// nothing.
    /// </summary>
    public void BuildAchievement(Achievement achievement)
    {
        if (!ReferenceEquals(achievement, Achievement))
        {
            (Achievement, _currentTier) = (achievement, achievement.CurrentTier);
            // Needs Achievement to be set already, since UpdateInfo and UpdateBadge both return at
            // once without one.
            UpdateInfo();
            UpdateBadge();
            return;
        }

        // Runs before the glow is started, because UpdateSharedInfo switches the glow off.
        UpdateInfo();
        if (achievement.CurrentTier == _currentTier)
            return;

        // A tier was just collected: its marker glows out.
        if (_currentTier >= 0 && _currentTier < _tierCompletedMarkers.Count)
        {
            _canGlowFade.SceneObject.SetActive(true);
            // Dropping the world pose and zeroing the anchored position centres the glow on its
            // new marker's anchor instead of leaving it where the last marker was. Going from tier
            // 1 to 2 puts it on marker 1, the one just finished.
            _canGlowFade.SetParent(_tierCompletedMarkers[_currentTier].Transform, keepWorldPose: false);
            _canGlowFade.AnchoredPosition = Vector2.Zero;
            _canGlowFadeAnimator.Play(CanGlowFadeOut);
        }
        _currentTier = achievement.CurrentTier;
    }

    /// <summary>
    /// Overrides must call UpdateSharedInfo before choosing a look, as this version does. The
    /// completed achievement is tested before the completed tier, so a card with nothing left to
    /// collect never gets the collect button.
    /// </summary>
    public virtual void UpdateInfo()
    {
        // The language event can arrive before the card has been given an achievement.
        if (Achievement is not { } achievement)
            return;

        UpdateSharedInfo();
        _description.Text = GetDescriptionWithGoal(achievement);
        if (achievement.IsAchievementCompleted)
            ShowCompleteLook();
        else if (achievement.IsTierCompleted)
            ShowTierCompleteLook();
        else
            ShowInProgressLook();
    }

    public void HandleOnCollectButtonClicked()
    {
        if (Achievement is not { } achievement)
            return;

        // Removed before the callback, while the achievement still stands at the tier being
        // collected.
        AppManagers.InGameNotifications.RemoveNotification(achievement.NotificationPath, UINotificationType.Generic);
        OnAchievementCollected?.Invoke(achievement);
        // Takes the button away once the owner has handled the click; a later UpdateInfo decides
        // whether it returns.
        _collectRewardButtonObject.SetActive(false);
    }

    public override void CleanupElement() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Subscribed for the card's whole life, not per achievement, so rebinding a recycled card
        // never adds a second handler. UpdateInfo is virtual, so the language event reaches a
        // derived card's own version.
        AppManagers.Achievements.AchievementsClaimed += OnAchievementClaimed;
        // The card writes its texts itself, so it redraws them when another language is loaded.
        AppManagers.Localization.OnLocalizationLoaded += UpdateInfo;
    }

    protected override void OnDestroy()
    {
        // Mirrors OnCreate. Without it the managers would keep the destroyed card referenced and
        // go on calling it.
        AppManagers.Achievements.AchievementsClaimed -= OnAchievementClaimed;
        AppManagers.Localization.OnLocalizationLoaded -= UpdateInfo;
    }

    /// <summary>What every card shows: title, tier badge, markers, lock, and the bar while a tier is open.</summary>
    protected void UpdateSharedInfo()
    {
        if (Achievement is not { } achievement)
            return;

        // Everything that only some states show is switched off first, so that nothing is left
        // over from the card's previous achievement or state. The looks and the lock below switch
        // on what they need.
        _canGlowFade.SceneObject.SetActive(false);
        _currentTierSocialLock.SetActive(false);
        _connectToFacebookButtonObject.SetActive(false);
        _collectRewardButtonObject.SetActive(false);
        _iconAnimator.Enabled = false;

        _title.Text = LocalizationHelper.GetAchievementTitle(achievement.Type);
        // Held to the last sprite: with 4 sprites, tier 4 still uses sprite 3.
        if (_currentTierSprite.Count > 0)
            _currentTierIcon.Sprite = _currentTierSprite[
                Math.Min(achievement.CurrentTier, _currentTierSprite.Count - 1)
            ];
        // The icon's animator may have been stopped in mid-turn, so the icon is set upright again.
        _currentTierIcon.Transform.LocalRotation = Quaternion.Identity;
        if (_emblem != null)
        {
            // A type without an emblem gives null, and the image is then hidden rather than drawn
            // empty.
            var emblem = _emblems.GetValueOrDefault(achievement.Type);
            _emblem.Sprite = emblem;
            _emblem.SceneObject.SetActive(emblem != null);
        }

        // CurrentTier is also the number of tiers already collected: at 2, markers 0 and 1 show as
        // completed and glow 2 is lit.
        for (var i = 0; i < _tierMarkersBgGlow.Count; i++)
            _tierMarkersBgGlow[i].Enabled = i == achievement.CurrentTier;
        for (var i = 0; i < _tierCompletedMarkers.Count; i++)
            _tierCompletedMarkers[i].Enabled = i < achievement.CurrentTier;

        // A finished tier is exempt, so its reward can be collected without being connected. A
        // locked card returns before the bar and reward are written, and the caller still applies
        // the in-progress look.
        if (
            achievement.RequiresFacebook()
            && !AppManagers.Auth.IsConnectedToProvider(AuthProvider.Facebook)
            && !achievement.IsTierCompleted
        )
        {
            _currentTierSocialLock.SetActive(true);
            _connectToFacebookButtonObject.SetActive(true);
            return;
        }

        var allCollected = achievement.IsAchievementCompleted;
        _currentTierCheckmark.SetActive(allCollected);
        // On the last tier the sparkle shows even before the tier is finished.
        _sparkleAnimator.SceneObject.SetActive(achievement.IsTierCompleted || achievement.CurrentTier == LastTier);
        _progressbarGrouping.SetActive(!allCollected);
        // Only the bar itself gives way once the tier is done; the group around it stays until the
        // whole achievement is complete.
        _progressBar.SceneObject.SetActive(!achievement.IsTierCompleted);
        // A completed achievement has its bar group hidden, so its numbers are not written.
        if (allCollected)
            return;

        _progressBar.SetValueNormalized(achievement.ProgressRatio, updateImmediate: true);
        // Grouped as the player's language writes numbers, like every other count in the game.
        _progressBarText.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            achievement.Progress.ToFormattedNumber(),
            achievement.Goal.ToFormattedNumber()
        );
        // With no next reward the label shows 0.
        _keyRewardText.Text = (achievement.NextReward?.Value ?? 0).ToFormattedNumber();
    }

    /// <summary>
    /// Must run after the goal description has been written, because it replaces that text with the
    /// common "complete" one.
    /// </summary>
    protected void ShowCompleteLook()
    {
        _currentTierColorImage.Color = _greenColor;
        _widgetBg.Color = _widgetColorGreen;
        _sparkleAnimator.SceneObject.SetActive(true);
        _lootboxTargetGrouping?.SetActive(false);
        _description.Text = LocalizationHelper.GetCommonText(CompleteTextId);
    }

    /// <summary>
    /// Leaves the sparkle alone, as UpdateSharedInfo has already turned it on for a finished tier.
    /// </summary>
    protected void ShowTierCompleteLook()
    {
        var onLastTier = Achievement?.CurrentTier == LastTier;
        _currentTierColorImage.Color = onLastTier ? _lightPurpleColor : _lightBlueColor;
        _widgetBg.Color = _widgetColorLightBlue;
        _iconAnimator.Enabled = true;
        _collectRewardButtonObject.SetActive(true);
    }

    protected void ShowInProgressLook()
    {
        // The last tier has purple colours and earlier tiers blue. Without an achievement the
        // comparison is false, which gives blue.
        var onLastTier = Achievement?.CurrentTier == LastTier;
        _currentTierColorImage.Color = onLastTier ? _flatPurpleColor : _flatBlueColor;
        _widgetBg.Color = _widgetColorFlatBlue;
        _sparkleAnimator.SceneObject.SetActive(onLastTier);
    }

    /// <summary>The description, with "{0}" as the goal in colour; a goal in seconds is shown in whole minutes.</summary>
    private string GetDescriptionWithGoal(Achievement achievement)
    {
        // A time goal of 3600 seconds reads as 60.
        var goal = achievement.IsTimeBased() ? achievement.Goal / SecondsInMinute : achievement.Goal;
        var target = string.Format(
            CultureInfo.InvariantCulture,
            AchievementTargetFormat,
            _achievementTargetColor.ToHtmlRgba(),
            goal.ToFormattedNumber()
        );
        // Uses Replace, not string.Format, so any other braces in a translated text stay as they
        // are and cannot throw.
        return LocalizationHelper.GetAchievementDescription(achievement.Type).Replace("{0}", target);
    }

    private void UpdateBadge()
    {
        if (Achievement is not { } achievement)
            return;

        // The tier is part of the key, so each tier has its own notification: type "Wins" at tier
        // 2 asks for "Wins2". The invariant culture keeps the key the same in every language.
        var path = InGameNotificationsHelper.AchievementNotification(
            achievement.Type + achievement.CurrentTier.ToString(CultureInfo.InvariantCulture)
        );
        // A notification that the player has already seen does not count, so the badge is hidden
        // for it.
        if (!AppManagers.InGameNotifications.IsNotificationActive(path, includeSeen: false))
        {
            _notificationNode.SceneObject.SetActive(false);
            return;
        }

        _notificationNode.SceneObject.SetActive(true);
        // The path has to be set before the check, which would otherwise run on the node's former
        // path.
        _notificationNode.SetPath(path);
        _notificationNode.CheckForNotifications();
    }

    private void OnAchievementClaimed(Achievement achievement)
    {
        // Every card hears every claim, and only the one bound to that same instance redraws. This
        // relies on the manager passing the instance that was listed, not a copy.
        if (ReferenceEquals(achievement, Achievement))
            UpdateInfo();
    }
}
