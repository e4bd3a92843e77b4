using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Garage;

/// <summary>The garage's arithmetic: rounding, the card statistics, the power rating, the briefing classes and the gallery layout.</summary>
public static class GarageRules
{
    /// <summary>One gallery step: the distance between two card positions.</summary>
    public const float galleryStep = 539.5f;

    /// <summary>The gallery width when the editor's is too narrow.</summary>
    public const float galleryBaseWidth = 2400f;

    /// <summary>Nearest integer, a half going to the even neighbour.</summary>
    public static float R(float x) => MathF.Round(x, MidpointRounding.ToEven);

    public static float roundNumber(float x) => R(x * 100f) / 100f;

    public static float roundNumberBy10(float x) => R(x * 10f) / 10f;

    public static float SpeedScore(CarCustomizeNumbers n, CarScript car, int level)
    {
        float v = CarRules.TopSpeed(n.speedUpgrades[level], car.carWheelSize);
        return roundNumber((v * 2.5f - 100f) / 300f * 10f);
    }

    public static float AccelerationScore(CarCustomizeNumbers n, int level) => roundNumber((21f - n.Ac0To100Times[level]) / 20f * 10f);

    public static float FuelScore(CarCustomizeNumbers n, int level) => roundNumber((n.fuelAmoutUpgrades[level] / 7f - 2f) / 12f * 10f);

    public static float BrakeScore(CarCustomizeNumbers n, int level) => roundNumber((60f - n.Brake100To0Meters[level]) / 50f * 10f);

    /// <summary>The top of the score scale; the sliders show score / 10.</summary>
    public const float MaxScore = 10f;

    /// <summary>
    /// Score of a statistic (0 speed, 1 acceleration, 2 fuel, 3 brake) at a level, as the card shows it: within
    /// 0 to 10. The formulas themselves run past both ends (a tank above 98, a braking distance above 60, a car
    /// slower than 40), and the sliders stop there anyway; a text beside a slider must not say more than it does.
    /// </summary>
    public static float Score(int stat, CarCustomizeNumbers n, CarScript car, int level) => Math.Clamp(stat switch
    {
        0 => SpeedScore(n, car, level),
        1 => AccelerationScore(n, level),
        2 => FuelScore(n, level),
        3 => BrakeScore(n, level),
        _ => throw new ArgumentOutOfRangeException(nameof(stat)),
    }, 0f, MaxScore);

    /// <summary>The power rating from the upgraded speed and acceleration slider values.</summary>
    public static int PowerRating(float speedSlider, float accelerationSlider, CarScript car) =>
        (int)R((speedSlider * car.OffroadSpeedCoefficient() + accelerationSlider * car.OffroadAccelerationCoefficient()) * 250f + 100f);

    public static string PowerText(int rating) => rating + " OP";

    /// <summary>The class (1 easiest to 4) of a car value c against a stage level b with tolerance t.</summary>
    public static int DemandClass(float c, float b, float t)
    {
        if (c > b * (1f + 0.25f * t)) return 1;
        if (c >= b * (1f - 0.5f * t)) return 2;
        if (c >= b * (1f - 1.5f * t)) return 3;
        return 4;
    }

    /// <summary>The label level from the speed, acceleration and fuel classes; fuel raises it by at most one step, and never lowers it.</summary>
    public static int DifficultyLevel(int speedClass, int accelerationClass, int fuelClass)
    {
        int u = Math.Max(speedClass, accelerationClass);
        if (fuelClass > u) u = fuelClass - u == 1 ? fuelClass : fuelClass - 1;
        return u;
    }

    /// <summary>Sprite index of each of the four bar images for a label level.</summary>
    public static int[] DifficultyBar(int level) => level switch
    {
        1 => [1, 0, 0, 0],
        2 => [2, 2, 0, 0],
        3 => [3, 3, 3, 0],
        _ => [4, 4, 4, 4],
    };

    /// <summary>The gallery width for n cards, or the editor's width when n is at most 2.</summary>
    public static float GalleryWidth(int n, float carButtonsDelta, float editorWidth) =>
        n > 2 ? carButtonsDelta * (n - 2) + galleryBaseWidth : editorWidth;

    /// <summary>Local x of card i in the gallery.</summary>
    public static float CardX(int i, float carButtonsDelta) => carButtonsDelta * (i + 2) - 150f;

    /// <summary>The remembered card position, clamped to the count (the scroll view pulls the gallery back from there).</summary>
    public static int StartPosition(int remembered, int n) => remembered > n ? n : remembered;

    /// <summary>The card position the gallery is at.</summary>
    public static int GalleryPosition(float anchoredX) => (int)R(MathF.Abs(anchoredX) / galleryStep);

    /// <summary>Height of a colour or wheel container holding count buttons, four to a row.</summary>
    public static float ContainerHeight(int count) => count / 4 * 160f + 300f;

    /// <summary>Engine pitch for acceleration level a and speed level s (the divisor 10 is how the game has always sounded).</summary>
    public static float EnginePitch(CarCustomizeNumbers n, int a, int s) =>
        n.minCarAudioPitch + (n.maxCarAudioPitch - n.minCarAudioPitch) * (((a + 1) * n.acRateToSpeed + (s + 1) * (1f - n.acRateToSpeed)) / 10f);

    /// <summary>Whether the customise screen starts the race at once: the first stages of season 1.</summary>
    public static bool AutoStart(int seasonId, int mainIndex, int timedIndex, int stage11LastScore) =>
        seasonId == 1 && (mainIndex < 3 || (mainIndex == 3 && (stage11LastScore < 200 || timedIndex <= 2)));
}
