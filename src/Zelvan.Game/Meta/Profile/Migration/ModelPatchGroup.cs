using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Migration;

/// <summary>The patches of one model class. Saves count how many they have had, so only ever append.</summary>
public sealed class ModelPatchGroup
{
    private readonly List<ModelPatcher> _patchers = [];

    public int MaxPatchIndex => _patchers.Count;

    public ModelPatchGroup Add(ModelPatcher patcher)
    {
        _patchers.Add(patcher);
        return this;
    }

    public void Patch(ModelBase? model)
    {
        if (model is null || model.Patch >= MaxPatchIndex)
            return;

        foreach (var patcher in _patchers.Skip(model.Patch))
            patcher.ApplyPatches(model);

        model.Dirty = true;
        model.Patch = MaxPatchIndex;
    }
}
