/*
 * Checks how LevelManager.Instance finds a manager in the current scene, remembers it and lets it
 * go. The hosts build small scenes with two managers, none, or one that is read early, and the
 * tests compare what Instance returns. A found manager is kept while it is alive; a failed search
 * is not remembered, so the next access searches again.
 */
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Game.Tests.Utilities;

public class SingletonComponentTests
{
    /// <summary>Reads a manager in its creation step, before the manager's own creation step ran.</summary>
    sealed class EarlyReader : Component
    {
        /// <summary>
        /// Stays -1 if Awake does not run, which tells that apart from a value read from the
        /// manager.
        /// </summary>
        public int seen = -1;
        protected override void Awake() => seen = LevelManager.Instance.maxTownGroundCount;
    }

    [Fact]
    public void FirstManagerFoundIsKeptForTheWholeScene()
    {
        LevelManager first = null, second = null;
        var host = new HeadlessHost(scene =>
        {
            first = new SceneObject("A").AddComponent<LevelManager>();
            second = new SceneObject("B").AddComponent<LevelManager>();
        });
        // This read makes the first manager the remembered one before it is switched off.
        Assert.Same(first, LevelManager.Instance);
        first.sceneObject.SetActive(false); // only a destroyed manager is dropped
        host.RunFrames(2);
        Assert.Same(first, LevelManager.Instance);
    }

    [Fact]
    public void MissingManagerLogsOnEveryAccessUntilOneExists()
    {
        var host = new HeadlessHost(scene => _ = new SceneObject("Nothing here"));
        Assert.Null(LevelManager.Instance);
        Assert.Null(LevelManager.Instance);
        // Matched as logged, with no space after the class name.
        Assert.Equal(2, host.LogLines.Count(l => l == "Error: LevelManageris nothing"));

        var late = new SceneObject("Late").AddComponent<LevelManager>();
        Assert.Same(late, LevelManager.Instance);
        Assert.Equal(2, host.LogLines.Count(l => l.Contains("is nothing")));
    }

    [Fact]
    public void ManagersAreReachableWithSceneValuesBeforeTheirCreationStep()
    {
        EarlyReader reader = null;
        var host = new HeadlessHost(scene =>
        {
            // The reader is added before the manager exists, so it can see 15 only if creation
            // steps wait until the builder has finished.
            reader = new SceneObject("Reader").AddComponent<EarlyReader>();
            new SceneObject("Level").AddComponent<LevelManager>().maxTownGroundCount = 15;
        });
        Assert.Equal(15, reader.seen);
    }

    [Fact]
    public void AfterAReloadTheNewScenesManagerIsReturned()
    {
        int loads = 0;
        // Counts the builds: the first scene's manager gets 1, the reloaded one's 2.
        var host = new HeadlessHost(scene => new SceneObject("Level").AddComponent<LevelManager>().maxTownGroundCount = ++loads);
        var old = LevelManager.Instance;
        host.Engine.ReloadScene("Main");
        host.RunFrames(1);
        var fresh = LevelManager.Instance;
        Assert.NotSame(old, fresh);
        Assert.True(Component.IsAlive(fresh), "the remembered manager of the old scene was returned");
        Assert.Equal(2, fresh.maxTownGroundCount);

        // A second engine (as in the next test, or a host started anew) never sees the first one's managers.
        var other = new HeadlessHost(scene => new SceneObject("Other").AddComponent<LevelManager>());
        Assert.Same(other.Scene, LevelManager.Instance.sceneObject.scene);
    }
}
