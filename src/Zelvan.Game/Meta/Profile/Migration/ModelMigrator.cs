using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Migration;

/// <summary>Converts a model of an older stored version straight into the current one.</summary>
public abstract class ModelMigrator
{
    public abstract ModelBase Migrate(ModelBase baseModel);
}

/// <summary>A migrator from one stored class to the current class.</summary>
public abstract class ModelMigrator<TBase, TOutput> : ModelMigrator
    where TBase : ModelBase
    where TOutput : ModelBase
{
    public sealed override ModelBase Migrate(ModelBase baseModel) => MigrateInner((TBase)baseModel);

    protected abstract TOutput MigrateInner(TBase other);
}
