using Raylib_cs;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// A vertex colour as a dictionary key. Raylib's Color has no typed equality, so a key holding it boxes
/// on every lookup: welding one ground piece made megabytes of garbage.
/// </summary>
readonly struct PackedColor : IEquatable<PackedColor>
{
    public readonly Color color;
    public PackedColor(Color c) => color = c;
    uint Bits => (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);
    public bool Equals(PackedColor other) => Bits == other.Bits;
    public override bool Equals(object? obj) => obj is PackedColor p && Equals(p);
    public override int GetHashCode() => (int)Bits;
}
