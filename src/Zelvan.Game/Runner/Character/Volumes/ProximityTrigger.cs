/*
 * Builds a thin trigger box in OnCreate and raises OnCharacterEnter for each collider that enters
 * it, with no exit event and no once-only state.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Character.Volumes;

/// <summary>A wall across the whole track, some way before its object, that reports the runner drawing near.</summary>
public sealed class ProximityTrigger : TriggerBase, ITriggerListener
{
    private const float kTriggerWidth = 400f;
    private const float kTriggerHeight = 420f;
    private const float kTriggerDepth = 1f;

    [Authored]
    private float _distance = 40f;

    public static Vector3 GetBoxSize() => new(kTriggerWidth, kTriggerHeight, kTriggerDepth);

    /// <summary>
    /// Listeners get the motor found on the entering collider, so that collider has to carry one.
    /// </summary>
    public void OnTriggerEntered(Collider other) => OnCharacterEnter.Invoke(other.GetComponent<CharacterMotor>()!);

    protected override void OnCreate()
    {
        SceneObject.Layer = Layers.CharacterTrigger.Value;
        var box = SceneObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = GetBoxSize();
        // A distance of 40 centres the box at local z -40, and its depth of 1 spans -40.5 to
        // -39.5.
        box.Center = Vector3.Back * _distance;
    }
}
