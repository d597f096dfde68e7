using System.Numerics;
using Mesh = Quillane.Engine.Mesh;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// A mesh's far-away copies as a worker hands them over: simplified (<see cref="LodChain"/>, or taken from
/// <see cref="FarCopyCache"/> when a mesh holding the same was simplified before), welded, each
/// with how far it strays and, for a patterned sheet, how far its faces reach. Everything but the upload is
/// done aside, so taking them up costs the window's thread no garbage and little time.
/// </summary>
sealed class FarCopies
{
    public readonly GpuMesh[] meshes;
    public readonly float[] errors;
    public readonly Vector3[] reach;

    FarCopies(int count)
    {
        meshes = count == 0 ? Array.Empty<GpuMesh>() : new GpuMesh[count];
        errors = count == 0 ? Array.Empty<float>() : new float[count];
        reach = count == 0 ? Array.Empty<Vector3>() : new Vector3[count];
    }

    public static FarCopies Make(Mesh source)
    {
        var chain = FarCopyCache.Chain(source);
        var copies = new FarCopies(chain.Count);
        for (int i = 0; i < chain.Count; i++)
        {
            copies.meshes[i] = GpuMesh.FarCopy(chain[i].mesh);
            copies.errors[i] = chain[i].error;
            // Ground sheets merge their faces far beyond the size they were cut to for the bend; other meshes'
            // copies keep faces of about their own size, and their choice stays with the shape alone.
            if (source.cellPattern != null) copies.reach[i] = LodChain.Reach(chain[i].mesh);
        }
        return copies;
    }
}
