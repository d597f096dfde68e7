namespace Quillane.Game;

/// <summary>
/// The balance tables of the scene, in one place so that tuning is one edit. Each property hands out a
/// fresh copy: a reloaded scene starts from these values even if something changed the last scene's copy.
/// </summary>
public static class Balance
{
    /// <summary>Entries the level-up table needs: index = level 0..10; 10 is the top level, where the meter stops.</summary>
    public const int LevelUpDistanceLength = MoveCamera.MAXLEVEL + 1;
    /// <summary>Entries each price table needs: index = current grade 0..11.</summary>
    public const int PriceTableLength = 12;

    // Metres needed to leave each level. Index 0 only guards a damaged store (level 0 reads as level 1);
    // index 10 is the last level, where the meter stops. A good first run chains shiny birds for about
    // 600-1500 m, so level 2 takes a few runs; upgraded birds fly 2-3 km and the later levels ask for
    // five or six of those.
    static readonly int[] levelUpDistance = { 2000, 2000, 3000, 4000, 5000, 6500, 8000, 10000, 12000, 14000, 16000 };

    // Points for the next grade, indexed by the current grade. Index 0 answers while the grade key is
    // missing (as grade 1); index 11 belongs to the top grade, priced out of reach so that a finished
    // upgrade never lights the status badge.
    // A good run earns 100-200 points (10 a shiny bird), so the first grade comes after one run and each
    // later one after a few: both upgrades maxed take about seventy runs, the stages about thirty.
    static readonly int[] speedPrice = { 100, 100, 150, 200, 300, 400, 500, 650, 800, 1000, 1200, 999999999 };
    static readonly int[] timePrice = { 100, 100, 150, 200, 300, 400, 500, 650, 800, 1000, 1200, 999999999 };

    public static int[] LevelUpDistance => (int[])levelUpDistance.Clone();
    public static int[] SpeedPrice => (int[])speedPrice.Clone();
    public static int[] TimePrice => (int[])timePrice.Clone();
}
