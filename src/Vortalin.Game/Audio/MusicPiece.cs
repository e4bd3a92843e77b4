using Vortalin.Engine.Audio;

namespace Vortalin.Game.Audio;

/// <summary>
/// A piece of music as the player holds it: made when it is about to play (on this thread, or on a worker so a screen
/// change never waits for it) and let go when another piece plays, so only the piece in play stays in memory. A piece
/// made of a clip at hand (<see cref="Of"/>) keeps it for good.
/// </summary>
public sealed class MusicPiece
{
    private readonly Func<AudioClip>? make;
    private readonly object gate = new();
    private AudioClip? held;
    private Task<AudioClip>? making;

    /// <summary>A piece made by <paramref name="make"/> each time it is to play after it was let go.</summary>
    public MusicPiece(string name, Func<AudioClip> make)
    {
        Name = name;
        this.make = make;
    }

    private MusicPiece(AudioClip clip)
    {
        Name = clip.Name;
        held = clip;
    }

    /// <summary>A piece that is the given clip and keeps it (a short tune, or a test's marker clip).</summary>
    public static MusicPiece Of(AudioClip clip) => new(clip);

    public string Name { get; }

    /// <summary>Whether the piece holds its clip now (made, and not let go since).</summary>
    public bool IsHeld
    {
        get
        {
            lock (gate) return held is not null;
        }
    }

    /// <summary>The clip if it is made, without waiting; a worker's failure to make it is thrown here.</summary>
    public AudioClip? Ready
    {
        get
        {
            lock (gate)
            {
                if (held is null && making is { IsCompleted: true } done)
                {
                    making = null;
                    held = done.GetAwaiter().GetResult();
                }
                return held;
            }
        }
    }

    /// <summary>The clip, made now on this thread if it is not (or waited for, if a worker is making it).</summary>
    public AudioClip Take()
    {
        Task<AudioClip>? running;
        lock (gate)
        {
            if (held is not null) return held;
            running = making;
        }
        var clip = running is not null ? running.GetAwaiter().GetResult() : make!();
        lock (gate)
        {
            if (making == running) making = null;
            return held ??= clip;
        }
    }

    /// <summary>Starts making the clip on a worker unless it is made or being made.</summary>
    public void MakeInBackground()
    {
        lock (gate)
            if (held is null && making is null) making = Task.Run(make!);
    }

    /// <summary>Lets the clip go (a source still playing it keeps it until its clip changes); a kept piece keeps it.</summary>
    public void Release()
    {
        if (make is null) return;
        lock (gate)
        {
            held = null;
            making = null;
        }
    }

    public override string ToString() => $"MusicPiece '{Name}'";
}
