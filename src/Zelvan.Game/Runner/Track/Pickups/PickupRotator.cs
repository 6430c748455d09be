using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Runner.Track.Pickups;

/// <summary>Marks a model that the <see cref="PickupsSystem"/> turns in step with all the others.</summary>
public sealed class PickupRotator : CacheBehavior
{
    [Authored]
    private bool _useVisibilityCheck = true;

    /// <summary>The whole pickup that the model belongs to, halo and all: what shrinks away behind the runner.</summary>
    private Transform? _pickup;
    private Vector3 _wholeScale;

    /// <summary>Degrees a second.</summary>
    [Authored]
    public float RotationSpeed { get; private set; } = 180f;

    /// <summary>Degrees for each unit of <see cref="SpawnZ"/>, which sends a ripple down a row of coins.</summary>
    [Authored]
    public float RotationOffset { get; private set; } = -0.9f;

    public Renderer? ModelRenderer { get; private set; }
    public float SpawnZ { get; set; }
    public bool IsActive => IsActiveAndEnabled;

    /// <summary>From 1, whole, to 0, gone.</summary>
    public void ShrinkTo(float share)
    {
        if (_pickup == null)
            return;

        var scale = _wholeScale * share;
        if (_pickup.LocalScale != scale)
            _pickup.LocalScale = scale;
    }

    protected override void OnStart()
    {
        _pickup = GetComponentInParent<Pickup>()?.Transform ?? Transform;
        _wholeScale = _pickup.LocalScale;
        if (_useVisibilityCheck)
            ModelRenderer = GetComponent<Renderer>();
        SystemProvider.Instance.GetSystem<PickupsSystem>()?.AddRotator(this);
    }

    /// <summary>Whole again when the pool lays it out anew, after it shrank away behind the runner last time.</summary>
    protected override void OnEnable() => ShrinkTo(1f);

    protected override void OnDestroy() => SystemProvider.Instance.GetSystem<PickupsSystem>()?.RemoveRotator(this);
}
