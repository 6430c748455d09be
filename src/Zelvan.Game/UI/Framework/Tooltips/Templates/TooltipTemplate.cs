/*
 * Gives tooltips their shared life: ReParentTo enters one in its container's list at once and
 * moves it there at the end of the frame, and HideMe reports to the manager and leaves the list.
 * If the container is destroyed first, it calls HideMe on those still listed.
 */
using System.Collections;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Tooltips.Behaviours;

namespace Zelvan.Game.UI.Framework.Tooltips.Templates;

/// <summary>A tooltip. It is made under what it points at, and moves into its container at the end of that frame. Wherever
/// its container lies, it is drawn above the rest of its screen.</summary>
public abstract class TooltipTemplate : Component
{
    [Authored]
    private MoveableTooltipBehaviour? _moveableBehaviour;

    private TooltipParentContainerBehaviour? _parentBehavior;
    private Coroutine? _reparentingRoutine;

    public int TooltipInstanceId { get; set; }

    public abstract string? ContextName { get; }

    public abstract string? TooltipId { get; }

    public abstract TooltipLocation Location { get; }

    public abstract void Initialize(TooltipData? data);

    public virtual void OnTooltipClicked() { }

    public void ReParentTo(Transform parent)
    {
        // The current parent is what the tooltip points at, so it must be read before MoveInto
        // replaces it.
        if (_moveableBehaviour != null)
            _moveableBehaviour.StartFollowing(Transform.Parent);

        LeaveContainer();
        _parentBehavior =
            parent.GetComponent<TooltipParentContainerBehaviour>()
            ?? parent.SceneObject.AddComponent<TooltipParentContainerBehaviour>();
        _parentBehavior.Add(this);

        // A second call in the same frame cancels the first move, so only the latest parent
        // counts.
        StopCoroutine(_reparentingRoutine);
        _reparentingRoutine = StartCoroutine(MoveInto(parent));
    }

    public void HideMe()
    {
        AppManagers.Tooltips.HideMe(this);
        LeaveContainer();
    }

    protected override void OnCreate()
    {
        if (Transform is RectTransform && GetComponent<DrawnOnTop>() == null)
            SceneObject.AddComponent<DrawnOnTop>();
    }

    protected override void OnDisable()
    {
        if (_moveableBehaviour != null)
            _moveableBehaviour.StopFollowing();
    }

    private IEnumerator MoveInto(Transform delayedParent)
    {
        yield return Wait.EndOfFrame;
        // Keeping the world pose leaves the bubble where it was made. Depth and scale are then
        // reset, as they would otherwise carry over from the old parent.
        Transform.SetParent(delayedParent, keepWorldPose: true);
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0f };
        Transform.LocalScale = Vector3.One;
    }

    private void LeaveContainer()
    {
        // The reference is kept afterwards, and a repeated call is harmless, since removing an
        // absent item from a list does nothing.
        if (_parentBehavior != null)
            _parentBehavior.Remove(this);
    }
}
