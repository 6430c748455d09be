using System.CommandLine;

namespace Zelvan.Dev;

/// <summary>A command of ./dev.sh. Every class here that implements this is one.</summary>
public interface ITool
{
    Command CreateCommand();
}
