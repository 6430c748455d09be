using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Pointers;

namespace Zelvan.Game.UI.Framework.Localization.Labels;

/// <summary>Reports taps on the links in a label's text.</summary>
public sealed class RichTextClickLink : Component, IClickTarget
{
    [Authored]
    private TextLabel? _textComponent;

    /// <summary>Gives the link's id and its place among the label's links.</summary>
    public event Action<string, int>? OnLinkClicked;

    public void OnPointerClick(PointerEvent pointer)
    {
        _textComponent ??= GetComponent<TextLabel>();
        if (_textComponent != null && _textComponent.FindLink(pointer.Position, pointer.Camera) is >= 0 and var index)
            OnLinkClicked?.Invoke(_textComponent.Links[index], index);
    }
}
