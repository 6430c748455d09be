/*
 * Turns a table of texts into stored bytes and back. Read and Write both ask the settings on each
 * call whether to encipher, so bytes must be read under the same setting as they were written.
 * Parse takes plain JSON and skips that step.
 */
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Backend.Vostra;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.UI.Framework.Localization.Package;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.UI.Framework.Localization.Tables;

/// <summary>The stored form of a language's texts: one flat JSON object, enciphered if the settings say so.</summary>
public static class StringTableFile
{
    private static bool IsEncrypted => Settings.Fetch<LocalizationRuntimeSettings>().HasEncryptedStorage;

    public static string GetAssetId(string languageId) => $"localization_strings_{languageId}";

    public static Dictionary<string, string> Read(byte[] stored)
    {
        if (!IsEncrypted)
            return Parse(stored);

        using var deciphered = EncryptedCTRStream.ReadStream(new MemoryStream(stored));
        return Parse(Convert.ToBytes(deciphered));
    }

    /// <summary>
    /// Refuses the literal null and null texts, so callers need not check the values of the table
    /// they get.
    /// </summary>
    public static Dictionary<string, string> Parse(byte[] json) =>
        LocalizationJson.Deserialize<Dictionary<string, string>>(json) is { } table && !table.ContainsValue(null!)
            ? table
            : throw new ParsingException(new InvalidDataException("A string table and its texts cannot be null"));

    public static byte[] Write(Dictionary<string, string> table)
    {
        var json = LocalizationJson.SerializeToBytes(table);
        if (!IsEncrypted)
            return json;

        var stored = new MemoryStream();
        // The enciphering stream is closed before ToArray, so that what it writes on closing is
        // included; a closed MemoryStream still gives its bytes.
        using (var enciphering = EncryptedCTRStream.WriteStream(stored))
            enciphering.Write(json);
        return stored.ToArray();
    }
}
