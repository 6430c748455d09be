using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Shading;

/// <summary>Gives a train its own copies of its materials, so that it can move and blink without the other trains.</summary>
public sealed class TrainMaterialHelper : Component
{
    private const string CopyPrefix = "[CACHED]";

    private static readonly List<Renderer> RendererHelper = new(5);
    private static readonly List<Material> MaterialHelper = new(5);

    private readonly Dictionary<int, Material> _materialCache = [];
    private readonly List<Material> _materials = [];

    public void CacheMaterials()
    {
        DestroyMaterials();
        SceneObject.AppendComponentsInChildren(RendererHelper);
        foreach (var renderer in RendererHelper)
        {
            foreach (var source in renderer.SharedMaterials)
                MaterialHelper.Add(GetCachedMaterial(source.InstanceId) ?? AddCopyOf(source));
            renderer.SharedMaterials = [.. MaterialHelper];
            MaterialHelper.Clear();
        }
        RendererHelper.Clear();
    }

    /// <summary>This train's copy of the material with that instance id.</summary>
    public Material? GetCachedMaterial(int id) => _materialCache.GetValueOrDefault(id);

    /// <summary>Draws the train that far along the track from where it stands.</summary>
    public void Displace(float position)
    {
        foreach (var material in _materials)
            material.Values.SetFloat(ShaderConstants._Displacement, position);
    }

    public void DestroyMaterials()
    {
        foreach (var material in _materials)
            material.Destroy();
        _materials.Clear();
        _materialCache.Clear();
    }

    protected override void OnStart() => CacheMaterials();

    protected override void OnDestroy() => DestroyMaterials();

    private Material AddCopyOf(Material source)
    {
        var copy = source.Copy();
        copy.Name = CopyPrefix + source.Name;
        copy.Queue = source.Queue + 1;
        _materialCache.Add(source.InstanceId, copy);
        _materials.Add(copy);
        return copy;
    }
}
