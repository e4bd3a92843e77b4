using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Menus;

/// <summary>
/// Award coins, gem fees and the award points' prizes. Coins are counted in the season's unit
/// (<see cref="EconomyModel.Unit"/>) and shown rounded to two significant figures; gems are the same in every
/// economy, sized against the fees and the checkpoint continue.
/// </summary>
public static class StageAwards
{
    /// <summary>The stages an award point follows on a main and a timed map (the last one ends the map).</summary>
    public static readonly int[] mainAwardsAfter = [3, 6, 10];
    public static readonly int[] timedAwardsAfter = [5, 10, 15, 20];

    /// <summary>A wheel's ten segments: coin segments in units, gem segments in the season's gem step.</summary>
    private static readonly (float amount, bool isGem)[] Wheel =
    [
        (0.5f, false), (1, true), (1f, false), (0.75f, false), (2, true),
        (1.5f, false), (0.6f, false), (3, true), (2.5f, false), (1.25f, false),
    ];

    /// <summary>A stage's award in units: main stages pay more than timed ones, and both more the further in.</summary>
    public static float Weight(GameModes mode, int n) => mode switch
    {
        GameModes.Main => 1.5f * (1 + 0.08f * (n - 1)),
        GameModes.Timed => 0.6f + 0.03f * (n - 1),
        _ => 4f,
    };

    /// <summary>Units a season pays a player who wins everything once: its stages and its award points' coins (wheels at their mean); every season has the same shape.</summary>
    public static float SeasonWeight()
    {
        float w = 0;
        for (int n = 1; n <= 10; n++) w += Weight(GameModes.Main, n);
        for (int n = 1; n <= 20; n++) w += Weight(GameModes.Timed, n);
        for (int k = 1; k <= mainAwardsAfter.Length; k++) w += PrizeUnits(true, k);
        for (int k = 1; k <= timedAwardsAfter.Length; k++) w += PrizeUnits(false, k);
        return w;
    }

    /// <summary>Two significant figures: 5234 shows as 5200, 87654 as 88000.</summary>
    public static int Nice(float x)
    {
        if (x < 10) return Math.Max(1, (int)MathF.Round(x));
        float step = MathF.Pow(10, MathF.Floor(MathF.Log10(x)) - 1);
        return (int)(MathF.Round(x / step) * step);
    }

    public static int AwardCoins(int stageButtonID)
    {
        int season = StageCatalog.SeasonOf(stageButtonID);
        return Nice(EconomyModel.Unit(season) * Weight(StageCatalog.ModeOf(stageButtonID), StageCatalog.NumberInMode(stageButtonID)));
    }

    /// <summary>The gems a main or timed stage asks at launch: a little more each season, a little more late in a map.</summary>
    public static int GemFee(int stageButtonID)
    {
        int s = StageCatalog.SeasonOf(stageButtonID), n = StageCatalog.NumberInMode(stageButtonID);
        return StageCatalog.ModeOf(stageButtonID) switch
        {
            GameModes.Main => 1 + s + (n > 5 ? 1 : 0),
            GameModes.Timed => 1 + (s + 1) / 2 + (n > 10 ? 1 : 0),
            _ => 0,
        };
    }

    /// <summary>
    /// The season's gem step (a fixed gem prize is five steps, wheel segments one to three, twice that on a double
    /// wheel): large enough that the season's prizes and the gems on its tracks repay the fees a good player pays.
    /// </summary>
    public static int GemStep(int season) => gemSteps.Value[season - 1];

    private static readonly Lazy<int[]> gemSteps = new(() => Enumerable.Range(1, EconomyModel.seasons).Select(BalancedGemStep).ToArray());

    private static int BalancedGemStep(int season)
    {
        int fees = 0, picked = 0;
        foreach (int id in EconomyModel.PlayOrder(season))
        {
            fees += EconomyModel.attemptsPerWin * EconomyModel.Fee(id);
            picked += EconomyModel.Collected(id).gems;
        }
        float steps = 0;
        for (int k = 1; k <= mainAwardsAfter.Length; k++) steps += GemSteps(true, k);
        for (int k = 1; k <= timedAwardsAfter.Length; k++) steps += GemSteps(false, k);
        return Math.Max(minGemStep, (int)MathF.Ceiling(gemMargin * (fees - picked) / steps));
    }

    public const int minGemStep = 5;

    /// <summary>Gem prizes repay a quarter more than the fees, for the continues and colours a player buys.</summary>
    public const float gemMargin = 1.25f;

    /// <summary>The gem steps an award point pays, its wheel taken at the mean of its segments.</summary>
    private static float GemSteps(bool isMain, int k)
    {
        if (IsGems(isMain, k)) return 5 * Size(isMain, k);
        if (!IsWheel(isMain, k)) return 0;
        return Size(isMain, k) * Wheel.Where(w => w.isGem).Sum(w => w.amount) / Wheel.Length;
    }

    // The k-th award point of a map: a main map pays coins, then a wheel; a timed map gems, a wheel, coins; the last is a double wheel.
    private static bool IsWheel(bool isMain, int k) => isMain ? k >= 2 : k % 2 == 0;
    private static bool IsGems(bool isMain, int k) => !isMain && k == 1;
    private static float Size(bool isMain, int k) => k == (isMain ? mainAwardsAfter.Length : timedAwardsAfter.Length) ? 2f : 1f;

    /// <summary>The coin units an award point pays, its wheel taken at the mean of its segments.</summary>
    private static float PrizeUnits(bool isMain, int k)
    {
        if (IsGems(isMain, k)) return 0;
        if (!IsWheel(isMain, k)) return Size(isMain, k);
        return Size(isMain, k) * Wheel.Where(w => !w.isGem).Sum(w => w.amount) / Wheel.Length;
    }

    /// <summary>The prize of the k-th award point (1-based) of a season's main or timed map.</summary>
    public static AwardEntry Prize(int season, bool isMain, int k)
    {
        float unit = EconomyModel.Unit(season), size = Size(isMain, k);
        int gemStep = GemStep(season);
        var amounts = Wheel.Select(w => w.isGem ? (int)(w.amount * gemStep * size) : Nice(w.amount * unit * size)).ToArray();
        var gems = Wheel.Select(w => w.isGem).ToArray();
        bool wheel = IsWheel(isMain, k), isGem = IsGems(isMain, k);
        int amount = isGem && !wheel ? (int)(5 * gemStep * size) : Nice(unit * size);
        return new AwardEntry(amount, !wheel && isGem, wheel, amounts, gems);
    }

    /// <summary>What an award point pays on average: its fixed prize, or the mean of its wheel.</summary>
    public static (float coins, float gems) Expected(AwardEntry a)
    {
        if (!a.isCircleChance) return a.isGem ? (0, a.awardAmount) : (a.awardAmount, 0);
        float coins = 0, gems = 0;
        for (int i = 0; i < a.circleChanceAwards.Length; i++)
            if (a.circleChanceItemIsGem[i]) gems += a.circleChanceAwards[i];
            else coins += a.circleChanceAwards[i];
        return (coins / a.circleChanceAwards.Length, gems / a.circleChanceAwards.Length);
    }
}
