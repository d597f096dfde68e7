#nullable enable
namespace Quillane.Game;

// Shadow birds waiting on the ground, shiny animals standing about, and the shiny birds' own schedule.
public sealed partial class WorldSpawner
{
    /// <summary><paramref name="_value"/> shadow birds around the piece at <paramref name="_posZ"/>; none in the tutorial.</summary>
    public void CreateEnemyBird(int _value, float _posZ)
    {
        if (main.isTutorialMode) return;
        for (int n = 0; n < _value; n++)
        {
            var bird = Take(enemyBirdTemplate, animalBox);
            if (bird == null) return;
            var p = GetRandomGroundPos(_posZ, 49f, 1f);
            if (WorldMath.IsZero(p))
            {
                p = new Vector3(Rand.Range(-40f, 40f), 10f, _posZ);
                Log.Error("EnemyBirdの生成位置がVector3.zero");
            }
            bird.transform.position = p;
            bird.transform.eulerAngles = new Vector3(0f, Rand.Range(0f, 360f), 0f);
        }
    }

    /// <summary>
    /// <paramref name="_value"/> shiny ground animals of the stages up to the selected one; a stage-4 animal
    /// perches on a nearby "House04" when there is one.
    /// </summary>
    public void CreateAlly(int _value, float _posZ)
    {
        if (main.isTutorialMode || main.startStageNo < 2) return;
        for (int n = 0; n < _value; n++)
        {
            var p = GetRandomGroundPos(_posZ, 49f, 1f);
            int s = main.startStageNo;
            if (Rand.Range(0, 3) != 0) s = Rand.Range(2, main.startStageNo + 1);

            int index = AllyIndex(s, ref p);
            if (allyTemplate == null || index >= allyTemplate.Length)
            {
                Log.Error($"MainScript.allyTemplate has no entry {index}");
                continue;
            }
            var ally = Take(allyTemplate[index], animalBox);
            if (ally == null) continue;
            ally.transform.eulerAngles = new Vector3(0f, Rand.Range(0f, 360f), 0f);
            ally.transform.position = p;
        }
    }

    // The animal of stage s; one that perches waits on a free house, or the first kind comes instead.
    int AllyIndex(int s, ref Vector3 p)
    {
        var kind = AnimalCatalogue.ForStage(s);
        if (!kind.perchesOnHouse) return kind.index;
        var house = FindFreeOwlHouse(p.Z);
        if (house == null) return AnimalCatalogue.First.index;
        house.name = "House04_OWL";
        var perch = house.transform.Find("owlPos");
        if (perch != null) p = perch.position;
        else Log.Error($"{house.name} has no owlPos");
        return 4;
    }

    // A house keeps its new name for good, so each one hosts at most one percher.
    SceneObject? FindFreeOwlHouse(float z)
    {
        if (!SceneObject.IsAlive(houseBox)) return null;
        var box = houseBox.transform;
        for (int i = 0; i < box.childCount; i++)
        {
            var house = box.GetChild(i).sceneObject;
            if (house.name == "House04" && MathF.Abs(house.transform.position.Z - z) < 50f) return house;
        }
        return null;
    }

    /// <summary>Moves the shiny-bird schedule on by one gap and places a bird in the new slot.</summary>
    public void CreateAllyBird()
    {
        var levels = LevelManager.Instance;
        if (levels == null) return;
        float g = levels.AllyBirdInterval(frontBirdPosZ);
        currentInterval = g;
        frontBirdPosZ += g;
        if (frontBirdPosZ <= (main.isTutorialMode ? 600f : 100f)) return;

        var bird = Take(allyBirdTemplate, animalBox);
        if (bird == null) return;
        var p = GetRandomGroundPosForBird(frontBirdPosZ, 10f, 1f);
        if (WorldMath.IsZero(p))
        {
            p = new Vector3(Rand.Range(-20f, 20f), 10f, frontBirdPosZ);
            Log.Error("AllyBirdの生成位置がVector3.zero");
        }
        var ally = bird.GetComponent<AllyScript>();
        if (ally == null)
        {
            Log.Error("allyBirdTemplate has no AllyScript");
            bird.transform.position = p;
            return;
        }
        ally.minHeight = levels.AllyBirdMinHeight(p.Z, p.Y);
        ally.maxHeight = levels.AllyBirdMaxHeight(p.Z, ally.minHeight);
        bird.transform.position = new Vector3(p.X, Rand.Range(ally.minHeight, ally.maxHeight), p.Z);
    }
}
