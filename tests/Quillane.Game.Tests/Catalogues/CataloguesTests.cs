using Quillane.Engine;

namespace Quillane.Game.Tests.Catalogues;

/// <summary>
/// What the animal catalogue and the stage count must agree with elsewhere: a new animal or stage that
/// leaves one of these behind shows here, not as a rabbit where a new animal should stand.
/// </summary>
public class CataloguesTests
{
    [Fact]
    public void EveryAnimalKindHasItsOwnEntryTypeModelPortraitAndPoints()
    {
        var kinds = AnimalCatalogue.Kinds;
        Assert.Equal(kinds.Count, kinds.Select(k => k.index).Distinct().Count());
        Assert.Equal(kinds.Count, kinds.Select(k => k.type).Distinct().Count());
        Assert.DoesNotContain(kinds, k => k.type == AllyScript.AnimalType.BIRD);
        Assert.Equal(Enumerable.Range(AnimalCatalogue.First.index, kinds.Count), kinds.Select(k => k.index)); // one stage each, in order
        Assert.Single(kinds, k => k.perchesOnHouse);
        foreach (var k in kinds)
        {
            Assert.Same(k, AnimalCatalogue.ForStage(k.index));
            Assert.Equal(k.name, k.model().name);
            Assert.NotNull(k.portrait);
            Assert.True(k.points > 0 && k.warmCount > 0, k.name);
        }
        // Points grow with the stage: a later stage's animal is never worth less.
        Assert.Equal(kinds.Select(k => k.points).Order(), kinds.Select(k => k.points));
    }

    [Theory]
    [InlineData(-3, "Rabbit")]
    [InlineData(1, "Rabbit")]
    [InlineData(4, "Owl")]
    [InlineData(9, "Bear")]
    [InlineData(MoveCamera.MAXLEVEL, "Bear")]
    [InlineData(99, "Bear")]
    public void StagesBeforeTheFirstKindAndPastTheLastShareTheNearest(int stage, string name) =>
        Assert.Equal(name, AnimalCatalogue.ForStage(stage).name);

    [Fact]
    public void TheSceneBuildsOneTemplatePerStageUpToTheLastKindWithTheCataloguesValues()
    {
        var kit = new GameKit(GameKit.Returning);
        var templates = kit.Main.allyTemplate;
        Assert.Equal(AnimalCatalogue.TemplateCount, templates.Length);
        foreach (var kind in AnimalCatalogue.Kinds)
        {
            var ally = Pool.GetObjectPool(templates[kind.index]).GetInstance().GetComponent<AllyScript>();
            Assert.Same(kind, ally.kind);
            Assert.Equal((kind.type, kind.points), (ally.animalType, ally.myPoint));
        }
    }

    [Fact]
    public void TheStageTablesHaveAnEntryForEveryStage()
    {
        Assert.Equal(MoveCamera.MAXLEVEL + 1, StagePresets.Create().Length); // entry 0 is the workshop grey
        Assert.Equal(MoveCamera.MAXLEVEL + 1, Balance.LevelUpDistance.Length);
    }
}
