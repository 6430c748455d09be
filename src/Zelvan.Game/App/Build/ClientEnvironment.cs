/*
 * Holds the settings of one kind of client and supplies its share of the compile-time symbols.
 * BuildEnvironment refers to it by Id and appends AllScriptingDefines to its own symbol. The
 * Create methods give three presets through Preset; other environments start from the property
 * defaults. Properties can be set only while an object is made, so a variant needs a copy made by
 * a with expression.
 */
namespace Zelvan.Game.App.Build;

/// <summary>What kind of client a build is, and how it was compiled.</summary>
/// <remarks>
/// The phone builds' settings (the iOS architecture, the Android minification) are kept so that an environment file
/// reads whole; a desktop build has neither.
/// </remarks>
public sealed record ClientEnvironment : BaseEnvironment
{
    public const string ClientEnvironmentIdDefault = "development";

    public enum iOSArchitectureEnum
    {
        None = 0,
        ARM64 = 1,
        Universal = 2,
    }

    /// <summary>
    /// The default is Universal although the enum's zero value is None, so an environment that
    /// leaves it out gets Universal.
    /// </summary>
    public iOSArchitectureEnum IOSArchitecture { get; init; } = iOSArchitectureEnum.Universal;
    public ScriptingImplementationType ScriptingImplementation { get; init; } = ScriptingImplementationType.Default;
    public bool ShowDebugMenu { get; init; }
    public bool ShowDebugLabels { get; init; }
    public bool ScriptDebugging { get; init; }
    /// <summary>
    /// Listed by ToString only when ScriptDebugging is on.
    /// </summary>
    public bool WaitForManagedDebugger { get; init; }
    public bool DevelopmentModeEnabled { get; init; }
    public bool DeepProfilingModeEnabled { get; init; }
    public CompressionType Compression { get; init; } = CompressionType.Default;
    public IReadOnlyList<string> AdditionalScriptingDefines { get; init; } = [];
    public AndroidMinificationType AndroidMinification { get; init; } = AndroidMinificationType.None;

    public static ClientEnvironment CreateDevelopmentEnvironment() =>
        Preset(ClientEnvironmentIdDefault, priority: 10, "CLIENT_DEVELOPMENT", AndroidMinificationType.None);

    /// <summary>
    /// Differs from the release preset only in id, priority and symbol.
    /// </summary>
    public static ClientEnvironment CreatePreReleaseEnvironment() =>
        Preset("prerelease", priority: 20, "CLIENT_PRERELEASE", AndroidMinificationType.ProGuard);

    public static ClientEnvironment CreateReleaseEnvironment() =>
        Preset("release", priority: 30, "CLIENT_RELEASE", AndroidMinificationType.ProGuard);

    /// <summary>
    /// The environment's own symbol comes first, and the list is new on each call, so changing it
    /// does not touch this record.
    /// </summary>
    public List<string> AllScriptingDefines() => [EnvironmentScriptingDefine, .. AdditionalScriptingDefines];

    public override string ToString()
    {
        // A null entry stands for a line to leave out. With script debugging on and two additional
        // symbols the text has 16 lines; with it off, 15.
        string?[] lines =
        [
            $"Id: {Id}",
            $"Environment Scripting Define: {EnvironmentScriptingDefine}",
            $"Priority: {Priority}",
            $"iOS Architecture: {IOSArchitecture}",
            $"Scripting Implementation: {ScriptingImplementation}",
            $"Show Debug Menu: {ShowDebugMenu}",
            $"Show Debug Labels: {ShowDebugLabels}",
            $"Script Debugging: {ScriptDebugging}",
            ScriptDebugging ? $"Wait For Managed Debugger: {WaitForManagedDebugger}" : null,
            $"Compression: {Compression}",
            $"Development Mode Enabled: {DevelopmentModeEnabled}",
            $"Deep Profiling Mode Enabled: {DeepProfilingModeEnabled}",
            $"Android Minification: {AndroidMinification}",
            "Additional Scripting Defines:",
            .. AdditionalScriptingDefines.Select(define => $"\t{define}"),
        ];
        // OfType drops the null entries, which Join would otherwise turn into blank lines.
        return string.Join('\n', lines.OfType<string>());
    }

    /// <summary>
    /// Sets only what differs between presets. The debug switches stay off, even for the
    /// development client, and compression, architecture and scripting keep their defaults.
    /// </summary>
    private static ClientEnvironment Preset(
        string id,
        int priority,
        string define,
        AndroidMinificationType minification
    ) =>
        new()
        {
            Id = id,
            Priority = priority,
            BuiltInEnvironment = true,
            EnvironmentScriptingDefine = define,
            AndroidMinification = minification,
        };
}
