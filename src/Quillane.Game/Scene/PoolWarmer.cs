using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// Grows the world's pools ahead of need, a few objects a frame from the title on, to the sizes a long
/// run reaches. The course gets denser with distance, so without this the pools would keep growing, and
/// making objects, deep into a run.
/// </summary>
public sealed class PoolWarmer : Component
{
    public ObjectTemplate[] templates = Array.Empty<ObjectTemplate>();
    public int[] counts = Array.Empty<int>();
    /// <summary>Objects made per frame at most.</summary>
    public int perFrame = 12;

    int next;
    readonly List<SceneObject> batch = new();

    public bool isDone => next >= templates.Length;

    /// <summary>Warms one more template after those already listed.</summary>
    public void Add(ObjectTemplate template, int count)
    {
        templates = [.. templates, template];
        counts = [.. counts, count];
    }

    protected override void Update()
    {
        int budget = perFrame;
        while (budget > 0 && next < templates.Length)
        {
            var template = templates[next];
            int want = next < counts.Length ? counts[next] : 0;
            if (template == null) { next++; continue; }
            var pool = Pool.GetObjectPool(template);
            int missing = want - pool.pooledObjectList.Count;
            if (missing <= 0) { next++; continue; }
            // Held on together: a pool hands out its switched-off objects before it makes a new one.
            int make = Math.Min(missing, budget);
            int idle = 0;
            var list = pool.pooledObjectList;
            for (int i = 0; i < list.Count; i++) if (!list[i].activeSelf) idle++;
            for (int i = 0; i < idle + make; i++) batch.Add(pool.GetInstance());
            for (int i = 0; i < batch.Count; i++) batch[i].SetActive(false);
            batch.Clear();
            budget -= make;
        }
    }
}
