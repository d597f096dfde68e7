#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class Models
{
    const float SnowDepth = 0.28f;

    /// <summary>Walls on a low stone footing; the house stands on its origin, front toward -z.</summary>
    static void Walls(ModelKit k, float width, float height, float depth, Rgba wall)
    {
        k.Body.Box(new Vector3(0, 0.2f, 0), new Vector3(width + 0.3f, 0.4f, depth + 0.3f), Palette.Stone, bottom: false);
        k.Body.TaperedBox(new Vector3(0, 0.4f, 0), new Vector3(width, height - 0.4f, depth), Vector2.One, Vector3.Zero, wall, bottom: false);
    }

    /// <summary>
    /// A gabled roof with its ridge along z over walls of <paramref name="width"/> × <paramref name="depth"/>,
    /// the gable triangles filled with <paramref name="gable"/> and a blanket of snow on both slopes.
    /// Returns the height of the snow on the ridge.
    /// </summary>
    static float GableRoof(ModelKit k, float width, float depth, float wallHeight, float rise, float overhang,
        Rgba roof, Rgba gable, float thickness = 0.22f, bool icicles = false)
    {
        float hw = width * 0.5f, hd = depth * 0.5f;
        Span<Vector2> tri = stackalloc Vector2[] { new(-hw, wallHeight), new(0, wallHeight + rise), new(hw, wallHeight) };
        k.Body.Prism(tri, -hd, hd, gable);
        float slope = rise / hw;
        float eaveX = hw + overhang, eaveY = wallHeight - overhang * slope;
        float ridgeY = wallHeight + rise;
        float z0 = -hd - overhang * 0.6f, z1 = hd + overhang * 0.6f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int side = -1; side <= 1; side += 2)
        {
            // Slab from eave to ridge; corner bits: x (toward +x), y (up), z (toward +z).
            Slab(c, side, eaveX, eaveY, ridgeY, z0, z1, 0f, thickness);
            k.Body.Hexahedron(c, roof);
            Slab(c, side, eaveX - 0.05f, eaveY + thickness, ridgeY + thickness, z0 + 0.08f, z1 - 0.08f, 0f, SnowDepth);
            k.Snow.Hexahedron(c, Palette.Snow, bottom: false);
            if (!icicles) continue;
            // Icicles hang from the eave, a long one now and then.
            int count = (int)((z1 - z0) / 0.9f);
            for (int i = 0; i < count; i++)
            {
                float z = z0 + (i + 0.5f) * (z1 - z0) / count;
                float len = (i % 3 == 1) ? 0.55f : 0.3f;
                k.Push(new Vector3(side * (eaveX - 0.08f), eaveY + 0.02f, z), new Vector3(180, 0, 0));
                k.Snow.Cylinder(Vector3.Zero, 0.07f, 0f, len, 3, Palette.Ice, bottomCap: false);
                k.Pop();
            }
        }
        return ridgeY + thickness + SnowDepth;
    }

    static void Slab(Span<Vector3> c, int side, float eaveX, float eaveY, float ridgeY, float z0, float z1, float lift, float t)
    {
        for (int i = 0; i < 8; i++)
        {
            bool hi = (i & 1) != 0; // toward +x
            bool atRidge = side < 0 ? hi : !hi;
            float x = atRidge ? 0f : side * eaveX;
            float y = (atRidge ? ridgeY : eaveY) + lift + ((i & 2) != 0 ? t : 0f);
            c[i] = new Vector3(x, y, (i & 4) != 0 ? z1 : z0);
        }
    }

    /// <summary>A window on a wall at <paramref name="pos"/>; <paramref name="yaw"/> turns its face (-z) outward.</summary>
    static void Window(ModelKit k, Vector3 pos, float yaw, float w, float h, Rgba frame, bool cross = true)
    {
        k.Push(pos, new Vector3(0, yaw, 0));
        k.Body.Panel(new Vector3(0, 0, -0.03f), new Vector2(w + 0.24f, h + 0.24f), frame);
        k.Window.Panel(new Vector3(0, 0, -0.05f), new Vector2(w, h), Palette.Glass);
        if (cross)
        {
            k.Body.Panel(new Vector3(0, 0, -0.07f), new Vector2(0.08f, h), frame);
            k.Body.Panel(new Vector3(0, 0, -0.07f), new Vector2(w, 0.08f), frame);
        }
        k.Snow.Box(new Vector3(0, -h * 0.5f - 0.12f, -0.12f), new Vector3(w + 0.3f, 0.12f, 0.22f), Palette.Snow, bottom: false);
        k.Pop();
    }

    static void Door(ModelKit k, Vector3 pos, float yaw, float w, float h, Rgba door)
    {
        k.Push(pos, new Vector3(0, yaw, 0));
        k.Body.Panel(new Vector3(0, h * 0.5f, -0.03f), new Vector2(w + 0.2f, h + 0.1f), Palette.Trim);
        k.Body.Panel(new Vector3(0, h * 0.5f - 0.02f, -0.05f), new Vector2(w, h), door);
        k.Window.Panel(new Vector3(0, h + 0.3f, -0.05f), new Vector2(0.3f, 0.3f), Palette.Lamp);
        k.Snow.Box(new Vector3(0, 0.12f, -0.45f), new Vector3(w + 0.5f, 0.24f, 0.8f), Palette.SnowShade, bottom: false);
        k.Pop();
    }

    /// <summary>A brick chimney standing on <paramref name="baseCenter"/>; returns the centre of its mouth.</summary>
    static Vector3 Chimney(ModelKit k, Vector3 baseCenter, float height)
    {
        k.Body.Box(baseCenter + new Vector3(0, height * 0.5f, 0), new Vector3(0.8f, height, 0.8f), Palette.Brick, bottom: false);
        var top = baseCenter + new Vector3(0, height, 0);
        k.Body.Box(top + new Vector3(0, 0.1f, 0), new Vector3(1f, 0.2f, 1f), Palette.StoneDark);
        k.Snow.Box(top + new Vector3(0.2f, 0.28f, 0), new Vector3(0.5f, 0.16f, 0.9f), Palette.Snow, bottom: false);
        return top + new Vector3(0, 0.2f, 0);
    }
}
