/*
 * Checks that the icon colour receiver tints its plates from timer colours alone. Each case spawns
 * two white images, applies one set of colour data and compares both.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Testing;
using Zelvan.Game.UI.Framework.Schemas;
using Zelvan.Game.UI.Framework.Schemas.Data;
using Zelvan.Game.UI.Framework.Schemas.Parts;

namespace Zelvan.Game.Tests.UI.Events;

public sealed class ChallengeRulePlateTests : IDisposable
{
    private static readonly Color Teal = Color.Parse("#4FE3D0");

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The milestone data carries the same teal in its own BgColor, so only the kind of data can
    /// explain why it is ignored. Null must be accepted and change nothing.
    /// </summary>
    public static TheoryData<ColorData?, bool> Colours =>
        new()
        {
            {
                new TimerColorData { Background = Teal },
                true
            },
            {
                new MilestoneColorData { BgColor = Teal },
                false
            },
            { null, false },
        };

    [Theory]
    [MemberData(nameof(Colours))]
    public void The_plates_take_a_timer_s_background_and_nothing_else(ColorData? colours, bool coloured)
    {
        var root = _world.Spawn(
            """
            {
              children: [{ name: Plate1, Image: {} }, { name: Plate2, Image: {} }],
              ChallengeGroupIconColorReceiver: { bg: [$Plate1:Image, $Plate2:Image] }
            }
            """
        );

        root.GetComponent<ChallengeGroupIconColorReceiver>()!.ApplyColorData(colours);

        // White is the colour the images have when nothing was applied, so the last two cases
        // check that the plates were left alone.
        var expected = coloured ? Teal : Color.White;
        Assert.All(root.GetComponentsInChildren<Image>(), plate => Assert.Equal(expected, plate.Color));
    }
}
