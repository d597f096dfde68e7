#nullable enable
namespace Quillane.Game;

/// <summary>How far the ghost of the best run is from the bird, in whole metres, and the words for it.</summary>
public static class GhostGap
{
    /// <summary>Metres the bird is ahead of the ghost (negative: behind).</summary>
    public static int Of(float ghostDistance, int birdDistance) => (int)MathF.Round(birdDistance - ghostDistance);

    public static string Text(int gap, bool jp)
    {
        if (gap == 0) return jp ? "ベストと同じ" : "LEVEL WITH BEST";
        int m = Math.Abs(gap);
        return gap > 0 ? (jp ? $"ベストより {m}M 先" : $"{m}M AHEAD OF BEST") : (jp ? $"ベストより {m}M 後ろ" : $"{m}M BEHIND BEST");
    }

    /// <summary>Once the best run has ended and the bird flies on.</summary>
    public static string Beyond(float bestDistance, bool jp) =>
        jp ? $"ベスト {(int)bestDistance}M を超えています" : $"PAST THE BEST {(int)bestDistance}M";
}
