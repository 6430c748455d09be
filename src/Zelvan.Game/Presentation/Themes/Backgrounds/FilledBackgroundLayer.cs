using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Themes.Backgrounds;

/// <summary>A strip whose objects lie edge to edge. One that leaves on the right joins again on the left.</summary>
public sealed class FilledBackgroundLayer(Transform parent, BackgroundLayer config, Material baseMaterial)
    : BackgroundLayerController(parent, config, baseMaterial)
{
    public override void Update(float delta)
    {
        if (_config.Speed == 0f)
            return;

        // All move before any wraps, or one would be joined to where its neighbour was a frame ago.
        foreach (var piece in _objects)
            piece.Transform.LocalPosition += Vector3.UnitX * (_config.Speed * delta);

        for (var i = 0; i < _objects.Count; i++)
        {
            var piece = _objects[i].Transform;
            if (piece.LocalPosition.X > _limits.Y)
                piece.LocalPosition = piece.LocalPosition with { X = LeftOfNext(i) };
            if (_forceInFront)
                _depthObjects[i].Transform.LocalPosition = piece.LocalPosition;
        }
    }

    protected override void Prepare_Internal()
    {
        var templates = _config.Templates;
        for (var x = _limits.X; x < _limits.Y && templates.Count > 0; )
        {
            var piece = AddObject(templates[PickIndex(templates.Count)]);
            var width = piece.GetBounds().Size.X;
            if (width <= 0f)
            {
                ConsoleLog.Error($"The skyline object {piece.Name} has no width, so its strip cannot be filled");
                return;
            }

            piece.Transform.LocalPosition = _config.Offset + Vector3.UnitX * (x + width / 2f);
            x += width;
        }
    }

    private float LeftOfNext(int index)
    {
        var next = _objects[(index + 1) % _objects.Count];
        return next.Transform.LocalPosition.X - next.CachedBounds.Extents.X - _objects[index].CachedBounds.Extents.X;
    }
}
