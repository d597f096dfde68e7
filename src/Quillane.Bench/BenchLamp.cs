using Quillane.Engine;

namespace Quillane.Bench;

/// <summary>A component whose object is switched off and on: its enable and disable steps run each time.</summary>
internal sealed class BenchLamp : Component
{
    public long lives;
    public bool lit;
    protected override void OnEnable() { lives++; lit = true; }
    protected override void OnDisable() => lit = false;
}
