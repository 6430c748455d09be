/*
 * Checks that the debug console's bridge and its registration calls can be used harmlessly when no
 * console is present. The targets registered here throw as soon as they are run or read, so
 * reaching the assertions proves that registration touched none of them.
 */
using Zelvan.Game.Debugging.Console;

namespace Zelvan.Scenarios.Debugging;

public sealed class ConsoleBridgeTests
{
    [Fact]
    public Task Without_a_console_the_bridge_keeps_its_provider_stays_hidden_and_registers_nothing() =>
        GameInstall.PlayEmpty(_ =>
        {
            Func<IEnumerable<KeyValuePair<string, string>>> provider = () => [new("run", "12")];
            TouchConsoleBridge.GameInfoProvider = provider;
            CommandHandlers.RegisterCommandHandler(() => throw new InvalidOperationException(), "boom");
            CommandHandlers.RegisterCommandHandlers(typeof(ConsoleBridgeTests));
            // Reflection finds the method without calling it; the null stands where an instance
            // would go, as the method is static.
            CommandHandlers.RegisterCommandHandler(
                typeof(Commands).GetMethod(nameof(Commands.Explode))!,
                null,
                "explode"
            );
            CommandHandlers.RegisterCommandHandler(
                typeof(Commands).GetProperty(nameof(Commands.Unreadable))!,
                null,
                "x"
            );
            // GetCustomAttributes constructs the attribute, which names a method that does not
            // exist. Construction must succeed and leave MethodInfo null.
            var autocomplete = typeof(Commands)
                .GetMethod(nameof(Commands.Explode))!
                .GetCustomAttributes(typeof(AutocompleteAttribute), false)
                .Cast<AutocompleteAttribute>()
                .Single();
            Assert.Null(autocomplete.MethodInfo);

            // Repeated reads must give the same bridge, and the provider must come back as the
            // very delegate assigned above, not a wrapper.
            Assert.Same(TouchConsoleBridge.Instance, TouchConsoleBridge.Instance);
            Assert.Same(provider, TouchConsoleBridge.GameInfoProvider);
            Assert.False(TouchConsoleBridge.IsConsoleVisible);
            return Task.CompletedTask;
        });

    // Registering must neither run a command nor read a property, nor look up a completion method.
    private static class Commands
    {
        [Autocomplete(typeof(Commands), "NoSuchMethod")]
        public static void Explode() => throw new InvalidOperationException();

        public static int Unreadable => throw new InvalidOperationException();
    }
}
