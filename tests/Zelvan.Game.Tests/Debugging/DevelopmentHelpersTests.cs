/*
 * Checks two small development helpers: a random generator's self-test, which reports its verdict
 * as text, and a settings lookup by name, where "buttons" does not find "Buttons" and gives null.
 */
using Zelvan.Game.Debugging;

namespace Zelvan.Game.Tests.Debugging;

public sealed class DevelopmentHelpersTests
{
    [Fact]
    public void A_generator_rebuilt_from_its_seed_and_draws_carries_on_the_same_stream() =>
        Assert.Equal("MTRandomGenTest.TestIncrement: SUCCESS", MTRandomGenTest.TestIncrement());

    [Fact]
    public void A_category_is_found_by_its_exact_name_only()
    {
        var settings = new UISettings { Categories = [new() { Name = "Buttons" }] };
        Assert.NotNull(settings.GetSettings("Buttons"));
        Assert.Null(settings.GetSettings("buttons"));
    }
}
