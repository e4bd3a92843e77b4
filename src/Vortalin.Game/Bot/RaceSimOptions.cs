namespace Vortalin.Game.Bot;

/// <summary>A headless race: which scene, car and upgrade level, and how long at most (game seconds).</summary>
public sealed record RaceSimOptions(string Scene, int CarId = 1, int Level = 0, int Seed = 1, float MaxSeconds = 120f, float FrameSeconds = 0.02f);
