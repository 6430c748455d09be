using System.Reflection;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Singletons;

namespace Zelvan.Game.Debugging.Console;

/// <summary>
/// Where game code meets the on-device debug console. This build has no console behind it: the bridge keeps the
/// game's information provider, reports the console as hidden, and every registration does nothing.
/// </summary>
public class TouchConsoleBridge : Singleton<TouchConsoleBridge>
{
    public static Func<IEnumerable<KeyValuePair<string, string>>>? GameInfoProvider { get; set; }

    public static bool IsConsoleVisible => false;

    // A console, where there is one, is set up here; without one there is nothing to set up.
    protected override void Initialize() { }

    public virtual void InitializeForEditor() { }
}

/// <summary>Makes the bridge when its object is created.</summary>
public sealed class TouchConsoleIntializer : Component
{
    protected override void OnCreate() => _ = TouchConsoleBridge.Instance;
}

[Settings("touch-console-settings")]
[SettingsPresentation("Zelvan/Touch Console", "Small collection of debug console settings you can override.")]
public sealed class TouchConsoleSettings
{
    /// <summary>The gesture that opens the console.</summary>
    public enum SelectedTouchDetector
    {
        NONE = 0,
        TWO_FINGER_SWIPE_DOWN = 1,
        THREE_FINGERS_HELD = 2,
        SINGLE_FINGER_HELD = 3,
    }

    public bool AutoSetGameVersion = true;
    public bool EnableInEditor = true;
    public string GameVersion = "";
    public string OpenAndCloseKeys = "~\\`|§±";
    public bool ShowOnException = true;
    public SelectedTouchDetector TouchDetector = SelectedTouchDetector.THREE_FINGERS_HELD;
    public float MobileScaleFactorPortrait = 0.8f;
    public float MobileScaleFactorLandscape = 1f;
    public bool ShowSeparateExceptionButton = true;
    public bool ShowSeparateAssertButton = true;
}

public static class TouchConsoleConstants
{
    public const string TouchConsoleName = "DebugConsole";
    public const string TouchConsoleTemplateName = TouchConsoleName + ".yaml";
    public const string TouchConsoleTemplateResourcePath = "GeneratedBuildResources/DebugConsole";
    public const string TouchConsoleTemplatePackagePath = "BuildResources/" + TouchConsoleTemplateName;
}

/// <summary>Marks a method or property as a console command.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property)]
public sealed class CommandHandlerAttribute(string name, string description = "") : Attribute
{
    public string Name { get; } = name;
    public string Description { get; } = description;
}

/// <summary>
/// Names the method that offers completions for a command's argument. Without a console there is nobody to ask for
/// completions, so the method is never looked up and nothing of it is kept.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter | AttributeTargets.Method)]
public sealed class AutocompleteAttribute : Attribute
{
    // The arguments only document the command where it is declared.
    public AutocompleteAttribute(Type type, string methodName) { }

    public MethodInfo? MethodInfo => null;
}

/// <summary>What a console would show of one command parameter.</summary>
public sealed record ParamInfo;

/// <summary>The console's command registry. With no console, registering is allowed at any time and changes nothing.</summary>
public static class CommandHandlers
{
    public static void RegisterCommandHandlers(Type type) { }

    public static void RegisterCommandHandlers(object obj) { }

    /// <summary>A method as a command; <paramref name="target"/> is null for a static one.</summary>
    public static void RegisterCommandHandler(
        MethodInfo method,
        object? target,
        string name,
        string description = "",
        Type[]? parameterTypes = null
    ) { }

    /// <summary>A property as a command that shows its value and, when it can be written, sets it.</summary>
    public static void RegisterCommandHandler(
        PropertyInfo property,
        object? target,
        string name,
        string description = ""
    ) { }

    public static void RegisterCommandHandler(Delegate handler, string name, string description = "") { }

    public static void RegisterCommandHandler(
        Action handler,
        string name,
        string description = "",
        string[]? parameterDescriptions = null,
        bool alwaysVisible = false
    ) { }

    public static void RegisterCommandHandler<T>(
        Action<T> handler,
        string name,
        string description = "",
        string[]? parameterDescriptions = null
    ) { }

    public static void RegisterCommandHandler<T1, T2>(Action<T1, T2> handler, string name, string description = "") { }

    public static void RegisterCommandHandler<T1, T2, T3>(
        Action<T1, T2, T3> handler,
        string name,
        string description = ""
    ) { }

    public static void RegisterCommandHandler<T1, T2, T3, T4>(
        Action<T1, T2, T3, T4> handler,
        string name,
        string description = ""
    ) { }

    public static void RegisterCommandHandler<T>(
        Func<T> getter,
        Action<T>? setter,
        string name,
        string description = ""
    ) { }
}
