using System.Collections;
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Probe : Component
    {
        public List<string> log;
        public string id;
        protected internal override void Awake() => log.Add(id + ".Awake");
        protected internal override void OnEnable() => log.Add(id + ".OnEnable");
        protected internal override void Start() => log.Add(id + ".Start");
        protected internal override void Update() => log.Add(id + ".Update");
        protected internal override void LateUpdate() => log.Add(id + ".LateUpdate");
        protected internal override void OnDisable() => log.Add(id + ".OnDisable");
        protected internal override void OnDestroy() => log.Add(id + ".OnDestroy");
    }

    [Fact]
    public void SceneCreationRunsAllAwakesThenEnablesThenStarts()
    {
        var log = new List<string>();
        var host = new HeadlessHost(scene =>
        {
            var a = new SceneObject("a"); var pa = a.AddComponent<Probe>(); pa.log = log; pa.id = "a";
            var b = new SceneObject("b"); var pb = b.AddComponent<Probe>(); pb.log = log; pb.id = "b";
            Assert.Empty(log); // nothing runs while the scene is being built
        });
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "a.Start", "b.Start" }, log);
        log.Clear();
        host.RunFrames(1);
        Assert.Equal(new[] { "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, log);
    }

    [Fact]
    public void SequenceWaitsScaledAndRealTime()
    {
        var marks = new List<string>();
        Probe owner = null;
        var host = new HeadlessHost(s => { owner = new SceneObject("o").AddComponent<Probe>(); owner.log = new(); owner.id = "o"; });
        IEnumerator Scaled() { yield return new WaitForSeconds(0.5f); marks.Add("scaled"); }
        IEnumerator Real() { yield return new RealtimeWait(0.5f); marks.Add("real"); }
        host.Engine.Time.timeScale = 0f;
        owner.StartSequence(Scaled());
        owner.StartSequence(Real());
        host.RunFrames(40); // 0.67 s real
        Assert.Equal(new[] { "real" }, marks);
        host.Engine.Time.timeScale = 1f;
        host.RunFrames(40);
        Assert.Equal(new[] { "real", "scaled" }, marks);
    }
}
