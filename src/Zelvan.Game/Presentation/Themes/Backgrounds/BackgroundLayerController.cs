/*
 * Carries what the strip kinds share: the factory, the material, the cloning of pieces and the way
 * behind the scene. A strip is created, then prepared, which lets the subclass build its pieces
 * through AddObject. It may then be forced to the back, is updated each frame and is disposed at
 * the end. Positions are local to the parent transform.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Shading;

namespace Zelvan.Game.Presentation.Themes.Backgrounds;

/// <summary>A built strip of skyline. It owns its objects and the one material that they share.</summary>
public abstract class BackgroundLayerController : IDisposable
{
    public const int SkylineFirstDrawQueue = 1900;

    protected readonly List<BackgroundLayerObject> _objects = [];
    /// <summary>
    /// Runs parallel to _objects: copy i belongs to piece i, and subclasses index both lists with
    /// the same number.
    /// </summary>
    protected readonly List<BackgroundLayerObject> _depthObjects = [];
    protected readonly BackgroundLayer _config;
    /// <summary>
    /// X is the left edge and Y the right edge along the local X axis, not a width and a height.
    /// </summary>
    protected Vector2 _limits;
    protected bool _forceInFront;

    private readonly Transform _parent;
    private readonly Material _sharedMaterial;
    /// <summary>
    /// Starts at -1 so that the first sequential pick is 0; with three templates the picks run 0,
    /// 1, 2, 0.
    /// </summary>
    private int _objectSelectorIndex = -1;

    protected BackgroundLayerController(Transform parent, BackgroundLayer config, Material baseMaterial)
    {
        _parent = parent;
        _config = config;
        // A copy of its own, so that this strip's colours, keywords and queue do not reach the
        // base material or the other strips.
        _sharedMaterial = baseMaterial.Copy();
        ApplyColorMode();
    }

    public static BackgroundLayerController? CreateLayerController(
        Transform parent,
        BackgroundLayer layerConfig,
        Material baseMaterial
    ) =>
        layerConfig.Style switch
        {
            BgLayerStyle.FillRandom or BgLayerStyle.FillSequential => new FilledBackgroundLayer(
                parent,
                layerConfig,
                baseMaterial
            ),
            BgLayerStyle.SingleRandom => new SingleBackgroundLayer(parent, layerConfig, baseMaterial),
            _ => null,
        };

    public void Prepare(Vector2 limits)
    {
        _limits = limits;
        Prepare_Internal();
    }

    /// <summary>The strip stops writing depth. Unseen copies write it afterwards, which keeps the sky behind.</summary>
    public void ForceSkylineToBack(Material? depthMaterial, int queueOffset)
    {
        foreach (var shown in _objects)
        {
            var copy = shown.Clone(_parent);
            copy.SetMaterial(depthMaterial);
            _depthObjects.Add(copy);
            // Only the copy's own object is kept; whatever hangs below it is removed.
            foreach (var child in copy.Transform.Children)
                child.SceneObject.Destroy();
        }

        _sharedMaterial.Values.SetFloat(ShaderConstants._ZWrite, 0f);
        // With depth writing off, the draw order decides which strip covers which. Offsets 0 and 2
        // give queues 1900 and 1902, so the strip with the higher index is drawn later, over the
        // other.
        _sharedMaterial.Queue = SkylineFirstDrawQueue + queueOffset;
        _forceInFront = true;
        // Called last, when the copies exist and a subclass can look among them.
        OnSkylineToBack();
    }

    /// <summary>Slides the strip for a distance that the runner has covered.</summary>
    public abstract void Update(float delta);

    public void Dispose()
    {
        foreach (var piece in _objects.Concat(_depthObjects).Where(piece => piece != null))
            piece.SceneObject.Destroy();
        // The strip made this material, so it destroys it. The depth material was handed in and is
        // left alone.
        _sharedMaterial.Destroy();
    }

    protected virtual void OnSkylineToBack() { }

    protected abstract void Prepare_Internal();

    // The random pick draws from the whole list: one that left out the last piece would show only the first of two.
    protected int PickIndex(int count) =>
        _config.Style == BgLayerStyle.FillSequential
            ? _objectSelectorIndex = (_objectSelectorIndex + 1) % count
            : GlobalRandom.Range(0, count);

    /// <summary>
    /// Appends to _objects, so a piece's index is its place in the order of the calls.
    /// </summary>
    protected BackgroundLayerObject AddObject(BackgroundLayerObject template)
    {
        var piece = template.Clone(_parent);
        piece.SetMaterial(_sharedMaterial);
        piece.Name = template.Name;
        _objects.Add(piece);
        return piece;
    }

    /// <summary>
    /// Sets all three keywords, the two unused ones to off, so that none that the base material had
    /// on competes with the chosen mode. VertexColor needs no colour property.
    /// </summary>
    private void ApplyColorMode()
    {
        var mode = _config.ColorMode;
        _sharedMaterial.SetKeyword(ShaderKeywords.COLOR_MODE_FULL.keyword, mode == BgLayerColorMode.Full);
        _sharedMaterial.SetKeyword(ShaderKeywords.COLOR_MODE_GRADIENT.keyword, mode == BgLayerColorMode.Gradient);
        _sharedMaterial.SetKeyword(
            ShaderKeywords.COLOR_MODE_VERTEX_COLOR.keyword,
            mode == BgLayerColorMode.VertexColor
        );
        if (mode == BgLayerColorMode.Full)
        {
            _sharedMaterial.Values.SetColor(ShaderConstants._Color, _config.Tint);
        }
        else if (mode == BgLayerColorMode.Gradient)
        {
            _sharedMaterial.Values.SetColor(ShaderConstants._GradientA, _config.GradientA);
            _sharedMaterial.Values.SetColor(ShaderConstants._GradientB, _config.GradientB);
        }
    }
}
