namespace Zelvan.Game.Foundation.Strings;

/// <summary>Text forms of raw data.</summary>
public static class FormatUtilities
{
    public static string FormatLowercaseHex(byte[]? bytes) => Convert.ToHexStringLower(bytes ?? []);
}
