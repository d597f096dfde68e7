using Quillane.Engine;

namespace Quillane.Game.Tests.Flight;

/// <summary>Counts how often its object was switched on and off.</summary>
sealed class EnableCounter : Component
{
    public int enables, disables;
    protected override void OnEnable() => enables++;
    protected override void OnDisable() => disables++;
}
