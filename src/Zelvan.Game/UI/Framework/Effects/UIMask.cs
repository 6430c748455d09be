/*
 * Places a mask image over a world position and sorts clicks by whether they fall within its rect.
 * Callers size and position the mask and subscribe to the two events; a click raises exactly one
 * of them, or nothing if that one has no subscribers.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Pointers;

namespace Zelvan.Game.UI.Framework.Effects;

/// <summary>A highlight that can be put on a target, with a caption above it. It tells taps inside it from those outside.</summary>
public sealed class UIMask : Component, IClickTarget
{
    [Authored]
    private Image _mask = null!;

    [Authored]
    private Camera? _camera;

    [Authored]
    private TextLabel? _label;

    [Authored]
    private float _labelOffset = 300f;

    public event Action? OnClickedInsideMask;

    public event Action? OnClickedOutsideMask;

    public void SetActive(bool state) => SceneObject.SetActive(state);

    public void SetSize(Vector2 size) => _mask.Rect.SizeDelta = size;

    public void SetPosition(Vector3 worldPosition)
    {
        _mask.Transform.Position = worldPosition;
        if (_label == null)
            return;

        _label.Transform.Position = worldPosition;
        // The offset is added in local space after the world position is set, so 300 counts in the
        // units of the label's parent and follows its scale.
        _label.Transform.LocalPosition += Vector3.UnitY * _labelOffset;
    }

    public void OnPointerClick(PointerEvent pointer) =>
        (
            _mask.Rect.ContainsScreenPoint(pointer.Position, _camera) ? OnClickedInsideMask : OnClickedOutsideMask
        )?.Invoke();
}
