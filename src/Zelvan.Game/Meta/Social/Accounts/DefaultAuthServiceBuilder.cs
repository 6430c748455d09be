/*
 * Gathers the parts of an account service and assembles them in Build. Each With method puts a
 * builder in one slot, so a later call for the same slot replaces the earlier one. The slots hold
 * builders, not finished parts, because storage and backend need the logger, which is settled only
 * in Build. The static Build runs the whole path: create, let the callback configure, build.
 */
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts.Rest;
using Zelvan.Game.Meta.Social.Accounts.Storage;

namespace Zelvan.Game.Meta.Social.Accounts;

/// <summary>Puts an account service together. Left as it is, that has a default identity file and no backend.</summary>
public sealed class DefaultAuthServiceBuilder
{
    private IBackendBuilder _backendBuilder = new NullBackendBuilder();
    private IStorageBuilder _storageBuilder = new PersistentStorageBuilder();
    private IStorageBuilder? _storageBuilderForMigration;

    public Log? Logger { get; set; }
    public TimeSpan RefreshIdentityMargin { get; set; } = DefaultAuthService.DefaultIdentityTTLMargin;
    public bool WithStorageCacheEnabled { get; set; } = true;

    public static DefaultAuthService Build(Log? logger, Action<DefaultAuthServiceBuilder> withServiceBuilder)
    {
        // The logger is set before the callback runs, so the callback can still read or replace
        // it.
        var builder = new DefaultAuthServiceBuilder { Logger = logger };
        withServiceBuilder(builder);
        return builder.Build();
    }

    /// <summary>
    /// Text that is not an absolute URI throws here, while configuring, and not later in Build.
    /// </summary>
    public HttpBackendBuilder WithHttpBackend(
        string endpoint,
        string version,
        Action<HttpBackendBuilder>? withBuilder = null
    ) => WithHttpBackend(new Uri(endpoint, UriKind.Absolute), version, withBuilder);

    public HttpBackendBuilder WithHttpBackend(
        Uri endpoint,
        string version,
        Action<HttpBackendBuilder>? withBuilder = null
    ) => Adopt(new HttpBackendBuilder(endpoint, version), withBuilder, out _backendBuilder);

    public StaticStorageBuilder<T> WithStorage<T>(T storage, Action<StaticStorageBuilder<T>>? withBuilder = null)
        where T : IAuthStorage => Adopt(new StaticStorageBuilder<T>(storage), withBuilder, out _storageBuilder);

    public StaticStorageBuilder<T> WithMigrationFromStorage<T>(
        T migrateFromStorage,
        Action<StaticStorageBuilder<T>>? withBuilder = null
    )
        where T : IAuthStorage =>
        Adopt<StaticStorageBuilder<T>, IStorageBuilder>(
            new(migrateFromStorage),
            withBuilder,
            out _storageBuilderForMigration
        );

    public DefaultAuthService Build()
    {
        var clock = new WallClock();
        var logger = Logger ?? Log.Null;
        var storage = _storageBuilder.Build(logger);
        // Migration is wrapped in before the cache, so the cache stays outermost and also covers
        // what comes through migration.
        if (_storageBuilderForMigration != null)
            storage = new AuthMigratingStorage(logger, storage, _storageBuilderForMigration.Build(logger));
        if (WithStorageCacheEnabled)
            storage = new AuthCachingStorage(storage);

        var backend = _backendBuilder.Build(logger, clock);
        // Zero is refused like a negative span. Storage and backend are already built at this
        // point, so their builders have run even when this throws.
        if (RefreshIdentityMargin <= TimeSpan.Zero)
        {
            throw new ArgumentException(
                "Invalid RefreshIdentityMargin in DefaultAuthServiceBuilder, please specificy a non zero or negative value",
                nameof(RefreshIdentityMargin)
            );
        }
        return new(logger, clock, storage, backend, RefreshIdentityMargin);
    }

    /// <summary>
    /// The callback runs before the slot is assigned, so if it throws, the field keeps its former
    /// builder. T is the concrete builder and TSlot the field's interface, which lets the caller
    /// get the concrete type back.
    /// </summary>
    private static T Adopt<T, TSlot>(T builder, Action<T>? withBuilder, out TSlot slot)
        where T : TSlot
    {
        withBuilder?.Invoke(builder);
        slot = builder;
        return builder;
    }
}
