/*
 * Drives the area through global shader values: two sizes and the runner's position. StartEffect
 * sets the sizes to zero and starts a tween that calls Grow, each active update moves the centre
 * to the runner, and Stop puts it far away. The values belong to the current render settings
 * rather than to one material, so two such effects at once would overwrite each other.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.Presentation.Shading;

namespace Zelvan.Game.Presentation.Themes.Effects;

/// <summary>A round area about the runner in which the segments' shader shows another world, grown in at the start.</summary>
public class ThemeEffectMeshShader : ThemeEffectSegments
{
    /// <summary>Where the area goes when the effect stops: far to the side of the track.</summary>
    private static readonly Vector4 Away = new(5000f, 0f, 0f, 0f);

    [Authored]
    private float _smoothStepStart = 40f;

    [Authored]
    private float _smoothStepEnd = 60f;

    [Authored]
    private float _greySmoothMultiplier = 1f;

    [Authored]
    private float _meshSmoothMultiplier = 1f;

    [Authored]
    private float _spawnTime = 2f;

    /// <summary>
    /// Looked up on each use, so a change of the current render settings is picked up.
    /// </summary>
    protected static ShaderValues Globals => RenderSettings.Current.Globals;

    public override void Initialize(Transform root)
    {
        base.Initialize(root);
        Globals.SetVector(ShaderConstants.MeshSize, Vector4.Zero);
        Globals.SetVector(ShaderConstants.ColorSize, Vector4.Zero);
    }

    public override void Stop()
    {
        base.Stop();
        Globals.SetVector(ShaderConstants.PlayerPos, Away);
    }

    protected override void StartEffect()
    {
        base.StartEffect();
        Globals.SetVector(ShaderConstants.MeshSize, Vector4.Zero);
        Globals.SetVector(ShaderConstants.ColorSize, Vector4.Zero);
        // A tween still running from an earlier start would go on writing the same two values as
        // the new one.
        ActivationTweener?.Kill();
        ActivationTweener = Tweens.Float(0f, 1f, _spawnTime, Grow).WithEase(Ease.InOutSine);
    }

    protected override void OnUpdateActiveEffect()
    {
        base.OnUpdateActiveEffect();
        var runner = MainCharacterTransform.Position;
        Globals.SetVector(ShaderConstants.PlayerPos, new Vector4(runner, 0f));
    }

    /// <summary>
    /// Scales both edges by the same progress, so their ratio holds while the area grows. With the
    /// default values, 0.5 gives edges of 20 and 30, and 1 gives 40 and 60.
    /// </summary>
    private void Grow(float value)
    {
        Globals.SetVector(
            ShaderConstants.MeshSize,
            new Vector4(
                _meshSmoothMultiplier * value * _smoothStepStart,
                _meshSmoothMultiplier * value * _smoothStepEnd,
                0f,
                0f
            )
        );
        Globals.SetVector(
            ShaderConstants.ColorSize,
            new Vector4(
                _greySmoothMultiplier * value * _smoothStepStart,
                _greySmoothMultiplier * value * _smoothStepEnd,
                0f,
                0f
            )
        );
    }
}
