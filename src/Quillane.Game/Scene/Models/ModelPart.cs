#nullable enable
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>One mesh of a model and the material slot it is drawn with.</summary>
public sealed class ModelPart
{
    /// <summary>Vertex-coloured, lit.</summary>
    public const string Body = "body";
    /// <summary>Snow caps, lit, white-ish.</summary>
    public const string Snow = "snow";
    /// <summary>House windows and lamps: the shared window material that glows at night.</summary>
    public const string Window = "window";
    /// <summary>Emissive: the shiny animals and the bird's light.</summary>
    public const string Glow = "glow";
    /// <summary>The sun's own material.</summary>
    public const string Sun = "sun";
    /// <summary>Shadow animals.</summary>
    public const string Dark = "dark";

    public static readonly string[] AllSlots = { Body, Snow, Window, Glow, Sun, Dark };

    public string slot;
    public Mesh mesh;

    public ModelPart(string slot, Mesh mesh) { this.slot = slot; this.mesh = mesh; }
}
