/*
 * Reads a type's own public static fields by reflection and logs an error for each that holds
 * null, so a missing asset shows only in the log.
 */
using System.Reflection;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Foundation.Assets;

/// <summary>Checks a class that holds assets in static fields.</summary>
public static class AssetVerificationHelper
{
    public static void VerifyAssetFields<T>()
    {
        foreach (var member in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (member.GetValue(null) == null)
                AppLegacyLoggers.Instance.Utilities.ErrorFormat("Field {0} was found to be null", member.Name);
        }
    }
}
