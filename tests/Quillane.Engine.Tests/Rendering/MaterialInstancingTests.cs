/*
 * Pins the difference between sharedMaterial, which hands out the object several renderers draw
 * with, and material or materials, which swap in a copy private to the renderer on first access.
 * TwoRenderersSharing supplies the common start of two renderers on one material. The tests then
 * write through one side and read the other, comparing references as well as values, since two
 * equal colours alone would not show who owns what.
 */
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Rendering;

public class MaterialInstancingTests
{
    static (HeadlessHost host, MeshRenderer a, MeshRenderer b, Material shared) TwoRenderersSharing()
    {
        MeshRenderer a = null, b = null;
        var shared = new Material("Window");
        var host = new HeadlessHost(s =>
        {
            a = new SceneObject("a").AddComponent<MeshRenderer>(); a.sharedMaterial = shared;
            b = new SceneObject("b").AddComponent<MeshRenderer>(); b.sharedMaterial = shared;
        });
        return (host, a, b, shared);
    }

    [Fact]
    public void WritingTheSharedMaterialChangesEveryRenderer()
    {
        var (_, a, b, shared) = TwoRenderersSharing();
        a.sharedMaterial.SetColor("_EmissionColor", Rgba.red);
        Assert.Same(shared, a.sharedMaterial);
        Assert.Equal(Rgba.red, b.sharedMaterial.GetColor("_EmissionColor"));
    }

    [Fact]
    public void MaterialMakesOneCopyPerRendererOnFirstAccess()
    {
        var (_, a, b, shared) = TwoRenderersSharing();
        shared.SetColor("_EmissionColor", Rgba.blue);
        shared.EnableKeyword("_EMISSION");
        // This read is what makes the copy, so the colour and keyword have to be on the shared
        // material beforehand to show that they are carried over.
        var own = a.material;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.material); // the copy is made once
        Assert.Same(own, a.sharedMaterial); // and is what the renderer now draws with
        Assert.Equal(Rgba.blue, own.GetColor("_EmissionColor"));
        Assert.True(own.IsKeywordEnabled("_EMISSION"), "a copy keeps the keywords");

        // Now the other direction: changes to the copy must leave the shared material, and so
        // renderer b, as they were.
        own.SetColor("_EmissionColor", Rgba.green);
        own.DisableKeyword("_EMISSION");
        Assert.Equal(Rgba.blue, shared.GetColor("_EmissionColor"));
        Assert.True(shared.IsKeywordEnabled("_EMISSION"));
        Assert.Same(shared, b.sharedMaterial);
    }

    [Fact]
    public void MaterialsCopiesEverySlotAndAnInstantiatedCopyMakesItsOwn()
    {
        var wall = new Material("Wall"); var glass = new Material("Glass");
        SceneObject original = null;
        var host = new HeadlessHost(s =>
        {
            original = new SceneObject("house");
            original.AddComponent<MeshRenderer>().sharedMaterials = new[] { wall, glass };
        });
        var r = original.GetComponent<MeshRenderer>();
        // Reading materials replaces both slots of the original, so from here on its shared
        // materials are mats[0] and mats[1], not wall and glass.
        var mats = r.materials;
        Assert.Equal(2, mats.Length);
        Assert.NotSame(wall, mats[0]);
        Assert.NotSame(glass, mats[1]);

        var clone = SceneObject.Instantiate(original).GetComponent<MeshRenderer>();
        Assert.Same(mats[1], clone.GetSharedMaterial(1)); // the copy draws what the original drew
        // The original's private copy counts as shared for the clone, so the clone's first access
        // copies once more.
        var cloneOwn = clone.material;
        Assert.NotSame(mats[0], cloneOwn); // but writing it does not reach the original
        cloneOwn.color = Rgba.red;
        // No colour was ever set on the original, so it still reads white, the default; red would
        // mean that both draw with one material.
        Assert.Equal(Rgba.white, r.sharedMaterial.color);
    }

    [Theory]
    [InlineData("_Color", 1f)]
    [InlineData("_EmissionColor", 0f)]
    public void UnsetPropertiesReadAsDefaults(string property, float expectedRed)
    {
        var m = new Material();
        // An unset colour depends on the property name: _Color has red 1 and _EmissionColor red 0.
        // An unset float is 0 unless the caller passes its own fallback.
        Assert.Equal(expectedRed, m.GetColor(property).r);
        Assert.Equal(0f, m.GetFloat("_Exponent1"));
        Assert.Equal(2f, m.GetFloat("_Exponent1", 2f));
    }
}
