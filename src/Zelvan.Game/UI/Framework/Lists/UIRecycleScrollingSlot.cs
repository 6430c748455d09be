using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Framework.Lists;

/// <summary>Keeps the room of one entry of a recycling list, whether or not that is built.</summary>
public sealed class UIRecycleScrollingSlot : UIComponent
{
    [Authored]
    public LayoutElement LayoutElement { get; private set; } = null!;

    public UIRecycleScrollingElement? ElementTemplate { get; private set; }

    public UIRecycleScrollingElement? Element { get; set; }

    public bool IsFilled => Element != null;

    public void SetElementTemplate(UIRecycleScrollingElement template)
    {
        ElementTemplate = template;
        if (template.LayoutElement is { } size)
            LayoutElement.CopyLayout(size);
    }
}
