namespace Zelvan.Game.App.Build;

/// <summary>How an iOS package is signed. The presets name no team or account: an environment file gives those.</summary>
public sealed record IOSSigning(
    string Id = IOSSigning.InvalidSigningID,
    string Account = "",
    string TeamId = "",
    string Profile = "",
    string ExportMethod = ""
)
{
    public const string InvalidSigningID = "_INVALID_";

    public static readonly IOSSigning EnterpriseSigning = new(
        "enterprise",
        Profile: "enterprise",
        ExportMethod: "enterprise"
    );
    public static readonly IOSSigning AdHocSigning = new("adhoc", Profile: "adhoc", ExportMethod: "ad-hoc");
    public static readonly IOSSigning StoreSigning = new("store", Profile: "store", ExportMethod: "app-store");

    public static explicit operator string(IOSSigning signing) => signing.Id;

    public override string ToString() => Id;
}
