using System.Globalization;
using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Device;

/// <summary>
/// Compares the version that the player played before this one (or this one, on a first launch) with a version of
/// the data. Both read as major × 1,000,000 + minor × 1,000 + patch; anything but three whole numbers reads as 0.
/// </summary>
public sealed class RequirementPreviousGameVersion(string? value, RequirementOperation operation)
    : RequirementWithOperatorIntInstance(value, operation)
{
    public override bool Validate()
    {
        var identity = AppManagers.Profiles.Current.Identity;
        var version = string.IsNullOrEmpty(identity.PreviousGameVersion)
            ? identity.GameVersion
            : identity.PreviousGameVersion;
        return Compare(ToNumber(version));
    }

    protected override int Convert(string? text) => ToNumber(text);

    public static int ToNumber(string? version)
    {
        var parts = version?.Split('.') ?? [];
        if (parts.Length != 3)
            return 0;

        var numbers = new int[3];
        for (var i = 0; i < 3; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                return 0;
        return numbers[0] * 1_000_000 + numbers[1] * 1_000 + numbers[2];
    }
}
