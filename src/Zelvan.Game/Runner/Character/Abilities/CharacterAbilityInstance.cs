using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Character.Abilities;

/// <summary>A change to how the runner moves, in force while at least one user holds it.</summary>
public interface ICharacterAbility
{
    event Action<int>? UserCountChanged;

    string AbilityID { get; }

    int UserCount { get; }

    void RegisterUser(object user);

    void UnregisterUser(object user);
}

/// <summary>An ability as content writes it. Only the values that are switched on count.</summary>
public abstract class CharacterAbilityBlueprint : DataAsset
{
    [Authored]
    public string AbilityID { get; private set; } = null!;
}

/// <summary>An ability in the running game. Its owner may change its values while it is in force.</summary>
public abstract class CharacterAbilityInstance(string abilityId) : ICharacterAbility
{
    private readonly List<object> _users = [];

    public event Action<int>? UserCountChanged;

    public string AbilityID { get; } = abilityId;

    public int UserCount => _users.Count;

    public bool HasUser(object user) => _users.Contains(user);

    public void RegisterUser(object user)
    {
        if (HasUser(user))
            return;

        _users.Add(user);
        UserCountChanged?.Invoke(UserCount);
    }

    public void UnregisterUser(object user)
    {
        if (_users.Remove(user))
            UserCountChanged?.Invoke(UserCount);
    }
}
