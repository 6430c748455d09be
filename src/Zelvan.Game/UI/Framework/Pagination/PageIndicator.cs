/*
 * Shows one dot in one of three states, or part of the way between two of them during a swipe, and
 * passes clicks on. Each change of look ends in Apply, and PaginationWidget decides which state a
 * dot has.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Framework.Pagination;

/// <summary>One page dot. It colours its image or, without one, fades its canvas group.</summary>
public sealed class PageIndicator : Component
{
    [Authored]
    private Image? _image;

    [Authored]
    private CanvasGroup? _canvasGroup;

    [Authored]
    private Color _currentPageColor = Color.Black;

    [Authored]
    private Color _defaultColor = Color.Black;

    [Authored]
    private Color _noPageSelectedColor = Color.Black;

    public event Action? OnClicked;

    public void SetNoPageSelected() => Apply(_noPageSelectedColor);

    public void SetCurrent(bool current) => Apply(current ? _currentPageColor : _defaultColor);

    /// <summary>
    /// A delta of 0 gives the default colour, 1 the current one, and 0.25 a quarter of the way.
    /// </summary>
    public void AnimateSelect(float delta) => Apply(Color.Lerp(_defaultColor, _currentPageColor, delta));

    public void AnimateDeselect(float delta) => Apply(Color.Lerp(_currentPageColor, _defaultColor, delta));

    public void OnIndicatorClicked() => OnClicked?.Invoke();

    protected override void OnCreate() => SetNoPageSelected();

    /// <summary>
    /// Without an image only alpha is used, so states must differ in alpha to look different.
    /// </summary>
    private void Apply(Color color)
    {
        if (_image != null)
            _image.Color = color;
        else
            _canvasGroup?.Alpha = color.A;
    }
}
