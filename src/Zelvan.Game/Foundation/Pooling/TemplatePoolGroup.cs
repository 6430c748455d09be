using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Pooling;

/// <summary>Template pools that content lists together under a name.</summary>
public sealed class TemplatePoolGroup : IComparable<TemplatePoolGroup>
{
    [Authored]
    public string name = "";

    [Authored]
    public List<TemplatePool> templatePools = [];

    public int CompareTo(TemplatePoolGroup? other) => string.CompareOrdinal(name, other?.name);
}
