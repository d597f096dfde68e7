/*
 * Checks which engine GameEngine.CurrentOrNull names when several exist, and that objects held in
 * State belong to one engine and outlive its scenes.
 */
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Core;

public class CurrentEngineTests
{
    sealed class Kept { public int loads; }

    [Fact]
    public void An_engine_becomes_current_when_it_loads_or_steps_never_by_being_made()
    {
        var running = new HeadlessHost(scene => { });
        Assert.Same(running.Engine, GameEngine.CurrentOrNull);

        var made = new GameEngine();
        Assert.Same(running.Engine, GameEngine.CurrentOrNull);
        // Stepping makes an engine current even with no scene loaded, and the next step of another
        // engine takes the place back.
        made.Step(1 / 60f);
        Assert.Same(made, GameEngine.CurrentOrNull);
        running.RunFrames(1);
        Assert.Same(running.Engine, GameEngine.CurrentOrNull);
    }

    [Fact]
    public void Each_engine_keeps_its_own_state_over_scene_reloads()
    {
        var a = new HeadlessHost();
        a.Engine.RegisterScene("Main", scene => scene.engine.State.Get<Kept>().loads++);
        a.Engine.LoadScene("Main");
        a.Engine.ReloadScene("Main");
        // The reload is carried out at the end of this frame, giving a its second load.
        a.RunFrames(1);
        var b = new HeadlessHost(scene => scene.engine.State.Get<Kept>().loads++);

        Assert.Equal(2, a.Engine.State.Get<Kept>().loads);
        Assert.Equal(1, b.Engine.State.Get<Kept>().loads);
    }
}
