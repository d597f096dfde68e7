#nullable enable
namespace Quillane.Game;

// What stands on a ground piece: the mountain behind it, houses on its slots, trees and bushes.
public sealed partial class WorldSpawner
{
    /// <summary>The backdrop of the piece at <paramref name="_posZ"/>; the mountains take turns by piece index.</summary>
    public void CreateMountain(float _posZ)
    {
        if (mountainTemplate == null || mountainTemplate.Length == 0)
        {
            Log.Error("MainScript.mountainTemplate is empty");
            return;
        }
        var mountain = Take(mountainTemplate[groundValue % mountainTemplate.Length], mountainBox);
        if (mountain != null) mountain.transform.position = new Vector3(0f, 0f, _posZ);
    }

    /// <summary>A house on each slot the piece records; a chimney smokes now and then.</summary>
    public void CreateHouse(SceneObject _ground, float _posZ)
    {
        var slots = _ground.GetComponent<ChildObjPos>();
        if (slots == null) return;
        if (houseTemplate == null || houseTemplate.Length == 0)
        {
            Log.Error("MainScript.houseTemplate is empty");
            return;
        }
        int count = Math.Min(slots.childPosition.Count, slots.childRotation.Count);
        for (int i = 0; i < count; i++)
        {
            int b = Rand.Range(0, houseTemplate.Length);
            var house = Take(houseTemplate[b], houseBox);
            if (house == null) continue;
            // The slot is an offset in world axes: the piece's own turn does not apply to it.
            house.transform.position = slots.childPosition[i] + new Vector3(0f, 0f, _posZ);
            house.transform.eulerAngles = slots.childRotation[i];
            if (b != 1 || Rand.Range(0, 10) != 0) continue;
            var smoke = house.transform.Find("SmokeParticle");
            if (smoke == null)
            {
                Log.Error($"{house.name} has no SmokeParticle");
                continue;
            }
            smoke.sceneObject.SetActive(true);
            smoke.eulerAngles = new Vector3(-90f, -90f, 0f);
        }
    }

    /// <summary><paramref name="_value"/> trees around the piece at <paramref name="_posZ"/>.</summary>
    public void CreateForest(int _value, float _posZ)
    {
        if (!isCreateTree) return;
        if (treeTemplate == null || treeTemplate.Length < 3)
        {
            if (_value > 0) Log.Error("MainScript.treeTemplate needs three entries");
            return;
        }
        bool forest = groundType == GroundType.Forest;
        for (int n = 0; n < _value; n++)
        {
            int a = Rand.Range(0, 10);
            var tree = Take(forest ? treeTemplate[2] : a == 0 ? treeTemplate[1] : treeTemplate[0], treeBox);
            if (tree == null) continue;
            var p = GetRandomGroundPos(_posZ, 49f, 2f);
            if (WorldMath.IsZero(p))
            {
                tree.SetActive(false);
                continue;
            }
            if (forest) p.Y += Rand.Range(-2f, 2f);
            var t = tree.transform;
            t.position = p;
            t.eulerAngles = new Vector3(0f, Rand.Range(0f, 360f), 0f);
            float s = Rand.Range(0.8f, 1.2f);
            t.localScale = new Vector3(s, s, s);
        }
    }

    /// <summary><paramref name="_value"/> bushes around <paramref name="_posZ"/>.</summary>
    public void CreateBush(int _value, float _posZ)
    {
        if (!isCreateBush) return;
        for (int n = 0; n < _value; n++)
        {
            var bush = Take(PickAny(bushTemplate, nameof(bushTemplate)), bushBox);
            if (bush == null) return;
            var p = GetRandomGroundPos(_posZ, 49f, 0.5f);
            if (WorldMath.IsZero(p))
            {
                bush.SetActive(false);
                continue;
            }
            bush.transform.position = p;
            bush.transform.eulerAngles = new Vector3(0f, Rand.Range(0f, 360f), 0f);
        }
    }
}
