/*
 * Pins how Animator keeps its parameters: a trigger answers one ConsumeTrigger call and is then
 * spent, a float reads 0 until set, and a copy made by Instantiate writes only its own values.
 */
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Rendering;

public class AnimatorTests
{
    [Fact]
    public void TriggersAreConsumedOnceAndResetClearsThem()
    {
        var a = new Animator();
        a.SetTrigger("Attack");
        a.SetTrigger("Init");
        a.ResetTrigger("Init");
        Assert.True(a.ConsumeTrigger("Attack"));
        Assert.False(a.ConsumeTrigger("Attack"), "a trigger answers once");
        Assert.False(a.IsTriggerSet("Init"));
        a.SetFloat("Turn", -0.5f);
        Assert.Equal(-0.5f, a.GetFloat("Turn"));
        Assert.Equal(0f, a.GetFloat("Speed"));
    }

    [Fact]
    public void InstantiatedCopiesHaveTheirOwnParameters()
    {
        SceneObject bird = null;
        var host = new HeadlessHost(s => { bird = new SceneObject("bird"); bird.AddComponent<Animator>().SetFloat("Speed", 3f); });
        var copy = SceneObject.Instantiate(bird).GetComponent<Animator>();
        copy.SetTrigger("FlyAway");
        copy.SetFloat("Speed", 9f);
        // The copy has just written 9 over Speed; a parameter table shared by both objects would
        // show 9 here instead of 3.
        var original = bird.GetComponent<Animator>();
        Assert.False(original.IsTriggerSet("FlyAway"));
        Assert.Equal(3f, original.GetFloat("Speed"));
    }
}
