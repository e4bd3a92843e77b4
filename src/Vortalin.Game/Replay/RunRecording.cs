namespace Vortalin.Game.Replay;

/// <summary>
/// A whole race as its inputs (<see cref="Frames"/>, from the first frame after the scene opened to the frame it
/// ended on), how it ended, and the car's poses every <see cref="PoseInterval"/> seconds of race time for the ghost.
/// </summary>
public sealed record RunRecording(RunHeader Header, IReadOnlyList<RunFrame> Frames, RunResult Result, float PoseInterval, IReadOnlyList<GhostPose> Poses)
{
    /// <summary>The ghost's pose at a race time (held at the ends).</summary>
    public GhostPose? PoseAt(float t) => PoseTrack.At(Poses, t);
}
