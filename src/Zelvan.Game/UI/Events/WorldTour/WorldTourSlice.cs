using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Events.WorldTour;

/// <summary>
/// The live challenges of the world tour, in the groups that game data gives, each under its head, with a word about
/// updating the app at the foot while no season runs. The list keeps its place for a minute, and can open one
/// challenge by itself once it has shown.
/// </summary>
public sealed class WorldTourSlice : Slice
{
    public const int SecondsToStoreScroll = 60;

    [Authored]
    private WorldTourEventWidget _widgetTemplate = null!;

    [Authored]
    private WorldTourHeaderWidget _headerTemplate = null!;

    [Authored]
    private WorldTourSectionWidget _sectionTemplate = null!;

    [Authored]
    private WorldTourNoSeasonSectionWidget _outOfSeasonTemplate = null!;

    /// <summary>Stacks what it holds in the order it was made.</summary>
    [Authored]
    private Transform _scrollContent = null!;

    [Authored]
    private ScrollListSnapping _scrollList = null!;

    /// <summary>Where the tiles' info bubbles open.</summary>
    [Authored]
    private Transform _tooltipContainer = null!;

    private readonly List<WorldTourCategoryWidget> _categoryWidgets = [];
    private readonly List<WorldTourEventWidget> _eventWidgets = [];
    private WorldTourNoSeasonSectionWidget? _outOfSeasonSectionInstance;
    private string? _challengeToOpen;
    private WorldTourEventWidget? _widgetToOpen;

    /// <summary>The list has been built for this showing, and a rebuild keeps it where the player has it.</summary>
    private bool _isBuilt;

    public IReadOnlyList<WorldTourEventWidget> EventWidgets => _eventWidgets;
    public IReadOnlyList<WorldTourCategoryWidget> CategoryWidgets => _categoryWidgets;
    public WorldTourNoSeasonSectionWidget? OutOfSeasonSection => _outOfSeasonSectionInstance;

    public static WorldTourStateInfo BuildStateInfoToChallenge(string challengeId) => new(challengeId);

    public override void PrepareShow()
    {
        base.PrepareShow();
        GameDataManager.Instance.OnGameDataProcessed += Refresh;
        AppManagers.Profiles.OnProfileMerged += OnProfileMerged;
        AppManagers.Challenges.OnClearChallenge += OnClearChallenge;
        AppManagers.Challenges.OnChallengeRefreshedByEvents += Refresh;
        if (NavigationContext.TryGet<WorldTourStateInfo>(out var info))
            _challengeToOpen = info.AutoSelectChallengeId;
        _isBuilt = false;
        Refresh();
    }

    public override void ViewFullyShown()
    {
        base.ViewFullyShown();
        if (_widgetToOpen == null)
            return;

        // This runs again each time a view above closes, and the list may have been rebuilt meanwhile: the
        // challenge is opened once, or its popup could never be left.
        _widgetToOpen.HandleOnClickView();
        _widgetToOpen = null;
        _challengeToOpen = null;
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        var model = AppManagers.Profiles.Current.Challenge;
        // Kept for this launch only: the list's place is not worth a save.
        model.WorldTourLastScrollPos = _scrollList.GetNormalizedPos();
        model.WorldTourLastScrollTime = AppCore.Time.UTCTime;
        GameDataManager.Instance.OnGameDataProcessed -= Refresh;
        AppManagers.Profiles.OnProfileMerged -= OnProfileMerged;
        AppManagers.Challenges.OnClearChallenge -= OnClearChallenge;
        AppManagers.Challenges.OnChallengeRefreshedByEvents -= Refresh;
    }

    /// <summary>
    /// Builds the list anew. As the view opens, it puts the list where the player left it a moment ago, or at the top;
    /// a rebuild while it stays open, as a challenge ends or arrives, leaves the list where it is, so that the card
    /// that the player is about to tap does not jump away.
    /// </summary>
    public void Refresh()
    {
        var keptPosition = _isBuilt ? _scrollList.GetNormalizedPos() : (float?)null;
        ClearContent();
        var season = AppManagers.SeasonHunt.CurrentSeasonHunt;
        var expired = season is null or { IsExpired: true };
        foreach (var category in GameDataManager.Instance.Challenges.ChallengeUiCategories ?? [])
        {
            var visible = GetVisibleChallenges(category.ChallengeIds);
            if ((visible.Count == 0 && !category.ShowEmpty) || (expired && category.RequiresActiveSeason))
                continue;

            var header = GetHeaderTemplate(category.Type).Clone(_scrollContent);
            header.Initialize(category, visible.Count == 0);
            _categoryWidgets.Add(header);

            foreach (var instance in visible)
            {
                var tile = _widgetTemplate.Clone(_scrollContent);
                tile.SceneObject.Name = instance.ChallengeID;
                tile.Initialize(instance);
                tile.SetupGroupIcons(_tooltipContainer);
                _eventWidgets.Add(tile);
                if (string.Equals(instance.ChallengeID, _challengeToOpen, StringComparison.Ordinal))
                    _widgetToOpen = tile;
            }
        }

        if (expired && _outOfSeasonSectionInstance == null)
        {
            _outOfSeasonSectionInstance = _outOfSeasonTemplate.Clone(_scrollContent);
            _outOfSeasonSectionInstance.Initialize();
        }

        _scrollList.SetScrollPos(
            keptPosition ?? RestoredScrollPosition(AppManagers.Profiles.Current.Challenge, AppCore.Time.UTCTime)
        );
        _isBuilt = true;
    }

    /// <summary>1, the top, unless the list was left less than a minute ago.</summary>
    public static float RestoredScrollPosition(ChallengeModel model, DateTime utcNow) =>
        model.WorldTourLastScrollPos > ChallengeModel.NoScrollPosition
        && (utcNow - model.WorldTourLastScrollTime).TotalSeconds < SecondsToStoreScroll
            ? model.WorldTourLastScrollPos
            : 1f;

    public void ClearContent()
    {
        foreach (var tile in _eventWidgets)
            tile.SceneObject.Destroy();
        _eventWidgets.Clear();

        if (_outOfSeasonSectionInstance != null)
        {
            _outOfSeasonSectionInstance.Clear();
            _outOfSeasonSectionInstance.SceneObject.Destroy();
            _outOfSeasonSectionInstance = null;
        }

        foreach (var header in _categoryWidgets)
            header.SceneObject.Destroy();
        _categoryWidgets.Clear();
    }

    /// <summary>The stored challenges of the ids, in their order; an id without one is left out.</summary>
    public List<ChallengeInstanceData> GetVisibleChallenges(string[] challengeIds)
    {
        List<ChallengeInstanceData> visible = [];
        foreach (var id in challengeIds)
            if (AppManagers.Challenges.GetChallenge(id) is { } instance)
                visible.Add(instance);
        return visible;
    }

    public WorldTourCategoryWidget GetHeaderTemplate(ChallengeUiCategoryType type) =>
        type switch
        {
            ChallengeUiCategoryType.SeasonHeader => _headerTemplate,
            ChallengeUiCategoryType.SectionHeader => _sectionTemplate,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No header is made for this kind of group"),
        };

    private void OnProfileMerged(ProfileModel _) => Refresh();

    private void OnClearChallenge(ChallengeInstanceData _) => Refresh();
}
