using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Chunks;

namespace Zelvan.Game.Runner.Track.Randomizers;

/// <summary>Something several lanes wide, whose position is the middle of its first lane.</summary>
public interface ICellMirrorable
{
    int MirrorCellWidth { get; }
}

/// <summary>Something with a left and a right of its own, to swap when it is mirrored.</summary>
public interface IMirrorableCallback
{
    void MirrorCallback();
}

/// <summary>Sometimes mirrors its direct children across the middle lane.</summary>
public sealed class MirrorRandomizer : ChunkRandomizer
{
    [Authored(Main = true)]
    private float _mirrorProbability = 0.5f;

    /// <summary>Follow the nearest mirror above, and draw nothing.</summary>
    [Authored]
    private bool _inheritParentMirroring;

    private bool _mirrored;

    private string NameInChunk =>
        GetComponentInParent<Chunk>(includeInactive: true)?.Transform.Parent is { } holder
            ? Transform.Path[(holder.Path.Length + 1)..]
            : Transform.Path;

    public override void ApplyRandomizer(TavloRandom random)
    {
        var target =
            _inheritParentMirroring && Transform.Parent is { } parent
                ? InheritFrom(parent)
                : random.Value() <= _mirrorProbability;
        if (target == _mirrored)
            return;

        _mirrored = target;
        NotifyMirrored(SceneObject);
        foreach (var child in Transform.Children)
        {
            var lanes = child.GetComponent<ICellMirrorable>()?.MirrorCellWidth ?? 1;
            NotifyMirrored(child.SceneObject);
            child.LocalPosition = child.LocalPosition with
            {
                X = -WorldConstants.CellWidth * (lanes - 1) - child.LocalPosition.X,
            };
        }
    }

    private static void NotifyMirrored(SceneObject target)
    {
        for (var i = 0; i < target.Components.Count; i++)
            (target.Components[i] as IMirrorableCallback)?.MirrorCallback();
    }

    private bool InheritFrom(Transform parent)
    {
        if (parent.GetComponentInParent<MirrorRandomizer>(includeInactive: true) is { } above)
            return above._mirrored;

        ConsoleLog.Warning(
            $"MirrorRandomizer on {NameInChunk} is set to inherit mirroring from parent, but no parent MirrorRandomizer script found! Defaulting to not-mirror"
        );
        return false;
    }
}
