using static Vortalin.Game.Scoring.ChallengesTypesEnum;

namespace Vortalin.Game.Content.Stages;

/// <summary>
/// The game's first stage: the gentlest hills, no chasm to jump, one jump that is always there, and the three
/// lessons: the control hint goes once the car is on its way, the rotation hint slows the race before the jump,
/// the fuel hint slows it before the first fuel can.
/// </summary>
public static class FirstStage
{
    public const float JumpX = 150f;

    public static StageDescription Apply(StageDescription d)
    {
        var jump = new ChallengeSpot(JumpX, [ChallengeLv1JumpMid, ChallengeLv1JumpMid, ChallengeLv1JumpMid, ChallengeLv1JumpMid], NoChallengeChance: 0);
        float clearFrom = JumpX - 30, clearTo = JumpX + StageTerrain.ChallengeFootprint + 10;
        bool Clear(float x) => x < clearFrom || x > clearTo;
        var challenges = d.Challenges.Where(c => Clear(c.X) && Clear(c.X + StageTerrain.ChallengeFootprint)).Append(jump).OrderBy(c => c.X).ToArray();
        float can = d.Fuel.Length > 0 ? d.Fuel[0] : d.Length / 2;
        return d with
        {
            // Gentler still than the other guided stages' halved hills.
            Terrain = d.Terrain with { Hills = [new(0.9f, 84f), new(0.25f, 38f)] },
            Gaps = [],
            Challenges = challenges,
            Water = d.Water.Where(w => Clear(w.From) && Clear(w.To)).ToArray(),
            Bridges = d.Bridges.Where(b => Clear(b.From) && Clear(b.To)).ToArray(),
            Coins = d.Coins.Where(c => Clear(c.From) && Clear(c.From + c.Count * c.Spacing)).ToArray(),
            Plants = d.Plants.Where(Clear).ToArray(),
            HelpZones =
            [
                new HelpZone(HelpKind.Control, d.StartX + 24),
                new HelpZone(HelpKind.Rotation, JumpX - 6, JumpX + 20),
                // Long enough for the race to reach its slowest before a car at the jeep's level-0 top speed takes the can.
                new HelpZone(HelpKind.Fuel, can - 14, can + 3),
            ],
        };
    }
}
