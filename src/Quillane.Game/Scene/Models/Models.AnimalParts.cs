#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class Models
{
    static readonly Rgba EyeDark = new(0.07f, 0.06f, 0.08f);

    /// <summary>A leg hanging from <paramref name="hip"/>, narrowing toward the hoof or paw.</summary>
    static void Leg(MeshBuilder b, Vector3 hip, float length, float thickTop, float thickBottom, Rgba color)
    {
        b.TaperedBox(hip - new Vector3(0, length, 0), new Vector3(thickBottom, length, thickBottom),
            new Vector2(thickTop / thickBottom, thickTop / thickBottom), Vector3.Zero, color);
    }

    /// <summary>Four legs under a body: hips at ±<paramref name="halfWidth"/>, front and back at <paramref name="frontZ"/>/<paramref name="backZ"/>.</summary>
    static void FourLegs(MeshBuilder b, float hipY, float halfWidth, float frontZ, float backZ, float thickTop, float thickBottom, Rgba color)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            Leg(b, new Vector3(s * halfWidth, hipY, frontZ), hipY, thickTop, thickBottom, color);
            Leg(b, new Vector3(s * halfWidth, hipY, backZ), hipY, thickTop * 1.15f, thickBottom, color);
        }
    }

    /// <summary>Two small dark eyes, mirrored about x, each turned a little outward.</summary>
    static void Eyes(ModelKit k, Vector3 rightEye, float size)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            k.Push(new Vector3(s * rightEye.X, rightEye.Y, rightEye.Z), new Vector3(0, s * 30f, 0));
            k.Body.Box(Vector3.Zero, new Vector3(size, size * 1.2f, size), EyeDark);
            k.Pop();
        }
    }

    /// <summary>A cone pointing along +z from <paramref name="at"/> (a snout, a beak).</summary>
    static void ConeForward(MeshBuilder b, TransformStack stack, Vector3 at, float radius, float length, int sides, Rgba color,
        float pitch = 0f)
    {
        stack.Push(at, new Vector3(90 + pitch, 0, 0));
        b.Cylinder(Vector3.Zero, radius, 0f, length, sides, color, turn: 0.5f);
        stack.Pop();
    }

    /// <summary>Two pointed ears, mirrored about x, tipped outward by <paramref name="splay"/> degrees.</summary>
    static void PointedEars(MeshBuilder b, TransformStack stack, Vector3 rightEar, float radius, float height, float splay, Rgba color)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            stack.Push(new Vector3(s * rightEar.X, rightEar.Y, rightEar.Z), new Vector3(-10, 0, -s * splay));
            b.Cylinder(Vector3.Zero, radius, 0f, height, 4, color, turn: 0.5f);
            stack.Pop();
        }
    }

    static Model Animal(ModelKit k, string name, Vector3 center, float radius)
    {
        var m = k.ToModel(name);
        m.colliders = new[] { ModelCollider.Sphere(ModelCollider.Trigger, center, radius) };
        return m;
    }

    /// <summary>A two-tone body colour: <paramref name="under"/> below and at the chest, <paramref name="top"/> elsewhere.</summary>
    static Func<Vector3, Rgba> TwoTone(Rgba top, Rgba under, float belly = -0.45f, bool chest = true) =>
        d => d.Y < belly || (chest && d.Z > 0.6f && d.Y < 0.25f) ? under : top;
}
