using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Events.DailyEvents;

/// <summary>
/// The hunts: the season, the word of the day and today's weekday event, a page each. The weekday page gets the view's
/// camera for its models before any page opens, or it could only say that there is no event.
/// </summary>
public sealed class HuntsSlice : TabbedSlice
{
    [Authored]
    private DailyEventTab _dailyEventTab = null!;

    [Authored]
    private Camera _renderCamera = null!;

    [Authored]
    private Transform _renderModelsRoot = null!;

    /// <summary>The page of a request that names none: each of the view's ids opens on its own page.</summary>
    [Authored]
    private int _ownPage;

    public override void PrepareShow()
    {
        _dailyEventTab.SetRenderElements(_renderCamera, _renderModelsRoot);
        if (!NavigationContext.TryGet<TabbedSliceStateInfo>(out _))
            NavigationContext.Set(new TabbedSliceStateInfo { SelectedIndex = _ownPage });
        base.PrepareShow();
    }
}
