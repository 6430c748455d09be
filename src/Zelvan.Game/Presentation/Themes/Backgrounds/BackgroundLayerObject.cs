/*
 * Wraps the renderer of one skyline piece, so that the strips can measure, hide and repaint it.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Presentation.Themes.Backgrounds;

/// <summary>A piece of skyline, with its origin in the middle of its width.</summary>
public sealed class BackgroundLayerObject : CacheBehavior
{
    [Authored(Main = true)]
    private Renderer _renderer = null!;

    /// <summary>
    /// Measured once on creation. Its centre does not follow the piece, so use it for sizes only.
    /// </summary>
    public Bounds CachedBounds { get; private set; }

    public Bounds GetBounds() => _renderer.Bounds;

    public void SetVisible(bool value) => _renderer.Enabled = value;

    public void SetMaterial(Material? material) => _renderer.Material = material;

    protected override void OnCreate() => CachedBounds = GetBounds();
}
