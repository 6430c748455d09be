namespace Zelvan.Game.App.Build;

/// <summary>How an iOS package is signed. The presets name no team or account: an environment file gives those.</summary>
/// <remarks>Read from environment files only; the desktop build is not signed this way.</remarks>
public sealed record IOSSigning(
    string Id = IOSSigning.InvalidSigningID,
    string Account = "",
    string TeamId = "",
    string Profile = "",
    string ExportMethod = ""
)
{
    public const string InvalidSigningID = "_INVALID_";
    public const string SigningIdEnterprise = "enterprise";
    public const string SigningIdAdHoc = "adhoc";
    public const string SigningIdStore = "store";
    public const string ProfileEnterprise = "enterprise";
    public const string ProfileAdHoc = "adhoc";
    public const string ProfileStore = "store";
    public const string ExportMethodEnterprise = "enterprise";
    public const string ExportMethodAdHoc = "ad-hoc";
    public const string ExportMethodAppStore = "app-store";

    public static readonly IOSSigning EnterpriseSigning = new(
        SigningIdEnterprise,
        Profile: ProfileEnterprise,
        ExportMethod: ExportMethodEnterprise
    );
    public static readonly IOSSigning AdHocSigning = new(
        SigningIdAdHoc,
        Profile: ProfileAdHoc,
        ExportMethod: ExportMethodAdHoc
    );
    public static readonly IOSSigning StoreSigning = new(
        SigningIdStore,
        Profile: ProfileStore,
        ExportMethod: ExportMethodAppStore
    );

    public static explicit operator string(IOSSigning signing) => signing.Id;

    public override string ToString() => Id;
}
