/*
 * Checks the region tiers and music lookups of GeneralData against one small JSON document, which
 * is deserialized once and shared because the tests only read it. Tiers count from 1 and -1 stands
 * for a region in no tier, while a music key without an entry gives a null name and the volume
 * 0.7.
 */
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Tests.Backend.GameData;

public sealed class GeneralDataTests
{
    private static readonly GeneralData General = JsonApi.Deserialize<GeneralData>(
        """
        {
          "regionTiers": [["us", "gb"], ["de", "fr"]],
          "availableMusic": [
            { "key": "", "name": "unnamed", "volume": 0.1 },
            { "key": "Harbour", "name": "music_harbour", "volume": 0.4 }
          ]
        }
        """
    )!;

    [Theory]
    [InlineData("DE", 2)]
    [InlineData("us", 1)]
    [InlineData("jp", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void A_region_is_found_in_its_tier_whatever_its_case(string? region, int tier) =>
        Assert.Equal(tier, General.GetRegionTier(region));

    /// <summary>
    /// The document does hold an entry with an empty key, so a lookup that compared it would give
    /// "unnamed" and 0.1 here.
    /// </summary>
    [Theory]
    [InlineData("harbour", "music_harbour", 0.4f)]
    [InlineData("desert", null, 0.7f)]
    [InlineData("", null, 0.7f)]
    public void Music_is_looked_up_by_its_key_and_an_empty_key_matches_nothing(string key, string? name, float volume)
    {
        Assert.Equal(
            (name, volume, name is not null),
            (General.GetMusicName(key), General.GetMusicVolume(key), General.HasMusicEntry(key))
        );
    }
}
