using Tavlo.Engine.Content.Reading;
using Zelvan.Game.Backend.Assets.Catalog;
using Zelvan.Game.Backend.Experiments;
using Zelvan.Game.Backend.Serialization;
using Zelvan.Game.Backend.Vostra.Manifests;
using Zelvan.Game.Backend.Vostra.Sets;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Services.Analytics.Sdk;
using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Game.Boot;

/// <summary>
/// The first read or write of each type through JSON looks into the type by reflection, some milliseconds a type. The
/// types that start-up reads and writes are looked into on a worker while the window opens, so that start-up's steps
/// on the main thread find them ready.
/// </summary>
public static class JsonAhead
{
    private static int _started;

    /// <summary>Starts the worker, once a process.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
            return;

        new Thread(Prepare) { IsBackground = true, Name = "JSON ahead" }.Start();
    }

    private static void Prepare()
    {
        // In the order that start-up first meets them.
        Try(LocalRecord.Prepare);
        Try(() => ExactJson.Prepare(typeof(Dictionary<string, string?>)));
        foreach (var settings in SettingsTypes())
            Try(() => SettingsSerializerJson.Prepare(settings));
        Try(AddressablesJson.Prepare);
        Try(() => ExactJson.Prepare(typeof(ConsentData)));
        Try(() => ExactJson.Prepare(typeof(UserExperiment)));
        Try(() => ExactJson.Prepare(typeof(ClientManifest)));
        Try(() => ExactJson.Prepare(typeof(GamedataManifest)));
    }

    // Read from the metadata: loading every type of the game to ask it would cost more than all the rest.
    private static IEnumerable<Type> SettingsTypes() =>
        MetadataTypes.Wearing(typeof(SettingsAttribute).Assembly, typeof(SettingsAttribute));

    private static void Try(Action prepare)
    {
        try
        {
            prepare();
        }
        catch (Exception)
        {
            // A type that cannot be looked into fails its first real read too, which reports it where it matters.
        }
    }
}
