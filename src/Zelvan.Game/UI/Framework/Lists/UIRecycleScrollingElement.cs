using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Layout;

namespace Zelvan.Game.UI.Framework.Lists;

/// <summary>An entry of a recycling list. Its layout element gives the size of the slots that show it.</summary>
public class UIRecycleScrollingElement : UIComponent
{
    /// <summary>That of its own object, unless given.</summary>
    [Authored]
    private LayoutElement? _layoutElement;

    public LayoutElement? LayoutElement => _layoutElement ?? GetComponent<LayoutElement>();

    public bool IsInitialized { get; set; }

    /// <summary>Runs once in the instance's life, before it is first built.</summary>
    public virtual void InitializeElement() { }

    /// <summary>Runs whenever it leaves its slot.</summary>
    public virtual void CleanupElement() { }
}
