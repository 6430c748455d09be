using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

namespace Zelvan.Game.UI.Run.Challenges;

/// <summary>Stacks the milestone tickers that are shown, top first, leaving no gap for a hidden one.</summary>
public sealed class MilestoneWidgetsLayout : Component
{
    [Authored]
    private List<MilestoneWidgetController> _widgets = [];

    [Authored]
    private float _ySpacing = 100f;

    [Authored]
    private Vector2 _topPosition;

    /// <summary>Takes the top position and the spacing from where the first two tickers stand now.</summary>
    public void FillValuesFromPositions()
    {
        if (_widgets.Count < 2)
            return;

        _topPosition = ((RectTransform)_widgets[0].Transform).AnchoredPosition;
        _ySpacing = ((RectTransform)_widgets[1].Transform).AnchoredPosition.Y - _topPosition.Y;
    }

    protected override void OnCreate()
    {
        foreach (var widget in _widgets)
            widget.OnVisibleStateChanged += ReadjustPositions;
        ReadjustPositions();
    }

    protected override void OnDestroy()
    {
        foreach (var widget in _widgets)
            widget.OnVisibleStateChanged -= ReadjustPositions;
    }

    private void ReadjustPositions()
    {
        var placed = 0;
        foreach (var widget in _widgets)
        {
            if (widget.Hidden)
                continue;

            ((RectTransform)widget.Transform).AnchoredPosition = _topPosition with
            {
                Y = _topPosition.Y + _ySpacing * placed,
            };
            placed++;
        }
    }
}
