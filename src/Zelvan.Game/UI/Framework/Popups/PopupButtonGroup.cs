/*
 * Places finished buttons in a popup's row and switches the row's background image, if it has one.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Framework.Popups;

/// <summary>The row of buttons at the foot of a popup.</summary>
public sealed class PopupButtonGroup : Component
{
    [Authored]
    private Image? _backgroundImage;

    [Authored]
    private Transform _container = null!;

    public void Initialize(bool backgroundImage) => _backgroundImage?.Enabled = backgroundImage;

    public void AddButton(SimpleButton button)
    {
        // PopupDialog clones buttons under the group itself; this moves them into the container,
        // with their scale reset to one.
        button.Transform.SetParent(_container, keepWorldPose: false);
        button.Transform.LocalScale = Vector3.One;
    }
}
