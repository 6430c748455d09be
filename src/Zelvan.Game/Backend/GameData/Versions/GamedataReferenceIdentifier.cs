/*
 * Splits a game data reference into branch and version, or keeps a content key of forty
 * hexadecimal digits whole. The constructor tests for a key first; a key gets the default branch
 * and the caller's version, while any other text is cut at its last slash.
 */
using System.Text.RegularExpressions;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Backend.GameData.Versions;

/// <summary>A content key, or a reference such as "master/1.0.0", taken apart into branch and version.</summary>
public sealed partial class GamedataReferenceIdentifier
{
    public const string SHA1Pattern = "^[a-fA-F0-9]{40}$";
    public const string DefaultBranch = "master";

    public GamedataReferenceIdentifier(string reference, string? version)
    {
        if (IsValid(reference))
        {
            (Branch, Version, Reference) = (DefaultBranch, version, reference);
            return;
        }

        // In "master/1.0.0" the last slash is at 6, which gives version "1.0.0" and branch
        // "master"; "a/b/1.0.0" gives branch "a/b". Without a slash the index is -1, so the whole
        // text becomes the version and Branch stays null.
        var lastSlash = reference.LastIndexOf('/');
        Version = reference[(lastSlash + 1)..];
        if (string.IsNullOrEmpty(version))
        {
            ConsoleLog.Error(
                $"The gamedata reference provided has a non-valid format {reference}. Unable to get the branch name"
            );
        }
        else if (lastSlash >= 0)
        {
            Branch = reference[..lastSlash];
        }
    }

    public static GamedataReferenceIdentifier Empty => new("", "");

    public string? Branch { get; }
    public string? Version { get; }

    /// <summary>The content key, when the identifier was made from one.</summary>
    public string? Reference { get; }
    public string? Experiment { get; }

    public static GamedataReferenceIdentifier Default(string? version) => new(DefaultBranch, version);

    public static bool IsValidSHA1(string text) => ContentKey().IsMatch(text);

    public static bool IsValid(string? text) => !string.IsNullOrEmpty(text) && IsValidSHA1(text);

    /// <summary>
    /// Reference and Experiment take no part, and case counts.
    /// </summary>
    public static bool Equals(GamedataReferenceIdentifier a, GamedataReferenceIdentifier b) =>
        a.Branch == b.Branch && a.Version == b.Version;

    public override string ToString() => $"{Branch}/{Version}/{Experiment}";

    [GeneratedRegex(SHA1Pattern)]
    private static partial Regex ContentKey();
}
