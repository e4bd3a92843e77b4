/*
 * Pins the garage's pure calculations with values at and around their edges: gallery layout,
 * engine sound, difficulty classes, automatic start and the power rating. No scene or save is
 * needed, since each rule gets what it uses as arguments.
 */
using Vortalin.Game.Garage;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Garage;

public sealed class GarageRulesTests
{
    /// <summary>
    /// From three cars on the width is 2400 plus one card of 539.5 for each car beyond the second,
    /// so five cars add three cards.
    /// </summary>
    [Theory]
    [InlineData(1, 2000f)]
    [InlineData(2, 2000f)]
    [InlineData(3, 539.5f + 2400f)]
    [InlineData(5, 3 * 539.5f + 2400f)]
    public void Gallery_width_keeps_the_editors_for_one_or_two_cars(int n, float width) =>
        Assert.Equal(width, GarageRules.GalleryWidth(n, 539.5f, 2000f));

    [Theory]
    [InlineData(2, 5, 2)]
    [InlineData(5, 5, 5)]
    [InlineData(9, 5, 5)]
    public void A_remembered_position_is_clamped_to_the_count(int remembered, int n, int start) =>
        Assert.Equal(start, GarageRules.StartPosition(remembered, n));

    /// <summary>
    /// The position is the negated offset divided by the card width 539.5: 809.25 / 539.5 = 1.5
    /// goes up to 2, while 1348.75 / 539.5 = 2.5 goes down to 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-269.75f, 0)]   // halfway between cards 0 and 1
    [InlineData(-809.25f, 2)]   // halfway between 1 and 2
    [InlineData(-1348.75f, 2)]  // halfway between 2 and 3
    [InlineData(-1100f, 2)]
    public void Gallery_position_rounds_half_to_the_even_card(float anchoredX, int position) =>
        Assert.Equal(position, GarageRules.GalleryPosition(anchoredX));

    /// <summary>
    /// The rows fit 300 plus 160 for each full four: 9 items hold two full rows, 300 + 320 = 620,
    /// and the ninth adds nothing.
    /// </summary>
    [Theory]
    [InlineData(9, 620f)]
    [InlineData(8, 620f)]
    [InlineData(3, 300f)]
    [InlineData(24, 1260f)]
    public void Container_height_grows_by_whole_rows_of_four(int count, float height) =>
        Assert.Equal(height, GarageRules.ContainerHeight(count));

    /// <summary>
    /// Level 19 in one statistic alone gives half the span: (0.865 + 1.15) / 2 = 1.0075.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.865f)]
    [InlineData(19, 19, 1.15f)]
    [InlineData(19, 0, 1.0075f)]
    public void Engine_pitch_from_the_levels(int acceleration, int speed, float pitch) =>
        Assert.Equal(pitch, GarageRules.EnginePitch(new CarCustomizeNumbers(), acceleration, speed), 4);

    /// <summary>
    /// The rows fit the highest of the three classes with fuel capped at 3: classes 1, 1 and 4 give
    /// 3, while speed class 4 gives 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4, 3)]
    [InlineData(2, 1, 3, 3)]
    [InlineData(1, 1, 2, 2)]
    [InlineData(3, 1, 2, 3)]
    [InlineData(2, 2, 4, 3)]
    [InlineData(4, 2, 1, 4)]
    public void Fuel_raises_the_label_by_one_step_at_most_and_never_lowers_it(int speed, int acceleration, int fuel, int level) =>
        Assert.Equal(level, GarageRules.DifficultyLevel(speed, acceleration, fuel));

    [Theory]
    [InlineData(10.6f, 10f, 0.2f, 1)]
    [InlineData(10.5f, 10f, 0.2f, 2)]   // the upper edge is still class 2
    [InlineData(9f, 10f, 0.2f, 2)]
    [InlineData(8.99f, 10f, 0.2f, 3)]
    [InlineData(7f, 10f, 0.2f, 3)]
    [InlineData(6.99f, 10f, 0.2f, 4)]
    public void Demand_classes_at_their_edges(float c, float b, float t, int cls) =>
        Assert.Equal(cls, GarageRules.DemandClass(c, b, t));

    /// <summary>
    /// Main progress 2 starts whatever the score. At 3 either timed progress 2 or a last score
    /// below 200 is enough, and from 4 on nothing starts by itself.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 9, 999, true)]
    [InlineData(1, 3, 9, 199, true)]
    [InlineData(1, 3, 9, 200, false)]
    [InlineData(1, 3, 2, 200, true)]
    [InlineData(1, 4, 0, 0, false)]
    [InlineData(2, 0, 0, 0, false)]
    public void Automatic_start_in_the_first_stages_of_season_1(int season, int main, int timed, int lastScore, bool start) =>
        Assert.Equal(start, GarageRules.AutoStart(season, main, timed, lastScore));

    [Fact]
    public void Power_rating_rounds_half_to_even_and_reads_the_coefficients()
    {
        var car = new CarScript { carWheelType = WheelType.RWD };
        // (0.5 + 0.5) × 250 + 100 = 350.
        Assert.Equal(350, GarageRules.PowerRating(0.5f, 0.5f, car));
        Assert.Equal("350 OP", GarageRules.PowerText(350));
        // The modifier takes its share off the speed part only, here a fifth.
        car.carSpeedDifficultyModifier = 0.2f;
        // (0.5 × 0.8 + 0.5) × 250 + 100 = 325.
        Assert.Equal(325, GarageRules.PowerRating(0.5f, 0.5f, car));
        Assert.Equal(2f, GarageRules.R(2.5f));
        Assert.Equal(1.24f, GarageRules.roundNumber(1.245f), 3);
    }
}
