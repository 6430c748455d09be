using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Menu.Social;

namespace Zelvan.Game.UI.Events.Scores;

/// <summary>A row of a score list: the player's name, picture and score, the player's own row coloured apart.</summary>
public abstract class ScoreWidget<T> : UIRecycleScrollingElement
    where T : MetaPlayer
{
    [Authored]
    private Color _meColor = Color.White;

    [Authored]
    private Color _meTextColor = Color.White;

    /// <summary>The backgrounds of the other rows, by position.</summary>
    [Authored]
    private Color[] _alternatingColors = [];

    [Authored]
    private Color _defaultTextColor = Color.White;

    [Authored]
    private Image _backgroundImage = null!;

    /// <summary>The player's picture; the first letter of the name stands beneath it until it is there.</summary>
    [Authored]
    private ProfileImageLoaderWidget? _profileImage;

    [Authored]
    private TextLabel? _initialText;

    [Authored]
    private TextLabel _playerNameText = null!;

    [Authored]
    protected NumberLocalized _playerScoreText = null!;

    public T? MetaPlayer { get; private set; }

    protected TextLabel PlayerNameText => _playerNameText;

    public virtual void BuildWidget(T? metaPlayer, int position)
    {
        // A reused row drops the last player's picture and initial first, so an empty row shows neither.
        _profileImage?.ReleaseImageLoad();
        _initialText?.Text = "";
        MetaPlayer = metaPlayer;
        // Names come from other players: they are shown as they stand, never read as markup.
        _playerNameText.ReadsTags = false;
        _playerNameText.Text = "";
        if (metaPlayer is null)
        {
            ConsoleLog.Error($" Metaplayer data null for player in position {position}");
            SetBackgroundColor(AlternatingColor(position));
            SetTextColor(_defaultTextColor);
            return;
        }

        SetBackgroundColor(metaPlayer.IsMe ? _meColor : AlternatingColor(position));
        SetTextColor(metaPlayer.IsMe ? _meTextColor : _defaultTextColor);
        _playerNameText.Text = LocalizationHelper.GetMetaPlayerName(metaPlayer);
        RefreshImage();
    }

    public void RefreshImage()
    {
        if (MetaPlayer is null)
            return;
        if (_profileImage != null)
            _profileImage.SetData(MetaPlayer, doLoad: true);
        if (_initialText == null)
            return;

        _initialText.ReadsTags = false;
        var name = LocalizationHelper.GetMetaPlayerName(MetaPlayer);
        _initialText.Text = name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "";
    }

    public void CleanupPlayerData() => MetaPlayer = null;

    /// <summary>A row that leaves its slot forgets its player, so that the next slot it fills builds it anew.</summary>
    public override void CleanupElement()
    {
        base.CleanupElement();
        CleanupPlayerData();
    }

    protected virtual void SetBackgroundColor(Color backgroundColor) => _backgroundImage.Color = backgroundColor;

    protected virtual void SetTextColor(Color textColor)
    {
        _playerNameText.Color = textColor;
        _playerScoreText.SetColor(textColor);
    }

    private Color AlternatingColor(int position) =>
        _alternatingColors.Length == 0
            ? _backgroundImage.Color
            : _alternatingColors[position % _alternatingColors.Length];
}
