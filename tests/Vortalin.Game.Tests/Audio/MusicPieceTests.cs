/*
 * Checks how a MusicPiece makes, holds and lets go of its clip, and how the music player copes
 * with a piece that is not made yet. The first tests use pieces alone; the later ones put them
 * into an AudioRig's player, ask for music through MusicPlayerScript and read the output with
 * Heard. Slow supplies a piece whose maker waits on a gate, so a test can look at the player
 * before the worker finishes. With makeInBackground off, the piece is made within the request
 * itself.
 */
using Vortalin.Game.Audio;
using static Vortalin.Game.Tests.Audio.AudioRig;

namespace Vortalin.Game.Tests.Audio;

public class MusicPieceTests
{
    [Fact]
    public void A_piece_is_made_once_while_held_and_made_again_after_it_is_let_go()
    {
        int makes = 0;
        var piece = new MusicPiece("piece", () =>
        {
            makes++;
            return Constant("piece", 0.5f, frames: 100);
        });
        Assert.False(piece.IsHeld);
        Assert.Null(piece.Ready);
        var first = piece.Take();
        Assert.Same(first, piece.Take());
        Assert.Same(first, piece.Ready);
        Assert.Equal(1, makes);

        piece.Release();
        Assert.False(piece.IsHeld);
        Assert.Null(piece.Ready);
        var again = piece.Take();
        Assert.NotSame(first, again);
        Assert.Equal(2, makes);
        // The second clip is a new object but must hold the same samples as the first.
        Assert.True(first.Data.SequenceEqual(again.Data));
    }

    [Fact]
    public void A_piece_of_a_clip_at_hand_keeps_it_and_a_worker_failure_reaches_the_reader()
    {
        var clip = Constant("kept", 0.5f, frames: 100);
        var kept = MusicPiece.Of(clip);
        // A piece built from a finished clip has nothing to make it again with, so Release must
        // leave the clip in place.
        kept.Release();
        Assert.Same(clip, kept.Ready);

        var broken = new MusicPiece("broken", () => throw new InvalidDataException("no song"));
        broken.MakeInBackground();
        // Ready stays null while the worker runs and throws the worker's exception once it has
        // failed, so the poll counts that exception as done. Take must then throw it as well.
        Assert.True(SpinWait.SpinUntil(() => { try { return broken.Ready is not null; } catch (InvalidDataException) { return true; } }, 5000));
        Assert.Throws<InvalidDataException>(() => broken.Take());
    }

    /// <summary>
    /// Makes a piece that stays unfinished until the caller sets the gate. The wait gives up after
    /// 10 seconds, so a test that fails before opening the gate does not hold the worker forever.
    /// </summary>
    private static (MusicPiece Piece, ManualResetEventSlim Gate) Slow(string name, float level)
    {
        var gate = new ManualResetEventSlim();
        return (new MusicPiece(name, () =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return Constant(name, level);
        }), gate);
    }

    [Fact]
    public void In_a_window_the_race_music_waits_silent_for_its_worker_and_starts_when_made_and_the_menu_piece_is_let_go()
    {
        using var rig = new AudioRig();
        var menu = new MusicPiece("menu", () => Constant("menu", menuLevel));
        rig.Music.mainMenuMusic1 = menu;
        var (race, gate) = Slow("race", raceLevel);
        // Both slots hold the same piece, so the season's index picks it either way.
        rig.Music.musicGamePlayArray = [race, race];
        rig.Music.volumeOfMusicGamePlayArray = [1f, 1f];
        rig.Music.makeInBackground = true;
        // Making the menu piece beforehand lets its music sound at once, although background
        // making is on.
        rig.Music.mainMenuMusic1.Take();
        MusicPlayerScript.PlayMainMenuMusic1();
        Assert.Equal(menuLevel, rig.Heard());

        MusicPlayerScript.PlayGameplayMusic(1);
        // The player counts as playing from the request on, before there is a clip to hear.
        Assert.True(MusicPlayerScript.musicIsPlaying);
        Assert.False(menu.IsHeld);
        // The menu piece does not play on while the race's is made.
        Assert.Equal(0f, rig.Heard());
        Assert.Equal(0f, rig.Heard());
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => race.Ready is not null, 5000), "the worker never made the piece");
        Assert.Equal(raceLevel, rig.Heard());
        Assert.Same(race.Ready, rig.MusicSource.Clip);
    }

    [Fact]
    public void Music_stopped_before_its_worker_is_done_stays_silent()
    {
        using var rig = new AudioRig();
        var (race, gate) = Slow("race", raceLevel);
        rig.Music.musicGamePlayArray = [race, race];
        rig.Music.makeInBackground = true;
        MusicPlayerScript.PlayGameplayMusic(1);
        // The stop has to drop the waiting request too; otherwise the piece would start by itself
        // when the gate opens.
        MusicPlayerScript.StopMusic();
        gate.Set();
        // Waits until the piece really exists, so the silence below comes from the stop and not
        // from a slow worker.
        Assert.True(SpinWait.SpinUntil(() => race.Ready is not null, 5000));
        Assert.Equal(0f, rig.Heard());
        Assert.Equal(0f, rig.Heard());
        Assert.False(MusicPlayerScript.musicIsPlaying);
    }

    [Fact]
    public void Headless_a_piece_is_made_at_once_so_a_recorded_run_starts_its_music_on_the_same_sample()
    {
        using var rig = new AudioRig();
        var race = new MusicPiece("race", () => Constant("race", raceLevel));
        rig.Music.musicGamePlayArray = [race, race];
        rig.Music.volumeOfMusicGamePlayArray = [1f, 1f];
        // The direct path depends on this default, so the test checks it before asking for music.
        Assert.False(rig.Music.makeInBackground);
        MusicPlayerScript.PlayGameplayMusic(1);
        // No wait stands between the request and this check: the clip is already on the source
        // when the call returns.
        Assert.Same(race.Ready, rig.MusicSource.Clip);
        Assert.Equal(raceLevel, rig.Heard());
    }
}
