/*
 * Models four animals from spheres, boxes and cones, standing on y = 0 and facing +z. Coats go
 * into the kit's Glow slot, while eyes, noses and hooves go into Body. Tilted parts are drawn
 * between a Push and a Pop on the kit's stack, and each Push must be popped before the next
 * untilted part or that part would be tilted too. Each builder adds legs and eyes through shared
 * helpers and ends by passing the kit to Animal, which returns the model.
 */
#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

// The bigger animals of the later stages.
public static partial class Models
{
    /// <summary>
    /// Parts are placed by absolute coordinates, so moving the head sphere means moving the horns,
    /// ears, beard, nose and eyes with it. The nose, for example, sits at z = 0.71, the head's
    /// centre 0.5 plus its radius 0.21.
    /// </summary>
    public static Model Goat()
    {
        var k = new ModelKit(); var g = k.Glow; var st = k.Stack;
        var wool = new Rgba(0.97f, 0.95f, 0.9f); var horn = new Rgba(0.35f, 0.33f, 0.32f); var hoof = new Rgba(0.4f, 0.36f, 0.34f);
        g.Sphere(new Vector3(0, 0.78f, 0), new Vector3(0.3f, 0.33f, 0.5f), wool, jitter: 0.06f, seed: 6);
        g.Sphere(new Vector3(0, 1.12f, 0.5f), new Vector3(0.14f, 0.16f, 0.21f), wool);
        for (int s = -1; s <= 1; s += 2)
        {
            // The side s flips both the offset and the roll, so the pair mirrors and leans
            // outward; the -40 pitch sweeps the horns back.
            st.Push(new Vector3(s * 0.07f, 1.25f, 0.48f), new Vector3(-40, 0, -s * 10));
            g.TaperedBox(Vector3.Zero, new Vector3(0.07f, 0.22f, 0.07f), new Vector2(0.3f, 0.3f), new Vector3(0, 0, -0.06f), horn);
            st.Pop();
            st.Push(new Vector3(s * 0.14f, 1.17f, 0.44f), new Vector3(0, 0, -s * 75));
            g.TaperedBox(Vector3.Zero, new Vector3(0.07f, 0.14f, 0.04f), new Vector2(0.4f, 0.8f), Vector3.Zero, wool);
            st.Pop();
        }
        // Turning by 180 degrees points the cone down, so the beard hangs from y = 1.0 to 0.82.
        st.Push(new Vector3(0, 1.0f, 0.6f), new Vector3(180, 0, 0));
        g.Cylinder(Vector3.Zero, 0.05f, 0f, 0.18f, 4, wool);
        st.Pop();
        k.Body.Box(new Vector3(0, 1.09f, 0.71f), new Vector3(0.06f, 0.04f, 0.03f), EyeDark);
        FourLegs(g, 0.62f, 0.16f, 0.32f, -0.3f, 0.12f, 0.08f, wool);
        // One loop serves front and back by using 0.31, midway between the 0.32 and 0.3 passed to
        // FourLegs. Moving the legs means changing these numbers too.
        for (int s = -1; s <= 1; s += 2)
            for (int f = -1; f <= 1; f += 2)
                k.Body.Box(new Vector3(s * 0.16f, 0.03f, f * 0.31f), new Vector3(0.09f, 0.06f, 0.09f), hoof);
        Eyes(k, new Vector3(0.1f, 1.17f, 0.6f), 0.04f);
        return Animal(k, "Goat", new Vector3(0, 0.8f, 0.1f), 0.8f);
    }

    public static Model Wolf()
    {
        var k = new ModelKit(); var g = k.Glow; var st = k.Stack;
        var grey = new Rgba(0.66f, 0.68f, 0.74f); var pale = new Rgba(0.93f, 0.93f, 0.95f);
        g.Sphere(new Vector3(0, 0.82f, 0), new Vector3(0.25f, 0.28f, 0.6f), TwoTone(grey, pale));
        g.Sphere(new Vector3(0, 1.02f, 0.62f), new Vector3(0.19f, 0.18f, 0.2f), TwoTone(grey, pale, -0.3f, chest: false));
        ConeForward(g, st, new Vector3(0, 0.96f, 0.74f), 0.1f, 0.26f, 4, pale, pitch: 5f);
        // Sits at the muzzle's tip: the cone starts at z = 0.74 and is 0.26 long, which gives 1.0.
        k.Body.Box(new Vector3(0, 0.95f, 1.0f), new Vector3(0.06f, 0.05f, 0.04f), EyeDark);
        PointedEars(g, st, new Vector3(0.1f, 1.15f, 0.56f), 0.07f, 0.18f, 8, grey);
        FourLegs(g, 0.72f, 0.13f, 0.4f, -0.4f, 0.11f, 0.07f, grey);
        // The -35 pitch lowers the rear end so the tail hangs, while its front end stays buried in
        // the body. The colour test reads the direction from the tail's own centre, so only the
        // rear tip turns pale.
        st.Push(new Vector3(0, 0.68f, -0.72f), new Vector3(-35, 0, 0));
        g.Sphere(Vector3.Zero, new Vector3(0.09f, 0.09f, 0.32f), d => d.Z < -0.7f ? pale : grey);
        st.Pop();
        Eyes(k, new Vector3(0.1f, 1.07f, 0.76f), 0.045f);
        return Animal(k, "Wolf", new Vector3(0, 0.8f, 0.1f), 0.9f);
    }

    public static Model Boar()
    {
        var k = new ModelKit(); var g = k.Glow; var st = k.Stack;
        var brown = new Rgba(0.55f, 0.4f, 0.3f); var dark = new Rgba(0.38f, 0.27f, 0.2f); var tusk = new Rgba(1f, 0.97f, 0.88f);
        g.Sphere(new Vector3(0, 0.58f, 0), new Vector3(0.3f, 0.34f, 0.55f), brown, jitter: 0.08f, seed: 8);
        // Bristles stand at z = 0.3, 0.1, -0.1 and -0.3. Their bases at 0.86 lie under the back,
        // which peaks at 0.92, so they need no bottom cap.
        for (int i = 0; i < 4; i++)
            g.Cylinder(new Vector3(0, 0.86f, 0.3f - i * 0.2f), 0.07f, 0f, 0.13f, 4, dark, bottomCap: false);
        g.Sphere(new Vector3(0, 0.55f, 0.52f), new Vector3(0.2f, 0.22f, 0.24f), brown);
        st.Push(new Vector3(0, 0.48f, 0.68f), new Vector3(90, 0, 0));
        g.Cylinder(Vector3.Zero, 0.1f, 0.09f, 0.16f, 6, dark);
        st.Pop();
        // The snout ends at 0.68 + 0.16 = 0.84; the extra 0.005 keeps the disc in front of its end
        // cap.
        k.Body.Disc(new Vector3(0, 0.48f, 0.845f), 0.07f, 6, EyeDark);
        for (int s = -1; s <= 1; s += 2)
        {
            st.Push(new Vector3(s * 0.1f, 0.42f, 0.74f), new Vector3(0, 0, -s * 15));
            g.Cylinder(Vector3.Zero, 0.025f, 0f, 0.13f, 4, tusk);
            st.Pop();
        }
        PointedEars(g, st, new Vector3(0.12f, 0.72f, 0.45f), 0.06f, 0.12f, 30, dark);
        FourLegs(g, 0.34f, 0.15f, 0.32f, -0.32f, 0.11f, 0.08f, dark);
        Eyes(k, new Vector3(0.13f, 0.63f, 0.66f), 0.04f);
        return Animal(k, "Boar", new Vector3(0, 0.55f, 0.1f), 0.75f);
    }

    public static Model Bear()
    {
        var k = new ModelKit(); var g = k.Glow;
        var fur = new Rgba(0.62f, 0.42f, 0.28f); var muzzle = new Rgba(0.85f, 0.7f, 0.52f);
        g.Sphere(new Vector3(0, 0.88f, 0), new Vector3(0.48f, 0.5f, 0.78f), fur);
        // A shoulder hump: its top at 1.46 rises above both the body at 1.38 and the head at 1.35.
        g.Sphere(new Vector3(0, 1.16f, 0.32f), new Vector3(0.38f, 0.3f, 0.36f), fur, level: 0);
        g.Sphere(new Vector3(0, 1.08f, 0.86f), new Vector3(0.29f, 0.27f, 0.29f), fur);
        g.Sphere(new Vector3(0, 1.0f, 1.12f), new Vector3(0.15f, 0.12f, 0.15f), muzzle, level: 0);
        // Centred on the muzzle's front, 1.12 + 0.15 = 1.27, so half of the nose stands out.
        k.Body.Box(new Vector3(0, 1.05f, 1.27f), new Vector3(0.09f, 0.06f, 0.05f), EyeDark);
        for (int s = -1; s <= 1; s += 2)
            g.Sphere(new Vector3(s * 0.2f, 1.32f, 0.8f), new Vector3(0.08f, 0.08f, 0.05f), fur, level: 0);
        FourLegs(g, 0.62f, 0.27f, 0.45f, -0.45f, 0.26f, 0.22f, fur);
        Eyes(k, new Vector3(0.13f, 1.16f, 1.1f), 0.05f);
        return Animal(k, "Bear", new Vector3(0, 0.9f, 0.15f), 1.2f);
    }
}
