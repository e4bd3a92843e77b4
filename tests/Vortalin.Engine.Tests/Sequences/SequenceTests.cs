/*
 * Pins down when sequences resume and when they end. Make gives each test its own runtime and an
 * owner component; a test starts iterators on that owner, steps frames by hand and reads local
 * variables the iterators have changed. Starting a sequence runs it up to its first yield at once,
 * before any frame, and the expected counts and logs build on that. The waits are checked against
 * game time, real time, frames and conditions, and the endings against switching off, destruction,
 * Stop and exceptions.
 */
using System.Collections;
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Sequences;

namespace Vortalin.Engine.Tests.Sequences;

public class SequenceTests
{
    private sealed class Host : Component;

    private static (TestRuntime t, Host host) Make()
    {
        var t = new TestRuntime();
        var host = t.Runtime.CreateObject("host").AddComponent<Host>();
        return (t, host);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_while_real_time_waits_run()
    {
        var (t, host) = Make();
        bool gameDone = false, realDone = false;
        IEnumerator Game() { yield return new WaitForSeconds(0.5f); gameDone = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); realDone = true; }
        host.StartSequence(Game());
        host.StartSequence(Real());
        t.Runtime.Time.TimeScale = 0;
        // 29 frames are about 0.483 s, just short of the wait; the two after them bring it to
        // about 0.517 s.
        t.Frames(29);
        Assert.False(realDone);
        t.Frames(2);
        Assert.True(realDone);
        t.Frames(120);
        Assert.False(gameDone);
        t.Runtime.Time.TimeScale = 1;
        // The 2 s spent frozen do not count towards the game time wait, which needs its full half
        // second from here.
        t.Frames(31);
        Assert.True(gameDone);
    }

    [Fact]
    public void Null_resumes_next_frame_and_a_waited_sequence_hands_over_in_the_same_frame()
    {
        var (t, host) = Make();
        var log = new List<string>();
        IEnumerator Child() { log.Add($"child {t.Runtime.Time.FrameCount}"); yield return null; log.Add($"child end {t.Runtime.Time.FrameCount}"); }
        IEnumerator Parent()
        {
            log.Add($"parent {t.Runtime.Time.FrameCount}");
            yield return host.StartSequence(Child());
            log.Add($"parent after {t.Runtime.Time.FrameCount}");
            yield return Child(); // a nested enumerator is waited for too
            log.Add($"parent end {t.Runtime.Time.FrameCount}");
        }
        host.StartSequence(Parent());
        t.Frames(4);
        // Both first lines carry frame 0 because StartSequence runs the body immediately. In frame
        // 1 the child ends, the parent goes on and the nested child starts, all without losing a
        // frame; that child ends in frame 2 and the parent with it.
        Assert.Equal(new[] { "parent 0", "child 0", "child end 1", "parent after 1", "child 1", "child end 2", "parent end 2" }, log);
    }

    [Fact]
    public void Conditions_are_asked_each_frame()
    {
        var (t, host) = Make();
        bool flag = false, done = false;
        IEnumerator R() { yield return new WaitUntil(() => flag); done = true; }
        host.StartSequence(R());
        t.Frames(5);
        Assert.False(done);
        flag = true;
        t.Frame();
        Assert.True(done);
    }

    [Fact]
    public void Sequences_stop_with_their_switched_off_or_destroyed_owner_and_on_request()
    {
        var (t, host) = Make();
        int ticks = 0;
        IEnumerator Loop() { while (true) { ticks++; yield return null; } }
        host.StartSequence(Loop());
        t.Frames(3);
        host.GameObject.SetActive(false);
        // Taken after the switch-off, so one further step of the loop would make the counts
        // differ.
        int atOff = ticks;
        t.Frames(3);
        Assert.Equal(atOff, ticks);

        host.GameObject.SetActive(true);
        var s = host.StartSequence(Loop());
        t.Frames(2);
        s.Stop();
        // Also covers the first loop: had it resumed when the object was switched on again, the
        // count would still rise after this Stop.
        int atStop = ticks;
        t.Frames(2);
        Assert.Equal(atStop, ticks);

        host.StartSequence(Loop());
        t.Runtime.Destroy(host.GameObject);
        // The count is read only after this frame, so the test leaves open whether the loop still
        // ticks while the destruction is carried out.
        t.Frame();
        int atDestroy = ticks;
        t.Frames(2);
        Assert.Equal(atDestroy, ticks);
        Assert.Equal(0, t.Runtime.Sequences.Count);
    }

    [Fact]
    public void A_throwing_sequence_is_logged_with_its_owner_and_stops_without_stopping_the_loop()
    {
        var (t, host) = Make();
        host.GameObject.Name = "Thrower";
        var lines = new List<string>();
        // The lock guards the list in case messages arrive on another thread, and disposing at the
        // end of the test ends the listening.
        using var _ = Log.Listen((_, m) => { lock (lines) lines.Add(m); });
        int after = 0;
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        IEnumerator Good() { while (true) { after++; yield return null; } }
        // Passes its first yield here and throws in the first frame. It is started before the good
        // sequence, so an exception that escaped would keep that one from counting on.
        var bad = host.StartSequence(Bad());
        host.StartSequence(Good());
        t.Frames(3);
        Assert.True(bad.Faulted);
        Assert.True(after >= 3);
        lock (lines) Assert.Contains(lines, l => l.Contains("Thrower") && l.Contains("boom"));
    }
}
