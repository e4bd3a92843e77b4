namespace Vortalin.Game.Replay;

/// <summary>
/// Builds a run's <see cref="RunStats"/> one physics step at a time. A jump runs from the step the car leaves the
/// ground to the step it touches it again; the turns of a jump are its net rotation in whole turns, counted when it
/// lands or the run ends in the air (nose over, clockwise, is forward). A continue moves the car: the jump in
/// progress is dropped without counting its distance or turns, its air time stays.
/// </summary>
public sealed class RunStatsTracker
{
    /// <summary>The race's metres per world unit (the distance score's divisor).</summary>
    public const float MetresPerUnit = 5f;

    private RunStats _s;
    private bool _inAir;
    private float _takeOffX, _jumpTime, _spin, _lastAngle, _lastX;
    private bool _started;

    public RunStats Stats => _s;

    /// <param name="angle">The body's angle in degrees, unwrapped or not.</param>
    /// <param name="speed">The speed as the speedometer shows it.</param>
    public void Step(bool grounded, float angle, float x, float speed, bool nitro, float dt)
    {
        if (!float.IsFinite(angle) || !float.IsFinite(x) || !float.IsFinite(speed) || !(dt > 0)) return;
        if (MathF.Abs(speed) > _s.TopSpeed) _s = _s with { TopSpeed = MathF.Abs(speed) };
        if (nitro) _s = _s with { NitroTime = _s.NitroTime + dt };
        if (!grounded)
        {
            if (!_inAir)
            {
                // The jump starts where the car last touched the ground.
                _inAir = true;
                _takeOffX = _started ? _lastX : x;
                _jumpTime = 0;
                _spin = 0;
            }
            if (_started) _spin += Wrap(angle - _lastAngle);
            _jumpTime += dt;
            _s = _s with { AirTime = _s.AirTime + dt };
        }
        else if (_inAir)
        {
            _spin += Wrap(angle - _lastAngle);
            Land(x);
        }
        _lastAngle = angle;
        _lastX = x;
        _started = true;
    }

    /// <summary>The run ended: a jump still in the air counts its turns but is no landed jump.</summary>
    public void Finish()
    {
        if (!_inAir) return;
        CountTurns();
        _inAir = false;
    }

    /// <summary>The car was placed anew (a continue).</summary>
    public void Teleport()
    {
        _inAir = false;
        _started = false;
    }

    private void Land(float x)
    {
        _inAir = false;
        CountTurns();
        float metres = MathF.Abs(x - _takeOffX) * MetresPerUnit;
        if (metres > _s.LongestJump) _s = _s with { LongestJump = metres, LongestJumpTime = _jumpTime };
    }

    private void CountTurns()
    {
        int turns = (int)(MathF.Abs(_spin) / 360f);
        if (turns == 0) return;
        _s = _spin < 0 ? _s with { FlipsForward = _s.FlipsForward + turns } : _s with { FlipsBack = _s.FlipsBack + turns };
        _spin = 0;
    }

    private static float Wrap(float d)
    {
        d %= 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
