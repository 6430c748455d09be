using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.UI.Events.Scores;
using Zelvan.Game.UI.Menu.Multipliers;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>A row of the weekly top run: rank, the player, the week's score, last week's medal and the multiplier.</summary>
public sealed class TopRunScoreWidget : ScoreWidget<TournamentMetaPlayer>
{
    [Authored]
    private TextLabel? _positionText;

    [Authored]
    private TopRunMedalWidget _playerMedal = null!;

    [Authored]
    private Transform _medalPopupAnchor = null!;

    [Authored]
    private Transform _multiplierPopupAnchor = null!;

    [Authored]
    private AddedMultiplierWidget? _multiplierWidget;

    private bool _refreshOnEnable;
    private Action<TournamentMetaPlayer, Transform>? _medalClickedCallback;
    private Action<TournamentMetaPlayer, Transform>? _multiplierClickedCallback;

    public override void BuildWidget(TournamentMetaPlayer? metaPlayer, int position)
    {
        base.BuildWidget(metaPlayer, position);
        _positionText?.Text = (position + 1).ToString(CultureInfo.InvariantCulture);
        _playerScoreText.SetValue(metaPlayer?.scores.current ?? 0);
    }

    /// <summary>Asks for the player's picture again.</summary>
    public void RefreshWidget() => RefreshImage();

    /// <summary>The pinned copy of the player's own row refreshes each time that it shows.</summary>
    public void SetRefreshOnEnable(bool refresh) => _refreshOnEnable = refresh;

    public void SetupMedal(Sprite? medalSprite, Action<TournamentMetaPlayer, Transform>? callback)
    {
        _playerMedal.SetMedalSprite(medalSprite);
        _playerMedal.SetMedalClickedListener(HandleOnMedalClicked);
        _medalClickedCallback = callback;
    }

    /// <summary>No medal, and nothing to tap.</summary>
    public void Clear()
    {
        _playerMedal.SetMedalSprite(null);
        _medalClickedCallback = null;
    }

    public void SetupMultiplier(Action<TournamentMetaPlayer, Transform>? callback)
    {
        if (_multiplierWidget == null)
            return;

        _multiplierWidget.SetMultiplier(MetaPlayer?.GetMultiplier() ?? 1);
        _multiplierClickedCallback = callback;
    }

    /// <summary>Bound to the medal's button.</summary>
    public void HandleOnMedalClicked()
    {
        if (MetaPlayer is { } player)
            _medalClickedCallback?.Invoke(player, _medalPopupAnchor);
    }

    /// <summary>Bound to the multiplier's button.</summary>
    public void HandleOnMultiplierClicked()
    {
        if (MetaPlayer is { } player)
            _multiplierClickedCallback?.Invoke(player, _multiplierPopupAnchor);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_refreshOnEnable)
            RefreshWidget();
    }
}
