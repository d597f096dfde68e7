using Quillane.Engine.UI;

namespace Quillane.Engine.Tests.Core;

// The steps each component type is stepped for come from the build's generated table, not from reflection.
public class ComponentCatalogTests
{
    internal sealed class Still : Component { }

    internal abstract class Follower : Component
    {
        protected internal override void LateUpdate() { }
    }

    internal sealed class PausingFollower : Follower
    {
        protected internal override void Update() { }
        protected internal override void OnApplicationPause(bool paused) { }
        // Same name, no override: the engine still calls the virtual one, so it is no step of this type.
        public void Start(int unused) { }
    }

    // Steps inherited from a base in another assembly count, as do the type's own.
    internal sealed class Knob : Selectable
    {
        protected internal override void OnDestroy() { }
    }

    public static TheoryData<Type, ComponentSteps> Types => new()
    {
        { typeof(Still), ComponentSteps.None },
        { typeof(PausingFollower), ComponentSteps.Update | ComponentSteps.LateUpdate | ComponentSteps.OnApplicationPause },
        { typeof(Slider), ComponentSteps.Awake | ComponentSteps.OnEnable | ComponentSteps.Start | ComponentSteps.OnDisable },
        { typeof(Knob), ComponentSteps.Awake | ComponentSteps.OnEnable | ComponentSteps.OnDisable | ComponentSteps.OnDestroy },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void A_type_is_stepped_for_exactly_the_steps_it_or_its_bases_override(Type type, ComponentSteps expected) =>
        Assert.Equal(expected, (ComponentSteps)ComponentCatalog.StepMask(type));

    [Fact]
    public void The_frame_loop_calls_only_the_overridden_steps_in_order_of_creation()
    {
        var log = new List<string>();
        Order.log = log;
        var host = new Hosting.HeadlessHost(s =>
        {
            new SceneObject("b").AddComponent<OrderB>();
            new SceneObject("a").AddComponent<OrderA>();
        });
        log.Clear();
        host.RunFrames(1);
        Assert.Equal(new[] { "B.Update", "A.Update", "A.LateUpdate" }, log);
    }

    internal abstract class Order : Component { [ThreadStatic] public static List<string> log; }
    internal sealed class OrderA : Order
    {
        protected internal override void Update() => log.Add("A.Update");
        protected internal override void LateUpdate() => log.Add("A.LateUpdate");
    }
    internal sealed class OrderB : Order
    {
        protected internal override void Update() => log.Add("B.Update");
    }
}
