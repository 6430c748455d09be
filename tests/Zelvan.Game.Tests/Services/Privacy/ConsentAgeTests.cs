using System.Globalization;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Game.Tests.Services.Privacy;

public sealed class ConsentAgeTests
{
    [Theory]
    [InlineData(10, "2020-06-01", "2024-05-31", 13)]
    [InlineData(10, "2020-06-01", "2024-06-01", 14)]
    // A clock far ahead, or set back before the age was given, gives an age that a player can have.
    [InlineData(20, "2026-12-31", "9999-12-30", ConsentData.MaximumAge)]
    [InlineData(20, "2026-12-31", "2001-01-01", 20)]
    // So does an age that no player gave, from a damaged or hostile file.
    [InlineData(int.MaxValue, "2026-12-31", "2027-12-31", ConsentData.MaximumAge)]
    [InlineData(-5, "2026-12-31", "2027-12-31", 0)]
    public void The_age_counts_up_from_when_it_was_given_within_what_a_life_can_be(
        int declared,
        string given,
        string now,
        int age
    )
    {
        using var world = new TestWorld(new VirtualDevice { Now = Noon(now) });
        var consent = new ConsentData { Age = declared, RegistrationDate = Noon(given).UtcDateTime };

        Assert.Equal(age, consent.GetCalculatedAge());
    }

    private static DateTimeOffset Noon(string day) =>
        DateTimeOffset.Parse($"{day}T12:00:00Z", CultureInfo.InvariantCulture);
}
