/*
 * Shows one of two roots according to a condition that the subclass supplies.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Buttons;

/// <summary>A button that swaps its look while something calls for attention.</summary>
public abstract class ConditionalHighlightButton : TavloButton
{
    [Authored]
    private SceneObject _defaultStateRoot = null!;

    [Authored]
    private SceneObject _highlightStateRoot = null!;

    /// <summary>
    /// The condition is evaluated once per call and the result is kept until the next, so call this
    /// again whenever its outcome may have changed.
    /// </summary>
    public void Refresh()
    {
        var isHighlighted = IsHighlightCondition();
        _highlightStateRoot.SetActive(isHighlighted);
        _defaultStateRoot.SetActive(!isHighlighted);
    }

    protected abstract bool IsHighlightCondition();
}
