namespace Vortalin.Game.Replay;

/// <summary>
/// One frame of a recorded race: the real seconds it took, the time scale and physics step in force after it, and
/// the driver's flags the car held for the physics steps of the next frame (plus a continue taken in this frame: by a
/// button, in the input step, or by a video's reward, in the updates).
/// </summary>
public readonly record struct RunFrame(float RealDelta, float TimeScale, float FixedStep, byte Flags)
{
    public const byte Front = 1, Back = 2, Stop = 4, Nitro = 8, Continue = 16, ContinueInUpdate = 32;
    public const byte AllFlags = Front | Back | Stop | Nitro | Continue | ContinueInUpdate;

    public bool Has(byte flag) => (Flags & flag) != 0;

    public static byte Controls(bool front, bool back, bool stop, bool nitro) =>
        (byte)((front ? Front : 0) | (back ? Back : 0) | (stop ? Stop : 0) | (nitro ? Nitro : 0));
}
