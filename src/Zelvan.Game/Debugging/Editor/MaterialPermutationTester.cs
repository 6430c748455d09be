using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Debugging.Editor;

/// <summary>
/// The shader and texture that the editor's material tool tries every keyword combination of. The game only carries
/// the values.
/// </summary>
public sealed class MaterialPermutationTester : Component
{
    [Authored]
    private string _shader = "";

    [Authored]
    private Texture? _texture;

    public string Shader => _shader;

    public Texture? Texture => _texture;
}
