using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Attribution;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.App.Device;
using Zelvan.Game.App.Network;
using Zelvan.Game.App.Stores;
using Zelvan.Game.Backend.Audience;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.App;

/// <summary>Facts about the device and the game, and the services that live as long as the process.</summary>
public sealed class AppCore
{
    /// <summary>
    /// The name by which the backend and the game data know this client. The desktop speaks as the Google Play build,
    /// whose game data, store and accounts it shares.
    /// </summary>
    public const string Platform = "google";

    /// <summary>Whether the profile and downloaded content are stored encrypted.</summary>
    public static readonly bool EncryptionSupported = true;

    // The engine's log attaches a stack trace only to a logged exception, so plain lines need no setting for it.
    private AppCore()
    {
        var language = Language.DeviceCultureInfo.Name.ToLowerInvariant();
        CrashReportWrapper.SetPlatform(Platform);
        CrashReportWrapper.SetRegion(Language.DeviceRegion);
        CrashReportWrapper.SetLanguage(language);
        AudienceManager.SetGameVersion(Version);
        AudienceManager.SetUserLanguage(language);
    }

    public static AppCore Instance => field ??= Load();
    public static AppTime Time => Instance._time;
    public static AppNetwork Network => Instance._network;

    public static string DeviceName => Host.Device.Name;
    public static string Version => Host.Version;
    public static string Identifier => Host.Identifier;

    public static string PersistentPath => Host.PersistentFolder;

    /// <summary>The read-only folder of shipped content.</summary>
    public static string StreamingAssetsPath => Host.BuiltInFolder;
    public static string TempCachePath => Host.CacheFolder;
    public static string DataPath => Host.ProgramFolder;

    public AppStorageSpace StorageSpace { get; } = new();
    public AppLanguage Language { get; } = new(() => Host.Locale);
    public AppNativeDialog NativeDialog { get; } = new();
    public AppNativeStoreManager NativeStoreManager { get; } = new();
    public AppUserAttribution UserAttribution { get; } = new();

    // The services are made in the order in which they stand here.
    private readonly AppTime _time = new();
    private readonly AppNetwork _network = new();
    private readonly AppMemory _memory = new();

    /// <summary>Null until <see cref="Initialize"/>.</summary>
    public AppLifeCycle? LifeCycle { get; private set; }

    // The core is made once, as the game loads, and the requesters are counted from then on.
    private static AppCore Load()
    {
        HttpRequesterBuilder.Reset();
        return new AppCore();
    }

    /// <summary>Starts the services, given an object that survives scene changes.</summary>
    public void Initialize(SceneObject owner)
    {
        LifeCycle = owner.AddComponent<AppLifeCycle>();
        _network.Initialize();
        _memory.Initialize(LifeCycle);
        _time.Initialize(_network);
    }
}
