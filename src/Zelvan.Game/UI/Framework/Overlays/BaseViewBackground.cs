using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Framework.Overlays;

/// <summary>A backdrop with cameras of its own, which can be drawn between any two views.</summary>
public class BaseViewBackground : Component
{
    public const int Hidden = -1;

    [Authored]
    private List<Camera> _cameras = [];

    [Authored]
    private SceneObject _root = null!;

    public virtual int CameraCount => _cameras.Count;

    public virtual int Depth { get; set; } = Hidden;

    public virtual void ShowAtDepth(int depth)
    {
        _cameras.StackFrom(depth);
        Depth = depth;
        _root.SetActive(true);
    }

    public virtual void Hide()
    {
        Depth = Hidden;
        _root.SetActive(false);
    }
}
