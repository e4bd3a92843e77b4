namespace Vortalin.Game.Content.Cars;

/// <summary>
/// How a car's engine sounds: firing rate at idle and at full throttle (Hz), roughness (how uneven the firings
/// are; 1 is the jeep's), the body resonance that gives the rumble its boom (Hz), and brightness (how far the
/// harmonics reach at full throttle; 1 is the jeep's).
/// </summary>
public sealed record EngineVoice(string Name, double IdleHz, double GasHz, double Roughness, double BoomHz, double Brightness)
{
    public static readonly EngineVoice Jeep = new("jeep", 24, 60, 1.0, 110, 1.0);
}
