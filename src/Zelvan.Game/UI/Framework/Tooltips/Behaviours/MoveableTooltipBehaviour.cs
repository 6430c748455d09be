using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Tooltips.Behaviours;

/// <summary>Keeps a tooltip at what it points at, after it has moved into its container.</summary>
public sealed class MoveableTooltipBehaviour : Component
{
    private bool _active;
    private Transform? _target;
    private string _targetName = "";

    public void StartFollowing(Transform? target)
    {
        _target = target;
        _targetName = target != null ? target.Name : "Unknown Target";
        _active = true;
    }

    public void StopFollowing() => _active = false;

    protected override void OnUpdate()
    {
        if (!_active)
            return;

        // The target's view may lie at another depth, out of sight of the container's camera.
        if (_target != null)
            Transform.Position = _target.Position with { Z = Transform.Position.Z };
        else
            ConsoleLog.Error($"Null Target: {_targetName}");
    }
}
