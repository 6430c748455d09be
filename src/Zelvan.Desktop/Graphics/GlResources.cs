using Silk.NET.OpenGL;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Texture = Tavlo.Engine.Rendering.Texture;

namespace Zelvan.Desktop.Graphics;

/// <summary>Keeps a copy on the device of each mesh and texture that was drawn, for as long as the original lives.</summary>
internal sealed class GlResources(GL gl)
{
    private readonly Dictionary<int, (WeakReference<EngineObject> Original, IDisposable Copy)> _copies = [];

    public GlMesh CopyOf(Mesh mesh) => Find<GlMesh>(mesh) ?? Keep(mesh, new GlMesh(gl));

    /// <summary>Binds a texture to the active unit and gives its handle.</summary>
    public uint Bind(Texture texture)
    {
        var copy = Find<GlTexture>(texture) ?? Keep(texture, new GlTexture(gl, texture));
        copy.Bind(texture);
        return copy.Handle;
    }

    /// <summary>How many copies of that kind it keeps now: of originals from the content, of those made since, or of all.</summary>
    public int Count<T>(bool? ofContent = null) =>
        _copies.Count(entry =>
            entry.Value.Copy is T && (ofContent ?? IsOfContent(entry.Key)) == IsOfContent(entry.Key)
        );

    /// <summary>Frees the copies of what has been destroyed or collected.</summary>
    public void Sweep()
    {
        foreach (var (id, (reference, copy)) in _copies)
        {
            if (reference.TryGetTarget(out var original) && original != null)
                continue;

            copy.Dispose();
            _copies.Remove(id);
        }
    }

    private static bool IsOfContent(int instanceId) => instanceId > 0;

    private T? Find<T>(EngineObject original)
        where T : class => _copies.TryGetValue(original.InstanceId, out var entry) ? (T)entry.Copy : null;

    private T Keep<T>(EngineObject original, T copy)
        where T : IDisposable
    {
        _copies[original.InstanceId] = (new(original), copy);
        return copy;
    }
}
