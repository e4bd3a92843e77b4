/*
 * Checks scene loads whose building, waking, uploading and starting may be spread over frames by
 * StepBudget. Steps is the usual builder, an enumerator that makes a few objects and yields
 * between them; small components and frame systems note when they are woken, started, uploaded or
 * drawn. A load runs through its build steps, picture uploads, Awakes and Starts, and only then
 * shows the scene. Tests set the budget before asking for the load, then run frames until the
 * operation is done, with a limit so that a stuck load fails instead of hanging. Many run both
 * with and without a budget and expect the same result.
 */
using System.Collections;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;

namespace Vortalin.Engine.Tests.Scenes;

/// <summary>A scene registered in steps: whole in one frame without a budget, spread over frames with one, the same scene either way.</summary>
public class SteppedBuildTests
{
    /// <summary>
    /// Writes its object's name to log on Awake, and to started on Start and on each Update, the
    /// latter with "update " in front, so one list shows Starts and Updates in sequence.
    /// </summary>
    private sealed class Woken : Component
    {
        public List<string>? log;
        public List<string>? started;
        /// <summary>
        /// The builder sets log after AddComponent. That is early enough because Awake waits until
        /// the scene is built; on an object made outside a load, Awake would run first and find
        /// null.
        /// </summary>
        protected internal override void Awake() => log!.Add(Name);
        protected internal override void Start() => started?.Add(Name);
        protected internal override void Update() => started?.Add("update " + Name);
    }

    /// <summary>
    /// Stands in for a graphics backend: it keeps the order of uploads, how many Awakes had been
    /// logged at each one, and the thread that prepared each texture.
    /// </summary>
    private sealed class Uploads : IFrameSystem, ITextureUploader
    {
        public readonly List<(Texture Texture, int AwakeAt)> done = new();
        public List<string>? log;
        /// <summary>
        /// A concurrent dictionary, because Prepare can be called from worker threads while the
        /// main thread goes on with frames.
        /// </summary>
        public readonly System.Collections.Concurrent.ConcurrentDictionary<Texture, int> prepared = new();
        public bool Prepare(Texture texture)
        {
            prepared[texture] = Environment.CurrentManagedThreadId;
            return false;
        }
        public void Upload(Texture texture)
        {
            done.Add((texture, log!.Count));
            // Leaves a handle on the texture as a backend would, without replacing one already
            // there, so that a later load can tell it is up.
            texture.BackendHandle ??= this;
        }
    }

    private static IEnumerator Steps(Runtime rt, List<string> log, TexturePreload? preload = null, List<string>? started = null)
    {
        // Yielded first, so the pictures are asked for before any object of the scene exists.
        if (preload is not null) yield return preload;
        for (int i = 0; i < 4; i++)
        {
            var o = rt.CreateObject($"Piece {i}");
            var w = o.AddComponent<Woken>();
            w.log = log;
            w.started = started;
            o.AddComponent<SpriteRenderer>().Texture = new Texture(2, 2);
            // Switched off before the scene wakes, so this piece never logs an Awake or a Start
            // and is not drawn. That is why a full run logs four names: three pieces and End.
            if (i == 3) o.SetActive(false);
            yield return null;
        }
        // No yield follows, so End is made in the same step that finishes the enumerator.
        var end = rt.CreateObject("End").AddComponent<Woken>();
        end.log = log;
        end.started = started;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_in_steps_wakes_whole_and_alike_whether_its_steps_share_a_frame_or_not(bool budget)
    {
        var t = new TestRuntime();
        var rt = t.Runtime;
        var log = new List<string>();
        var started = new List<string>();
        rt.Scenes.Catalog.RegisterSteps("Stepped", r => Steps(r, log, started: started));
        // A zero budget is used up as soon as any piece of work is done, which spreads the load as
        // thinly as it goes. Without a budget the whole load fits in one frame.
        if (budget) rt.Scenes.StepBudget = TimeSpan.Zero;
        var spans = new List<string>();
        rt.Scenes.BuildSpansFrames += spans.Add;

        var op = rt.Scenes.LoadScene("Stepped");
        int frames = 0;
        while (!op.IsDone && frames < 40)
        {
            t.Frame();
            frames++;
            // The checks below hold only while the load is under way, so the frame that finishes
            // it must skip them. Without a budget that is the first frame.
            if (op.IsDone) break;
            // Between steps the scene exists but nothing of it runs or draws; Awakes come before any Start.
            Assert.True(rt.Scenes.IsBuilding && rt.Scenes.IsLoadPending);
            Assert.DoesNotContain(started, e => e.StartsWith("update", StringComparison.Ordinal));
            Assert.Empty(started);
            Assert.Empty(WorldDrawer.DrawOrder(rt));
        }

        Assert.True(op.IsDone);
        Assert.Null(op.Error);
        Assert.False(rt.Scenes.IsBuilding || rt.Scenes.IsLoadPending);
        Assert.Equal(["Piece 0", "Piece 1", "Piece 2", "End"], log);
        // In a window the scene stays veiled until the frame of its Starts has been drawn without it.
        Assert.Equal(budget ? 0 : 3, WorldDrawer.DrawOrder(rt).Count);
        // Being done means built and awake; the Starts belong to the next frame, with or without a
        // budget.
        Assert.Empty(started);
        t.Frame();
        // All four Starts come before the first Update, even though they share a frame.
        Assert.Equal(["Piece 0", "Piece 1", "Piece 2", "End", "update Piece 0", "update Piece 1", "update Piece 2", "update End"], started);
        // Pieces 0 to 2. Piece 3 is switched off and End has no renderer.
        Assert.Equal(3, WorldDrawer.DrawOrder(rt).Count);
        // Four build steps, a frame for each of the four woken objects, a frame of the page alone (the scene's first
        // draw gets a frame of its own); the Starts come with the first frame.
        Assert.Equal(budget ? 4 + 4 + 1 + 1 : 1, frames);
        // The event names a scene whose build was split over frames; a build that fits in one
        // frame must not raise it.
        Assert.Equal(budget ? ["Stepped"] : [], spans);
    }

    /// <summary>
    /// Keeps the clock as it stood at its own Awake, so two of them can show whether time moved
    /// between their wakings.
    /// </summary>
    private sealed class ClockReader : Component
    {
        public ClockState seen;
        protected internal override void Awake() => seen = World.CaptureClock();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_time_passes_while_a_scene_wakes_so_its_first_frame_starts_from_the_clocks_its_awakes_saw(bool menu)
    {
        var t = new TestRuntime();
        var rt = t.Runtime;
        ClockReader? first = null, last = null;
        void Build(Runtime r)
        {
            first = r.CreateObject("First").AddComponent<ClockReader>();
            // Six objects between the two readers keep their Awakes in different frames under a
            // zero budget; side by side they might wake together and prove nothing.
            for (int i = 0; i < 6; i++) r.CreateObject($"Filler {i}").AddComponent<SpriteRenderer>();
            last = r.CreateObject("Last").AddComponent<ClockReader>();
        }
        if (menu) rt.Scenes.Catalog.Register("Timed", Build);
        else rt.Scenes.Catalog.RegisterSteps("Timed", r => Steps(r, Build));
        // Seven frames of 0.013 make 0.091 s: four steps of 0.02 and about 0.011 left over.
        t.Frames(7, 0.013); // a leftover of physics step time to keep
        rt.Scenes.StepBudget = TimeSpan.Zero;

        var op = rt.Scenes.LoadScene("Timed");
        int frames = 0;
        while (!op.IsDone && frames++ < 60) t.Frame();

        // Shows that the wake really was spread out; in a single frame the equal clocks below
        // would be no surprise.
        Assert.True(op.IsDone && frames > 6, $"the wake took {frames} frames");
        Assert.Equal(first!.seen, last!.seen);
        // The runtime's clock still stands where the first Awake saw it, so the frames spent on
        // loading have not moved it.
        Assert.Equal(first.seen, rt.CaptureClock());
        Assert.True(first.seen.FixedAccumulator > 0);
    }

    /// <summary>
    /// Notes at each draw whether the active scene is hidden and how many entries started holds,
    /// which ties what is on screen to the Starts and Updates run so far.
    /// </summary>
    private sealed class DrawProbe(Runtime rt, List<string> started) : IFrameSystem
    {
        public readonly List<(bool Hidden, int Started)> draws = new();
        public void OnDraw(Runtime runtime) => draws.Add((rt.Scenes.ActiveScene.IsHidden, started.Count));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_whose_starts_run_together_shows_only_after_their_frame(bool startsInSteps)
    {
        var t = new TestRuntime();
        var rt = t.Runtime;
        var log = new List<string>();
        var started = new List<string>();
        var probe = new DrawProbe(rt, started);
        rt.Systems.Add(probe);
        rt.Scenes.Catalog.RegisterSteps("Race", r => Steps(r, log, started: started), startsInSteps);
        rt.Scenes.StepBudget = TimeSpan.Zero;
        var op = rt.Scenes.LoadScene("Race");
        for (int i = 0; i < 100 && !op.IsDone; i++) t.Frame();
        Assert.True(op.IsDone);
        // The operation can be done while the scene is still veiled, so more frames are needed
        // before a draw with the scene shown is recorded.
        t.Frames(2);

        // The first frame drawn with the scene shown comes after every Start has run and the scene has updated.
        int firstShown = probe.draws.FindIndex(d => !d.Hidden);
        // Fails for -1, when no draw showed the scene, and for 0, when the very first draw did.
        Assert.True(firstShown > 0);
        var startFrame = probe.draws.FindIndex(d => d.Started > 0);
        // Starts spread over steps begin in some frame before the scene shows; how many frames
        // before is left open. Starts run together must all fall in the frame just before.
        if (startsInSteps) Assert.True(startFrame < firstShown);
        else
        {
            // Together, in the frame before the scene shows, with that frame's updates: behind the page.
            Assert.Equal(firstShown - 1, startFrame);
            Assert.True(probe.draws[startFrame].Hidden);
            // Takes the entries that were there at that draw; finding an update among them proves
            // that the frame's Updates had run behind the page too.
            Assert.Contains("update Piece 0", started.Take(probe.draws[startFrame].Started));
        }
        Assert.False(rt.Scenes.IsVeiled);
    }

    /// <summary>
    /// Wraps a plain build action as a stepped scene whose first step makes nothing and whose
    /// second makes everything.
    /// </summary>
    private static IEnumerator Steps(Runtime rt, Action<Runtime> build)
    {
        yield return null;
        build(rt);
    }

    /// <summary>
    /// Counts how often its endless sequence is resumed. The count rises only after a yield, so it
    /// stays 0 until the sequence has been started and then resumed in a later frame.
    /// </summary>
    private sealed class Faller : Component
    {
        public int sequenceSteps;
        protected internal override void Awake() => StartSequence(Count());

        private IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                sequenceSteps++;
            }
        }
    }

    [Fact]
    public void A_waking_scene_neither_falls_nor_runs_its_sequences_until_its_last_start()
    {
        var t = new TestRuntime();
        var rt = t.Runtime;
        Faller? faller = null;
        rt.Scenes.Catalog.Register("Drop", r =>
        {
            var o = r.CreateObject("Ball");
            o.AddComponent<CircleCollider2D>();
            o.AddComponent<Rigidbody2D>();
            faller = o.AddComponent<Faller>();
            // The children add more objects for the wake to go through, so that it lasts several
            // frames in which a body left running would begin to fall.
            for (int i = 0; i < 5; i++) r.CreateObject($"Filler {i}", o);
        });
        rt.Scenes.StepBudget = TimeSpan.Zero;

        var op = rt.Scenes.LoadScene("Drop");
        int frames = 0;
        while (!op.IsDone && frames < 40)
        {
            t.Frame();
            frames++;
            if (op.IsDone) break;
            // The ball is made at the origin, so any physics step during the wake would pull its Y
            // away from exactly 0.
            if (rt.Scenes.IsWaking) Assert.Equal(0f, faller!.Transform.Position.Y);
            // The builder assigns faller, so it is null in frames before the scene is built.
            if (faller is not null) Assert.Equal(0, faller.sequenceSteps);
        }
        Assert.True(op.IsDone);
        Assert.True(frames > 3, $"the wake took {frames} frames");
        t.Frames(10);

        // The other half of the rule: physics and sequences held back during the wake must run
        // once the load is done.
        Assert.True(faller!.Transform.Position.Y < 0, "the ball never fell once its scene was whole");
        Assert.True(faller.sequenceSteps > 5);
    }

    [Fact]
    public void Loading_now_builds_whole_whatever_the_budget()
    {
        var t = new TestRuntime();
        var rt = t.Runtime;
        var log = new List<string>();
        rt.Scenes.Catalog.RegisterSteps("Stepped", r => Steps(r, log));
        rt.Scenes.StepBudget = TimeSpan.Zero;

        var op = rt.Scenes.LoadSceneNow("Stepped");

        Assert.True(op.IsDone);
        Assert.False(rt.Scenes.IsBuilding);
        // Four Awakes straight after the call, with no frame run, so even a zero budget does not
        // split an immediate load.
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void A_request_made_while_a_scene_builds_waits_for_it_and_then_wins()
    {
        var t = new TestRuntime();
        var rt = t.Runtime;
        var log = new List<string>();
        rt.Scenes.Catalog.RegisterSteps("Stepped", r => Steps(r, log));
        rt.Scenes.Catalog.Register("Menu", r => r.CreateObject("Menu Object"));
        rt.Scenes.StepBudget = TimeSpan.Zero;

        var first = rt.Scenes.LoadScene("Stepped");
        // One frame begins the stepped build, so the request for Menu arrives in the middle of it.
        t.Frame();
        var second = rt.Scenes.LoadScene("Menu");
        t.Frames(40);

        Assert.True(first.IsDone && second.IsDone);
        Assert.Equal("Menu", rt.Scenes.ActiveSceneName);
        // Four Awakes show that the first scene was finished and woken before Menu replaced it,
        // not dropped halfway.
        Assert.Equal(4, log.Count);
        Assert.NotNull(rt.Find("Menu Object"));
        // End belonged to the first scene and went with it when Menu took over.
        Assert.Null(rt.Find("End"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_preload_paints_off_the_main_thread_and_uploads_every_picture_before_the_scene_wakes(bool budget)
    {
        var t = new TestRuntime();
        var rt = t.Runtime;
        var log = new List<string>();
        var uploads = new Uploads { log = log };
        rt.Systems.Add(uploads);
        // Both start as the main thread's id, so the checks for another thread fail if the
        // callbacks never run.
        int main = Environment.CurrentManagedThreadId, paintedOn = main, madeOn = main;
        var pictures = new[]
        {
            Texture.Painted(4, 4, () => { paintedOn = Environment.CurrentManagedThreadId; return new byte[64]; }, "painted"),
            new Texture(8, 8, null, "plain"),
        };
        // The list is made inside the callback, so the thread that makes it can be noted as well
        // as the one that paints.
        var preload = new TexturePreload(() => { madeOn = Environment.CurrentManagedThreadId; return pictures; });
        rt.Scenes.Catalog.RegisterSteps("Stepped", r => Steps(r, log, preload));
        // Ten seconds is far more than the steps take, so here the budget does not split the work;
        // having one at all lets frames go on while a worker paints.
        if (budget) rt.Scenes.StepBudget = TimeSpan.FromSeconds(10);

        var op = rt.Scenes.LoadScene("Stepped");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!op.IsDone && waited.Elapsed.TotalSeconds < 10)
        {
            t.Frame();
            // Gives the worker time between frames; without it the loop would run through frames
            // at full speed while waiting.
            if (budget) Thread.Sleep(1);
        }

        Assert.True(op.IsDone);
        // Frames that go on meanwhile leave the painting to a worker (a build at once may wait for it on the main thread).
        if (budget)
        {
            Assert.NotEqual(main, madeOn);
            Assert.NotEqual(main, paintedOn);
        }
        // The preload's pictures, then those the scene's renderers hold (a switched-off object's wait until it shows).
        var sprites = rt.Objects.Where(o => o.Name.StartsWith("Piece", StringComparison.Ordinal) && o.ActiveSelf).Select(o => o.GetComponent<SpriteRenderer>()!.Texture!);
        // Order counts: the preload's two pictures first, then those of Pieces 0 to 2 in the order
        // they were made.
        Assert.Equal(pictures.Concat(sprites), uploads.done.Select(u => u.Texture));
        // A count of 0 means that no object had been woken when the picture went up.
        Assert.All(uploads.done, u => Assert.Equal(0, u.AwakeAt));
        // Every picture was prepared for its upload with its pixels, off the main thread where frames go on.
        Assert.Equal(uploads.done.Select(u => u.Texture).ToHashSet(), uploads.prepared.Keys.ToHashSet());
        if (budget) Assert.DoesNotContain(main, uploads.prepared.Values);
        Assert.Equal(4, log.Count);
    }

    /// <summary>
    /// Its Start switches on an object that was built switched off and makes a new one, two ways
    /// for objects to join after the scene's own Awakes are over.
    /// </summary>
    private sealed class Revealer : Component
    {
        public SceneObject? hidden;
        protected internal override void Start()
        {
            hidden!.SetActive(true);
            World.CreateObject("Made In Start").AddComponent<SpriteRenderer>();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_a_start_switches_on_or_makes_wakes_and_starts_as_it_would_in_a_frame(bool budget)
    {
        var t = new TestRuntime();
        var rt = t.Runtime;
        var log = new List<string>();
        var started = new List<string>();
        rt.Scenes.Catalog.Register("Help", r =>
        {
            var hint = r.CreateObject("Hint");
            var w = hint.AddComponent<Woken>();
            w.log = log;
            w.started = started;
            // Off when the scene wakes, so its Awake can come only from the Revealer's SetActive
            // call.
            hint.SetActive(false);
            r.CreateObject("Screen").AddComponent<Revealer>().hidden = hint;
        });
        if (budget) rt.Scenes.StepBudget = TimeSpan.Zero;

        var op = rt.Scenes.LoadScene("Help");
        for (int i = 0; i < 20 && !op.IsDone; i++) t.Frame();
        // One more frame after the load, so that Starts left for the first frame run in the case
        // without a budget too.
        t.Frame();

        Assert.True(op.IsDone);
        Assert.Equal(["Hint"], log);
        // Start comes first in the list, ahead of any "update Hint".
        Assert.Equal("Hint", started[0]);
        Assert.True(rt.Find("Made In Start")!.GetComponent<SpriteRenderer>()!.HasStarted);
    }

    /// <summary>
    /// Gives the renderer its picture only in Start, so a search for pictures made before the
    /// Starts cannot find it.
    /// </summary>
    private sealed class Dresser : Component
    {
        public Texture? picture;
        protected internal override void Start() => GetComponent<SpriteRenderer>()!.Texture = picture;
    }

    [Fact]
    public void A_picture_a_start_gives_the_scene_is_up_before_its_first_frame()
    {
        var t = new TestRuntime();
        var rt = t.Runtime;
        // The scene has no Woken, but Upload reads the log's count, so the list must be there even
        // though it stays empty.
        var uploads = new Uploads { log = new List<string>() };
        rt.Systems.Add(uploads);
        var late = new Texture(4, 4, null, "chosen colour");
        rt.Scenes.Catalog.Register("Garage", r =>
        {
            var o = r.CreateObject("Preview");
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<Dresser>().picture = late;
        });
        rt.Scenes.StepBudget = TimeSpan.Zero;

        var op = rt.Scenes.LoadScene("Garage");
        // The scene's first pictures are looked for on a worker; frames go on meanwhile.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!op.IsDone && waited.Elapsed.TotalSeconds < 10)
        {
            t.Frame();
            Thread.Sleep(1);
        }

        Assert.True(op.IsDone);
        // One upload, made by the time the load is done: the picture is neither missed nor sent
        // twice.
        Assert.Equal([late], uploads.done.Select(u => u.Texture));
    }

    [Fact]
    public void A_picture_already_on_the_gpu_is_neither_painted_nor_uploaded_again()
    {
        var t = new TestRuntime();
        var rt = t.Runtime;
        var log = new List<string>();
        var uploads = new Uploads { log = log };
        rt.Systems.Add(uploads);
        int paints = 0;
        var shared = Texture.Painted(4, 4, () => { paints++; return new byte[64]; }, "shared");
        rt.Scenes.Catalog.RegisterSteps("Stepped", r => Steps(r, log, new TexturePreload(() => [shared])));

        rt.Scenes.LoadSceneNow("Stepped");
        // The backend lets a painted picture's pixels go once it is up; the next race shares the picture.
        shared.ReleasePixels();
        // The pixels are gone by now, so a preload that read them without looking whether the
        // picture is already up would paint a second time.
        rt.Scenes.LoadSceneNow("Stepped");

        Assert.Equal(1, paints);
        // Filtered by texture, because the pieces' own sprites are uploaded in both loads as well.
        Assert.Single(uploads.done, u => u.Texture == shared);
    }

    [Fact]
    public void Without_a_system_that_uploads_a_preload_makes_nothing()
    {
        var t = new TestRuntime();
        var rt = t.Runtime;
        var log = new List<string>();
        bool made = false;
        // No uploader is registered in this runtime, so the callback must not be called, while the
        // scene builds as usual and logs its four Awakes.
        rt.Scenes.Catalog.RegisterSteps("Stepped", r => Steps(r, log, new TexturePreload(() => { made = true; return []; })));

        rt.Scenes.LoadSceneNow("Stepped");

        Assert.False(made);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void A_step_that_fails_ends_the_load_with_what_was_made_awake()
    {
        var t = new TestRuntime();
        var rt = t.Runtime;
        var log = new List<string>();
        static IEnumerator Failing(Runtime r, List<string> log)
        {
            // Made in the step before the failing one, so it exists when the build breaks off.
            r.CreateObject("Before").AddComponent<Woken>().log = log;
            yield return null;
            throw new InvalidOperationException("bad stage");
        }
        rt.Scenes.Catalog.RegisterSteps("Broken", r => Failing(r, log));
        rt.Scenes.StepBudget = TimeSpan.Zero;

        var op = rt.Scenes.LoadScene("Broken");
        // The exception comes out of the frame that runs the failing step, so the frames are
        // wrapped to let the state after it be checked.
        var e = Record.Exception(() => t.Frames(3));

        Assert.IsType<InvalidOperationException>(e);
        Assert.True(op.IsDone);
        Assert.False(rt.Scenes.IsBuilding);
        // What had been built is woken in spite of the failure, so the objects are not left half
        // made.
        Assert.Equal(["Before"], log);
    }
}
