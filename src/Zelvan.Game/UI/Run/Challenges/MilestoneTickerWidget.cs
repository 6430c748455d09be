using System.Text;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.UI.Events.Leaderboards;
using Zelvan.Game.UI.Framework.Animations;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Schemas.Parts;
using Zelvan.Game.UI.Menu.Social;

namespace Zelvan.Game.UI.Run.Challenges;

/// <summary>The next milestone of the run, such as a rival's best, with the points still missing.</summary>
public class MilestoneTickerWidget : CacheBehavior
{
    [Authored]
    private RichTextLocalized _titleText = null!;

    [Authored]
    private RichTextAutoSizeHelper _autoSizedScoreText = null!;

    [Authored]
    private MilestoneColorReceiver? _milestoneColorReceiver;

    /// <summary>The rival's picture, over the rival's initial.</summary>
    [Authored]
    private ProfileImageLoaderWidget? _profileImageLoader;

    [Authored]
    private TextLabel? _initialText;

    /// <summary>Shown in the rival's place for a sample score, a seat kept for a friend, which has no face or name.</summary>
    [Authored]
    private SceneObject? _openSeat;

    [Authored]
    private ImageLoader? _iconLoader;

    [Authored]
    private CanvasGroup? _canvasGroup;

    [Authored]
    private Curve? _fadeCurve;

    [Authored]
    private float _fadeDuration = 0.3f;

    /// <summary>How see-through the ticker is while its value does not count.</summary>
    [Authored]
    private float _fadeAlpha = 0.5f;

    private readonly StringBuilder _scoreStringBuilder = new(8);
    private RunVariableMilestoneProvider? _provider;
    private long _lastPointsEarned = -1;
    private long _currentScore;
    private Tween? _currentTween;

    public virtual void Populate(RunVariableMilestoneProvider provider)
    {
        _provider = provider;
        // A sample score is a seat kept for a friend, and says so where a real rival's milestone names the board.
        if (provider.GetPlayer() is DefaultLeaderboardMetaPlayer)
            _titleText.SetText(() => AppManagers.Localization.GetString(LeaderboardsScoreWidget.OpenSeatKey));
        else
            _titleText.SetText(provider.GetLocalizedTitle);
        var showScore = provider.ShouldShowScore();
        _autoSizedScoreText.SetVisible(showScore);
        if (showScore)
        {
            provider.OnMilestoneUpdated += PopulateScore;
            provider.OnToggle += Toggle;
            PopulateScore();
        }

        provider.Initialize();
        LoadImage();
    }

    public void CleanUp()
    {
        _iconLoader?.Clean();
        _profileImageLoader?.SetData(null, doLoad: false);
        _initialText?.SceneObject.SetActive(false);
        _openSeat?.SetActive(false);
        _titleText.SetText(() => "");
        if (_provider is null)
            return;

        _provider.OnMilestoneUpdated -= PopulateScore;
        _provider.OnToggle -= Toggle;
        _provider = null;
        _lastPointsEarned = -1;
    }

    protected override void OnDestroy() => CleanUp();

    private void PopulateScore()
    {
        if (_provider is null)
            return;

        _currentScore = _provider.GetDifference();
        if (_currentScore == _lastPointsEarned)
            return;

        _lastPointsEarned = _currentScore;
        _scoreStringBuilder.CleanAndConcat(_currentScore);
        _autoSizedScoreText.SetRapidNumberText(_scoreStringBuilder);
    }

    private void LoadImage()
    {
        if (_provider is null)
            return;

        _iconLoader?.Clean();
        var rival = _provider.GetPlayer();
        var imageId = _provider.GetImageID();
        var showRival = rival != null && string.IsNullOrEmpty(imageId);
        var openSeat = showRival && rival is DefaultLeaderboardMetaPlayer;
        if (_profileImageLoader != null)
        {
            _profileImageLoader.SceneObject.SetActive(showRival);
            _profileImageLoader.SetData(showRival && !openSeat ? rival : null, doLoad: true);
        }

        _openSeat?.SetActive(openSeat);
        if (_initialText != null)
        {
            _initialText.SceneObject.SetActive(showRival && !openSeat);
            // A rival's name is shown as it stands, never read as markup.
            _initialText.ReadsTags = false;
            var name = rival != null && !openSeat ? LocalizationHelper.GetMetaPlayerName(rival) : "";
            _initialText.Text = name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "";
        }

        if (_iconLoader != null)
        {
            _iconLoader.SceneObject.SetActive(!showRival);
            if (!showRival)
                _iconLoader.Request(imageId);
        }

        if (_milestoneColorReceiver == null)
            return;

        if (_provider.GetSchema() is { } schema)
            _milestoneColorReceiver.ApplySchema(schema);
        else
            _milestoneColorReceiver.ApplyDefaultColors();
    }

    /// <summary>Dims the ticker while the value it follows does not count, for instance off a board.</summary>
    private void Toggle(bool active)
    {
        if (_canvasGroup == null)
        {
            SceneObject.SetActive(active);
            return;
        }

        _currentTween?.Kill();
        _currentTween = _canvasGroup
            .TweenAlpha(active ? 1f : _fadeAlpha, _fadeDuration)
            .WithEase(_fadeCurve)
            .Unscaled();
    }
}
