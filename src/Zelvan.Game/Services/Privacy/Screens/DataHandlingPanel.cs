using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.Services.Privacy.Screens;

/// <summary>Opens the links in the notice's text.</summary>
public sealed class DataHandlingPanel : Component
{
    [Authored]
    private RichTextClickLink _clickLink = null!;

    protected override void OnEnable() => _clickLink.OnLinkClicked += HandleOnLinkClicked;

    protected override void OnDisable() => _clickLink.OnLinkClicked -= HandleOnLinkClicked;

    /// <summary>A link's id is the address that it opens in the browser.</summary>
    public void HandleOnLinkClicked(string link, int linkIndex) => Host.OpenLink(link);
}
