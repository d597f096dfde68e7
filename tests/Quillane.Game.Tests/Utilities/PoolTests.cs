/*
 * Checks the rules by which Pool hands out objects made from a template. GetObjectPool finds or
 * adds the pool for a template on the scene's ObjectPool object, and GetInstance then reuses an
 * inactive entry or makes a new one. Deactivating an object is what frees it for reuse. Each test
 * makes its host first, because Pool is static and works in the running engine's scene.
 */
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Game.Tests.Utilities;

public class PoolTests
{
    /// <summary>Counts its lives: the enable step is each reuse's reset.</summary>
    sealed class Life : Component
    {
        public int enables;
        protected override void OnEnable() => enables++;
    }

    /// <summary>
    /// Static, so the same template is used across hosts and reloads; it serves as the key to a
    /// pool, while the pool itself belongs to a scene.
    /// </summary>
    static readonly ObjectTemplate Tree = ObjectTemplate.Create("Tree", root => root.AddComponent<Life>());
    static readonly ObjectTemplate House = ObjectTemplate.Create("House", root => { });

    static HeadlessHost Host(Action<Engine.Scene> build = null) => new(build ?? (s => { }));

    [Fact]
    public void NewObjectsBearTheTemplateNameUnderObjectPool()
    {
        var host = Host();
        var pool = Pool.GetObjectPool(Tree);
        var a = pool.GetInstance();
        // The first object is still active, so this call cannot reuse it and makes a second.
        var b = Pool.GetObjectPool(Tree).GetInstance();
        Assert.NotSame(a, b);
        Assert.Equal(("Tree", "Tree"), (a.name, b.name));
        Assert.True(a.activeSelf && b.activeSelf);
        var root = host.Scene.Find("ObjectPool");
        Assert.NotNull(root);
        Assert.Same(root.transform, a.transform.parent);
        Assert.Same(pool, Pool.GetObjectPool(Tree));
        Assert.NotSame(pool, Pool.GetObjectPool(House));
        Assert.Same(root, Pool.GetObjectPool(House).sceneObject);
        Assert.Equal(new[] { a, b }, pool.pooledObjectList);
    }

    [Fact]
    public void ReuseHandsOutTheFirstInactiveEntryWhereverItIs()
    {
        var host = Host();
        var pool = Pool.GetObjectPool(Tree);
        var objects = Enumerable.Range(0, 3).Select(_ => pool.GetInstance()).ToArray();
        var elsewhere = new SceneObject("Ground");
        // Moved out from under ObjectPool to show that the pool finds entries through its list,
        // not through its children.
        objects[0].transform.SetParent(elsewhere.transform);
        objects[0].SetActive(false);
        objects[2].SetActive(false);

        var got = pool.GetInstance();
        Assert.Same(objects[0], got);
        Assert.True(got.activeSelf);
        Assert.Same(elsewhere.transform, got.transform.parent); // never moved back
        Assert.Equal(2, got.GetComponent<Life>().enables); // its enable step ran for the new life
        Assert.Same(objects[2], pool.GetInstance());
        Assert.Equal(3, pool.pooledObjectList.Count);

        var custom = new SceneObject("Custom");
        // The three entries are active again, so a fourth is made, under the given parent.
        var fresh = pool.GetInstance(custom);
        Assert.Same(custom.transform, fresh.transform.parent);
        Assert.Equal(4, pool.pooledObjectList.Count);
    }

    [Fact]
    public void DestroyedEntriesAreDroppedQuietly()
    {
        var host = Host();
        var pool = Pool.GetObjectPool(Tree);
        var a = pool.GetInstance();
        var b = pool.GetInstance();
        // Destroyed at once, so the entry is already dead when GetInstance runs and drops it from
        // the list.
        SceneObject.DestroyImmediate(a);
        b.SetActive(false);
        Assert.Same(b, pool.GetInstance());
        Assert.Equal(new[] { b }, pool.pooledObjectList);
    }

    [Fact]
    public void AnExistingObjectPoolCarriesThePools()
    {
        SceneObject existing = null;
        var host = Host(s => existing = new SceneObject("World").CreateChild("ObjectPool"));
        Assert.Same(existing, Pool.GetObjectPool(House).sceneObject);
    }

    [Fact]
    public void AfterAReloadPoolsStartAfresh()
    {
        var host = Host();
        var oldPool = Pool.GetObjectPool(Tree);
        var oldTree = oldPool.GetInstance();
        var oldRoot = oldPool.sceneObject;
        host.Engine.ReloadScene("Main");
        host.RunFrames(1);
        Assert.False(SceneObject.IsAlive(oldRoot));
        Assert.False(SceneObject.IsAlive(oldTree));

        var pool = Pool.GetObjectPool(Tree);
        // The template is the same as before the reload, but the old pool died with its scene, so
        // a new one is made.
        Assert.NotSame(oldPool, pool);
        Assert.Empty(pool.pooledObjectList);
        Assert.True(SceneObject.IsAlive(pool.sceneObject));
        Assert.Same(host.Scene, pool.sceneObject.scene);
    }
}
