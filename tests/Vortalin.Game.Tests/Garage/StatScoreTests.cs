using Vortalin.Game.Content.Cars;
using Vortalin.Game.Garage;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Garage;

/// <summary>The card statistics on the real cars' measured tables, and the bound of what a card shows.</summary>
public sealed class StatScoreTests
{
    private static CarCustomizeNumbers Tables(float motorSpeed = -2500, float zeroTo100 = 10, float fuel = 40, float brake = 30) => new()
    {
        speedUpgrades = [motorSpeed],
        Ac0To100Times = [zeroTo100],
        fuelAmoutUpgrades = [fuel],
        Brake100To0Meters = [brake],
    };

    // Raw formula results beyond the scale: a slow motor, "more than 20 s", a small tank and a long stop fall
    // below 0; a huge motor speed, a quick car, a big tank and a short stop rise above 10.
    [Theory]
    [InlineData(0, -200f, 0f)]
    [InlineData(0, -20000f, 10f)]
    [InlineData(0, -2500f, 1.79f)]
    [InlineData(1, 22f, 0f)]
    [InlineData(1, 0.5f, 10f)]
    [InlineData(1, 5f, 8f)]
    [InlineData(2, 7f, 0f)]
    [InlineData(2, 150f, 10f)]
    [InlineData(2, 56f, 5f)]
    [InlineData(3, 80f, 0f)]
    [InlineData(3, 5f, 10f)]
    [InlineData(3, 35f, 5f)]
    public void A_shown_score_stays_within_0_and_10(int stat, float value, float shown)
    {
        var n = stat switch
        {
            0 => Tables(motorSpeed: value),
            1 => Tables(zeroTo100: value),
            2 => Tables(fuel: value),
            _ => Tables(brake: value),
        };
        Assert.Equal(shown, GarageRules.Score(stat, n, new CarScript { carWheelSize = 0.685f }, 0), 3);
    }

    [Fact]
    public void At_level_19_every_car_scores_above_0_in_all_four_statistics_before_the_bound()
    {
        // Measured on a scale where 100 is out of reach or braking takes more than 60, a car would score 0 or less.
        foreach (var row in CarTable.Rows)
        {
            var t = CarCatalog.Build(row.Id);
            var (n, car) = (t.GetComponent<CarCustomizeNumbers>()!, t.GetComponent<CarScript>()!);
            Assert.True(GarageRules.SpeedScore(n, car, 19) > 0, $"car {row.Id} speed");
            Assert.True(GarageRules.AccelerationScore(n, 19) > 0, $"car {row.Id} acceleration");
            Assert.True(GarageRules.FuelScore(n, 19) > 0, $"car {row.Id} fuel");
            Assert.True(GarageRules.BrakeScore(n, 19) > 0, $"car {row.Id} brake");
        }
    }

    [Fact]
    public void A_card_of_a_car_past_the_scale_shows_0_and_10_and_rates_its_power_from_the_bounded_sliders()
    {
        using var f = new GarageFixture().RaceContext();
        var r = f.Save.carsList[0];
        r.fuelUpgradeLevel = r.fuelUpgradeUnlockedLevel = 19;
        var template = CarBuilder.Build(CarCatalog.Row(1) with { Fuel = new(40, 150), Speed = new(-2200, -30000) });
        var n = template.GetComponent<CarCustomizeNumbers>()!;
        n.Brake100To0Meters = Enumerable.Repeat(80f, CarCustomizeNumbers.LevelCount).ToArray();
        n.Ac0To100Times = Enumerable.Repeat(21f, CarCustomizeNumbers.LevelCount).ToArray();
        var s = f.OpenCustomize(1, template);
        var card = s.CarButtonScr!;
        Assert.Equal("10", card.statFuelText!.Text);
        Assert.Equal(1f, card.stat3UpgradedSlider!.Value);
        Assert.Equal("0", card.statBrakeText!.Text);
        Assert.Equal(0f, card.stat4Slider!.Value);
        Assert.Equal("0", card.statAccelerationText!.Text);
        // Speed at level 19 is far past the scale: the text says 10, and the power reads the full slider.
        r.speedUpgradeUnlockedLevel = 19;
        for (int i = 0; i < 19; i++) s.OnLevelUpButtonClick(1);
        Assert.Equal("10", card.statSpeedText!.Text);
        var car = template.GetComponent<CarScript>()!;
        Assert.Equal(GarageRules.PowerText(GarageRules.PowerRating(1f, 0f, car)), card.buttonPowerText!.Text);
    }
}
