namespace Zelvan.Desktop.Graphics;

/// <summary>The objects that a device keeps on the graphics card, by kind.</summary>
/// <param name="Textures">Copies of textures that were drawn or drawn into.</param>
/// <param name="ContentMeshes">Copies of the content's models that were drawn, which stay as long as the content is loaded.</param>
/// <param name="MadeMeshes">Copies of meshes that the game made as it went, such as those of canvases, text and effects.</param>
/// <param name="Surfaces">Places off the screen to draw, each with its depth buffer.</param>
/// <param name="Programs">Compiled shaders, one for each set of keywords and blending that a material asked for.</param>
public readonly record struct GpuResourceCount(
    int Textures,
    int ContentMeshes,
    int MadeMeshes,
    int Surfaces,
    int Programs
);
