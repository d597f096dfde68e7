#nullable enable
namespace Quillane.Game;

/// <summary>
/// The shiny ground animals, one entry a kind, in the order the stages bring them: stage s brings entry s of
/// the templates, the first stages share the first kind and the stages past the last kind share the last.
/// A new animal is an entry here, its model and its portrait.
/// </summary>
public static class AnimalCatalogue
{
    static readonly AnimalKind[] kinds =
    {
        new(2, AllyScript.AnimalType.RABBIT, "Rabbit", Models.Rabbit, 10, SceneValues.WarmAnimals) { portrait = UiSprites.RabbitFace },
        new(3, AllyScript.AnimalType.FOX, "Fox", Models.Fox, 15, SceneValues.WarmAnimals) { portrait = UiSprites.FoxFace },
        new(4, AllyScript.AnimalType.OWL, "Owl", Models.Owl, 20, SceneValues.WarmAnimals, perchesOnHouse: true) { portrait = UiSprites.OwlFace },
        new(5, AllyScript.AnimalType.DEER, "Deer", Models.Deer, 25, SceneValues.WarmAnimals) { portrait = UiSprites.DeerFace },
        new(6, AllyScript.AnimalType.GOAT, "Goat", Models.Goat, 30, SceneValues.WarmAnimals) { portrait = UiSprites.GoatFace },
        new(7, AllyScript.AnimalType.WOLF, "Wolf", Models.Wolf, 35, SceneValues.WarmAnimals) { portrait = UiSprites.WolfFace },
        new(8, AllyScript.AnimalType.BOAR, "Boar", Models.Boar, 40, SceneValues.WarmAnimals) { portrait = UiSprites.BoarFace },
        new(9, AllyScript.AnimalType.BEAR, "Bear", Models.Bear, 50, SceneValues.WarmAnimals) { portrait = UiSprites.BearFace },
    };

    public static IReadOnlyList<AnimalKind> Kinds => kinds;

    /// <summary>The first kind, which the stages before it meet too.</summary>
    public static AnimalKind First => kinds[0];

    /// <summary>
    /// Entries of <c>MainScript.allyTemplate</c>: one per stage up to the last kind's. The entries before the
    /// first kind's are copies of it that the spawner never asks for; they keep an entry's number its stage's.
    /// </summary>
    public static int TemplateCount => kinds[^1].index + 1;

    /// <summary>The kind stage <paramref name="stage"/> brings (also the kind of template entry <paramref name="stage"/>).</summary>
    public static AnimalKind ForStage(int stage) => kinds[Math.Clamp(stage - First.index, 0, kinds.Length - 1)];

    /// <summary>The kind that waits on a perch house's roof.</summary>
    public static AnimalKind Percher { get; } = Array.Find(kinds, k => k.perchesOnHouse) ?? throw new InvalidOperationException("no animal perches on houses");
}
