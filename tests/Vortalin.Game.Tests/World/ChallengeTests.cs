/*
 * Tests how a challenge spot turns random draws into a placed challenge. The Spot helper only sets
 * up the scene; the draws and the placement happen in the first frame, so each test installs its
 * ScriptedRandom before running one. The first draw decides between nothing and one of four bands,
 * and the second picks a template from that band's list. ScriptedRandom returns the given values
 * and records the range asked for in each draw, which lets the tests check both the result and the
 * number of draws.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Game.Scoring;

namespace Vortalin.Game.Tests.World;

public sealed class ChallengeTests
{
    /// <summary>"Event Handler" with one template per kind (named after the kind) and a spot whose bands are the four kinds in order.</summary>
    private static RandomChallengeScript Spot(GameHarness g, int noChallengeChance, Func<ChallengesTypesEnum, List<SceneObject?>>? lists = null)
    {
        var events = g.Runtime.CreateObject("Event Handler");
        var shared = events.AddComponent<RandomChallengesListsScript>();
        // Without a lists function, or when it returns null, a kind gets a single template named
        // after it, so the placed object's name tells which kind was chosen.
        foreach (var kind in Enum.GetValues<ChallengesTypesEnum>())
            shared.challengesTemplatesList.Add(new RandomChallengesList { challengeTemplates = lists?.Invoke(kind) ?? [new SceneObject(kind.ToString())] });
        var spot = g.Runtime.CreateObject("Spot").AddComponent<RandomChallengeScript>();
        spot.noChallengeChance = noChallengeChance;
        // The rotation of 12 is a mark that lets a test see that the placed challenge kept the
        // forced one's own rotation.
        spot.ForcedChallenge = new SceneObject("Forced") { Transform = { LocalRotation = 12 } };
        spot.myChallengeType1 = ChallengesTypesEnum.ChallengeLv1JumpSmall;
        spot.myChallengeType2 = ChallengesTypesEnum.ChallengeLv1JumpMid;
        spot.myChallengeType3 = ChallengesTypesEnum.ChallengeLv2JumpSmall;
        spot.myChallengeType4 = ChallengesTypesEnum.ChallengeLv2JumpMid;
        return spot;
    }

    /// <summary>
    /// The loop feeds in each value of the range -2 to 19 once, on a new harness each time.
    /// Negative values give nothing (2), 0 to 10 the first type (11), 11 to 15 the second (5), 16
    /// to 18 the third (3) and 19 the fourth (1), which makes 22.
    /// </summary>
    [Fact]
    public void With_the_default_chance_the_22_draws_give_nothing_2_and_the_bands_11_5_3_1()
    {
        var counts = new Dictionary<string, int>();
        for (int r = -2; r <= 19; r++)
        {
            using var g = new GameHarness();
            var random = new ScriptedRandom(r, 0);
            ScriptedRandom.Install(g, random);
            var spot = Spot(g, 2);
            g.Frame();
            Assert.Equal((-2, 20), random.Draws[0]);
            // The index is drawn even when the first draw was negative; with one template its
            // range is (0, 1), upper bound excluded.
            Assert.Equal((0, 1), random.Draws[1]);
            string placed = spot.placedChallenge?.Name ?? "nothing";
            counts[placed] = counts.GetValueOrDefault(placed) + 1;
            if (spot.placedChallenge is { } c)
            {
                Assert.Same(spot.GameObject, c.Parent);
                Assert.Equal(System.Numerics.Vector2.Zero, c.Transform.LocalPosition);
                Assert.Equal(spot.myChallengeType.ToString(), c.Name);
            }
        }
        Assert.Equal(2, counts["nothing"]);
        Assert.Equal(11, counts["ChallengeLv1JumpSmall"]);
        Assert.Equal(5, counts["ChallengeLv1JumpMid"]);
        Assert.Equal(3, counts["ChallengeLv2JumpSmall"]);
        Assert.Equal(1, counts["ChallengeLv2JumpMid"]);
    }

    /// <summary>
    /// The -3 is raised to 0 and written back, so the range becomes (0, 20) without negative
    /// values. The 19 picks the fourth type, whose list is empty here: no index is drawn, and the
    /// forced challenge takes the place.
    /// </summary>
    [Fact]
    public void A_negative_chance_counts_as_0_so_every_roll_lands_and_a_missing_list_places_the_forced_challenge()
    {
        using var g = new GameHarness();
        var random = new ScriptedRandom(19);
        ScriptedRandom.Install(g, random);
        var spot = Spot(g, -3, kind => kind == ChallengesTypesEnum.ChallengeLv2JumpMid ? [] : [new SceneObject("x")]);
        g.Frame();
        Assert.Equal(0, spot.noChallengeChance);
        Assert.Equal((0, 20), random.Draws[0]);
        Assert.Single(random.Draws);
        Assert.Equal("Forced", spot.placedChallenge!.Name);
        Assert.Equal(12f, spot.placedChallenge.Transform.LocalRotation);
    }

    /// <summary>
    /// The draw of 3 lands in the first band both times, first with an empty list and then with
    /// index 1 pointing at a null entry. Chance 2 leaves the spot empty in both cases, while chance
    /// 0 promises a challenge and falls back to the forced one.
    /// </summary>
    [Theory]
    [InlineData(2, null)]
    [InlineData(0, "Forced")]
    public void An_empty_list_or_an_unset_entry_places_nothing_unless_the_chance_of_nothing_is_0(int chance, string? placed)
    {
        using (var g = new GameHarness())
        {
            ScriptedRandom.Install(g, new ScriptedRandom(3));
            var spot = Spot(g, chance, _ => []);
            g.Frame();
            Assert.Equal(placed, spot.placedChallenge?.Name);
        }
        using (var g = new GameHarness())
        {
            var random = new ScriptedRandom(3, 1);
            ScriptedRandom.Install(g, random);
            var spot = Spot(g, chance, _ => [new SceneObject("set"), null]);
            g.Frame();
            Assert.Equal(placed, spot.placedChallenge?.Name);
            Assert.Equal((0, 2), random.Draws[1]);
        }
    }

    [Fact]
    public void A_negative_draw_still_draws_the_index_but_places_nothing()
    {
        using var g = new GameHarness();
        var random = new ScriptedRandom(-1, 0);
        ScriptedRandom.Install(g, random);
        var spot = Spot(g, 2);
        g.Frame();
        // Skipping the index draw on a negative roll would shift the values that later draws get
        // from the same random sequence.
        Assert.Equal(2, random.Draws.Count);
        Assert.Null(spot.placedChallenge);
        Assert.Equal(ChallengesTypesEnum.ChallengeLv1JumpSmall, spot.myChallengeType);
    }

    /// <summary>
    /// The rolls are the edges of the bands: 10 ends band 0, 11 and 15 bound band 1, 16 and 18
    /// bound band 2, and 19 is band 3. No "Event Handler" exists here, so the templates can only
    /// come from the spot's own list.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    [InlineData(18, 2)]
    [InlineData(19, 3)]
    public void A_unique_spot_stores_the_band_and_uses_its_own_list_of_that_band(int r, int band)
    {
        using var g = new GameHarness();
        ScriptedRandom.Install(g, new ScriptedRandom(r, 0));
        var spot = g.Runtime.CreateObject("Spot").AddComponent<RandomChallengeUniqueScript>();
        spot.challengesTemplatesList = Enumerable.Range(0, 4).Select(b => new RandomChallengesList { challengeTemplates = [new SceneObject("band " + b)] }).ToList();
        g.Frame();
        Assert.Equal(band, spot.challengeLevel);
        Assert.Equal("band " + band, spot.placedChallenge!.Name);
    }
}
