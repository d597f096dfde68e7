/*
 * Places colliders in a PhysicsTestScene and checks which OnTriggerEnter calls follow. Listen puts
 * a ContactLog on a collider's object, and its handler adds "own>other" to a list shared by the
 * test. Contacts are looked for in PhysicsStep, so a change of position, layer rule or trigger
 * flag shows in the log only after the next step. Separations need a step of their own too, or the
 * next touch would not count as new.
 */
using System.Numerics;

namespace Quillane.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// The log is assigned after AddComponent, so Listen must finish before the first physics step;
    /// a contact without a log would throw.
    /// </summary>
    internal sealed class ContactLog : Component
    {
        public List<string> log;
        public bool collect;
        protected internal override void OnTriggerEnter(Collider other)
        {
            log.Add(name + ">" + other.name);
            // This switches the other object off while contacts are still being reported, the case
            // the collecting test is built on.
            if (collect) other.sceneObject.SetActive(false); // as the bird collects an animal
        }
    }

    sealed class Faulty : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Returns the component so that a caller can also set collect on it.
    /// </summary>
    static ContactLog Listen(Collider c, List<string> log)
    {
        var l = c.sceneObject.AddComponent<ContactLog>();
        l.log = log;
        return l;
    }

    [Fact]
    public void EnterOncePerPairOnBothSidesThenAgainAfterSeparation()
    {
        var t = new PhysicsTestScene();
        var log = new List<string>();
        var bird = t.Sphere("bird", new Vector3(0f, 0f, -10f), 0.5f);
        bird.isTrigger = true;
        var rock = t.Box("rock", Vector3.Zero, new Vector3(2f));
        Listen(bird, log); Listen(rock, log);

        t.PhysicsStep();
        Assert.Empty(log);
        // The sphere now reaches z -0.7, 0.3 past the box face at -1. Five steps in contact must
        // still give one entry per side.
        bird.transform.position = new Vector3(0f, 0f, -1.2f);
        for (int i = 0; i < 5; i++) t.PhysicsStep();
        Assert.Equal(new[] { "bird>rock", "rock>bird" }, log);

        // At z -3 the sphere ends at -2.5, clear of the face. The step here ends the pair, so the
        // return adds two entries to the first two, making 4.
        bird.transform.position = new Vector3(0f, 0f, -3f);
        t.PhysicsStep();
        bird.transform.position = new Vector3(0f, 0f, 0.5f);
        t.PhysicsStep();
        t.PhysicsStep();
        Assert.Equal(4, log.Count);
    }

    [Theory]
    [InlineData(false, false, 0)]   // two solid colliders report nothing
    [InlineData(true, false, 2)]
    [InlineData(true, true, 2)]     // two triggers: still one pair
    public void OnlyPairsWithATriggerReport(bool firstTrigger, bool secondTrigger, int expected)
    {
        var t = new PhysicsTestScene();
        var log = new List<string>();
        var a = t.Sphere("a", Vector3.Zero, 1f);
        // The capsule spans z -0.5 to 2.5 and so overlaps the sphere from the start; the trigger
        // flags alone decide the result.
        var b = t.Capsule("b", new Vector3(0f, 0f, 1f), 0.5f, 3f, 2);
        a.isTrigger = firstTrigger; b.isTrigger = secondTrigger;
        Listen(a, log); Listen(b, log);
        t.PhysicsStep();
        t.PhysicsStep();
        Assert.Equal(expected, log.Count);
    }

    // A trigger box (2x2x2) turned at the origin against a second shape placed at (x, y, 0).
    [Theory]
    [InlineData(0f, 45f, 0f, "box", 0f, 0f, 0f, 2.3f, 0f, true)]     // turned corner (x 1.414) into a face at x 1.3
    [InlineData(0f, 45f, 0f, "box", 0f, 0f, 0f, 2.5f, 0f, false)]
    [InlineData(0f, 0f, 45f, "box", 45f, 0f, 0f, 0f, 2.73f, true)]   // two crossed edges, 0.1 deep
    [InlineData(0f, 0f, 45f, "box", 45f, 0f, 0f, 0f, 2.93f, false)]  // only the edge-by-edge axis separates these
    [InlineData(0f, 0f, 45f, "capsule", 0f, 0f, 0f, 0f, 1.85f, true)]  // a capsule along x, radius 0.5, over the top edge
    [InlineData(0f, 0f, 45f, "capsule", 0f, 0f, 0f, 0f, 1.95f, false)]
    [InlineData(0f, 30f, 0f, "sphere", 0f, 0f, 0f, 1.7f, 0f, true)]  // a face turned 30 degrees, 0.47 from the centre
    [InlineData(0f, 30f, 0f, "sphere", 0f, 0f, 0f, 1.8f, 0f, false)] // 0.56 away
    public void TurnedBoxTriggerMeetsShape(float ax, float ay, float az, string other, float bx, float by, float bz, float x, float y, bool expected)
    {
        var t = new PhysicsTestScene();
        var log = new List<string>();
        var a = t.Box("a", Vector3.Zero, new Vector3(2f), new Vector3(ax, ay, az));
        a.isTrigger = true;
        // Only "a" listens, so a contact gives one entry, not two.
        Listen(a, log);
        var at = new Vector3(x, y, 0f);
        switch (other)
        {
            case "box": t.Box("b", at, new Vector3(2f), new Vector3(bx, by, bz)); break;
            // The top edge of the turned box is at y 1.414. A capsule at 1.85 reaches down to 1.35
            // and touches; at 1.95 it stops at 1.45.
            case "capsule": t.Capsule("b", at, 0.5f, 4f, 0); break;
            // The distance to the turned face is x * cos 30 - 1: 0.47 for x 1.7, within the radius
            // of 0.5, and 0.56 for 1.8.
            default: t.Sphere("b", at, 0.5f); break;
        }
        t.PhysicsStep();
        Assert.Equal(expected ? new[] { "a>b" } : Array.Empty<string>(), log);
    }

    [Fact]
    public void AFaultyHandlerIsLoggedAndTheOthersStillHear()
    {
        var t = new PhysicsTestScene();
        var log = new List<string>();
        var a = t.Sphere("a", Vector3.Zero, 1f);
        a.isTrigger = true;
        // Sits on the same object as a's log and is added before it, so the exception must stop
        // neither that log nor b's.
        a.sceneObject.AddComponent<Faulty>();
        Listen(a, log);
        Listen(t.Sphere("b", Vector3.Zero, 1f), log);
        t.PhysicsStep();
        Assert.Equal(new[] { "a>b", "b>a" }, log);
        // The failure leaves exactly one line, naming the component type, the step and the object.
        Assert.Single(t.host.LogLines, l => l.Contains("Faulty.OnTriggerEnter on 'a' failed"));
    }

    [Fact]
    public void IgnoredLayersNeverMeet()
    {
        var t = new PhysicsTestScene();
        var log = new List<string>();
        var a = t.Sphere("a", Vector3.Zero, 1f, 10);
        a.isTrigger = true;
        Listen(a, log);
        t.Sphere("b", Vector3.Zero, 1f, 11);
        t.World.IgnoreLayerCollision(10, 11);
        t.PhysicsStep();
        Assert.Empty(log);
        // The layers are given the other way round, which shows that the rule holds for the pair
        // in either order. The shapes overlapped all along, but ignored time is no contact, so
        // Enter comes now.
        t.World.IgnoreLayerCollision(11, 10, false);
        t.PhysicsStep();
        Assert.Equal(new[] { "a>b" }, log);
    }

    [Fact]
    public void TwoAnimalsCollectedInOneStepBothReport()
    {
        var t = new PhysicsTestScene();
        var log = new List<string>();
        // Starts 20 away, so the first step finds no contact and both animals are met together in
        // the second.
        var bird = t.Sphere("bird", new Vector3(0f, 0f, -20f), 1f);
        bird.isTrigger = true;
        Listen(bird, log).collect = true;
        var fox = t.Sphere("fox", new Vector3(0.5f, 0f, 0f), 0.5f);
        var owl = t.Box("owl", new Vector3(-0.5f, 0f, 0f), Vector3.One, new Vector3(0f, 20f, 0f));
        Listen(fox, log); Listen(owl, log);
        t.PhysicsStep();
        // One step finds both pairs. Switching off the fox in the first handler must not lose the
        // owl's contact.
        bird.transform.position = Vector3.Zero;
        t.PhysicsStep();
        // The collected side is switched off by the bird's handler, so it hears nothing itself.
        Assert.Equal(new[] { "bird>fox", "bird>owl" }, log);

        // Back from the pool while still touching: a new contact.
        fox.sceneObject.SetActive(true);
        // The bird has not moved, yet being switched off ended the fox's pair, so it enters again.
        // The owl is still off and adds nothing.
        t.PhysicsStep();
        Assert.Equal(new[] { "bird>fox", "bird>owl", "bird>fox" }, log);
    }

    [Fact]
    public void ATriggerMovedIntoAFarSliceMeetsWhatIsThere()
    {
        var t = new PhysicsTestScene();
        var log = new List<string>();
        var bird = t.Sphere("bird", Vector3.Zero, 0.5f);
        bird.isTrigger = true;
        Listen(bird, log);
        // The ground spans z 950 to 1050 with its top at y -0.5.
        t.Box("ground", new Vector3(0f, -1f, 1000f), new Vector3(100f, 1f, 100f), default, 8);
        t.PhysicsStep();
        // A jump of 1040 along z between two steps. The sphere's lowest point is y -0.7, 0.2 below
        // the top of the ground.
        bird.transform.position = new Vector3(10f, -0.2f, 1040f);
        t.PhysicsStep();
        Assert.Equal(new[] { "bird>ground" }, log);
        bird.isTrigger = false;
        // Lifted clear for one step first, so that coming back would be a new contact if the bird
        // were still a trigger.
        bird.transform.position = new Vector3(0f, 5f, 1000f);
        t.PhysicsStep();
        bird.transform.position = new Vector3(10f, -0.2f, 1040f);
        t.PhysicsStep();
        // The count is still one: the same spot reports nothing once neither collider is a
        // trigger.
        Assert.Single(log);
    }
}
