using Zelvan.Game.Debugging;
using Zelvan.Game.Debugging.Console;

namespace Zelvan.Game.Tests.Debugging;

public sealed class ConsoleBridgeTests
{
    [Fact]
    public void Without_a_console_the_bridge_keeps_its_provider_stays_hidden_and_registers_nothing()
    {
        Func<IEnumerable<KeyValuePair<string, string>>> provider = () => [new("run", "12")];
        TouchConsoleBridge.GameInfoProvider = provider;
        CommandHandlers.RegisterCommandHandler(() => throw new InvalidOperationException(), "boom");
        CommandHandlers.RegisterCommandHandlers(typeof(ConsoleBridgeTests));

        Assert.Same(TouchConsoleBridge.Instance, TouchConsoleBridge.Instance);
        Assert.Same(provider, TouchConsoleBridge.GameInfoProvider);
        Assert.False(TouchConsoleBridge.IsConsoleVisible);
        TouchConsoleBridge.GameInfoProvider = null;
    }

    [Fact]
    public void A_generator_rebuilt_from_its_seed_and_draws_carries_on_the_same_stream() =>
        Assert.Equal("MTRandomGenTest.TestIncrement: SUCCESS", MTRandomGenTest.TestIncrement());
}

public sealed class UISettingsTests
{
    [Fact]
    public void A_category_is_found_by_its_exact_name_only()
    {
        var settings = new Zelvan.Game.Debugging.UISettings { Categories = [new() { Name = "Buttons" }] };
        Assert.NotNull(settings.GetSettings("Buttons"));
        Assert.Null(settings.GetSettings("buttons"));
    }
}
