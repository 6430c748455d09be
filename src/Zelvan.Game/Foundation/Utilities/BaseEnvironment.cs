namespace Zelvan.Game.Foundation.Utilities;

/// <summary>What the component library knows of where it runs. The build's environment is another class.</summary>
public static class BaseEnvironment
{
    public static bool IsRunningUnitTests { get; internal set; }
}
