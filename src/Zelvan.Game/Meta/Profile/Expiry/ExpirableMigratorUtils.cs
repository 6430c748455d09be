namespace Zelvan.Game.Meta.Profile.Expiry;

/// <summary>Turns the plain values of older saves into permanent ones.</summary>
public static class ExpirableMigratorUtils
{
    public static List<ExpirableValue<T>> ToGenericExpirableList<T>(List<T> list) =>
        list.ConvertAll(ExpirableFactory.Permanent);

    public static Dictionary<string, ExpirableValue<T>> ToGenericExpirableDictionary<T>(
        Dictionary<string, T> dictionary
    ) => dictionary.ToDictionary(entry => entry.Key, entry => ExpirableFactory.Permanent(entry.Value));
}
