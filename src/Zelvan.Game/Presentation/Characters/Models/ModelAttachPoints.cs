using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Assets;

namespace Zelvan.Game.Presentation.Characters.Models;

/// <summary>A kind of place on a model where things hang, such as a hand or the back.</summary>
public sealed class ModelAttachPointType : KeyDataAsset;

public sealed record ModelAttachPoint(ModelAttachPointType Type, Transform Transform);

/// <summary>The places on a model where props and effects hang.</summary>
public sealed class ModelAttachPoints : Component
{
    [Authored(Main = true)]
    private ModelAttachPoint[] _attachPoints = [];

    public Transform? GetAttachPoint(ModelAttachPointType? type)
    {
        if (type is null)
            return null;

        foreach (var point in _attachPoints)
            if (point.Type == type)
                return point.Transform;

        ConsoleLog.Warning($"Failed to find attachpoint for type \"{type}\"");
        return null;
    }

    public List<Transform> GetAttachPoints(ModelAttachPointType? type)
    {
        List<Transform> found = [.. _attachPoints.Where(point => point.Type == type).Select(point => point.Transform)];
        if (type is not null && found.Count == 0)
            ConsoleLog.Warning($"Failed to find attachpoints for type '{type}'");
        return found;
    }
}
