#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// The procedural models of the game. Every method is deterministic: the same arguments give the same
/// meshes. Models stand on their origin with their front toward -z unless said otherwise.
/// </summary>
public static partial class Models
{
    public const int HouseKinds = 6;

    /// <summary>House kind 0..5: cottage, two storeys with chimney, long house, steep-roof house (the owl's perch), church, barn.</summary>
    public static Model House(int kind) => kind switch
    {
        0 => Cottage(),
        1 => TwoStoreyHouse(),
        2 => LongHouse(),
        3 => PerchHouse(),
        4 => Church(),
        _ => Barn(),
    };

    /// <summary>A falu-red cottage with white trim, its gable toward the front.</summary>
    public static Model Cottage()
    {
        var k = new ModelKit();
        float w = 6f, h = 3.2f, d = 5.5f;
        Walls(k, w, h, d, Palette.FaluRed);
        float top = GableRoof(k, w, d, h, 2.4f, 0.6f, Palette.RoofSlate, Palette.FaluRed, icicles: true);
        Door(k, new Vector3(-1.2f, 0.4f, -d / 2), 0, 1f, 1.9f, Palette.WoodDark);
        Window(k, new Vector3(1.3f, 1.9f, -d / 2), 0, 1.1f, 1f, Palette.Trim);
        Window(k, new Vector3(0, h + 0.9f, -d / 2), 0, 0.7f, 0.7f, Palette.Trim);
        for (int s = -1; s <= 1; s += 2)
        {
            Window(k, new Vector3(s * w / 2, 1.9f, -1.2f), -s * 90, 1f, 1f, Palette.Trim);
            Window(k, new Vector3(s * w / 2, 1.9f, 1.3f), -s * 90, 1f, 1f, Palette.Trim);
        }
        Window(k, new Vector3(0, 1.9f, d / 2), 180, 1.1f, 1f, Palette.Trim);
        var m = k.ToModel("House01");
        m.colliders = new[] { ModelCollider.Box(ModelCollider.Solid, new Vector3(0, top / 2, 0), new Vector3(w + 1.2f, top, d + 0.8f)) };
        return m;
    }

    /// <summary>A mustard two-storey house with a chimney; the point "SmokeParticle" is the chimney's mouth.</summary>
    public static Model TwoStoreyHouse()
    {
        var k = new ModelKit();
        float w = 7f, h = 5.6f, d = 6f;
        Walls(k, w, h, d, Palette.Mustard);
        // Ridge along x: build the roof turned a quarter so its gables face the sides.
        k.Push(Vector3.Zero, new Vector3(0, 90, 0));
        float top = GableRoof(k, d, w, h, 2.6f, 0.6f, Palette.RoofRed, Palette.Mustard);
        k.Pop();
        var chimney = Chimney(k, new Vector3(2f, h, 1.2f), 3.1f);
        Door(k, new Vector3(0, 0.4f, -d / 2), 0, 1.1f, 2f, Palette.WoodDark);
        for (int i = -1; i <= 1; i += 2)
        {
            Window(k, new Vector3(i * 2.2f, 1.9f, -d / 2), 0, 1f, 1.1f, Palette.Trim);
            Window(k, new Vector3(i * 2.2f, 4.1f, -d / 2), 0, 1f, 1.1f, Palette.Trim);
            Window(k, new Vector3(i * 1.6f, 2.8f, d / 2), 180, 1f, 1.1f, Palette.Trim);
        }
        Window(k, new Vector3(0, 4.1f, -d / 2), 0, 0.8f, 1.1f, Palette.Trim);
        for (int s = -1; s <= 1; s += 2)
        {
            Window(k, new Vector3(s * w / 2, 2.8f, 0), -s * 90, 1f, 1.1f, Palette.Trim);
        }
        var m = k.ToModel("House02");
        m.points["SmokeParticle"] = chimney;
        m.colliders = new[] { ModelCollider.Box(ModelCollider.Solid, new Vector3(0, top / 2, 0), new Vector3(w + 1.2f, top, d + 1.2f)) };
        return m;
    }

    /// <summary>A long low farmhouse in blue-grey with a row of windows on both long sides.</summary>
    public static Model LongHouse()
    {
        var k = new ModelKit();
        float w = 13f, h = 3.4f, d = 6f;
        Walls(k, w, h, d, Palette.WallBlue);
        k.Push(Vector3.Zero, new Vector3(0, 90, 0));
        float top = GableRoof(k, d, w, h, 2.2f, 0.6f, Palette.RoofTeal, Palette.WallBlue);
        k.Pop();
        Door(k, new Vector3(-3.2f, 0.4f, -d / 2), 0, 1.1f, 2f, Palette.Wood);
        float[] front = { -5.2f, -1.1f, 1.3f, 3.5f, 5.5f };
        foreach (float x in front) Window(k, new Vector3(x, 2f, -d / 2), 0, 1f, 1f, Palette.Trim);
        float[] back = { -4.5f, -1.5f, 1.5f, 4.5f };
        foreach (float x in back) Window(k, new Vector3(x, 2f, d / 2), 180, 1f, 1f, Palette.Trim);
        for (int s = -1; s <= 1; s += 2)
            Window(k, new Vector3(s * w / 2, h + 0.8f, 0), -s * 90, 0.8f, 0.7f, Palette.Trim, cross: false);
        // A woodpile by the door keeps the long wall from looking empty.
        k.Body.Box(new Vector3(w / 2 + 0.5f, 0.5f, 0.8f), new Vector3(0.9f, 1f, 2.2f), Palette.WoodLight, bottom: false);
        k.Snow.Box(new Vector3(w / 2 + 0.5f, 1.08f, 0.8f), new Vector3(1f, 0.16f, 2.3f), Palette.Snow, bottom: false);
        var m = k.ToModel("House03");
        m.colliders = new[] { ModelCollider.Box(ModelCollider.Solid, new Vector3(0, top / 2, 0), new Vector3(w + 1.2f, top, d + 1.4f)) };
        return m;
    }

    /// <summary>
    /// A sage A-frame house with a steep roof and a round gable window; the point "owlPos" sits on the
    /// snow of the ridge, above the front gable, where the shiny owl perches.
    /// </summary>
    public static Model PerchHouse()
    {
        var k = new ModelKit();
        float w = 6.4f, h = 2.2f, d = 6.5f;
        Walls(k, w, h, d, Palette.Sage);
        float top = GableRoof(k, w, d, h, 4.6f, 0.5f, Palette.RoofBrown, Palette.WoodLight, icicles: true);
        Door(k, new Vector3(0, 0.4f, -d / 2), 0, 1.1f, 1.7f, Palette.FaluRed);
        Window(k, new Vector3(-2f, 1.35f, -d / 2), 0, 0.9f, 0.8f, Palette.Trim);
        Window(k, new Vector3(2f, 1.35f, -d / 2), 0, 0.9f, 0.8f, Palette.Trim);
        // The round window high in the front gable.
        k.Body.Disc(new Vector3(0, h + 2.4f, -d / 2 - 0.03f), 0.75f, 8, Palette.Trim, 0.5f);
        k.Window.Disc(new Vector3(0, h + 2.4f, -d / 2 - 0.05f), 0.58f, 8, Palette.Glass, 0.5f);
        Window(k, new Vector3(0, h + 1.6f, d / 2), 180, 1f, 1.2f, Palette.Trim);
        Window(k, new Vector3(-1.6f, 1.35f, d / 2), 180, 0.9f, 0.8f, Palette.Trim);
        // Dormer-less sides: a stove pipe instead of a chimney.
        k.Body.Cylinder(new Vector3(1.4f, h + 2.4f, 1.5f), 0.2f, 0.2f, 2f, 5, Palette.Iron, bottomCap: false);
        k.Snow.Cylinder(new Vector3(1.4f, h + 4.4f, 1.5f), 0.26f, 0.12f, 0.18f, 5, Palette.Snow, bottomCap: false);
        var m = k.ToModel("House04");
        m.points["owlPos"] = new Vector3(0, top, -d / 2 + 0.3f);
        m.colliders = new[] { ModelCollider.Box(ModelCollider.Solid, new Vector3(0, top / 2, 0), new Vector3(w + 1f, top, d + 0.8f)) };
        return m;
    }

    /// <summary>A white village church with a bell tower and spire at the front.</summary>
    public static Model Church()
    {
        var k = new ModelKit();
        float w = 7f, h = 5f, d = 11f;
        k.Push(new Vector3(0, 0, 1.5f));
        Walls(k, w, h, d, Palette.Cream);
        GableRoof(k, w, d, h, 3.2f, 0.5f, Palette.RoofSlate, Palette.Cream);
        for (int s = -1; s <= 1; s += 2)
            for (int i = -1; i <= 1; i += 2)
                Window(k, new Vector3(s * w / 2, 2.8f, i * 2.2f), -s * 90, 0.9f, 2f, Palette.WoodDark, cross: false);
        k.Pop();
        // Tower in front of the nave.
        float tz = -4.6f, ts = 3.6f, th = 10.5f;
        k.Body.Box(new Vector3(0, 0.2f, tz), new Vector3(ts + 0.3f, 0.4f, ts + 0.3f), Palette.Stone, bottom: false);
        k.Body.Box(new Vector3(0, th / 2, tz), new Vector3(ts, th, ts), Palette.Cream, bottom: false);
        k.Body.Box(new Vector3(0, th + 0.15f, tz), new Vector3(ts + 0.4f, 0.3f, ts + 0.4f), Palette.StoneDark);
        Door(k, new Vector3(0, 0.4f, tz - ts / 2), 0, 1.4f, 2.4f, Palette.WoodDark);
        Window(k, new Vector3(0, 5f, tz - ts / 2), 0, 0.8f, 1.6f, Palette.WoodDark);
        k.Body.Disc(new Vector3(0, 8.4f, tz - ts / 2 - 0.03f), 0.8f, 10, Palette.Gold);
        k.Window.Disc(new Vector3(0, 8.4f, tz - ts / 2 - 0.05f), 0.62f, 10, Palette.Glass);
        for (int s = -1; s <= 1; s += 2)
            Window(k, new Vector3(s * ts / 2, 8.4f, tz), -s * 90, 0.7f, 1.3f, Palette.WoodDark, cross: false);
        // Spire: a four-sided pyramid turned to meet the tower's corners, snow on its lower skirt.
        float spireBase = th + 0.3f, spireH = 7f, r = ts * 0.5f * 1.414f + 0.1f;
        k.Body.Cylinder(new Vector3(0, spireBase, tz), r, 0f, spireH, 4, Palette.RoofSlate, bottomCap: false, turn: 0.5f);
        k.Snow.Cylinder(new Vector3(0, spireBase + 0.04f, tz), r + 0.08f, r * 0.62f, spireH * 0.38f, 4, Palette.Snow,
            bottomCap: false, topCap: false, turn: 0.5f);
        float tip = spireBase + spireH;
        k.Body.Box(new Vector3(0, tip + 0.6f, tz), new Vector3(0.12f, 1.2f, 0.12f), Palette.Gold);
        k.Body.Box(new Vector3(0, tip + 0.85f, tz), new Vector3(0.6f, 0.12f, 0.12f), Palette.Gold);
        var m = k.ToModel("House05");
        m.colliders = new[]
        {
            ModelCollider.Box(ModelCollider.Solid, new Vector3(0, 4.6f, 1.5f), new Vector3(w + 1f, 9.2f, d + 0.8f)),
            ModelCollider.Box(ModelCollider.Solid, new Vector3(0, (tip + 1.5f) / 2, tz), new Vector3(ts + 0.4f, tip + 1.5f, ts + 0.4f)),
        };
        return m;
    }
}
