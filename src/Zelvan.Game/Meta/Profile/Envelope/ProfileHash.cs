using System.Security.Cryptography;
using System.Text;

namespace Zelvan.Game.Meta.Profile.Envelope;

/// <summary>Names one state of an uploaded profile, so that the same copy is not merged twice.</summary>
public static class ProfileHash
{
    public static string CalculateHash(string text) => CalculateHash(Encoding.UTF8.GetBytes(text));

    public static string CalculateHash(byte[] bytes) => Convert.ToHexStringLower(SHA1.HashData(bytes));
}
