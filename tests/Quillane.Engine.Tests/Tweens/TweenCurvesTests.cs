/*
 * Pins the easing functions to known values, compared to five decimals. A table gives each curve's
 * start, end and one inner point, and a second test fails when an enum value has no row there, so
 * a new curve needs a row of its own.
 */
namespace Quillane.Engine.Tests.Tweens;

public class TweenCurvesTests
{
    // curve, curve(0), curve(1), a point inside, curve there.
    public static TheoryData<TweenEase, float, float, float, float> Curves => new()
    {
        { TweenEase.Linear, 0f, 1f, 0.5f, 0.5f },
        { TweenEase.InQuad, 0f, 1f, 0.5f, 0.25f },
        { TweenEase.OutQuad, 0f, 1f, 0.5f, 0.75f },
        { TweenEase.InOutQuad, 0f, 1f, 0.75f, 0.875f },
        { TweenEase.OutBack, 0f, 1f, 0.5f, 1.0876975f },
        // The expo curve stops just short of 1; the tween itself lands on the exact end.
        { TweenEase.OutExpo, 0f, 0.99902344f, 0.5f, 0.96875f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void CurveHasItsEndPointsAndShape(TweenEase ease, float at0, float at1, float p, float atP)
    {
        Assert.Equal(at0, TweenCurves.Evaluate(ease, 0f), 5);
        Assert.Equal(at1, TweenCurves.Evaluate(ease, 1f), 5);
        Assert.Equal(atP, TweenCurves.Evaluate(ease, p), 5);
    }

    /// <summary>
    /// Distinct curves are counted through a set, so a duplicated row cannot hide a missing one.
    /// </summary>
    [Fact]
    public void EveryCurveIsInTheTable()
    {
        var listed = new HashSet<TweenEase>();
        foreach (var row in Curves) listed.Add((TweenEase)row[0]);
        Assert.Equal(Enum.GetValues<TweenEase>().Length, listed.Count);
    }

    /// <summary>
    /// The two halves must join at 0.5 without a step; at p = 0.25 the first half, 2p², gives 2 ×
    /// 0.0625 = 0.125.
    /// </summary>
    [Fact]
    public void InOutQuadMeetsItselfInTheMiddle()
    {
        Assert.Equal(0.5f, TweenCurves.Evaluate(TweenEase.InOutQuad, 0.5f), 5);
        Assert.Equal(0.125f, TweenCurves.Evaluate(TweenEase.InOutQuad, 0.25f), 5);
    }
}
