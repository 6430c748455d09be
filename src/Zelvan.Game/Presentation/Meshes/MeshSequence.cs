using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Presentation.Meshes;

/// <summary>What a sequence of meshes does after its last.</summary>
public enum WrapMode
{
    Loop,
    Once,
    PingPong,
}

/// <summary>Moves evenly through a list of meshes.</summary>
public abstract class MeshSequence : Component
{
    /// <summary>Seconds from the first mesh to the last.</summary>
    [Authored]
    private float _loopDuration = 1f;

    [Authored]
    public bool Animate { get; set; }

    [Authored]
    protected MeshRenderer Target { get; private set; } = null!;

    [Authored]
    protected WrapMode WrapMode { get; private set; }

    /// <summary>Counted in meshes, before wrapping.</summary>
    protected float AnimTime { get; set; }

    protected abstract int MeshCount { get; }

    protected override void OnUpdate()
    {
        if (!Animate || MeshCount < 2)
            return;

        var last = MeshCount - 1;
        AnimTime += ZelvanTime.deltaTime * last / _loopDuration;
        Show(
            WrapMode switch
            {
                WrapMode.PingPong => Maths.PingPong(AnimTime, last),
                WrapMode.Once => Math.Clamp(AnimTime, 0f, last),
                _ => Maths.Repeat(AnimTime, last),
            }
        );
    }

    protected abstract void Show(float position);
}
