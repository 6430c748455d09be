using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Migration;

/// <summary>Repairs or reshapes, once, the data that an earlier release left in a model.</summary>
public abstract class ModelPatcher
{
    public abstract void ApplyPatches(ModelBase baseModel);
}

/// <summary>A patch of one model class.</summary>
public abstract class ModelPatcher<T> : ModelPatcher
    where T : ModelBase
{
    public sealed override void ApplyPatches(ModelBase baseModel) => ApplyPatchesInner((T)baseModel);

    protected abstract void ApplyPatchesInner(T model);
}
