/*
 * Tests the wording of reminder notifications with and without a player's name. With a name, the
 * sentence starts with it and goes on in lower case; without one, it starts with a capital. The
 * texts come from the English tables loaded by the field.
 */
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.Tests.UI.Localization;

public sealed class NotificationTextTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent().WithTexts();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The currency prize is written with its amount grouped, so 1200 reads "1,200 Coins".
    /// </summary>
    [Theory]
    [InlineData(null, "Spell today's word to win 1,200 Coins!")]
    [InlineData("Sam", "Sam, spell today's word to win 1,200 Coins!")]
    public void A_word_hunt_reminder_names_the_player_and_a_prize_of_currency(string? player, string expected) =>
        Assert.Equal(
            expected,
            LocalizationHelper.GetNotificationBodyWordHunt(
                player,
                new RewardItemData
                {
                    Type = RewardType.Currency,
                    ID = "Coins",
                    Value = 1200,
                }
            )
        );

    /// <summary>
    /// An empty name counts as no name, as null does for the word hunt.
    /// </summary>
    [Fact]
    public void Reminders_without_a_player_name_speak_to_nobody_in_particular() =>
        Assert.Equal(
            ("Today's video rewards are in.", "Sam, today's video rewards are in."),
            (
                LocalizationHelper.GetNotificationBodyDailyVideo(""),
                LocalizationHelper.GetNotificationBodyDailyVideo("Sam")
            )
        );
}
