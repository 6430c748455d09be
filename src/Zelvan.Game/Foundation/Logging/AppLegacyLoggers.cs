namespace Zelvan.Game.Foundation.Logging;

/// <summary>
/// The shared loggers of code that has no channel of its own. They show only errors: the older areas warn of every
/// fallback they take, most of them expected, so a developer raises a channel's <see cref="ILogChannel.Level"/> to
/// see its warnings and notes.
/// </summary>
public sealed class AppLegacyLoggers
{
    public readonly Log Localization = Create("Localization");
    public readonly Log Ads = Create("AdsManager");
    public readonly Log Singletons = Create("Singletons");
    public readonly Log UI = Create("UI");
    public readonly Log AssetCollections = Create("AssetCollections");
    public readonly Log AnimationEvents = Create("AnimationEvents");
    public readonly Log Utilities = Create("Utilities");
    public readonly Log Validation = Create("Validation");
    public readonly Log Meta = Create("Meta");
    public readonly Log PoolManager = Create("PoolManager");
    public readonly Log Json = Create("Json");
    public readonly Log EditorExtensions = Create("EditorExtensions");
    public readonly Log Run = Create("Route");

    private AppLegacyLoggers() { }

    public static AppLegacyLoggers Instance => field ??= new();

    private static Log Create(string channel) => new(LogChannels.Console(channel, LogLevel.Error));
}
