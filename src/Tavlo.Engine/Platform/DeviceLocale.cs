namespace Tavlo.Engine.Platform;

/// <summary>The player's language ("pt") and region ("BR"). Either is empty when the system does not say.</summary>
public sealed record DeviceLocale(string Language, string Region)
{
    /// <summary>Both together, as in "pt_BR".</summary>
    public string LanguageId => Region.Length == 0 ? Language : $"{Language}_{Region}";

    /// <summary>Reads "pt", "pt-BR", "pt_BR" or "zh-Hant-HK".</summary>
    public static DeviceLocale Parse(string name)
    {
        var parts = name.Split('-', '_');
        return new DeviceLocale(parts[0], parts.Length > 1 ? parts[^1] : "");
    }
}
