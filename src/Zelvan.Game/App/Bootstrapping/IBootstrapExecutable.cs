using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.App.Bootstrapping;

/// <summary>The work of one item of a boot tree.</summary>
public interface IBootstrapExecutable
{
    Task Execute(IBootstrapContext ctx);
}

/// <summary>What the runner hands to each item.</summary>
public interface IBootstrapContext
{
    Log Log { get; }

    /// <summary>Cancelled by the tree's owner, or when an item that runs beside this one fails.</summary>
    CancellationToken Token { get; }
}
