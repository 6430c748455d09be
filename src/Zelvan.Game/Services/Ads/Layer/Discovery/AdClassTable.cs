namespace Zelvan.Game.Services.Ads.Layer.Discovery;

/// <summary>One class that the advert layer may use, with what makes an instance of it from the given arguments.</summary>
public sealed record AdClass(Type Type, Func<object[], object> Create);

/// <summary>
/// The classes that the advert layer chooses from: providers, request services and network hooks, in the order in
/// which they were registered. It is filled before the layer starts; the game as shipped registers none, and so has
/// no adverts.
/// </summary>
public sealed class AdClassTable
{
    private readonly List<AdClass> _classes = [];

    /// <summary>The game's table, which <see cref="AdManager.Instance"/> reads.</summary>
    public static AdClassTable Shared { get; } = new();

    public IReadOnlyList<AdClass> Classes => _classes;

    public void Register(Type type, Func<object[], object> create) => _classes.Add(new AdClass(type, create));

    public void Register<T>(Func<object[], T> create)
        where T : class => Register(typeof(T), arguments => create(arguments));
}
