namespace Tavlo.Engine.UI.Pointers;

/// <summary>Marks the button or tap area on its object as one that the Enter key taps.</summary>
public sealed class MainButton : UIComponent
{
    /// <summary>Where to tap the topmost main button that can be seen and reached.</summary>
    internal static Vector2? FindTapPoint()
    {
        var canvases = CanvasList.Current.BottomToTop();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var graphics = canvases[i].IsShowing ? canvases[i].Contents.Graphics : [];
            for (var j = graphics.Length - 1; j >= 0; j--)
            {
                if (!graphics[j].ReceivesTaps || graphics[j].Surroundings.Group is { TotalAlpha: <= 0 })
                    continue;
                if (
                    HitTest.Nearest<MainButton>(graphics[j].Transform) is MainButton main
                    && main.FindOwnPoint() is { } point
                )
                    return point;
            }
        }
        return null;
    }

    /// <summary>A tap area may have buttons standing on it, which the key must not press in its place.</summary>
    private Vector2? FindOwnPoint() =>
        HitTest.FindTapPoint(
            Rect,
            hit => HitTest.Nearest<IButton>(hit) is not { } button || Transform.IsChildOf(button.Transform)
        );
}
