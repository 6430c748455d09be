/*
 * Flashes the lamps by tweening the colour of this train's own copy of the theme's Lights
 * material. The copy is looked up on demand from the TrainMaterialHelper under the parent, so a
 * lookup that finds nothing is tried again on the next access.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Presentation.Shading;

/// <summary>How a train blinks: its lamps are on while the curve is above one half.</summary>
public sealed class MovingTrainBlinkerConfig : DataAsset
{
    [Authored]
    public Curve Animation = null!;

    [Authored]
    public float Duration;

    [Authored]
    public int Loops;
}

/// <summary>Flashes an oncoming train's lamps at the runner.</summary>
public sealed class MovingTrainBlinker : Component
{
    [Authored]
    private MovingTrainBlinkerConfig _config = null!;

    private Material? _cachedMaterial;
    private Tween? _tweener;
    private Color _color = Color.Black;

    public Material? CachedMaterial
    {
        get
        {
            if (_cachedMaterial != null || ThemeSystem.Instance.Theme?.Lights is not { } lights)
                return _cachedMaterial;

            var train = Transform.Parent?.GetComponentInChildren<TrainMaterialHelper>();
            _cachedMaterial = train?.GetCachedMaterial(lights.InstanceId);
            // The lit colour has to be read before the first flash writes to the material, or
            // black could be remembered as the colour.
            if (_cachedMaterial != null)
                _color = _cachedMaterial.Color;
            return _cachedMaterial;
        }
    }

    public void OnCharacterEnter(CharacterMotor motor)
    {
        // Ends the earlier tween, so that two never write the same colour.
        _tweener?.Kill();
        _tweener = Tweens
            .Int(() => 0, UpdateMaterial, 1, _config.Duration)
            .WithEase(_config.Animation)
            .WithLoops(_config.Loops)
            .WithTarget(this);
    }

    /// <summary>
    /// The getter runs before _color is read, so the first call already has the right colour. A
    /// value of 0 gives black, 1 the full colour.
    /// </summary>
    public void UpdateMaterial(int value) => CachedMaterial?.Color = _color * value;
}
