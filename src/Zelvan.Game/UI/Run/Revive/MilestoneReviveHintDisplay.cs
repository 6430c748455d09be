using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Schemas.Parts;
using Zelvan.Game.UI.Menu.Social;

namespace Zelvan.Game.UI.Run.Revive;

/// <summary>The revive hint of a milestone: the player against the rival, or the milestone's own picture.</summary>
public class MilestoneReviveHintDisplay : BaseReviveHintDisplay
{
    public const string SeatDescriptionKey = "ui.reviveCommunication.seat_description";

    /// <summary>The player's picture, then the rival's, which gives way to the milestone's icon without a rival.</summary>
    [Authored]
    private List<ProfileImageLoaderWidget> _profileImages = [];

    /// <summary>The initials beneath the pictures, until these are there.</summary>
    [Authored]
    private TextLabel? _playerInitial;

    [Authored]
    private TextLabel? _rivalInitial;

    /// <summary>Shown in the rival's place for a sample score, a seat kept for a friend, which has no face or name.</summary>
    [Authored]
    private SceneObject? _rivalSeat;

    [Authored]
    private ImageLoader? _iconLoader;

    [Authored]
    private MilestoneColorReceiver? _milestoneColorReceiver;

    protected override void UpdateVisuals()
    {
        base.UpdateVisuals();
        UpdateImages();
        UpdateColors();
    }

    protected override string GetHeaderText() =>
        HasMilestoneData() ? base.GetHeaderText() : Provider?.GetLocalizedMilestoneReachedHeadline() ?? "";

    protected override string GetDescriptionText()
    {
        if (!HasMilestoneData())
            return Provider?.GetLocalizedMilestoneReachedDescription() ?? "";
        if (Provider!.GetPlayer() is not { } rival)
            return base.GetDescriptionText();
        if (rival is DefaultLeaderboardMetaPlayer)
            return AppManagers.Localization.FormatString(
                SeatDescriptionKey,
                Provider.GetDifference().ToFormattedNumber()
            );

        // The rival's name goes into a text that is read as markup: it must stand as it is.
        return AppManagers.Localization.FormatString(
            ReviveHintData.Default.DescriptionTextKey,
            Provider.GetDifference().ToFormattedNumber(),
            Markup.Escape(LocalizationHelper.GetMetaPlayerName(rival))
        );
    }

    private void UpdateImages()
    {
        if (!HasMilestoneData())
            return;

        var me = AppManagers.Leaderboards.GetMe();
        SetInitial(_playerInitial, LocalizationHelper.GetMetaPlayerName(me));
        if (_profileImages.Count > 0)
            _profileImages[0].SetData(me, doLoad: true);

        var rival = Provider!.GetPlayer();
        var openSeat = rival is DefaultLeaderboardMetaPlayer;
        if (_profileImages.Count > 1)
        {
            _profileImages[1].SceneObject.SetActive(rival != null);
            _profileImages[1].SetData(openSeat ? null : rival, doLoad: true);
        }

        _rivalSeat?.SetActive(openSeat);
        _rivalInitial?.SceneObject.SetActive(!openSeat);
        _iconLoader?.SceneObject.SetActive(rival == null);
        if (rival != null)
            SetInitial(_rivalInitial, openSeat ? "" : LocalizationHelper.GetMetaPlayerName(rival));
        else
            _iconLoader?.Request(Provider.GetImageID());
    }

    private void UpdateColors()
    {
        if (_milestoneColorReceiver == null)
            return;

        if (Provider?.GetSchema() is { } schema)
            _milestoneColorReceiver.ApplySchema(schema);
        else
            _milestoneColorReceiver.ApplyDefaultColors();
    }

    private static void SetInitial(TextLabel? label, string name)
    {
        if (label == null)
            return;

        label.ReadsTags = false;
        label.Text = name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "";
    }
}
