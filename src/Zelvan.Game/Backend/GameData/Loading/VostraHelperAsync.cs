using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData.Versions;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Services;
using Zelvan.Game.Backend.Vostra;
using Zelvan.Game.Backend.Vostra.Manifests;
using Zelvan.Game.Backend.Vostra.Sets;
using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;
using TimeoutException = Zelvan.Game.Backend.Http.TimeoutException;

namespace Zelvan.Game.Backend.GameData.Loading;

/// <summary>
/// The game's side of the content service: it keeps the client manifest, and brings the game data from its files to
/// <see cref="GameDataManager"/>. Start-up calls its steps in the order in which they stand here.
/// </summary>
public sealed class VostraHelperAsync
{
    private const string BackendServiceName = "zelvan-prod";

    private DefaultVostraService? _service;
    private Log _logger = Log.Null;
    private CancellationTokenSource _refreshCancellationToken = new();
    private (string? Experiment, string? Variant) _possibleExperiment;
    private bool _dataUpdatedNeeded;
    private JsonDict? _gamedataObjects;

    // The worker's only signal to the main thread, written after everything else that it leaves behind.
    private volatile GameDataStatus _dataStatus;

    public static VostraHelperAsync Instance { get; } = new();

    /// <summary>Null until the first manifest step has ended.</summary>
    public ClientManifest? Manifest { get; private set; }

    /// <summary>The backend's base address, if the manifest names one.</summary>
    public string? MetaServiceUrl => Manifest?.Services?.GetValueOrDefault(BackendServiceName);

    /// <summary>
    /// Whether the manifest names a backend that the game data may come from: the address that stands for none, as
    /// the desktop game ships with, is none, and its data is the local set.
    /// </summary>
    private bool NamesBackend =>
        !string.IsNullOrEmpty(MetaServiceUrl) && !MetaServiceUrl.Contains(URL.NoHost, StringComparison.Ordinal);

    /// <summary>The experiment of the set that was parsed last.</summary>
    public ClientExperiment? Experiment { get; private set; }
    public bool DataVersionFileLoaded { get; private set; }
    public GameDataStatus DataStatus => _dataStatus;
    public GameDataFailure DataFailure { get; private set; }

    private DefaultVostraService Service =>
        _service ?? throw new InvalidOperationException($"{nameof(VostraHelperAsync)} is not initialized.");

    private CancellationToken Token => _refreshCancellationToken.Token;

    public static ZelvanGameData? DeserializeData(JsonDict? document) =>
        JsonApi.ReflectionDeserializeDom<ZelvanGameData>(document);

    public void Initialize(IHttpRequester requester)
    {
        var settings = Settings.Fetch<DefaultVostraSettings>();
        settings.UseEncryption = AppCore.EncryptionSupported;
        _logger = new Log(LogChannels.Console("vostra", LogLevel.Error | LogLevel.Warning));
        _service = DefaultVostraBuilder.FromSettings(settings, _logger, requester);
    }

    /// <summary>Takes the server's manifest, or else the device's.</summary>
    public Task LoadDefaultManifest() => RefreshManifest(experiment: null);

    public void SetPossibleExperimentData((string? Experiment, string? Variant) experiment) =>
        _possibleExperiment = experiment;

    public Task LoadPossibleExperiment() =>
        SetupClientManifest(_possibleExperiment.Experiment, _possibleExperiment.Variant);

    /// <summary>Takes the manifest again, now for the player's experiment.</summary>
    public async Task SetupClientManifest(string? experiment, string? variant)
    {
        await RefreshManifest(new ClientExperiment(experiment, variant));
        AppServices.Instance.SetupEndpoint(MetaServiceUrl);
        DataVersionFileLoaded = true;
    }

    /// <summary>Returns at once. <see cref="DataStatus"/> tells when the load has ended.</summary>
    public async void StartGameDataLoading() => await Host.RunOnWorker(LoadInitialGameData);

    /// <summary>Applies a pending update and parses the current set. It always ends with a status.</summary>
    public async Task LoadInitialGameData()
    {
        if (_dataUpdatedNeeded)
            await TryUpdateGameData();

        // A damaged stored file would otherwise break every launch, since a file that is present is never fetched again.
        if (await TryParseCurrentSet() is not var (document, dataset))
        {
            try
            {
                dataset = await ResetAndOpenSet();
            }
            catch (Exception failure)
            {
                CrashReportWrapper.LogZelvanException("GameData Initialization Exception: Null Data Set", failure);
                SetDataFailure(GameDataFailure.NullData);
                return;
            }

            try
            {
                document = await ParseRawData(dataset);
            }
            catch (Exception failure)
            {
                CrashReportWrapper.LogZelvanException(
                    "GameData Initialization Exception: Null GameDataObjects",
                    failure
                );
                SetDataFailure(GameDataFailure.NullData);
                return;
            }
        }

        _gamedataObjects = document;
        Check(document, dataset);
    }

    public ZelvanGameData? DeserializedAndApplyFirstTimeData() => DeserializeAndApply(_gamedataObjects);

    /// <summary>Maps the document and puts it in force. Null if a needed section is missing; the old data then stays.</summary>
    public ZelvanGameData? DeserializeAndApply(JsonDict? document)
    {
        if (document is null || DeserializeData(document) is not { } data)
        {
            CrashReportWrapper.LogZelvanException("GameData Initialization Exception: DeserializeData Failed - Null");
            return null;
        }

        if (data.HasNullData())
        {
            CrashReportWrapper.Log($"Raw Dict Entries: {document.Count}");
            foreach (var (name, value) in document)
                CrashReportWrapper.Log($"{name}:{value}");
            CrashReportWrapper.LogZelvanException(
                "GameData Initialization Exception: DeserializeData Failed - Null Fields"
            );
            return null;
        }

        GameDataManager.Instance.SetDataObject(data, GetGameDataHash(), NamesBackend);
        return data;
    }

    /// <summary>For tools, which then run the processing themselves. The game loads its data once.</summary>
    public async Task<ZelvanGameData?> ReloadAndApplyGameData() =>
        await DeserializeGameDataAndApply(await LoadGameData());

    public async Task<ZelvanGameData?> DeserializeGameDataAndApply(GamedataObjects objects) =>
        DeserializeAndApply(await ParseRawData(objects));

    /// <summary>
    /// Opens the current set or, if that fails in any way, drops all that was downloaded and opens the built-in one.
    /// A stored set that fails for another reason than the network or a missing file would fail again at every launch.
    /// </summary>
    public async Task<GamedataObjects> LoadGameData() => await TryOpenCurrentSet() ?? await ResetAndOpenSet();

    /// <summary>Parses all objects side by side into one document, and closes them.</summary>
    public async Task<JsonDict> ParseRawData(GamedataObjects dataset)
    {
        JsonDict document = [];
        using (dataset)
        {
            JsonApi.PrepareReflectionForSerialization(typeof(ZelvanGameData));
            var reads = Enumerable.Range(0, dataset.Length).Select(i => ReadAndDeserializeDataSetEntry(dataset[i]));
            foreach (var (name, value) in await Task.WhenAll(reads))
                document[name] = value;
        }
        Experiment = Service.ExperimentLoaded;
        return document;
    }

    /// <summary>Text that is no JSON gives a null value.</summary>
    public Task<(string Name, object? Value)> ReadAndDeserializeDataSetEntry(GamedataObject entry) =>
        Host.RunOnWorker(() => (entry.Identifier.Name, JsonApi.DeserializeDom(Convert.ToString(entry.Stream))));

    /// <summary>The content key of the set that was opened last.</summary>
    public string GetGameDataHash() =>
        Service.GamedataLoaded?.Key ?? throw new InvalidOperationException("No game data has been loaded.");

    public GamedataReferenceIdentifier GetGamedataReferenceIdentifier() =>
        new(
            _service?.GamedataLoaded?.Key ?? $"{GamedataReferenceIdentifier.DefaultBranch}/{AppCore.Version}",
            AppCore.Version
        );

    public void SetDataFailure(GameDataFailure failure)
    {
        DataFailure = failure;
        _dataStatus = GameDataStatus.Failed;
    }

    public void SetDataSuccess() => _dataStatus = GameDataStatus.Ready;

    /// <summary>Cancels what has been asked of the content service since the last manifest step.</summary>
    public void Destroy() => _refreshCancellationToken.Cancel();

    private async Task RefreshManifest(ClientExperiment? experiment)
    {
        _refreshCancellationToken = new CancellationTokenSource();
        try
        {
            if (experiment is not null)
                await Service.SetExperiment(experiment, Token);
            (Manifest, _dataUpdatedNeeded) = await Service.UpdateManifest(Token);
        }
        catch (Exception)
        {
            // The client has logged why.
            Manifest = await Service.LoadManifest(Token);
        }
    }

    private async Task TryUpdateGameData()
    {
        try
        {
            await Service.StageGamedataUpdate(Token);
            await Service.ApplyGamedataUpdate(Token);
        }
        catch (Exception failure) when (failure is OperationCanceledException or TimeoutException)
        {
            _logger.Warning(failure.ToString());
        }
        catch (AggregateException failures) when (failures.InnerException is not TimeoutException)
        {
            CrashReportWrapper.LogZelvanException(
                "[VostraHelperAsync::LoadBackground] - Aggregate Exception",
                failures.InnerException ?? failures
            );
        }
        catch (AggregateException)
        {
            // A time-out inside is as routine as one on its own, which only warns.
        }
        catch (Exception failure)
        {
            CrashReportWrapper.LogZelvanException("[VostraHelperAsync::LoadBackground] - Default Exception", failure);
        }
    }

    private async Task<(JsonDict, GamedataObjects)?> TryParseCurrentSet()
    {
        if (await TryOpenCurrentSet() is not { } dataset)
            return null;

        try
        {
            var document = await ParseRawData(dataset);
            return ReportMissingValues(document, dataset) ? null : (document, dataset);
        }
        catch (Exception failure)
        {
            ReportUnreadableSet(failure);
            return null;
        }
    }

    private async Task<GamedataObjects?> TryOpenCurrentSet()
    {
        try
        {
            return await Service.LoadGamedata(Token);
        }
        catch (Exception failure)
        {
            ReportUnreadableSet(failure);
            return null;
        }
    }

    private async Task<GamedataObjects> ResetAndOpenSet()
    {
        await Service.Clear(Token);
        return await Service.LoadGamedata(Token);
    }

    private void Check(JsonDict document, GamedataObjects dataset)
    {
        if (document.Count == 0)
        {
            CrashReportWrapper.LogZelvanException("GameData Initialization Exception: Empty GameDataObjects");
            SetDataFailure(GameDataFailure.Empty);
            return;
        }

        foreach (var (name, value) in document)
        {
            if (name.Length == 0)
            {
                CrashReportWrapper.LogZelvanException("GameData Initialization Exception: null entry key");
                DataFailure = GameDataFailure.NullKey;
            }
            else if (value is null)
            {
                ReportMissingValue(name, dataset);
                DataFailure = GameDataFailure.NullField;
            }
        }
        SetDataSuccess();
    }

    private static bool ReportMissingValues(JsonDict document, GamedataObjects dataset)
    {
        var missing = document.Where(member => member.Value is null).Select(member => member.Key).ToList();
        foreach (var name in missing)
            ReportMissingValue(name, dataset);
        return missing.Count > 0;
    }

    // The names of a set's objects outlive the objects themselves.
    private static void ReportMissingValue(string name, GamedataObjects dataset) =>
        CrashReportWrapper.LogZelvanException(
            dataset[name] is null
                ? $"GameData Initialization Exception: missing data set value for key {name}"
                : $"GameData Initialization Exception: null entry value for key {name}"
        );

    private void ReportUnreadableSet(Exception failure)
    {
        if (failure is TimeoutException or OfflineException)
            _logger.Error(failure.ToString());
        else if (failure is NotfoundException)
            CrashReportWrapper.LogZelvanException("[VostraHelperAsync::LoadGameData] - Not Found Exception", failure);
        else
            CrashReportWrapper.LogZelvanException("[VostraHelperAsync::LoadGameData] - Default Exception", failure);
    }
}
