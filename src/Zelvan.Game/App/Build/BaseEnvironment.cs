namespace Zelvan.Game.App.Build;

/// <summary>What the descriptions of a build and of its client share.</summary>
public abstract record BaseEnvironment
{
    public string Id { get; init; } = "";
    public int Priority { get; init; }

    /// <summary>True for a preset.</summary>
    public bool BuiltInEnvironment { get; init; }

    /// <summary>The compile-time symbol of this environment.</summary>
    public string EnvironmentScriptingDefine { get; init; } = "";

    public static T CreateDummyEnvironment<T>()
        where T : BaseEnvironment, new() => new();
}
