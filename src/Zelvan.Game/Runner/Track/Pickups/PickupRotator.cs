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

    /// <summary>Degrees a second.</summary>
    [Authored]
    public float RotationSpeed { get; private set; } = 180f;

    /// <summary>Degrees for each unit of <see cref="SpawnZ"/>, which sends a ripple down a row of coins.</summary>
    [Authored]
    public float RotationOffset { get; private set; } = -0.9f;

    public Renderer? ModelRenderer { get; private set; }
    public float SpawnZ { get; set; }
    public bool IsActive => IsActiveAndEnabled;

    protected override void OnStart()
    {
        if (_useVisibilityCheck)
            ModelRenderer = GetComponent<Renderer>();
        SystemProvider.Instance.GetSystem<PickupsSystem>()?.AddRotator(this);
    }

    /// <summary>Whole again when the pool lays it out anew, after it shrank away behind the runner last time.</summary>
    protected override void OnEnable() => Transform.LocalScale = Vector3.One;

    protected override void OnDestroy() => SystemProvider.Instance.GetSystem<PickupsSystem>()?.RemoveRotator(this);
}
