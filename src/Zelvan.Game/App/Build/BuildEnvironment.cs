/*
 * Describes one way to distribute a build and ties it to a client environment. The link is kept
 * twice: as an id, which is stored in the file, and as the loaded object, which is not. After
 * reading a file only the id is known, and TryMatchClientEnvironmentId attaches the object when
 * offered the right one. The compile-time symbols join this record's own with the client's, so
 * match the client before asking for them. The Create methods make presets whose client is already
 * attached.
 */
using System.Text.Json.Serialization;

namespace Zelvan.Game.App.Build;

/// <summary>How a build is distributed: its signing, its names in each store, and the client that it holds.</summary>
/// <remarks>
/// The phone stores' fields (signing, provisioning, the Xcode version) are kept so that an environment file reads
/// whole; a desktop build is packaged without them.
/// </remarks>
public sealed record BuildEnvironment : BaseEnvironment
{
    public const string BuildEnvironmentIdDefault = "enterprise";
    private const string DefaultXCodeVersion = "LATEST";
    private const string DefaultProductName = "Zelvan Trovers";
    private const string DefaultApplicationIdentifier = "com.tavlogames.zelvantrovers";
    private const string DefaultAppleProvisioningProfile = "";

    /// <summary>
    /// JsonInclude lets the serializer use the private setter. Code changes the id only by setting
    /// ClientEnvironment.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("clientEnvironment")]
    public string? ClientEnvironmentId { get; private set; }

    /// <summary>Null until one with the right id has been set or matched.</summary>
    [JsonIgnore]
    [JsonPropertyName("loadedEnvironment")]
    public ClientEnvironment? ClientEnvironment
    {
        get;
        // Sets both together so that they cannot disagree; setting null clears the id as well.
        set => (field, ClientEnvironmentId) = (value, value?.Id);
    }

    public AndroidSigning AndroidSigning { get; init; } = AndroidSigning.Development;
    public IOSSigning IOSSigning { get; set; } = new();

    public string XCodeVersion
    {
        // A file that holds null or an empty text reads as LATEST, just like one that leaves the
        // field out.
        get => string.IsNullOrEmpty(field) ? DefaultXCodeVersion : field;
        init;
    } = DefaultXCodeVersion;

    public string ProductName { get; init; } = DefaultProductName;
    public string AmazonApplicationIdentifier { get; init; } = DefaultApplicationIdentifier;
    public string AndroidApplicationIdentifier { get; init; } = DefaultApplicationIdentifier;
    public string IOSApplicationIdentifier { get; init; } = DefaultApplicationIdentifier;
    public string TVOSApplicationIdentifier { get; init; } = DefaultApplicationIdentifier;
    public string MacOSApplicationIdentifier { get; init; } = DefaultApplicationIdentifier;
    public string IOSProvisioningProfileName { get; init; } = DefaultAppleProvisioningProfile;
    public string TVOSProvisioningProfileName { get; init; } = DefaultAppleProvisioningProfile;
    public string MacOSProvisioningProfileName { get; init; } = DefaultAppleProvisioningProfile;
    public bool EnableAndroidSymbolsGeneration { get; init; }

    /// <summary>
    /// The store preset with the release client gives "BUILD_STORE,CLIENT_RELEASE".
    /// </summary>
    public string ScriptingDefineString => string.Join(',', AllScriptingDefines());

    public static BuildEnvironment CreateEnterpriseEnvironment(ClientEnvironment client) =>
        Preset(BuildEnvironmentIdDefault, priority: 10, "BUILD_ENTERPRISE", IOSSigning.EnterpriseSigning, client);

    public static BuildEnvironment CreateAdHocEnvironment(ClientEnvironment client) =>
        Preset("adhoc", priority: 20, "BUILD_ADHOC", IOSSigning.AdHocSigning, client);

    /// <summary>
    /// Copies the preset and changes two values: packages are signed with the upload key instead of
    /// the development key, and Android symbols are generated.
    /// </summary>
    public static BuildEnvironment CreateStoreEnvironment(ClientEnvironment client) =>
        Preset("store", priority: 30, "BUILD_STORE", IOSSigning.StoreSigning, client) with
        {
            AndroidSigning = AndroidSigning.Upload,
            EnableAndroidSymbolsGeneration = true,
        };

    /// <summary>
    /// Own symbol first, then the client's symbol and its additional ones. With no client attached
    /// the list holds only the own symbol. Each call makes a new list, so callers may change it.
    /// </summary>
    public List<string> AllScriptingDefines() =>
        [EnvironmentScriptingDefine, .. ClientEnvironment?.AllScriptingDefines() ?? []];

    /// <summary>
    /// Can be called with one candidate after another: null or another id changes nothing. If the
    /// file names "release", offering "development" is ignored and "release" is attached. The
    /// comparison is case-sensitive.
    /// </summary>
    public void TryMatchClientEnvironmentId(ClientEnvironment? env)
    {
        if (env != null && env.Id == ClientEnvironmentId)
            ClientEnvironment = env;
    }

    /// <summary>
    /// Replaces the text a record would make of its public members. The client's id is taken from
    /// the attached object, so that line has no value until one is matched. The signing shows as
    /// its id, such as "upload".
    /// </summary>
    public override string ToString() =>
        $"""
            Id: {Id}
            Product Name: {ProductName}
            Application Id - iOS: {IOSApplicationIdentifier}
            Application Id - tvOS: {TVOSApplicationIdentifier}
            Application Id - macOS: {MacOSApplicationIdentifier}
            Application Id - Google Play Store: {AndroidApplicationIdentifier}
            Application Id - Amazon: {AmazonApplicationIdentifier}
            IOS Provisioning Profile Name: {IOSProvisioningProfileName}
            TVOS Provisioning Profile Name: {TVOSProvisioningProfileName}
            MACOS Provisioning Profile Name: {MacOSProvisioningProfileName}
            Environment Scripting Define: {EnvironmentScriptingDefine}
            Priority: {Priority}
            Client Environment Id: {ClientEnvironment?.Id}
            Android Distribution: {AndroidSigning}
            iOS Signing: {IOSSigning}
            XCode Version: {XCodeVersion}
            Enable Android Symbols Generation: {EnableAndroidSymbolsGeneration}
            """;

    /// <summary>
    /// Shared by the three Create methods. Setting ClientEnvironment here also fills the stored id
    /// through its setter, so a preset can be written to a file and matched again later.
    /// </summary>
    private static BuildEnvironment Preset(
        string id,
        int priority,
        string define,
        IOSSigning signing,
        ClientEnvironment client
    ) =>
        new()
        {
            Id = id,
            Priority = priority,
            BuiltInEnvironment = true,
            EnvironmentScriptingDefine = define,
            IOSSigning = signing,
            ClientEnvironment = client,
        };
}
