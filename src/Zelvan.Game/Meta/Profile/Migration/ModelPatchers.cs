using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Migration;

/// <summary>The patch group of every model class that has one.</summary>
public sealed class ModelPatchers
{
    private readonly Dictionary<Type, ModelPatchGroup> _patchers = [];

    public void Add(Type type, ModelPatchGroup group) => _patchers.Add(type, group);

    public void Add<T>(ModelPatchGroup group)
        where T : ModelBase => Add(typeof(T), group);

    /// <summary>Starts the group of a model class with its first patch.</summary>
    public ModelPatchGroup AddDefaultPatcher<T>(ModelPatcher<T> patcher)
        where T : ModelBase
    {
        var group = new ModelPatchGroup().Add(patcher);
        Add<T>(group);
        return group;
    }

    public int GetLatest(Type type) => _patchers.GetValueOrDefault(type)?.MaxPatchIndex ?? 0;

    public void Patch(ModelBase? model)
    {
        if (model is not null)
            _patchers.GetValueOrDefault(model.GetCachedType())?.Patch(model);
    }
}
