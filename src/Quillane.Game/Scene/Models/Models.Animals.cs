/*
 * Builds low-poly animals out of spheres, boxes, cones and discs, looking along +z with their feet
 * at y = 0. Each builder starts a new ModelKit, draws the coat into the Glow slot and small
 * details such as eyes, nose or beak into the Body slot, then hands the kit to Animal. Both slots
 * draw through the kit's one transform stack, so a push made through st places shapes in either,
 * and it needs its own pop before the next part. Animal copies the collected geometry into meshes
 * and adds a trigger sphere, so it has to come last.
 */
#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class Models
{
    /// <summary>The house kind (template "House04") whose roof has a perch for the animal that waits on houses.</summary>
    public const int PerchHouseKind = 3;

    /// <summary>The glowing model of the shiny animal a stage brings (see <see cref="AnimalCatalogue"/>).</summary>
    public static Model ShinyAnimal(int stage) => AnimalCatalogue.ForStage(stage).model();

    public static Model Rabbit()
    {
        var k = new ModelKit(); var g = k.Glow; var st = k.Stack;
        var fur = new Rgba(0.9f, 0.84f, 0.76f); var pale = new Rgba(1f, 0.98f, 0.95f);
        g.Sphere(new Vector3(0, 0.36f, -0.05f), new Vector3(0.28f, 0.3f, 0.38f), TwoTone(fur, pale));
        // TwoTone tests the facet's direction before the radii stretch it, so -0.5 means the same
        // share of a round head as of a long body.
        g.Sphere(new Vector3(0, 0.64f, 0.27f), new Vector3(0.19f, 0.19f, 0.2f), TwoTone(fur, pale, -0.5f));
        for (int s = -1; s <= 1; s += 2)
        {
            // The box stands on its base, so the ear turns about its root; the factor s mirrors
            // the sideways tilt.
            st.Push(new Vector3(s * 0.08f, 0.76f, 0.22f), new Vector3(-18, 0, -s * 12));
            g.TaperedBox(Vector3.Zero, new Vector3(0.1f, 0.46f, 0.05f), new Vector2(0.55f, 0.7f), Vector3.Zero, fur);
            st.Pop();
            g.Box(new Vector3(s * 0.15f, 0.05f, -0.08f), new Vector3(0.12f, 0.1f, 0.34f), fur);
            g.Box(new Vector3(s * 0.09f, 0.06f, 0.25f), new Vector3(0.09f, 0.12f, 0.12f), pale);
        }
        g.Sphere(new Vector3(0, 0.42f, -0.44f), new Vector3(0.1f), pale, level: 0);
        Eyes(k, new Vector3(0.13f, 0.69f, 0.38f), 0.05f);
        k.Body.Box(new Vector3(0, 0.62f, 0.47f), new Vector3(0.06f, 0.04f, 0.03f), new Rgba(0.9f, 0.5f, 0.55f));
        return Animal(k, "Rabbit", new Vector3(0, 0.45f, 0), 0.6f);
    }

    public static Model Fox()
    {
        var k = new ModelKit(); var g = k.Glow; var st = k.Stack;
        var orange = new Rgba(1f, 0.55f, 0.2f); var white = new Rgba(1f, 0.96f, 0.9f); var sock = new Rgba(0.35f, 0.2f, 0.14f);
        g.Sphere(new Vector3(0, 0.55f, 0), new Vector3(0.21f, 0.22f, 0.45f), TwoTone(orange, white));
        // Without chest: false the front facets up to d.Y = 0.25 would turn white too, not just
        // those below -0.25.
        g.Sphere(new Vector3(0, 0.78f, 0.47f), new Vector3(0.18f, 0.16f, 0.17f), TwoTone(orange, white, -0.25f, chest: false));
        ConeForward(g, st, new Vector3(0, 0.74f, 0.58f), 0.085f, 0.24f, 4, white);
        // The snout cone starts at z = 0.58 and is 0.24 long, so its tip is at 0.82, where the
        // nose sits; move them together.
        k.Body.Box(new Vector3(0, 0.74f, 0.82f), new Vector3(0.05f, 0.05f, 0.04f), EyeDark);
        PointedEars(g, st, new Vector3(0.09f, 0.89f, 0.44f), 0.07f, 0.19f, 12, orange);
        // The hip height is also the leg length, which puts the paws at y = 0 and the leg tops
        // inside the body.
        FourLegs(g, 0.48f, 0.11f, 0.28f, -0.28f, 0.09f, 0.06f, sock);
        st.Push(new Vector3(0, 0.52f, -0.62f), new Vector3(-15, 0, 0));
        // The direction is taken in the tail's own space, so the white tip stays at its far end
        // whatever the tilt.
        g.Sphere(Vector3.Zero, new Vector3(0.13f, 0.13f, 0.32f), d => d.Z < -0.65f ? white : orange);
        st.Pop();
        Eyes(k, new Vector3(0.09f, 0.83f, 0.6f), 0.045f);
        return Animal(k, "Fox", new Vector3(0, 0.55f, 0), 0.75f);
    }

    public static Model Owl()
    {
        var k = new ModelKit(); var g = k.Glow; var st = k.Stack;
        var cream = new Rgba(0.98f, 0.95f, 0.88f); var fleck = new Rgba(0.72f, 0.66f, 0.58f); var yellow = new Rgba(1f, 0.85f, 0.2f);
        // Snowy-owl flecks: a facet here and there in a darker shade, fixed by its direction.
        Func<Vector3, Rgba> flecked = d => ((int)(MathF.Abs(d.X * 7.3f + d.Y * 5.1f + d.Z * 3.7f) * 10f) % 4 == 0) ? fleck : cream;
        // A direction of (0.6, 0.8, 0) sums to 8.46, giving 84, which divides by 4 and is a fleck;
        // (-0.6, 0.8, 0) stays cream, so the pattern is not mirrored.
        g.Sphere(new Vector3(0, 0.45f, 0), new Vector3(0.3f, 0.42f, 0.28f), flecked);
        g.Sphere(new Vector3(0, 0.94f, 0.02f), new Vector3(0.27f, 0.23f, 0.25f), flecked);
        PointedEars(g, st, new Vector3(0.15f, 1.1f, 0f), 0.06f, 0.13f, 20, fleck);
        for (int s = -1; s <= 1; s += 2)
        {
            g.Sphere(new Vector3(s * 0.27f, 0.45f, -0.03f), new Vector3(0.08f, 0.3f, 0.22f), fleck, level: 0);
            // A disc faces -z, so a turn of about 180 degrees is needed to show its front on the
            // owl's face.
            st.Push(new Vector3(s * 0.1f, 0.97f, 0.26f), new Vector3(0, 180 - s * 12, 0));
            g.Disc(Vector3.Zero, 0.085f, 8, yellow);
            // After that turn local -z points forward, so -0.01 lifts the pupil clear of the
            // yellow disc.
            k.Body.Disc(new Vector3(0, 0, -0.01f), 0.04f, 6, EyeDark);
            st.Pop();
            g.Box(new Vector3(s * 0.1f, 0.03f, 0.12f), new Vector3(0.1f, 0.06f, 0.14f), new Rgba(0.55f, 0.5f, 0.45f));
        }
        // Turning the upright cone by 160 degrees points the beak down and slightly forward.
        st.Push(new Vector3(0, 0.9f, 0.26f), new Vector3(160, 0, 0));
        k.Body.Cylinder(Vector3.Zero, 0.04f, 0f, 0.1f, 4, new Rgba(0.3f, 0.28f, 0.26f));
        st.Pop();
        return Animal(k, "Owl", new Vector3(0, 0.6f, 0), 0.6f);
    }

    public static Model Deer()
    {
        var k = new ModelKit(); var g = k.Glow; var st = k.Stack;
        var brown = new Rgba(0.78f, 0.52f, 0.32f); var pale = new Rgba(0.98f, 0.92f, 0.82f); var bone = new Rgba(0.95f, 0.88f, 0.72f);
        g.Sphere(new Vector3(0, 1.05f, 0), new Vector3(0.27f, 0.3f, 0.58f), TwoTone(brown, pale, -0.5f, chest: false));
        // Tilted by 30 degrees, the 0.58 long neck ends near y = 1.62, z = 0.71, inside the head;
        // a change to either value can open a gap.
        st.Push(new Vector3(0, 1.12f, 0.42f), new Vector3(30, 0, 0));
        g.TaperedBox(Vector3.Zero, new Vector3(0.22f, 0.58f, 0.26f), new Vector2(0.7f, 0.7f), Vector3.Zero, brown);
        st.Pop();
        g.Sphere(new Vector3(0, 1.68f, 0.74f), new Vector3(0.14f, 0.15f, 0.22f), TwoTone(brown, pale, -0.4f, chest: false));
        k.Body.Box(new Vector3(0, 1.64f, 0.96f), new Vector3(0.07f, 0.06f, 0.04f), EyeDark);
        for (int s = -1; s <= 1; s += 2)
        {
            st.Push(new Vector3(s * 0.14f, 1.78f, 0.64f), new Vector3(0, 0, -s * 70));
            g.TaperedBox(Vector3.Zero, new Vector3(0.08f, 0.16f, 0.04f), new Vector2(0.4f, 0.8f), Vector3.Zero, brown);
            st.Pop();
            // Antlers: a beam sweeping up and back with two tines.
            st.Push(new Vector3(s * 0.07f, 1.8f, 0.7f), new Vector3(-20, 0, -s * 22));
            // Box is centred, so lifting it by half its length puts the beam's lower end on the
            // pushed point.
            g.Box(new Vector3(0, 0.25f, 0), new Vector3(0.05f, 0.5f, 0.05f), bone);
            // Pushed on top of the beam's transform, so the tine starts 0.2 along the beam and
            // follows its tilt.
            st.Push(new Vector3(0, 0.2f, 0), new Vector3(55, 0, -s * 15));
            g.Box(new Vector3(0, 0.12f, 0), new Vector3(0.04f, 0.24f, 0.04f), bone);
            st.Pop();
            st.Push(new Vector3(0, 0.4f, 0), new Vector3(40, 0, s * 25));
            g.Box(new Vector3(0, 0.1f, 0), new Vector3(0.04f, 0.2f, 0.04f), bone);
            st.Pop();
            // Drops the beam's own transform; otherwise the other side would be placed relative to
            // this antler.
            st.Pop();
        }
        FourLegs(g, 0.95f, 0.14f, 0.38f, -0.38f, 0.1f, 0.06f, brown);
        g.Sphere(new Vector3(0, 1.15f, -0.58f), new Vector3(0.08f, 0.1f, 0.06f), pale, level: 0);
        Eyes(k, new Vector3(0.11f, 1.73f, 0.82f), 0.045f);
        // The sphere spans y = 0.15 to 2.05, leaving the hooves and antler tips outside the
        // trigger.
        return Animal(k, "Deer", new Vector3(0, 1.1f, 0.1f), 0.95f);
    }
}
