using Zelvan.Game.App.Systems;

namespace Zelvan.Game.App.StateMachines;

/// <summary>One state of a machine. It asks to be left by raising an event that one of its connections uses.</summary>
public abstract class StateMachineState<TContainer>
    where TContainer : StateMachineVariablesContainer
{
    protected TContainer _variables = null!;
    protected readonly SystemProvider _systemProvider = SystemProvider.Instance;

    private readonly List<StateExtension> _stateExtensions = [];

    public void InternalSetup(TContainer variables)
    {
        _variables = variables;
        SetupVariables();
    }

    public void EnterState()
    {
        var count = _stateExtensions.Count;
        ForExtensions(count, static extension => extension.EnterState());
        OnInitSystems();
        OnEnterState();
        ForExtensions(count, static extension => extension.PostEnterState());
    }

    public void StateUpdate()
    {
        ForExtensions(_stateExtensions.Count, static extension => extension.UpdateState());
        OnStateUpdate();
    }

    public void ExitState()
    {
        ForExtensions(_stateExtensions.Count, static extension => extension.ExitState());
        OnExitState();
    }

    public virtual void Destroy()
    {
        ForExtensions(_stateExtensions.Count, static extension => extension.Destroy());
        _stateExtensions.Clear();
    }

    public void AddExtension(StateExtension extension) => _stateExtensions.Add(extension);

    /// <summary>Removes the first extension that is of this one's class or of its direct base class.</summary>
    public void RemoveExtensionByType(StateExtension extension, bool destroy)
    {
        var type = extension.GetType();
        if (_stateExtensions.Find(held => held.GetType() == type || held.GetType() == type.BaseType) is { } match)
            RemoveExtension(match, destroy);
    }

    public void RemoveExtension(StateExtension extension, bool destroy)
    {
        _stateExtensions.Remove(extension);
        if (destroy)
            extension.Destroy();
    }

    protected T? GetSystem<T>()
        where T : class => _systemProvider.GetSystem<T>();

    /// <summary>Runs once, when the state is registered.</summary>
    protected virtual void SetupVariables() { }

    /// <summary>Runs on every entry, just before <see cref="OnEnterState"/>.</summary>
    protected virtual void OnInitSystems() { }

    protected virtual void OnEnterState() { }

    protected virtual void OnStateUpdate() { }

    protected virtual void OnExitState() { }

    private void ForExtensions(int count, Action<StateExtension> hook)
    {
        for (var i = 0; i < count; i++)
            hook(_stateExtensions[i]);
    }
}
