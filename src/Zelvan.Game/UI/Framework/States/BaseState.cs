/*
 * Captures how an object looks and puts it back later. Save and Apply both begin with
 * CheckForStates, which matches the child records to the components the object has at that moment.
 * Save then fills the records it was asked for, and Apply sets the active flag and replays the
 * filled ones.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Framework.States;

/// <summary>How one object looks in one state: whether it is active, where it is and what its image shows.</summary>
public sealed class BaseState : ObjectState<SceneObject>
{
    private bool _activeSelf;
    private TransformState? _transformState;
    private RectTransformState? _rectTransformState;
    private ImageState? _imageState;

    public required string StateID { get; init; }

    public override void Save() => Save(Target.ActiveSelf, withPlace: true, withImage: true);

    /// <summary>Records only some sides of the look, and leaves the others to layout and code.</summary>
    public void Save(bool isActive, bool withPlace, bool withImage)
    {
        base.Save();
        CheckForStates();
        _activeSelf = isActive;
        // A side left out here is not cleared: a record filled by an earlier Save stays filled,
        // and Apply still replays it.
        if (withPlace)
        {
            _transformState?.Save();
            _rectTransformState?.Save();
        }
        if (withImage)
            _imageState?.Save();
    }

    public override void Apply()
    {
        CheckForStates();
        Target.SetActive(_activeSelf);
        ApplyState(_transformState);
        ApplyState(_rectTransformState);
        ApplyState(_imageState);
    }

    private static void ApplyState<T>(ObjectState<T>? state)
        where T : EngineObject
    {
        if (state is { Saved: true })
            state.Apply();
    }

    /// <summary>
    /// Keeps a record while it points at the same component, so its saved values survive. A new
    /// component gets an empty record, which ApplyState skips.
    /// </summary>
    private static TState? CheckForState<TState, T>(TState? state, T? target, Func<T, TState> create)
        where TState : ObjectState<T>
        where T : EngineObject =>
        target == null ? null
        : state?.Target == target ? state
        : create(target);

    private void CheckForStates()
    {
        var rect = Target.Transform as RectTransform;
        // At most one of rect and plain is set, so a rectangle's place is not also written as a
        // plain local position.
        var plain = rect == null ? Target.Transform : null;
        _rectTransformState = CheckForState(_rectTransformState, rect, target => new() { Target = target });
        _transformState = CheckForState(_transformState, plain, target => new() { Target = target });
        _imageState = CheckForState(_imageState, Target.GetComponent<Image>(), target => new() { Target = target });
    }
}
