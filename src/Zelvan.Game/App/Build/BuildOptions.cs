/*
 * Lists the allowed choices of four build settings. The conversions in BuildOption search All, by
 * id without regard to case or by position, and give Fallback when nothing matches. Ids are what
 * files store, and positions are what the conversions to and from int use, so changing an id or
 * reordering All changes what stored values mean.
 */
namespace Zelvan.Game.App.Build;

/// <summary>How the code of an Android package is shrunk. Environment files name it; the desktop build has none.</summary>
public sealed record AndroidMinificationType(string ID)
    : BuildOption<AndroidMinificationType>(ID),
        IBuildOptions<AndroidMinificationType>
{
    public static readonly AndroidMinificationType None = new("none");
    public static readonly AndroidMinificationType ProGuard = new("proguard");
    public static readonly AndroidMinificationType Gradle = new("gradle");

    /// <summary>
    /// Positions are 0, 1 and 2 in this order, so add new members at the end. The text "PROGUARD"
    /// gives ProGuard, while the index 3 gives None.
    /// </summary>
    public static IReadOnlyList<AndroidMinificationType> All => [None, ProGuard, Gradle];
    public static AndroidMinificationType Fallback => None;
}

/// <summary>Which key signs an Android package.</summary>
public sealed record AndroidSigning(string ID) : BuildOption<AndroidSigning>(ID), IBuildOptions<AndroidSigning>
{
    public static readonly AndroidSigning Development = new("development");
    public static readonly AndroidSigning Upload = new("upload");

    public static IReadOnlyList<AndroidSigning> All => [Development, Upload];
    /// <summary>
    /// A misspelt or missing id therefore selects the development key, never the upload key.
    /// </summary>
    public static AndroidSigning Fallback => Development;
}

/// <summary>How a package's content is compressed.</summary>
public sealed record CompressionType(string ID) : BuildOption<CompressionType>(ID), IBuildOptions<CompressionType>
{
    public static readonly CompressionType Default = new("Default");
    public static readonly CompressionType LZ4 = new("LZ4");
    public static readonly CompressionType LZ4HC = new("LZ4HC");

    public static IReadOnlyList<CompressionType> All => [Default, LZ4, LZ4HC];
    public static CompressionType Fallback => Default;
}

/// <summary>How the game's code is run.</summary>
public sealed record ScriptingImplementationType(string ID)
    : BuildOption<ScriptingImplementationType>(ID),
        IBuildOptions<ScriptingImplementationType>
{
    /// <summary>
    /// The id is the field's own name, so renaming the field also changes the id looked for in
    /// files.
    /// </summary>
    public static readonly ScriptingImplementationType ManagedRuntime = new(nameof(ManagedRuntime));
    public static readonly ScriptingImplementationType NativeAheadOfTime = new(nameof(NativeAheadOfTime));
    public static readonly ScriptingImplementationType PlatformRuntime = new(nameof(PlatformRuntime));
    /// <summary>
    /// The same object as NativeAheadOfTime, not a fourth choice. It must stay below that field,
    /// because static fields are set in the order they are written and it would otherwise be null.
    /// </summary>
    public static readonly ScriptingImplementationType Default = NativeAheadOfTime;

    public static IReadOnlyList<ScriptingImplementationType> All =>
        [ManagedRuntime, NativeAheadOfTime, PlatformRuntime];
    /// <summary>
    /// "Default" is no member's id, yet as a text it still converts to NativeAheadOfTime by way of
    /// this fallback.
    /// </summary>
    public static ScriptingImplementationType Fallback => Default;
}
