namespace Quillane.Desktop.Rendering;

/// <summary>
/// Starts work on the thread pool at once or, while held, only when released: a new scene's first frame holds
/// the far copies it asks for, so their simplifying does not take the cores that frame's own welding, shading
/// and rasterising need; they start with the next frame, before anything there can wait for them.
/// </summary>
sealed class HeldStart
{
    readonly List<Task> held = new();
    bool holding;

    public void Hold() => holding = true;

    /// <summary>The work's task: running, or made and started by the next <see cref="Release"/>.</summary>
    public Task<T> Run<T>(Func<T> work)
    {
        if (!holding) return Task.Run(work);
        var task = new Task<T>(work, TaskCreationOptions.DenyChildAttach);
        held.Add(task);
        return task;
    }

    /// <summary>Starts what was held and stops holding.</summary>
    public void Release()
    {
        holding = false;
        if (held.Count == 0) return;
        foreach (var task in held) task.Start(TaskScheduler.Default);
        held.Clear();
    }
}
