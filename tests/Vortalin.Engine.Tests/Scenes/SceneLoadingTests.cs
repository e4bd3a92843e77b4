/*
 * Checks what loading a scene does to the objects already there and to those it creates. Builders
 * registered in the catalog make the objects; LoadScene only queues the change, which happens in
 * the next frame, while LoadSceneNow does it at once. Hub marks its own object as a survivor when
 * it wakes, and Counter notes whether an Update came before its Start.
 */
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private sealed class Counter : Component
    {
        /// <summary>
        /// Static, so the counts are shared by all instances and run on across loads. Compare them
        /// with a value read earlier, as atBuild does, and not with a fixed number.
        /// </summary>
        public static int Awakes, Starts, Updates, Destroys;
        public bool updatedBeforeStart;
        bool started;
        protected internal override void Awake() => Interlocked.Increment(ref Awakes);
        protected internal override void Start() { started = true; Interlocked.Increment(ref Starts); }
        protected internal override void Update() { if (!started) updatedBeforeStart = true; Interlocked.Increment(ref Updates); }
        protected internal override void OnDestroy() => Interlocked.Increment(ref Destroys);
    }

    private sealed class Hub : Component
    {
        public int awakes;
        protected internal override void Awake()
        {
            awakes++;
            // Called from Awake, so the object is marked before any later load can destroy it.
            World.DontDestroyOnLoad(GameObject);
        }
    }

    [Fact]
    public void Loading_keeps_survivors_destroys_the_rest_and_wakes_the_new_scene_once()
    {
        var t = new TestRuntime();
        var rt = t.Runtime;
        int builds = 0;
        Counter? made = null;
        rt.Scenes.Catalog.Register("Startup", r => r.CreateObject("Hub").AddComponent<Hub>());
        rt.Scenes.Catalog.Register("Menu", r =>
        {
            builds++;
            int atBuild = Counter.Awakes;
            var a = r.CreateObject("Main");
            var child = r.CreateObject("Child", a);
            made = child.AddComponent<Counter>();
            // Awake waits until the whole scene is built.
            Assert.Equal(atBuild, Counter.Awakes);
        });
        rt.Scenes.LoadSceneNow("Startup");
        var hub = rt.Find("Hub")!;
        // Made outside a builder and never marked to survive, so it must go with the scene that is
        // active now.
        var doomed = rt.CreateObject("Doomed");

        var op = rt.Scenes.LoadScene("Menu");
        Assert.False(op.IsDone);
        Assert.Equal("Startup", rt.Scenes.ActiveSceneName);
        t.Frame();
        Assert.True(op.IsDone);
        Assert.Equal("Menu", rt.Scenes.ActiveSceneName);
        Assert.True(doomed.IsDestroyed);
        Assert.False(hub.IsDestroyed);
        Assert.Same(hub, rt.Find("Hub"));
        // Surviving a load must not wake the object a second time.
        Assert.Equal(1, hub.GetComponent<Hub>()!.awakes);
        Assert.Equal(1, builds);
        Assert.NotNull(rt.Find("Child"));

        // Updates have to run before the flag below says anything, since it is set only from
        // Update.
        t.Frames(2);
        Assert.False(made!.updatedBeforeStart);

        // Loading the same scene again builds it afresh.
        var first = rt.Find("Main");
        rt.Scenes.LoadScene("Menu");
        t.Frame();
        Assert.Equal(2, builds);
        Assert.True(first!.IsDestroyed);
        Assert.NotSame(first, rt.Find("Main"));
    }

    [Fact]
    public void An_unknown_scene_is_an_error_that_leaves_the_current_scene()
    {
        var t = new TestRuntime();
        var keep = t.Runtime.CreateObject("keep");
        var op = t.Runtime.Scenes.LoadScene("Nowhere");
        t.Frame();
        // A failed load still ends: the operation is done and carries the error, so code waiting
        // on IsDone does not hang.
        Assert.True(op.IsDone);
        Assert.NotNull(op.Error);
        Assert.False(keep.IsDestroyed);
        Assert.Equal("Empty", t.Runtime.Scenes.ActiveSceneName);
    }
}
