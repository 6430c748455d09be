using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zelvan.Desktop;

/// <summary>
/// Compiles the game's methods on a background thread while the player is in the menus, so that the first jetpack, the first
/// crash or the first chunk of a kind does not stall a frame of the run while its code is compiled.
/// </summary>
internal static class CodeWarmUp
{
    private static int _started;

    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
            return;

        var thread = new Thread(() => Compile(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
            Name = "Code warm-up",
        };
        thread.Start();
    }

    private static void Compile(Assembly[] assemblies)
    {
        const BindingFlags declared =
            BindingFlags.DeclaredOnly
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.Public
            | BindingFlags.NonPublic;
        foreach (var assembly in assemblies)
        foreach (var type in Types(assembly))
        {
            if (type.ContainsGenericParameters)
                continue;

            foreach (var method in type.GetMethods(declared))
                Prepare(method);
            foreach (var constructor in type.GetConstructors(declared))
                Prepare(constructor);
        }
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return [.. partly.Types.OfType<Type>()];
        }
    }

    /// <summary>A method that cannot be compiled ahead, such as an abstract or generic one, is compiled when called.</summary>
    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
            return;

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception exception)
            when (exception
                    is ArgumentException
                        or TypeLoadException
                        or NotSupportedException
                        or FileNotFoundException
                        or FileLoadException
                        or BadImageFormatException
                        or InvalidProgramException
            )
        {
            // It is compiled on its first call, as it would be without this.
        }
    }
}
