using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Tabs;

/// <summary>The tab that a view opens on. The view keeps it up to date, so it outlives the views opened above.</summary>
public sealed class TabbedSliceStateInfo : StateInfo
{
    public int SelectedIndex { get; set; }
}

/// <summary>The tab that a view opens on unless its request names one.</summary>
public class TabbedNavigationContext : DefaultNavigationContextBase
{
    [Authored]
    protected int TabIndex { get; set; }

    public override StateInfo GetStateInfo() => new TabbedSliceStateInfo { SelectedIndex = TabIndex };
}
