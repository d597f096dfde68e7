#nullable enable
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// One kind of shiny ground animal: everything the world, the menus and the bird need to know of it. The
/// catalogue (<see cref="AnimalCatalogue"/>) holds one of these per kind; nothing else numbers the animals.
/// </summary>
/// <param name="index">its entry in <c>MainScript.allyTemplate</c>, which is also the stage that brings it</param>
/// <param name="type">what <see cref="AllyScript.animalType"/> says of it</param>
/// <param name="name">names its template's model and its portrait</param>
/// <param name="model">builds its glowing model (facing +z, standing on its origin)</param>
/// <param name="points">what taking it is worth</param>
/// <param name="warmCount">how many the pool makes ahead while the title shows</param>
/// <param name="perchesOnHouse">it waits on the roof of a perch house rather than on the ground</param>
public sealed record AnimalKind(
    int index,
    AllyScript.AnimalType type,
    string name,
    Func<Model> model,
    int points,
    int warmCount,
    bool perchesOnHouse = false)
{
    /// <summary>Paints its round portrait (the stage select and the level-up show it).</summary>
    internal Action<UiSprites.Painter> portrait { get; init; } = _ => { };

    /// <summary>
    /// What taking it does beyond what every shiny animal does (points, a full energy bar, top speed): the
    /// bird calls it last, before the animal goes. None of today's kinds has one.
    /// </summary>
    public Action<AnimalTaken>? onTaken { get; init; }
}

/// <summary>The moment the bird takes a shiny animal, as an <see cref="AnimalKind.onTaken"/> hook sees it.</summary>
public readonly record struct AnimalTaken(AllyScript animal, MoveCamera flight, MainScript main);
