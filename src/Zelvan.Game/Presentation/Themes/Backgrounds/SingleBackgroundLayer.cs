/*
 * Clones every template up front and keeps them inactive but for the one picked to start. Update
 * slides that piece and, past the right limit, swaps in another at the left one. If the strip was
 * forced to the back, a depth copy is swapped and moved in step.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Themes.Backgrounds;

/// <summary>A strip that shows one object at a time. When it has left on the right, another enters on the left.</summary>
public sealed class SingleBackgroundLayer(Transform parent, BackgroundLayer config, Material baseMaterial)
    : BackgroundLayerController(parent, config, baseMaterial)
{
    private BackgroundLayerObject? _visible;
    private BackgroundLayerObject? _visibleDepth;

    public override void Update(float delta)
    {
        if (_config.Speed == 0f || _visible == null)
            return;

        // Worked out before the swap, so that the incoming piece takes over the outgoing one's Y
        // and Z.
        var position = _visible.Transform.LocalPosition + Vector3.UnitX * (_config.Speed * delta);
        if (position.X > _limits.Y)
        {
            // The overshoot is dropped: with limits of -100 and 100, a piece at 100.5 gives way to
            // one at exactly -100.
            position.X = _limits.X;
            // One pick serves both lists, so the depth copy keeps the shape of the visible piece.
            var index = PickIndex(_objects.Count);
            _visible = Replace(_visible, _objects[index]);
            if (_visibleDepth != null)
                _visibleDepth = Replace(_visibleDepth, _depthObjects[index]);
        }

        _visible.Transform.LocalPosition = position;
        _visibleDepth?.Transform.LocalPosition = position;
    }

    protected override void Prepare_Internal()
    {
        if (_config.Templates.Count == 0)
            return;

        foreach (var piece in _config.Templates.Select(AddObject))
        {
            piece.Transform.LocalPosition = _config.Offset;
            piece.SceneObject.SetActive(false);
        }
        _visible = _objects[PickIndex(_objects.Count)];
        _visible.SceneObject.SetActive(true);
    }

    // The copies were made with their originals' active state.
    protected override void OnSkylineToBack() =>
        _visibleDepth = _depthObjects.Find(copy => copy.SceneObject.ActiveSelf);

    /// <summary>
    /// Hides before it shows, because the pick may be the same piece again; the other way round it
    /// would end up invisible.
    /// </summary>
    private static BackgroundLayerObject Replace(BackgroundLayerObject old, BackgroundLayerObject next)
    {
        old.SetVisible(false);
        next.SceneObject.SetActive(true);
        next.SetVisible(true);
        return next;
    }
}
