using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Presentation.Effects;

/// <summary>A blob shadow. It lies on the nearest surface under a body, larger and fainter the higher the body is.</summary>
public sealed class ShadowEffectController : CacheBehavior
{
    /// <summary>The squared height up to which the shadow does not change.</summary>
    private const float AnimationTolerance = 36f;
    private const float SquaredJumpHeight = 1000f;
    private const float MinShadowSize = 1f;
    private const float MaxShadowSize = 1.75f;
    private const float MinShadowAlpha = 0.4f;
    private const float MaxShadowAlpha = 1f;
    private const float ShadowTrackOffset = 0.6f;
    private const float LongestDrop = 100f;

    [Authored]
    private MeshRenderer _renderer = null!;

    /// <summary>Without it the shadow stays on its parent's floor plane, unchanged.</summary>
    [Authored]
    private bool _raycastShadowPositioning;

    private readonly RayHit[] _hits = new RayHit[3];
    private Material? _material;
    private Color _materialColor;
    private float _shadowOffset;
    private int _collisionMask;

    [Authored]
    public Transform? CharacterCenter { get; set; }

    /// <summary>Shows a copy of the material, so that each shadow fades by itself.</summary>
    public void SetShadowMaterial(Material material)
    {
        var previous = _material;
        _renderer.Material = _material = material.Copy();
        _materialColor = _material.Color;
        previous?.Destroy();
    }

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    public void ToggleShadow() => SetVisible(!SceneObject.ActiveSelf);

    /// <summary>Lifts the shadow clear of the sleepers.</summary>
    public void EnableExtraOffset(bool enabled) => _shadowOffset = enabled ? ShadowTrackOffset : 0f;

    protected override void OnCreate()
    {
        _collisionMask = Layers.UpperFloor.Mask | Layers.Environment.Mask | Layers.Ground.Mask;
        if (_raycastShadowPositioning && _renderer.Material is { } material)
            SetShadowMaterial(material);
    }

    protected override void OnEnable() => Follow();

    protected override void OnLateUpdate() => Follow();

    protected override void OnDestroy() => _material?.Destroy();

    private void Follow()
    {
        if (CharacterCenter == null)
            return;

        if (_raycastShadowPositioning)
            DropFrom(CharacterCenter.Position);
        else
            Transform.LocalPosition = CharacterCenter.LocalPosition with { Y = 0f };
    }

    private void DropFrom(Vector3 origin)
    {
        if (SpatialQuery.CastRayAll(origin, Vector3.Down, _hits, LongestDrop, _collisionMask) == 0)
        {
            Transform.Position = origin;
            Transform.LocalScale = Vector3.Zero;
            return;
        }

        // The cast lists its hits nearest first.
        var nearest = _hits[0].Point;
        var height = (Vector3.DistanceSquared(origin, nearest) - AnimationTolerance) / SquaredJumpHeight;
        Transform.Position = origin with { Y = nearest.Y + _shadowOffset };
        Transform.LocalScale = new Vector3(Math.Clamp(1f + height, MinShadowSize, MaxShadowSize));
        _material?.Color = _materialColor * Math.Clamp(1f - height, MinShadowAlpha, MaxShadowAlpha);
    }
}
