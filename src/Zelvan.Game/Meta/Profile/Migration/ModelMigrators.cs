using System.Diagnostics.CodeAnalysis;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Migration;

/// <summary>The migrator of every older stored class.</summary>
public sealed class ModelMigrators
{
    private readonly Dictionary<Type, ModelMigrator> _migrators = [];

    public void Add(Type type, ModelMigrator migrator) => _migrators.Add(type, migrator);

    public void Add<T>(ModelMigrator migrator)
        where T : ModelBase => Add(typeof(T), migrator);

    public void Add<T, K>(ModelMigrator<T, K> migrator)
        where T : ModelBase
        where K : ModelBase => Add<T>(migrator);

    /// <summary>An older model comes back converted and dirty, a current one as it is.</summary>
    [return: NotNullIfNotNull(nameof(model))]
    public ModelBase? Migrate(ModelBase? model)
    {
        if (model is null || !_migrators.TryGetValue(model.GetCachedType(), out var migrator))
            return model;

        var migrated = migrator.Migrate(model);
        migrated.Dirty = true;
        migrated.Patch = model.Patch;
        return migrated;
    }
}
