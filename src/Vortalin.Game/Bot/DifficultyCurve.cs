using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;

namespace Vortalin.Game.Bot;

/// <summary>
/// The difficulty curve as the human-like drivers find it, per season, from the careful and the hold-gas driver's
/// runs at level 0 and at the planned level (every car the stages offer): the guided first stages a newcomer holding
/// the gas wins, what the careful driver wins, how close it comes to an empty tank, and the timed limits.
/// </summary>
public static class DifficultyCurve
{
    /// <summary>Season 1's guided stages: the first three main and the first three timed stages.</summary>
    public static IReadOnlyList<int> GuidedStages { get; } = [1, 2, 3, 16, 17, 18];

    /// <summary>At most this share of the tank left at the finish counts as a finish on the last drops.</summary>
    public const float LowFuel = 0.25f;

    /// <param name="GuidedWonByHoldGas">Guided stages hold-gas wins at level 0, a timed one within its limit (of <paramref name="Guided"/>).</param>
    /// <param name="CarefulWins">Stages careful wins at the planned level (of <paramref name="Stages"/>).</param>
    /// <param name="LowFuelMains">Main stages the planned car, driven carefully at the planned level, finishes with at most a quarter of the tank.</param>
    /// <param name="DryAtZeroMains">Main stages the planned car, driven carefully at level 0, runs dry on.</param>
    /// <param name="CarefulLimitsMet">Timed limits careful meets at the planned level (of <paramref name="Timed"/>).</param>
    /// <param name="HoldGasMissesPastGuided">Timed stages past the guided ones whose limit hold-gas misses at level 0 (of <paramref name="TimedPastGuided"/>).</param>
    /// <param name="HoldGasFails">Stages hold-gas wins neither at level 0 nor at the planned level (a timed one within its limit).</param>
    /// <param name="LeastFuelShare">The least share of the tank left on a won careful planned-level run of the planned car.</param>
    public sealed record Season(int Id, int Stages, int Guided, int GuidedWonByHoldGas, int CarefulWins, int Mains, int LowFuelMains,
        int DryAtZeroMains, int Timed, int CarefulLimitsMet, int TimedPastGuided, int HoldGasMissesPastGuided, int HoldGasFails, int CarefulFlips, float LeastFuelShare);

    public static List<Season> Of(IReadOnlyList<StageRunRow> careful, IReadOnlyList<StageRunRow> holdGas)
    {
        var seasons = new List<Season>();
        foreach (var season in careful.Concat(holdGas).Select(r => StageCatalog.SeasonOf(r.Stage)).Distinct().Order())
        {
            var stages = careful.Concat(holdGas).Select(r => r.Stage).Where(id => StageCatalog.SeasonOf(id) == season).Distinct().Order().ToList();
            int guided = 0, guidedWon = 0, carefulWins = 0, mains = 0, lowFuel = 0, dry = 0, timed = 0, limitsMet = 0, pastGuided = 0, misses = 0, fails = 0, flips = 0;
            float least = 1f;
            foreach (int id in stages)
            {
                int planned = StagePlan.PlannedLevel(id), car = StagePlan.PlannedCar(id);
                var c = careful.Where(r => r.Stage == id).ToList();
                var h = holdGas.Where(r => r.Stage == id).ToList();
                var cPlanned = c.Where(r => r.Level == planned).ToList();
                // On a timed stage the game ends the race at its limit: a win past it is a failure.
                bool isTimed = StageCatalog.ModeOf(id) == GameModes.Timed;
                bool InTime(StageRunRow r) => r.Won && (!isTimed || r.Time <= StageTimes.TimeLimit(id));
                bool isGuided = GuidedStages.Contains(id);
                if (isGuided)
                {
                    guided++;
                    if (h.Any(r => r.Level == 0 && InTime(r))) guidedWon++;
                }
                if (cPlanned.Any(r => r.Won)) carefulWins++;
                flips += cPlanned.Sum(r => r.Flips);
                if (!h.Any(InTime)) fails++;
                // The planned car's runs; a stage that does not offer it is judged by the cars it offers.
                var mine = cPlanned.Where(r => r.Car == car).ToList();
                if (mine.Count == 0) mine = cPlanned;
                foreach (var r in mine.Where(r => r.Won)) least = MathF.Min(least, r.FuelShare);
                switch (StageCatalog.ModeOf(id))
                {
                    case GameModes.Main:
                        mains++;
                        if (mine.Any(r => r.Won && r.FuelShare <= LowFuel)) lowFuel++;
                        var zero = c.Where(r => r.Level == 0 && r.Car == car).ToList();
                        if (zero.Any(r => r.Reason == "nofuel")) dry++;
                        break;
                    case GameModes.Timed:
                        timed++;
                        if (StageValidation.BestTime(cPlanned) is { } best && best <= StageTimes.TimeLimit(id)) limitsMet++;
                        if (!isGuided)
                        {
                            pastGuided++;
                            if (!h.Any(r => r.Level == 0 && r.Won && r.Time <= StageTimes.TimeLimit(id))) misses++;
                        }
                        break;
                }
            }
            seasons.Add(new Season(season, stages.Count, guided, guidedWon, carefulWins, mains, lowFuel, dry, timed, limitsMet, pastGuided, misses, fails, flips, least));
        }
        return seasons;
    }
}
