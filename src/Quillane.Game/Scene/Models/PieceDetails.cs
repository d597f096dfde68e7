#nullable enable
namespace Quillane.Game;

/// <summary>
/// The things standing on a ground piece (fences, lamps, rocks), each group in a child mesh of its own. The
/// sheet under them is cut finely for the world bend and stays whole, but a fence on its own is small
/// enough for the renderer to give it coarser copies for far away, as it does for houses and trees.
/// Groups share the piece's origin and axes, so nothing moves.
/// </summary>
public sealed class PieceDetails
{
    readonly List<ModelKit> kits = new();

    /// <summary>A fresh group for the next detail.</summary>
    public ModelKit Next()
    {
        var k = new ModelKit();
        kits.Add(k);
        return k;
    }

    /// <summary>The groups that received something, as children named after the piece.</summary>
    public Model[] ToChildren(string pieceName)
    {
        var children = new List<Model>();
        foreach (var k in kits)
        {
            var m = k.ToModel(pieceName + "_Detail" + children.Count);
            if (m.parts.Length > 0) children.Add(m);
        }
        return children.ToArray();
    }
}
