using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Lists;

/// <summary>The data behind a <see cref="UIRecycleScrolling"/>.</summary>
public interface IRecycleScrollingProvider
{
    int GetNumberOfChildren(UIRecycleScrolling list);

    /// <summary>Where the slot of an index goes: a row, column or grid in the scroll content.</summary>
    Transform? GetElementParent(UIRecycleScrolling list, int index);

    UIRecycleScrollingElement? GetElementTemplate(UIRecycleScrolling list, int index);

    /// <summary>Fills an element, which may have shown another index before.</summary>
    void BuildElement(UIRecycleScrollingElement element, int index);
}
