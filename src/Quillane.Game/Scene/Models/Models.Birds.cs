#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class Models
{
    /// <summary>Names of a bird's moving parts; the root carries the body.</summary>
    public const string BirdBody = "Body", BirdWingLeft = "WingL", BirdWingRight = "WingR";

    /// <summary>The player's bird: a round white-and-sky-blue songbird facing +z.</summary>
    public static Model PlayerBird() => Bird(new BirdLook
    {
        name = "PlayerBird",
        back = new Rgba(0.56f, 0.74f, 0.92f), belly = new Rgba(0.98f, 0.96f, 0.92f),
        wing = new Rgba(0.46f, 0.64f, 0.86f), wingTip = new Rgba(0.22f, 0.3f, 0.5f),
        beak = new Rgba(1f, 0.62f, 0.2f), eye = new Rgba(0.08f, 0.08f, 0.1f),
    });

    /// <summary>The shadow bird: a bigger raven-dark bird with ragged wings and glowing red eyes.</summary>
    public static Model ShadowBird() => Bird(new BirdLook
    {
        name = "ShadowBird", slot = ModelPart.Dark, eyeSlot = ModelPart.Glow, scale = 1.6f, ragged = true,
        back = new Rgba(0.16f, 0.13f, 0.22f), belly = new Rgba(0.22f, 0.18f, 0.28f),
        wing = new Rgba(0.13f, 0.1f, 0.18f), wingTip = new Rgba(0.06f, 0.05f, 0.09f),
        beak = new Rgba(0.3f, 0.28f, 0.34f), eye = new Rgba(1f, 0.15f, 0.1f),
    });

    /// <summary>The flying shiny bird: golden and glowing all over.</summary>
    public static Model ShinyBird() => Bird(new BirdLook
    {
        name = "ShinyBird", slot = ModelPart.Glow, scale = 1.25f,
        back = new Rgba(1f, 0.84f, 0.36f), belly = new Rgba(1f, 0.96f, 0.78f),
        wing = new Rgba(1f, 0.9f, 0.55f), wingTip = new Rgba(1f, 0.7f, 0.25f),
        beak = new Rgba(1f, 0.55f, 0.2f), eye = new Rgba(0.1f, 0.08f, 0.06f),
    });

    /// <summary>
    /// A bird of the given look: the root holds the body, and the children "WingL" and "WingR" sit at their
    /// shoulder pivots (their local positions, also in the points) so a flap is a turn about local z.
    /// "Light" marks a point above the back for the bird's own light.
    /// </summary>
    public static Model Bird(BirdLook look)
    {
        float s = look.scale;
        var k = new ModelKit();
        k.Push(Vector3.Zero, default, new Vector3(s));
        var body = k[look.slot];
        Func<Vector3, Rgba> breast = d => d.Y < -0.15f || (d.Z > 0.55f && d.Y < 0.2f) ? look.belly : look.back;
        body.Sphere(Vector3.Zero, new Vector3(0.16f, 0.15f, 0.22f), breast, level: 1);
        // The rump narrows toward the tail so the bird reads as a bird from behind, not a ball.
        body.Sphere(new Vector3(0, 0.015f, -0.13f), new Vector3(0.105f, 0.095f, 0.16f), breast, level: 0);
        body.Sphere(new Vector3(0, 0.13f, 0.2f), new Vector3(0.12f, 0.115f, 0.12f),
            d => d.Y < -0.3f ? look.belly : look.back, level: 1);
        k.Push(new Vector3(0, 0.12f, 0.31f), new Vector3(90, 0, 0));
        body.Cylinder(Vector3.Zero, 0.04f, 0f, look.ragged ? 0.15f : 0.09f, 4, look.beak, turn: 0.5f);
        k.Pop();
        Span<Vector2> feather = stackalloc Vector2[] { new(-0.03f, 0.02f), new(-0.04f, -0.17f), new(0.01f, -0.2f), new(0.03f, 0.02f) };
        for (int side = -1; side <= 1; side += 2)
        {
            k.Push(new Vector3(side * 0.095f, 0.17f, 0.27f), new Vector3(0, side * 35f, 0));
            k[look.eyeSlot].Box(Vector3.Zero, new Vector3(0.03f, 0.042f, 0.03f), look.eye);
            k.Pop();
            // Tail: two slim feathers fanning back and a little up.
            k.Push(new Vector3(side * 0.02f, 0.03f, -0.26f), new Vector3(-18, side * 14f, 0));
            k.Push(Vector3.Zero, new Vector3(90, 0, 0));
            body.Prism(feather, -0.012f, 0.012f, look.wingTip);
            k.Pop();
            k.Pop();
        }
        k.Pop();
        var m = new Model(look.name) { parts = k.Build(look.name) };
        var pivotL = new Vector3(-0.125f, 0.06f, 0.03f) * s;
        var pivotR = new Vector3(0.125f, 0.06f, 0.03f) * s;
        m.children = new[] { Wing(look, BirdWingLeft, pivotL, -1), Wing(look, BirdWingRight, pivotR, 1) };
        m.points[BirdWingLeft] = pivotL;
        m.points[BirdWingRight] = pivotR;
        m.points["Light"] = new Vector3(0, 0.5f, 0) * s;
        m.colliders = new[] { ModelCollider.Sphere(ModelCollider.Trigger, new Vector3(0, 0.03f, 0.04f) * s, 0.3f * s) };
        return m;
    }

    /// <summary>One wing built around its shoulder pivot, reaching out along <paramref name="side"/> x.</summary>
    static Model Wing(BirdLook look, string name, Vector3 pivot, int side)
    {
        var k = new ModelKit();
        var b = k[look.slot];
        k.Push(Vector3.Zero, default, new Vector3(side * look.scale, look.scale, look.scale));
        // Drawn in top view (x out from the body, y toward the head), tipped up a little, then laid flat.
        k.Push(Vector3.Zero, new Vector3(0, 0, 12));
        k.Push(Vector3.Zero, new Vector3(90, 0, 0));
        Span<Vector2> inner = stackalloc Vector2[] { new(0f, 0.13f), new(0.3f, 0.1f), new(0.3f, -0.13f), new(0f, -0.15f) };
        b.Prism(inner, -0.018f, 0.018f, look.wing);
        if (look.ragged)
        {
            Span<Vector2> tip = stackalloc Vector2[] { new(0.3f, 0.1f), new(0.62f, 0.0f), new(0.52f, -0.08f), new(0.3f, -0.1f) };
            b.Prism(tip, -0.014f, 0.014f, look.wingTip);
            Span<Vector2> claw = stackalloc Vector2[] { new(0.1f, -0.1f), new(0.3f, -0.1f), new(0.2f, -0.2f) };
            b.Prism(claw, -0.012f, 0.012f, look.wingTip);
            Span<Vector2> claw2 = stackalloc Vector2[] { new(0.32f, -0.08f), new(0.5f, -0.07f), new(0.38f, -0.2f) };
            b.Prism(claw2, -0.012f, 0.012f, look.wingTip);
        }
        else
        {
            Span<Vector2> tip = stackalloc Vector2[] { new(0.3f, 0.1f), new(0.46f, 0.03f), new(0.55f, -0.07f), new(0.5f, -0.15f), new(0.3f, -0.13f) };
            b.Prism(tip, -0.014f, 0.014f, look.wingTip);
        }
        k.Pop();
        k.Pop();
        k.Pop();
        return new Model(name) { localPosition = pivot, parts = k.Build(look.name + name) };
    }
}
