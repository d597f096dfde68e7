#nullable enable
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>The colours, slot and proportions that tell the three birds apart; they share one build.</summary>
public sealed class BirdLook
{
    public string name = "";
    public string slot = ModelPart.Body;
    /// <summary>Slot of the eyes: the shadow bird's eyes glow.</summary>
    public string eyeSlot = ModelPart.Body;
    public Rgba back, belly, wing, wingTip, beak, eye;
    public float scale = 1f;
    /// <summary>Ragged, pointed wing tips for the shadow bird; rounded for the others.</summary>
    public bool ragged;
}
