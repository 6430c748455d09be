using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Tooltips.Templates;

namespace Zelvan.Game.UI.Framework.Tooltips.Behaviours;

/// <summary>Put on whatever holds tooltips, so that the manager forgets them when it is destroyed.</summary>
public sealed class TooltipParentContainerBehaviour : Component
{
    private readonly List<TooltipTemplate> _tooltips = [];

    public void Add(TooltipTemplate tooltip) => _tooltips.Add(tooltip);

    public void Remove(TooltipTemplate tooltip) => _tooltips.Remove(tooltip);

    protected override void OnDestroy()
    {
        foreach (var tooltip in _tooltips.ToArray())
            tooltip.HideMe();
        _tooltips.Clear();
    }
}
