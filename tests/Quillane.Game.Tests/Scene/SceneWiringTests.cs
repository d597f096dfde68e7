using System.Collections;
using System.Reflection;
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Scene;

/// <summary>
/// Every reference a component of the real scene expects from the scene (a panel, a label, a template, a
/// clip) is set when the scene is built: a missing one would only show as a quiet "is nothing" at the
/// moment a player reaches it.
/// </summary>
public class SceneWiringTests
{
    /// <summary>References that are empty in the built scene on purpose, each with its reason.</summary>
    static readonly Dictionary<string, string> LeftEmpty = new()
    {
        ["BlinkUI.image"] = "found on its own object at creation; a label blinks instead when there is none",
        ["BlinkUI.text"] = "found on its own object at creation, only when there is no image",
        ["GamepadSwitch.withoutPad"] = "the key pictures' switch only brings on the pad's picture over them",
        ["KeyHint.glyph"] = "the small pause hint names the pad's button in words; the title's and the stage select's show its picture",
        ["KeyHint.glyphText"] = "only beside a picture of the pad's button",
        ["MoveCamera.animalImage[0]"] = "levels 0 and 1 unlock no animal: the pictures start at level 2",
        ["MoveCamera.animalImage[1]"] = "levels 0 and 1 unlock no animal",
        ["MoveCamera.animalImage_Result[0]"] = "levels 0 and 1 unlock no animal",
        ["MoveCamera.animalImage_Result[1]"] = "levels 0 and 1 unlock no animal",
        ["TutorialScreen.target"] = "the animal the tutorial points at, chosen during the tutorial",
        ["TreeScript.shadow"] = "a separate shadow object is optional, and the scene's trees have none",
    };

    [Fact]
    public void No_reference_of_the_built_scene_is_left_unwired()
    {
        var rig = new GameKit(GameKit.Returning);
        var components = new List<Component>();
        rig.Scene.FindObjectsByType(components, includeInactive: true);
        Assert.True(components.Count > 100, $"only {components.Count} components found");

        var unwired = new SortedSet<string>();
        foreach (var c in components)
        {
            if (c.GetType().Assembly != typeof(GameScene).Assembly) continue;
            foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!IsSceneReference(f.FieldType)) continue;
                string name = $"{c.GetType().Name}.{f.Name}";
                if (LeftEmpty.ContainsKey(name)) continue;
                var value = f.GetValue(c);
                if (value == null) unwired.Add(name);
                else if (value is IList list)
                    for (int i = 0; i < list.Count; i++)
                        if (list[i] == null && !LeftEmpty.ContainsKey($"{name}[{i}]")) unwired.Add($"{name}[{i}]");
            }
        }
        Assert.True(unwired.Count == 0, "unwired in the built scene: " + string.Join(", ", unwired));
    }

    // What the scene supplies: its objects and components, templates, clips, sprites, materials and
    // meshes, alone or in arrays and lists.
    static bool IsSceneReference(Type t)
    {
        if (t.IsArray) return IsSceneReference(t.GetElementType());
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsSceneReference(t.GetGenericArguments()[0]);
        return typeof(Component).IsAssignableFrom(t) || t == typeof(SceneObject) || t == typeof(ObjectTemplate)
            || t == typeof(AudioClip) || t == typeof(Sprite) || t == typeof(Material) || t == typeof(Mesh);
    }
}
