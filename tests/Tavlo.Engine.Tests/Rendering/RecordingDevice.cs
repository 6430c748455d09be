using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;

namespace Tavlo.Engine.Tests.Rendering;

/// <summary>Keeps what the latest frame would have drawn.</summary>
internal sealed class RecordingDevice : IGraphicsDevice
{
    public List<(Camera Camera, Texture? Target, DrawItem[] Items)> Passes { get; } = [];

    public IEnumerable<string> MeshNames => Passes.SelectMany(pass => pass.Items).Select(item => item.Mesh.Name);

    public void BeginFrame() => Passes.Clear();

    public void Draw(DrawList list) =>
        Passes.Add((list.Camera, list.Target, [.. Enumerable.Range(0, list.Count).Select(i => list[i])]));

    public void EndFrame() { }

    /// <summary>How often it was asked to free its copies of what is gone.</summary>
    public int Releases { get; private set; }

    public void ReleaseUnused() => Releases++;

    /// <summary>What a camera drew into a texture, as a blank picture of its size.</summary>
    public Texture ReadBack(RenderTexture texture) => Texture.Filled(texture.Width, texture.Height, Color.White);
}
