/*
 * Copies numbers from a control transform, which an animation moves, to the blend shapes of a face
 * or other mesh. Each update goes through the connections, reads one component with Read, scales
 * it with GetAdjustedValue and sets it on the renderer. Nothing happens until AssignController has
 * supplied the transform.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Characters.Eyes;

/// <summary>
/// Read relies on this order: three axes each for position, rotation and scale.
/// </summary>
public enum BlendShapeControlParameter
{
    Position_X = 0,
    Position_Y = 1,
    Position_Z = 2,
    Rotation_X = 3,
    Rotation_Y = 4,
    Rotation_Z = 5,
    Scale_X = 6,
    Scale_Y = 7,
    Scale_Z = 8,
}

/// <summary>Which number of the control transform drives which blend shape.</summary>
public sealed class BlendShapeConnection
{
    [Authored]
    public BlendShapeControlParameter Source { get; set; }

    [Authored]
    public int TargetIndex { get; set; }

    public bool Disabled { get; set; }
}

/// <summary>Turns the pose of an animated control transform into the blend shape weights of the mesh beside it.</summary>
public class BlendShapeListener : Component
{
    private const float FullWeight = 100f;
    private const int Axes = 3;

    [Authored]
    private BlendShapeConnection[] _connections = [];

    [Authored]
    private bool _adjustBlendShapes = true;

    private SkinnedMeshRenderer? _renderer;
    private Transform? _blendShapeController;

    public virtual void AssignController(Transform blendShapeController) =>
        _blendShapeController = blendShapeController;

    /// <summary>
    /// A disabled connection leaves the shape at its last weight, so that other code can drive it.
    /// </summary>
    public void SetBlendShapeEnabled(int index, bool enabled)
    {
        foreach (var connection in _connections)
            if (connection.TargetIndex == index)
                connection.Disabled = !enabled;
    }

    /// <summary>
    /// The sign is dropped: -0.3 gives 30, and 1.5 is capped at 100. Without adjustment the number
    /// passes through as it is.
    /// </summary>
    public float GetAdjustedValue(float value) =>
        _adjustBlendShapes ? Maths.Clamp01(MathF.Abs(value)) * FullWeight : value;

    protected override void OnCreate() => _renderer = GetComponent<SkinnedMeshRenderer>();

    protected override void OnUpdate()
    {
        if (_blendShapeController == null || _renderer?.Mesh is not { } mesh)
            return;

        foreach (var connection in _connections)
            if (!connection.Disabled && connection.TargetIndex < mesh.BlendShapes.Count)
                _renderer.SetBlendShapeWeight(
                    connection.TargetIndex,
                    GetAdjustedValue(Read(_blendShapeController, connection.Source))
                );
    }

    private static float Read(Transform control, BlendShapeControlParameter source)
    {
        // Rotation_Y is 4, so the axis is 4 % 3 = 1, and the second case applies because 4 lies
        // above Position_Z and not above Rotation_Z. Rotations give a raw quaternion component,
        // not an angle.
        var axis = (int)source % Axes;
        return source switch
        {
            <= BlendShapeControlParameter.Position_Z => control.LocalPosition[axis],
            <= BlendShapeControlParameter.Rotation_Z => control.LocalRotation[axis],
            _ => control.LocalScale[axis],
        };
    }
}
