/*
 * Drives a headless engine through building, waking, stepping, destroying and reloading a scene,
 * and checks the exact order in which components receive their steps. A test usually gives
 * HeadlessHost a build callback, puts Probe components on objects and compares the shared log with
 * the expected "id.Step" entries. The host's constructor already wakes the scene, so creation
 * entries are there before RunFrames is called. Logs are cleared between phases so that a
 * comparison covers one phase only. The worker-thread test works without a host and must call
 * RegisterScene, BuildScene, WakeScene and Step in that order.
 */
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void SceneCreationRunsAllAwakesThenEnablesThenStartsThenFrames()
    {
        var log = new List<string>();
        var host = new HeadlessHost(scene =>
        {
            Probe.On(new SceneObject("a"), log);
            Probe.On(new SceneObject("b"), log);
            var sleeper = new SceneObject("c");
            Probe.On(sleeper, log);
            // Switched off before the scene wakes, so "c" is missing from both lists below: an
            // inactive object does not even get Awake.
            sleeper.SetActive(false);
            Assert.Empty(log); // nothing runs while the scene is being built
        });
        // Steps run in passes over the whole scene, so by the time a.OnEnable runs, b.Awake has
        // run too.
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "a.Start", "b.Start" }, log);
        log.Clear();
        host.RunFrames(1);
        Assert.Equal(new[] { "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, log);
    }

    [Fact]
    public async Task ASceneBuiltOnAWorkerThreadRunsNoStepUntilItIsWokenOnTheHostsThread()
    {
        var log = new List<string>();
        var engine = new GameEngine(new PrefsStore(), 1);
        engine.RegisterScene("Main", scene => Probe.On(new SceneObject("a"), log));
        // Probe.On hands the log and id to the constructor through thread-static fields. That
        // works here because the whole builder runs on the one worker thread.
        var built = await Task.Run(() => engine.BuildScene("Main"));
        Assert.Empty(log);
        Assert.Same(built, engine.Scene);

        engine.WakeScene();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start" }, log);
        engine.Step(HeadlessHost.Frame);
        Assert.Equal("a.LateUpdate", log[^1]);
    }

    [Fact]
    public void LaterComponentsAndLaterActivationWakeAtOnceAndStartBeforeTheirFirstFrame()
    {
        var log = new List<string>();
        SceneObject sleeper = null;
        var host = new HeadlessHost(scene =>
        {
            sleeper = new SceneObject("late");
            Probe.On(sleeper, log);
            sleeper.SetActive(false);
        });
        Assert.Empty(log);

        // Activation runs Awake and OnEnable inside the SetActive call, while Start waits for the
        // next frame.
        sleeper.SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, log);
        Probe.On(new SceneObject("added"), log);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "added.Awake", "added.OnEnable" }, log);

        log.Clear();
        host.RunFrames(1);
        // Both Starts come before either Update, in the order in which the objects woke.
        Assert.Equal(new[] { "late.Start", "added.Start", "late.Update", "added.Update", "late.LateUpdate", "added.LateUpdate" }, log);

        // A second activation only enables: creation and start happen once in a life.
        log.Clear();
        sleeper.SetActive(false);
        sleeper.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(new[] { "late.OnDisable", "late.OnEnable", "late.Update", "added.Update", "late.LateUpdate", "added.LateUpdate" }, log);
    }

    [Fact]
    public void ComponentAddedInAwakeIsCreatedAndStartedWithTheScene()
    {
        var log = new List<string>();
        var host = new HeadlessHost(scene =>
        {
            var p = Probe.On(new SceneObject("a"), log);
            // Setting onAwake after Probe.On works only because Awake is held back during the
            // build; at run time Awake would already have run inside AddComponent. The explicit id
            // is needed because both probes sit on "a" and would otherwise log the same name.
            p.onAwake = self => Probe.On(self.sceneObject, log, "extra");
        });
        host.RunFrames(1);
        // The scene is already waking when "extra" is added, so it gets Awake and OnEnable at
        // once, inside a's Awake. That puts it ahead of "a" in the enable and start order as well.
        // Take(6) leaves out the frame entries.
        Assert.Equal(new[] { "a.Awake", "extra.Awake", "extra.OnEnable", "a.OnEnable", "extra.Start", "a.Start" }, log.Take(6));
        Assert.Contains("extra.Update", log);
    }

    [Fact]
    public void DisabledComponentIsCreatedButNotEnabledUntilSwitchedOn()
    {
        var log = new List<string>();
        Probe p = null;
        var host = new HeadlessHost(scene => { p = Probe.On(new SceneObject("a"), log); p.enabled = false; });
        host.RunFrames(1);
        // Awake depends on the object being active, while OnEnable, Start and the frame steps also
        // need the component enabled.
        Assert.Equal(new[] { "a.Awake" }, log);
        p.enabled = true;
        host.RunFrames(1);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, log);
    }

    public enum DestroyKind { Immediate, EndOfFrame, AfterDelay }

    /// <summary>
    /// The second value is the number of frames the object must outlive. For the delay, 29 frames
    /// make 0.483 s, short of 0.49, and 30 make 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(DestroyKind.Immediate, 0)]
    [InlineData(DestroyKind.EndOfFrame, 1)]
    [InlineData(DestroyKind.AfterDelay, 30)] // 0.49 s: due in the 30th frame at 60 per second
    public void DestroyRunsDisableAndDestroyStepsOnTheTreeAtTheRightMoment(DestroyKind kind, int framesUntilGone)
    {
        var log = new List<string>();
        SceneObject parent = null, child = null;
        var host = new HeadlessHost(scene =>
        {
            parent = new SceneObject("p");
            child = parent.CreateChild("c");
            Probe.On(parent, log);
            Probe.On(child, log);
        });
        switch (kind)
        {
            case DestroyKind.Immediate: SceneObject.DestroyImmediate(parent); break;
            case DestroyKind.EndOfFrame: SceneObject.Destroy(parent); break;
            case DestroyKind.AfterDelay: SceneObject.Destroy(parent, 0.49f); break;
        }
        // With 0 frames the loop is skipped, so DestroyImmediate must have finished before it
        // returned.
        for (int f = 0; f < framesUntilGone; f++)
        {
            Assert.True(SceneObject.IsAlive(parent), $"destroyed too early, before frame {f + 1}");
            host.RunFrames(1);
        }
        Assert.False(SceneObject.IsAlive(parent));
        Assert.False(SceneObject.IsAlive(child), "children go with their parent");
        // The C# reference outlives the object, and asking it for a component gives null instead
        // of throwing.
        Assert.Null(child.GetComponent<Probe>());
        Assert.False(SceneObject.IsAlive(null));
        Assert.Null(host.Scene.Find("p"));
        Assert.Equal(1, log.Count(l => l == "p.OnDestroy"));
        Assert.Equal(1, log.Count(l => l == "c.OnDestroy"));
        Assert.True(log.IndexOf("p.OnDisable") < log.IndexOf("p.OnDestroy"));
        log.Clear();
        // Further frames must stay silent: neither a frame step nor a second destroy may reach the
        // dead probes.
        host.RunFrames(2);
        Assert.Empty(log);
    }

    /// <summary>
    /// Belongs to no scene, so it keeps counting across a reload. The test sets it to 0 first
    /// because statics also outlive a single test.
    /// </summary>
    static int survivingCounter;

    [Fact]
    public void ReloadAtTheEndOfTheFrameBuildsAFreshSceneAndKeepsStaticFields()
    {
        var log = new List<string>();
        int builds = 0;
        survivingCounter = 0;
        var host = new HeadlessHost(scene =>
        {
            builds++;
            survivingCounter++;
            // The build number goes into the name, so log entries show which scene they came from:
            // m1 before the reload, m2 after.
            Probe.On(new SceneObject("m" + builds), log);
        });
        var first = host.Scene;
        var firstObject = first.Find("m1");
        log.Clear();
        host.Engine.ReloadScene("Main");
        Assert.Same(first, host.Scene); // nothing happens before the frame ends
        host.RunFrames(1);
        Assert.NotSame(first, host.Scene);
        Assert.True(first.isUnloaded);
        Assert.False(SceneObject.IsAlive(firstObject));
        Assert.Equal(2, survivingCounter);
        // The old scene finishes its frame and is taken down before the new one wakes. The new
        // scene gets as far as Start in the same RunFrames call, and m2.Update is left for the
        // next frame.
        Assert.Equal(new[] { "m1.Update", "m1.LateUpdate", "m1.OnDisable", "m1.OnDestroy", "m2.Awake", "m2.OnEnable", "m2.Start" }, log);
        Assert.NotNull(host.Scene.Find("m2"));

        // An unknown name is written to the log and the current scene stays loaded.
        host.Engine.ReloadScene("NoSuchScene");
        host.RunFrames(1);
        Assert.Contains(host.LogLines, l => l.Contains("NoSuchScene"));
        Assert.NotNull(host.Scene.Find("m2"));
    }

    /// <summary>
    /// Two separate types keep the searches apart: a hit on the inner object cannot be mistaken for
    /// one on a twin.
    /// </summary>
    sealed class Marker : Component { }
    sealed class OtherMarker : Component { }

    [Fact]
    public void FindAndFindFirstOfTypeSeeActiveObjectsOnly()
    {
        SceneObject hidden = null, shown = null, hiddenParent = null;
        var host = new HeadlessHost(scene =>
        {
            // Made before the visible twin and with the same name, so a search that took the first
            // match without looking at activity could return this one.
            hidden = new SceneObject("twin");
            hidden.AddComponent<Marker>();
            hidden.SetActive(false);
            hiddenParent = new SceneObject("box");
            hiddenParent.CreateChild("inner").AddComponent<OtherMarker>();
            hiddenParent.SetActive(false);
            shown = new SceneObject("holder").CreateChild("twin");
            shown.AddComponent<Marker>();
        });
        Assert.Same(shown, SceneObject.Find("twin"));
        Assert.Same(shown.GetComponent<Marker>(), SceneObject.FindFirstObjectByType<Marker>());
        // "inner" was never switched off itself; its inactive parent is enough to hide it.
        Assert.Null(SceneObject.Find("inner"));
        Assert.Null(SceneObject.FindFirstObjectByType<OtherMarker>());
        hiddenParent.SetActive(true);
        Assert.NotNull(SceneObject.Find("inner"));
        Assert.NotNull(SceneObject.FindFirstObjectByType<OtherMarker>());
        SceneObject.DestroyImmediate(shown);
        // The hidden twin still exists, but being inactive it does not take the place of the
        // destroyed one.
        Assert.Null(SceneObject.Find("twin"));
        Assert.Null(SceneObject.FindFirstObjectByType<Marker>());
    }

    /// <summary>
    /// Keeps physics and frame steps in one list, so their order can be checked as well as their
    /// number.
    /// </summary>
    internal sealed class Stepper : Component
    {
        public int fixedSteps;
        public float lastFixedDelta;
        public List<string> steps = new();
        /// <summary>
        /// The delta is read inside the step, because the value seen there is the one under test.
        /// </summary>
        protected internal override void FixedUpdate() { fixedSteps++; lastFixedDelta = Time.deltaTime; steps.Add("fixed"); }
        protected internal override void Update() => steps.Add("frame");
    }

    // Physics steps run for the scaled time that has gathered: 50 a second at scale 1, none while paused.
    [Theory]
    [InlineData(1f, 49, 51)]
    [InlineData(0.1f, 4, 6)]
    [InlineData(0f, 0, 0)]
    public void PhysicsStepsFollowScaledTimeAndComeBeforeTheFrameStep(float timeScale, int min, int max)
    {
        Stepper s = null;
        var host = new HeadlessHost(scene => s = new SceneObject("s").AddComponent<Stepper>());
        host.Engine.Time.timeScale = timeScale;
        // 60 frames make 1 s. Scale 1 gives 1 / 0.02 = 50 steps and scale 0.1 gives 5; the range
        // of one either side leaves room for rounding in the gathered time.
        host.RunFrames(60);
        Assert.InRange(s.fixedSteps, min, max);
        if (s.fixedSteps > 0)
        {
            Assert.Equal(0.02f, s.lastFixedDelta); // inside a physics step the delta is the step length
            // A frame gathers at most 0.0167 s, less than one 0.02 s step, so two physics steps
            // cannot fall in the same frame and the next entry must be "frame".
            int firstFixed = s.steps.IndexOf("fixed");
            Assert.Equal("frame", s.steps[firstFixed + 1]);
        }
    }
}
