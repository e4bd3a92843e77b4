namespace Vortalin.Game.Bot;

/// <summary>
/// What the race camera showed over one race: of the frames the car flew over ground, how many had that ground on
/// screen; and how far ahead the player saw at speed, in seconds of travel (the 5th percentile of the frames at
/// <see cref="CameraWatch.FastSpeed"/> or more, so a moment's lag does not hide a view that is short all along).
/// </summary>
public sealed record CameraFigures(int AirFrames, int GroundInView, int FastFrames, float SecondsAhead)
{
    /// <summary>Share of the airborne frames with the ground under the car on screen (1 when the car never flew).</summary>
    public float GroundInViewShare => AirFrames == 0 ? 1f : (float)GroundInView / AirFrames;
}
