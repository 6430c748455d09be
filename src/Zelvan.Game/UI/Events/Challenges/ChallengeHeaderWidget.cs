/*
 * Fills the head of a challenge in two steps. Initialize stores the challenge and its UI data,
 * applies the colours and prepares the score and rules widgets; UpdateVisuals then draws the
 * picture, texts and timer, and returns at once if Initialize has not run. The optional widgets
 * are skipped when they are not assigned.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Schemas.Receivers;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>The head of a challenge: its picture, title, city or subtitle, the time it has left, and its rules.</summary>
public class ChallengeHeaderWidget : Component
{
    /// <summary>
    /// A function and not a string, so the featured or built-in city is looked up when the text is
    /// asked for and not when the class loads.
    /// </summary>
    private static readonly Func<string?> HomeCityName = () =>
        LocalizationHelper.GetCityName(ThemeSystem.Instance.GetFeaturedOrBuiltInCityID());

    [Authored]
    private ImageLoader _iconLoader = null!;

    [Authored]
    private SceneObject _headlineParent = null!;

    [Authored]
    private RichTextLocalized _headline = null!;

    [Authored]
    private UITimeIndicator? _timeIndicator;

    [Authored]
    private RichTextLocalized? _subTitleText;

    [Authored]
    private ChallengeHeaderScoreWidget? _scoreWidget;

    [Authored]
    private ChallengeHeaderWidgetColorSchemaReceiver _colorSchemaReceiver = null!;

    [Authored]
    private ChallengeGroupIconWidget? _groupIconWidget;

    private ChallengeInstanceData? _challengeInstance;
    private ChallengeUIData? _uiData;

    public virtual void Initialize(ChallengeInstanceData instance)
    {
        _challengeInstance = instance;
        // This may already queue the how-to-play popup, before UpdateVisuals has drawn anything.
        if (_scoreWidget != null)
            _scoreWidget.Initialize(instance);
        _uiData = AppManagers.Challenges.GetChallengeUIData(instance.ChallengeID);
        if (!string.IsNullOrEmpty(_uiData?.HeaderColorSchema))
            _colorSchemaReceiver.ApplySchema(_uiData.HeaderColorSchema);
        // Passing null as the container makes the row place its bubbles in its own.
        if (_groupIconWidget != null && _uiData?.InfoPopupItems is { } items)
            _groupIconWidget.Init(items, null);
    }

    /// <summary>
    /// With showElements false only the picture is refreshed, while headline, score and timer are
    /// hidden; the text steps are then left out.
    /// </summary>
    public void UpdateVisuals(bool showElements)
    {
        if (_challengeInstance is not { } instance)
            return;

        _iconLoader.Request(ChallengeUIHelper.GetHeaderIconId(instance));
        _headlineParent.SetActive(showElements);
        if (_scoreWidget != null)
            _scoreWidget.ShowPlayerScore(showElements);
        UpdateTimer(instance, showElements);
        if (!showElements)
            return;

        _headline.SetText(() => ChallengeUIHelper.GetChallengeTitle(instance));
        if (_subTitleText != null)
            _subTitleText.SetText(SubTitle(instance));
    }

    private void UpdateTimer(ChallengeInstanceData instance, bool showElements)
    {
        if (_timeIndicator == null)
            return;

        // The timer needs both the wish to show elements and a running challenge, so one that is
        // not running shows no countdown to its end date.
        var shown = showElements && AppManagers.Challenges.IsRunning(instance);
        _timeIndicator.SceneObject.SetActive(shown);
        if (shown)
            _timeIndicator.SetTargetTime(instance.EndDate);
    }

    /// <summary>The challenge's own subtitle, else its city, else the home city.</summary>
    private Func<string?> SubTitle(ChallengeInstanceData instance)
    {
        // The subtitle key is first joined with the current set entry's id, so one key can lead to
        // a text of its own for each entry.
        if (_uiData?.HeaderSubTitleKey is { Length: > 0 } key)
            return () =>
                AppManagers.Localization.GetString(LocalizationHelper.GetChallengeKey(instance.CurrentSetEntryID, key));
        // The default city counts as no city of its own, so such a challenge falls through to the
        // home city's name.
        if (instance.TargetCity is { Length: > 0 } city && city != ChallengeInstanceData.DefaultCity)
            return () => LocalizationHelper.GetCityName(city);
        return HomeCityName;
    }
}
