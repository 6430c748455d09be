using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Mathematics;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Track.Blocks;

/// <summary>An asset type that draws a whole block, with the block that it is made to fit.</summary>
public sealed class BlockAssetType : ThemedAssetType
{
    [Authored]
    public Vector3i Size;

    [Authored]
    public BlockColliderType ColliderType;

    [Authored]
    public BlockConfig? Config;

    public override Bounds GetBounds() => WorldConstants.GetBlockLocalBounds(Size);
}
