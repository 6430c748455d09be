namespace Zelvan.Game.Runner.Cameras.Modifiers;

/// <summary>A piece of track that has a say in where the camera goes.</summary>
public interface ICameraEnvironment
{
    /// <summary>True when it has shaped the context.</summary>
    bool Apply(CameraContext context);
}

/// <summary>Hands the camera to the first registered gate or tunnel that wants it.</summary>
public sealed class CameraEnvironmentModifier : CameraModifier
{
    private readonly List<ICameraEnvironment> _environments = [];

    public void Register(ICameraEnvironment environment)
    {
        if (!_environments.Contains(environment))
            _environments.Add(environment);
    }

    public void Unregister(ICameraEnvironment environment) => _environments.Remove(environment);

    public override bool Apply(CameraContext context)
    {
        foreach (var environment in _environments)
            if (environment.Apply(context))
                return true;
        return false;
    }
}
