using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Cameras.Modifiers;

namespace Zelvan.Game.Runner.Cameras;

/// <summary>One way of following the runner: its modifiers, in their order, say where the camera should be.</summary>
public sealed class CameraConfig : DataAsset
{
    [Authored]
    private CameraModifier[] _modifiers = [];

    /// <summary>Among active configs the lowest wins.</summary>
    [Authored]
    public int Priority { get; private set; }

    /// <summary>How fast each axis catches up, per second.</summary>
    [Authored]
    public Vector3 Speed { get; private set; } = Vector3.One;

    [Authored]
    public Vector3 Offset { get; private set; } = Vector3.One;

    /// <summary>Below 1, the camera follows that axis only part of the way.</summary>
    [Authored]
    public Vector3 OffsetBias { get; private set; } = Vector3.One;

    [Authored]
    public float FieldOfView { get; private set; } = 68f;

    /// <summary>It may take over while the runner is in the air.</summary>
    [Authored]
    public bool ApplyInstantly { get; private set; }

    public void ApplyModifiers(CameraContext context)
    {
        foreach (var modifier in _modifiers)
        {
            modifier.Config = this;
            modifier.Apply(context);
        }
    }
}

/// <summary>What the modifiers want of the camera in this frame.</summary>
public sealed class CameraContext(Camera camera, Vector3 focus, Transform anchor)
{
    public Vector3 Position;
    public Vector3 FocusOffset;
    public Vector3 Speed;
    public float FieldOfView;

    public Camera Camera { get; } = camera;

    public Vector3 Focus { get; } = focus;

    /// <summary>The runner.</summary>
    public Transform Anchor { get; } = anchor;
}
