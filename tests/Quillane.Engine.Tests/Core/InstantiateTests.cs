/*
 * Checks what SceneObject.Instantiate does with the references a component holds, for copies of
 * templates and of live objects. Linker and Holder keep references in fields of many shapes, some
 * to objects inside the copied tree and some to objects outside it. Each test fills them on an
 * original, copies it and compares the two: inside references must lead to the copy's own objects,
 * outside ones must stay, and arrays and lists must be new. The live-object test also covers
 * running sequences, inactive children and placement.
 */
using System.Collections;
using System.Numerics;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Core;

public class InstantiateTests
{
    internal sealed class Linker : Component
    {
        public SceneObject selfObject, childObject, outsideObject;
        public Transform childTransform;
        public Linker partner, outsidePartner;
        public SceneObject[] array;
        public List<Transform> list;
        public float[] numbers;
        public TimedSequence running;
        public int awakeCount;
        /// <summary>
        /// Recorded inside Awake, so a test can tell whether the copy was already in its place at
        /// that moment.
        /// </summary>
        public Vector3 positionAtAwake;
        protected internal override void Awake() { awakeCount++; positionAtAwake = transform.position; }
    }

    // Fields kept by a base class, private ones too, and an array behind a field of a wider type.
    internal abstract class Holder : Component
    {
        /// <summary>
        /// Reflection on a derived type does not list the private fields of its base, so a search
        /// of WideHolder alone would miss this one.
        /// </summary>
        SceneObject held;
        public SceneObject Held { get => held; set => held = value; }
        /// <summary>
        /// The value of an auto-property lives in a private field of Holder, so it raises the same
        /// difficulty as held.
        /// </summary>
        public Transform HeldTransform { get; set; }
    }
    internal sealed class WideHolder : Holder
    {
        /// <summary>
        /// The declared type says nothing of scene objects; only the value itself shows that it is
        /// an array of them.
        /// </summary>
        public object anything;
    }

    [Fact]
    public void ReferencesInsideTheCopyAreRemappedOutsideKeptAndListsCopied()
    {
        Linker outside = null;
        // The outside object must exist before the template is built, because the template's
        // components point at it.
        var host = new HeadlessHost(s => outside = new SceneObject("outside").AddComponent<Linker>());
        var template = ObjectTemplate.Create("Bird", root =>
        {
            var child = ObjectTemplate.Child(root, "Wing", new Vector3(1, 0, 0));
            var a = root.AddComponent<Linker>();
            var b = child.AddComponent<Linker>();
            a.selfObject = root; a.childObject = child; a.childTransform = child.transform; a.partner = b;
            a.outsideObject = outside.sceneObject; a.outsidePartner = outside;
            a.array = new[] { root, child, outside.sceneObject };
            a.list = new List<Transform> { child.transform, outside.transform };
            a.numbers = new[] { 1f, 2f };
            // Closes a circle, a to b and back to a, which copying must follow without running on
            // forever.
            b.partner = a;
        });
        var original = template.original.GetComponent<Linker>();
        Assert.Equal(0, original.awakeCount); // originals never run

        var copy = SceneObject.Instantiate(template, new Vector3(0, 0, 50), Quaternion.Identity);
        var c = copy.GetComponent<Linker>();
        var wing = copy.transform.Find("Wing").sceneObject;
        Assert.Equal("Bird", copy.name);
        Assert.Equal(1, c.awakeCount);
        Assert.Equal(new Vector3(0, 0, 50), c.positionAtAwake); // placed before it woke
        Assert.Same(copy, c.selfObject);
        Assert.Same(wing, c.childObject);
        Assert.Same(wing.transform, c.childTransform);
        Assert.Same(wing.GetComponent<Linker>(), c.partner);
        Assert.Same(c, c.partner.partner);
        Assert.Same(outside.sceneObject, c.outsideObject);
        Assert.Same(outside, c.outsidePartner);
        // The array mixes both kinds: the first two entries change to the copy's objects and the
        // last stays as it was.
        Assert.Equal(new[] { copy, wing, outside.sceneObject }, c.array);
        Assert.NotSame(original.array, c.array);
        Assert.Equal(new[] { wing.transform, outside.transform }, c.list);
        Assert.NotSame(original.list, c.list);
        // Writing through the copy and reading the original shows that plain number arrays are
        // separate too.
        c.numbers[0] = 9f;
        Assert.Equal(1f, original.numbers[0]);
        Assert.Same(template.original.transform.GetChild(0).sceneObject, original.childObject); // the original is untouched
    }

    [Fact]
    public void FieldsOfABaseClassAndArraysBehindWideFieldsAreRemappedToo()
    {
        var host = new HeadlessHost();
        var template = ObjectTemplate.Create("Nest", root =>
        {
            var egg = ObjectTemplate.Child(root, "Egg", Vector3.Zero);
            var h = root.AddComponent<WideHolder>();
            h.Held = egg;
            h.HeldTransform = egg.transform;
            h.anything = new[] { egg };
        });
        var copy = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var c = copy.GetComponent<WideHolder>();
        var egg = copy.transform.Find("Egg");
        Assert.Same(egg.sceneObject, c.Held);
        Assert.Same(egg, c.HeldTransform);
        // The cast also checks that the copied array is still a SceneObject[] and not an object[].
        Assert.Equal(new[] { egg.sceneObject }, (SceneObject[])c.anything);
        Assert.NotSame(template.original.GetComponent<WideHolder>().anything, c.anything);
    }

    [Fact]
    public void CopyOfALiveObjectHasItsOwnLifeAndNoBorrowedSequenceHandle()
    {
        Linker live = null;
        var host = new HeadlessHost(s => live = new SceneObject("live").AddComponent<Linker>());
        // Never ends by itself, so isRunning can only turn false if something stops it.
        IEnumerator Forever() { while (true) yield return null; }
        live.running = live.StartSequence(Forever());
        var inactiveChild = live.sceneObject.CreateChild("off");
        inactiveChild.SetActive(false);

        // The second argument is the parent, so the copy hangs under the very object it was made
        // from.
        var copy = SceneObject.Instantiate(live.sceneObject, live.transform);
        var c = copy.GetComponent<Linker>();
        Assert.Null(c.running); // stopping "its" sequence must not stop the original's
        Assert.Same(live.transform, copy.transform.parent);
        Assert.False(copy.transform.Find("off").sceneObject.activeSelf, "inactive children stay inactive");
        host.RunFrames(1);
        Assert.True(live.running.isRunning);

        // Copied to the root, a child keeps its place in the world; copied under a parent, its local one.
        live.transform.position = new Vector3(0, 0, 100);
        // The wing sits at (2, 0, 0) under a parent at z = 100, which puts it at (2, 0, 100) in
        // the world. The loose copy must take that as its own position.
        var wing = live.sceneObject.CreateChild("wing", new Vector3(2, 0, 0));
        var loose = SceneObject.Instantiate(wing);
        Assert.Null(loose.transform.parent);
        Assert.Equal(new Vector3(2, 0, 100), loose.transform.position);
        // Only the local (2, 0, 0) carries over, now counted from loose and not from the wing's
        // old parent.
        var held = SceneObject.Instantiate(wing, loose.transform);
        Assert.Equal(new Vector3(2, 0, 0), held.transform.localPosition);
    }
}
