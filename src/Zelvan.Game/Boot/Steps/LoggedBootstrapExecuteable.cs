using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Boot.Steps;

/// <summary>A boot step that knows its own id in the tree.</summary>
public interface INamedBootstrapExecutable : IBootstrapExecutable
{
    string Name { get; }
}

/// <summary>The base of boot steps. A step is made with its arguments when the tree is built, and runs once.</summary>
public abstract class LoggedBootstrapExecuteable : INamedBootstrapExecutable
{
    protected IBootstrapContext _context = null!;
    protected Log _logger = Log.Null;

    public abstract string Name { get; }

    public async Task Execute(IBootstrapContext ctx)
    {
        _context = ctx;
        _logger = ctx.Log;
        await DoExecute();
    }

    protected abstract Task DoExecute();
}
