using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// The game's balance: the price and level-up tables of the scene and the formulas that turn grades,
/// the run's distance and the builder's progress into speeds, budgets and counts. Difficulty follows the
/// distance of the current run, not the player's level.
/// </summary>
public sealed class LevelManager : SingletonComponent<LevelManager>
{
    /// <summary>Metres level n needs to reach n + 1, indexed by level (at least 11 entries).</summary>
    public int[] levelUpDistance = Balance.LevelUpDistance;
    /// <summary>Price of the next Speed grade, indexed by the current grade (at least 12 entries).</summary>
    public int[] speedPrice = Balance.SpeedPrice;
    /// <summary>Price of the next Time grade, indexed by the current grade (at least 12 entries).</summary>
    public int[] timePrice = Balance.TimePrice;
    /// <summary>Length in pieces of the current town stretch.</summary>
    public int maxTownGroundCount;
    /// <summary>Length in pieces of the current forest stretch.</summary>
    public int maxForestGroundCount;

    int NonAnimalCount;

    static int Distance => MoveCamera.Instance.totalDistance;

    protected override void Awake() => EnsureTables();

    /// <summary>
    /// Readers index the tables by level and grade directly, so a scene that supplied short tables gets
    /// them completed from the defaults (with a line in the log) instead of a crash later in a run.
    /// </summary>
    public void EnsureTables()
    {
        if (!IsComplete(levelUpDistance, Balance.LevelUpDistanceLength)) levelUpDistance = Complete(levelUpDistance, Balance.LevelUpDistance, nameof(levelUpDistance));
        if (!IsComplete(speedPrice, Balance.PriceTableLength)) speedPrice = Complete(speedPrice, Balance.SpeedPrice, nameof(speedPrice));
        if (!IsComplete(timePrice, Balance.PriceTableLength)) timePrice = Complete(timePrice, Balance.TimePrice, nameof(timePrice));
    }

    static bool IsComplete(int[] table, int length) => table != null && table.Length >= length;

    static int[] Complete(int[] table, int[] defaults, string label)
    {
        Log.Error($"LevelManager.{label} has {table?.Length ?? 0} entries, needs {defaults.Length}: the rest use the defaults");
        table?.CopyTo(defaults, 0);
        return defaults;
    }

    /// <summary>Metres needed to leave a level; an out-of-range level (a damaged store) reads the nearest entry.</summary>
    public int LevelUpDistanceAt(int level) { EnsureTables(); return At(levelUpDistance, level); }
    /// <summary>Price of the next Speed grade; an out-of-range grade reads the nearest entry.</summary>
    public int SpeedPriceAt(int grade) { EnsureTables(); return At(speedPrice, grade); }
    /// <summary>Price of the next Time grade; an out-of-range grade reads the nearest entry.</summary>
    public int TimePriceAt(int grade) { EnsureTables(); return At(timePrice, grade); }

    static int At(int[] table, int index) => table[Math.Clamp(index, 0, table.Length - 1)];

    // ---- grades ----

    /// <summary>Cruise speed in world units per second of a Speed grade (grades past the last read as the one after it).</summary>
    public int SpeedList(int _speedLevel) => Grade(_speedLevel) + 4;

    /// <summary>Energy budget in seconds of a Time grade (grades past the last read as the one after it).</summary>
    public int TimeList(int _timeLevel) => Grade(_timeLevel) + 9;

    // A damaged store could hold any grade; past the last one the sum would overflow. The shop also asks for
    // the grade after the current one, so that one still follows the formula.
    static int Grade(int grade) => Math.Min(grade, MainScript.LastGrade + 1);

    // ---- shiny birds ----

    /// <summary>Distance from the shiny bird at z = d to the next one.</summary>
    public float AllyBirdInterval(float _currentDist)
    {
        if (MainScript.Instance.isTrainingMode) return 30f;
        // The first 100 m of every further kilometre is a dense burst.
        if (_currentDist >= 1000f && _currentDist % 1000f < 100f) return 10f;
        return 20f + 480f * Math.Clamp(_currentDist / 10000f, 0f, 1f);
    }

    /// <summary>Lowest height of a shiny bird at z = d over ground of height <paramref name="_minPosY"/>.</summary>
    public float AllyBirdMinHeight(float _distPos, float _minPosY)
    {
        if (_distPos < 1500f) return 10f;
        if (_distPos < 3500f) return 5f;
        if (_distPos < 5500f) return MathF.Max(_minPosY, 3f);
        return _minPosY;
    }

    /// <summary>A random upper height for a shiny bird at z = d, from <paramref name="_minPosY"/> up to a cap that falls with distance.</summary>
    public float AllyBirdMaxHeight(float _distPos, float _minPosY)
    {
        float cap = _distPos < 2500f ? MoveCamera.Instance.clampHeight
            : _distPos < 4500f ? 15f
            : _distPos < 6500f ? 10f
            : 7f;
        return Rand.Range(_minPosY, cap);
    }

    // ---- shiny animals on the ground ----

    /// <summary>Shiny animals (0 or 1) for a town or bridge piece at z = d; never more than three pieces in a row without one.</summary>
    public int AllyAnimalValue(float _distPos)
    {
        if (MoveCamera.Instance.playerLevel > 1)
        {
            int draw = _distPos < 4000f ? Rand.Range(0, 3) : Rand.Range(0, 2);
            if (draw == 0) return 1;
        }
        int c = NonAnimalCount + 1;
        if (c > 3)
        {
            NonAnimalCount = 0;
            return 1;
        }
        NonAnimalCount = c;
        return 0;
    }

    // ---- shadow birds ----

    /// <summary>Shadow birds for the next ground piece: more with distance, and a wave on pieces 15, 25, 35, ...</summary>
    public int EnemyValue()
    {
        var main = MainScript.Instance;
        if (main.groundValue < 2) return 0;
        int a = Distance / 700;
        int b = Rand.Range((int)(a / 3f), a + 1);
        if (main.isTrainingMode) return 2;
        if (main.groundValue > 10 && main.groundValue % 5 == 0 && main.groundValue % 10 != 0) return a + 5;
        return Math.Clamp(b, 0, 12);
    }

    /// <summary>Top speed of a shadow bird as it takes off: 5, or now and then faster once past 3000 m.</summary>
    public float EnemyMaxSpeed()
    {
        int d = Distance;
        if (d <= 3000) return 5f;
        if (Rand.Range(0, 2) != 0) return 5f;
        return Math.Clamp(Rand.Range(5f, d / 500f), 5f, 15f);
    }

    /// <summary>Side-to-side swing of a shadow bird: none in the tutorial, otherwise none or up to 20 by a coin toss.</summary>
    public float EnemyAmplitude()
    {
        if (MainScript.Instance.isTutorialMode) return 0f;
        if (Rand.Range(0, 2) != 0) return 0f;
        return Rand.Range(0f, 20f);
    }

    /// <summary>Acceleration of a shadow bird: 1, or up to 2 past 5000 m.</summary>
    public float EnemyAcceleration() => Distance <= 5000 ? 1f : Rand.Range(1f, 2f);

    // ---- trees and stretches ----

    /// <summary>Trees for the next ground piece, by the kind of the current stretch.</summary>
    public int TreeValue()
    {
        var main = MainScript.Instance;
        switch (main.groundType)
        {
            case GroundType.Forest: return Distance < 2000 ? 30 : Rand.Range(30, 80);
            case GroundType.Town: return Math.Clamp(main.groundValue, 0, 20);
            default: return 0;
        }
    }

    /// <summary>Length of the current stretch in pieces.</summary>
    public int MaxGroundCount() => MainScript.Instance.groundType switch
    {
        GroundType.Forest => maxForestGroundCount,
        GroundType.Town => maxTownGroundCount,
        _ => 0,
    };

    /// <summary>Draws the length of the stretch that has just begun.</summary>
    public void ChangeMaxGroundCount()
    {
        switch (MainScript.Instance.groundType)
        {
            case GroundType.Forest:
                maxForestGroundCount = Distance >= 2000 ? Rand.Range(1, 5) : Rand.Range(1, 3);
                break;
            case GroundType.Town:
                maxTownGroundCount = Rand.Range(10, 20);
                break;
        }
    }
}
