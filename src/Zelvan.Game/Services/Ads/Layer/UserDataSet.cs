using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>One free-form parameter of a test player.</summary>
public sealed class CustomUserDataProperty
{
    [Authored]
    private string _key = "";

    [Authored]
    private string _value = "";

    public CustomUserDataProperty() { }

    public CustomUserDataProperty(string key, string value) => (_key, _value) = (key, value);

    public string Key => _key;
    public string Value => _value;
}

/// <summary>A named test player that a provider can be told to use in place of the real one.</summary>
public sealed class UserDataSet
{
    private const string IdLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int IdLength = 8;

    [Authored]
    private string _name = "";

    [Authored]
    private int _level;

    [Authored]
    private int _age = 1;

    [Authored]
    private bool _consent;

    [Authored]
    private int _numberOfIAPs;

    [Authored]
    private List<CustomUserDataProperty> _customProperties = [];

    private AdUserData? _data;

    public string Name => _name;

    /// <summary>Made at the first call, with a new random id, and the same object from then on.</summary>
    public AdUserData Data =>
        _data ??= new AdUserData(
            RandomUserId(),
            _level,
            _age,
            _numberOfIAPs,
            _consent,
            LocalTime.Now,
            GenerateCustomPropertiesDict()
        );

    public static string RandomUserId()
    {
        var random = new Random();
        return string.Create(
            IdLength,
            random,
            (letters, chance) =>
            {
                for (var i = 0; i < letters.Length; i++)
                    letters[i] = IdLetters[chance.Next(IdLetters.Length)];
            }
        );
    }

    // A later property of the same key wins.
    private Dictionary<string, object> GenerateCustomPropertiesDict()
    {
        var parameters = new Dictionary<string, object>();
        foreach (var property in _customProperties)
            parameters[property.Key] = property.Value;
        return parameters;
    }
}
