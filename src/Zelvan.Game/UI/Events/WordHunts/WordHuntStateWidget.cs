using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Events.WordHunts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Shop.Rewards.Widgets;

namespace Zelvan.Game.UI.Events.WordHunts;

/// <summary>
/// A hunt's word with the letters found so far in colour, the time until the next word and what the word pays. Once
/// given a state it follows the hunt's word by itself.
/// </summary>
public sealed class WordHuntStateWidget : Component
{
    private const string WordFormat = "<color=#{0}><color=#{1}>{2}</color>";
    private const string CloseColour = "</color>";
    private const int TimeUnits = 2;

    [Authored]
    private TextLabel? _frontWordText;

    [Authored]
    private TextLabel? _timeLeftText;

    [Authored]
    private Color _letterPickedColor = new(1f, 0.92f, 0.016f);

    [Authored]
    private Color _letterMissingColor = new(0f, 0f, 1f);

    [Authored]
    private RewardItemWidget? _currentRewardWidget;

    /// <summary>Shows the word of the day as soon as it starts, without a host.</summary>
    [Authored]
    private bool _autoFetchState;

    private WordHuntModel? _cachedState;
    private BaseWordHuntInstanceData? _cachedInstance;
    private string? _cachedWord;
    private TimeSpan _previousTimeLeft = TimeSpan.MinValue;

    public void SetData(WordHuntModel? wordHuntState, BaseWordHuntInstanceData instanceData)
    {
        if (wordHuntState is null)
            return;

        (_cachedState, _cachedInstance, _cachedWord) = (wordHuntState, instanceData, instanceData.CurrentWord);
        if (string.IsNullOrEmpty(_cachedWord))
        {
            var exception = new ZelvanException(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "WordHuntState.CurrentWord is null! Letter {0}. Last checked {1}",
                    wordHuntState.CurrentLetterIndex,
                    wordHuntState.LastCheckedDate
                )
            );
            CrashReportWrapper.LogException(exception);
            UIManager.Log.Error(exception.Message);
            return;
        }

        UpdateTimer();
        ShowWordProgress(_cachedWord, wordHuntState.CurrentLetterIndex);
        if (_currentRewardWidget != null && instanceData.CurrentReward is { } reward)
            _currentRewardWidget.SetData(reward, show3DModel: false, showText: true);
    }

    /// <summary>
    /// The first <paramref name="currentLetterIndex"/> letters show as found. The word shows in capitals, as its letters
    /// do on the track: a character's name is its id, which is stored in lower case.
    /// </summary>
    public void ShowWordProgress(string currentWord, int currentLetterIndex)
    {
        if (_frontWordText == null)
            return;

        _frontWordText.Text = FormatWordProgress(
            currentWord,
            currentLetterIndex,
            _letterMissingColor,
            _letterPickedColor
        );
    }

    /// <summary>The rich text of a word whose first letters are found.</summary>
    public static string FormatWordProgress(string word, int foundLetters, Color missing, Color picked) =>
        string.Format(
            CultureInfo.InvariantCulture,
            WordFormat,
            missing.ToHtmlRgba(),
            picked.ToHtmlRgba(),
            word.ToUpperInvariant().Insert(Math.Clamp(foundLetters, 0, word.Length), CloseColour)
        );

    protected override void OnCreate() => AppManagers.Localization.OnLocalizationLoaded += HandleLocalizationLoaded;

    protected override void OnStart()
    {
        if (_autoFetchState)
            SetData(AppManagers.Profiles.Current.WordHunt, AppManagers.WordHunt.WordHuntInstance);
    }

    protected override void OnUpdate()
    {
        if (_cachedState is null || _cachedInstance is null)
            return;

        if (_cachedInstance.CurrentWord != _cachedWord)
            SetData(_cachedState, _cachedInstance);
        else
            UpdateTimer();
    }

    protected override void OnDestroy() => AppManagers.Localization.OnLocalizationLoaded -= HandleLocalizationLoaded;

    // A new language must rewrite the time even when its units stay the same.
    private void HandleLocalizationLoaded() => _previousTimeLeft = TimeSpan.MinValue;

    private void UpdateTimer()
    {
        if (_timeLeftText == null || _cachedInstance is null)
            return;

        var timeLeft = TimeSpan.FromSeconds(Math.Max(0, _cachedInstance.WordHuntTimeLeft));
        // The formatter ends each unit but the seconds with a blank, which would push the time off centre.
        if (UIHelper.TryFormatTime(_previousTimeLeft, timeLeft, out var text, TimeUnits))
            _timeLeftText.Text = text.TrimEnd();
        _previousTimeLeft = timeLeft;
    }
}
