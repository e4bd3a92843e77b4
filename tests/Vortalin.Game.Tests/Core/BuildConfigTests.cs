/*
 * Checks that the store links are built from the configured package id and that the advertising
 * ids have the form of UUIDs.
 */
using Vortalin.Game.Core;

namespace Vortalin.Game.Tests.Core;

public class BuildConfigTests
{
    [Fact]
    public void Store_links_carry_the_package_identifier_and_ad_identifiers_are_uuids()
    {
        var cfg = BuildConfig.Current;
        Assert.Equal($"myket://comment?id={cfg.ApplicationPackageId}", StringsSource.linkMyketComment);
        Assert.Equal($"bazaar://details?id={cfg.ApplicationPackageId}", StringsSource.linkCafebazaarComment);
        foreach (var link in new[] { StringsSource.linkTelegramChannel, StringsSource.linkInstagramChannel, StringsSource.linkCafebazaarTeamOtherProductsPage })
            Assert.StartsWith("https://", link);
        Assert.Equal(5, cfg.AdPlacements.Count);
        foreach (var id in cfg.AdPlacements.Values.Append(cfg.AdApplicationId))
        {
            // Guid.TryParse also accepts forms without hyphens or with braces. The length of 36,
            // which is 32 digits and 4 hyphens, leaves the plain hyphenated form.
            Assert.Equal(36, id.Length);
            Assert.True(Guid.TryParse(id, out _), id);
        }
    }
}
