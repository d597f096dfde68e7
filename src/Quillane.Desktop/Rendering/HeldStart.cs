namespace Quillane.Desktop.Rendering;

/// <summary>
/// Runs background work a few at a time and, while held, not at all until released. The far copies are made
/// this way: a new scene's first frame holds the ones it asks for, so their simplifying does not take the
/// cores that frame's own welding, shading and rasterising need, and afterwards no more than a quarter of the
/// cores simplify at once, so the frames they overlap keep the rest. They start with the next frame, before
/// anything there can wait for them.
/// </summary>
sealed class HeldStart
{
    readonly TaskScheduler few;
    readonly List<Task> held = new();
    bool holding;

    public HeldStart(int atOnce = 0) =>
        few = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, atOnce > 0 ? atOnce : Math.Max(1, Environment.ProcessorCount / 4)).ConcurrentScheduler;

    public void Hold() => holding = true;

    /// <summary>The work's task: queued, or made and queued by the next <see cref="Release"/>.</summary>
    public Task<T> Run<T>(Func<T> work)
    {
        var task = new Task<T>(work, TaskCreationOptions.DenyChildAttach);
        if (holding) held.Add(task);
        else task.Start(few);
        return task;
    }

    /// <summary>Queues what was held and stops holding.</summary>
    public void Release()
    {
        holding = false;
        if (held.Count == 0) return;
        foreach (var task in held) task.Start(few);
        held.Clear();
    }
}
