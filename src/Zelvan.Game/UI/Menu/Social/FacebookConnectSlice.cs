/*
 * Presents the offer to connect, with a text chosen by whether the profile allows social rewards,
 * and opens the links pressed in that text. PrepareShow and Hide form a pair around the link
 * handler.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.App.Stores;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Menu.Social;

/// <summary>What connecting the social network gives: friends in the rankings and, where the region allows, rewards.</summary>
public sealed class FacebookConnectSlice : Slice
{
    public const string DescriptionKey = "ui.fb.friendsTagLine";
    public const string DescriptionNoRewardKey = "ui.fb.topRunPrompt";

    [Authored]
    private CloudSaveProviderWidget _cloudSaveWidget = null!;

    [Authored]
    private ConnectSocialProviderWidget _connectFacebookWidget = null!;

    [Authored]
    private TextLabel _descriptionText = null!;

    [Authored]
    private RichTextClickLink _clickLink = null!;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // Comes before RefreshVisuals below, which draws a stored status and does not compute one.
        _connectFacebookWidget.RefreshState();
        var key = AppManagers.Profiles.Current.AllowsSocialRewards() ? DescriptionKey : DescriptionNoRewardKey;
        _descriptionText.Text = AppManagers.Localization.GetString(key);
        // Added on each show, so a second PrepareShow without a Hide between would open a pressed
        // link twice.
        _clickLink.OnLinkClicked += OnLinkClicked;
        _cloudSaveWidget.RefreshVisuals();
    }

    public override void Hide()
    {
        base.Hide();
        _clickLink.OnLinkClicked -= OnLinkClicked;
    }

    private static void OnLinkClicked(string address, int _) => StoreLinks.Open(address);
}
