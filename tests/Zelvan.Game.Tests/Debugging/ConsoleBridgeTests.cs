/*
 * Checks that the console bridge and its command registration can be called harmlessly when there
 * is no console.
 */
using Zelvan.Game.Debugging.Console;

namespace Zelvan.Game.Tests.Debugging;

public sealed class ConsoleBridgeTests
{
    [Fact]
    public void Without_a_console_the_bridge_keeps_its_provider_stays_hidden_and_registers_nothing()
    {
        Func<IEnumerable<KeyValuePair<string, string>>> provider = () => [new("run", "12")];
        TouchConsoleBridge.GameInfoProvider = provider;
        // The handler throws, so the test would fail if registering it also ran it.
        CommandHandlers.RegisterCommandHandler(() => throw new InvalidOperationException(), "boom");
        CommandHandlers.RegisterCommandHandlers(typeof(ConsoleBridgeTests));

        Assert.Same(TouchConsoleBridge.Instance, TouchConsoleBridge.Instance);
        Assert.Same(provider, TouchConsoleBridge.GameInfoProvider);
        Assert.False(TouchConsoleBridge.IsConsoleVisible);
        // The provider is static and would otherwise stay set for later tests.
        TouchConsoleBridge.GameInfoProvider = null;
    }
}
