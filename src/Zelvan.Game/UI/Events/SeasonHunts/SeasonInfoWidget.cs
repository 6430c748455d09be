using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>One tip of the season's info popup: a heading and what it means.</summary>
public class SeasonInfoWidget : Component
{
    [Authored]
    private RichTextLocalized _headerText = null!;

    [Authored]
    private RichTextLocalized _descriptionText = null!;

    public virtual void Init(string headerKey, string descKey)
    {
        _headerText.SetText(() => AppManagers.Localization.GetString(headerKey));
        _descriptionText.SetText(() => AppManagers.Localization.GetString(descKey));
    }
}

/// <summary>A tip of the season's info popup that shows the season's token beside it.</summary>
public sealed class SeasonHuntInfoWidget : SeasonInfoWidget
{
    [Authored]
    private SeasonHuntTokenImageLoader _tokenLoader = null!;

    public override void Init(string headerKey, string descKey)
    {
        base.Init(headerKey, descKey);
        _tokenLoader.LoadToken();
    }
}
