namespace Zelvan.Game.App.Variables;

/// <summary>Reads and writes a variable that may be missing.</summary>
public static class GlobalVariableExtensionMethods
{
    public static T TryGetValue<T>(this GlobalVariable<T>? variable)
        where T : struct => variable?.Value ?? default;

    public static void TrySetValue<T>(this GlobalVariable<T>? variable, T value)
        where T : struct => variable?.Value = value;
}
