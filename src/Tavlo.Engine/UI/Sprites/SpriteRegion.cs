using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI.Sprites;

/// <summary>
/// Where a picture lies in a texture. Both rectangles are left, bottom, right, top; the inner one is the part
/// within the nine-slice border.
/// </summary>
public readonly record struct SpriteRegion(Texture Texture, Vector4 OuterUv, Vector4 InnerUv);
