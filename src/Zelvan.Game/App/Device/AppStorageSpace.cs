using System.Globalization;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.App.Device;

/// <summary>How much room is left for saves, in whole megabytes, and what to say when it is too little.</summary>
public sealed class AppStorageSpace
{
    public const long MinimumStorageSpaceInBytes = 100_000_000;
    private const long MbInBytes = 1_048_576;
    private const double UnitStep = 1024;

    private static readonly string[] _suffixes = ["B", "KB", "MB", "GB", "TB"];

    /// <summary>Such as "1.50 GB". Less than a kilobyte counts as nothing.</summary>
    public static string GetFormattedBytes(long bytes) => GetFormattedBytes(bytes, CultureInfo.InvariantCulture);

    /// <summary>Such as "1,50 GB" in German, for a player to read.</summary>
    public static string GetFormattedBytes(long bytes, CultureInfo culture)
    {
        var (whole, amount, unit) = (bytes, 0.0, 0);
        for (; whole >= UnitStep && unit < _suffixes.Length - 1; unit++)
        {
            amount = whole / UnitStep;
            whole = (long)amount;
        }

        return string.Format(culture, "{0:0.00} {1}", amount, _suffixes[unit]);
    }

    public long GetAvailableSpaceInBytes() => Host.FreeDiskBytes / MbInBytes * MbInBytes;

    public string GetFormattedAvailableSpace() => GetFormattedBytes(GetAvailableSpaceInBytes());

    public string GetFormattedAvailableSpace(CultureInfo culture) =>
        GetFormattedBytes(GetAvailableSpaceInBytes(), culture);

    public bool HasMinimumSpace() => CanWrite(0);

    public bool CanWrite(long bytes) => GetAvailableSpaceInBytes() - bytes > MinimumStorageSpaceInBytes;

    public string GetWarningHeader(CultureInfo culture) => StorageWarnings.For(culture).Header;

    public string GetWarningBody(CultureInfo culture) => StorageWarnings.For(culture).Body;

    public string GetConfirmLabel(CultureInfo culture) => StorageWarnings.For(culture).ConfirmLabel;

    /// <summary>The header, body and button of the warning that saves keep failing.</summary>
    /// <param name="diskFull">False when the system refused the write for another cause, such as a folder that the
    /// game may not write to, where room would not help.</param>
    public (string Header, string Body, string ConfirmLabel) GetFailedSaveWarning(
        CultureInfo culture,
        bool diskFull = true,
        bool linkedOut = false
    )
    {
        var warning =
            linkedOut ? StorageWarnings.LinkedOutSaveFor(culture)
            : diskFull ? StorageWarnings.FailedSaveFor(culture)
            : StorageWarnings.RefusedSaveFor(culture);
        return (warning.Header, warning.Body, warning.ConfirmLabel);
    }

    /// <summary>The header, body and button of the warning that files of the player's progress were missing.</summary>
    public (string Header, string Body, string ConfirmLabel) GetLostFilesWarning(CultureInfo culture)
    {
        var warning = StorageWarnings.LostFilesFor(culture);
        return (warning.Header, warning.Body, warning.ConfirmLabel);
    }
}
