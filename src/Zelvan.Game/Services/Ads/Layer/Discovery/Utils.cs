using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Services.Ads.Layer.Discovery;

/// <summary>How the advert layer picks its provider, its request services and its network hooks from a table.</summary>
public static class Utils
{
    /// <summary>
    /// Makes every concrete registered class derived from <typeparamref name="T"/> and returns the one that is valid
    /// here; none when no class, or more than one, is.
    /// </summary>
    public static T? FindValidInstance<T>(AdClassTable classes, Log logger, object[] constructorArguments)
        where T : class, IInstanceValidator
    {
        var valid = new List<T>();
        foreach (var entry in classes.Classes)
        {
            if (!IsConcrete(entry.Type) || !typeof(T).IsAssignableFrom(entry.Type))
                continue;

            try
            {
                if (entry.Create(constructorArguments) is not T instance)
                {
                    logger.Error($"Could not create provider of type {entry.Type.FullName}");
                    continue;
                }
                if (instance.IsValidInstance())
                    valid.Add(instance);
            }
            catch (Exception exception)
            {
                logger.Error($"Exception while creating instance of type {entry.Type.FullName}. {exception.Message}");
            }
        }

        switch (valid.Count)
        {
            case 0:
                if (HasCandidate<T>(classes))
                    logger.Error("Could not find any valid provider!");
                else
                    NoBackend.Lacks(logger, "Could not find any valid provider!");
                return null;
            case 1:
                return valid[0];
            default:
                logger.Error("We found multiple valid providers. This should not happen. The found types are:");
                foreach (var instance in valid)
                    logger.Error(instance.GetType().FullName ?? instance.GetType().Name);
                return null;
        }
    }

    /// <summary>Whether the table registers any concrete class derived from <typeparamref name="T"/>.</summary>
    public static bool HasCandidate<T>(AdClassTable classes) =>
        classes.Classes.Any(entry => IsConcrete(entry.Type) && typeof(T).IsAssignableFrom(entry.Type));

    /// <summary>The concrete registered classes that implement at least one of the interfaces, in table order.</summary>
    public static List<AdClass> Ads_GetAllClassesWithInterface(AdClassTable classes, Type[] interfaceTypes)
    {
        var found = new List<AdClass>();
        foreach (var entry in classes.Classes)
            if (IsConcrete(entry.Type) && Array.Exists(interfaceTypes, type => type.IsAssignableFrom(entry.Type)))
                found.Add(entry);
        return found;
    }

    /// <summary>Runs the networks' hooks around a provider's start, each on a fresh instance, in table order.</summary>
    public static void RunPreInitHooks(List<AdClass> hooks, Log logger, AdUserData user)
    {
        foreach (var hook in hooks)
        {
            if (!typeof(IAdapterOnPreInit).IsAssignableFrom(hook.Type))
                continue;

            var instance = (IAdapterOnPreInit)hook.Create([]);
            logger.Info($"Calling OnPreInit for class: {hook.Type.FullName}");
            instance.OnPreInit(user);
        }
    }

    public static void RunPostInitHooks(List<AdClass> hooks, Log logger, AdUserData user)
    {
        foreach (var hook in hooks)
        {
            if (!typeof(IAdapterOnPostInit).IsAssignableFrom(hook.Type))
                continue;

            var instance = (IAdapterOnPostInit)hook.Create([]);
            logger.Info($"Calling OnPostInit for class: {hook.Type.FullName}");
            instance.OnPostInit(user);
        }
    }

    private static bool IsConcrete(Type type) => type is { IsClass: true, IsAbstract: false, IsInterface: false };
}
