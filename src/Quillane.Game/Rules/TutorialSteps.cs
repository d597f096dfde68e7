#nullable enable
namespace Quillane.Game;

/// <summary>What the screen does as the tutorial moves on from a step.</summary>
public enum TutorialCue
{
    None,
    /// <summary>The steering picture and hint come up, and the shiny animal waits ahead.</summary>
    ShowSteering,
    HideSteering,
    /// <summary>The ring marks the shiny animal: hit it.</summary>
    ShowHitTarget,
    /// <summary>The shiny animal was missed: back a little way before it, to try again.</summary>
    RetryHitTarget,
    /// <summary>"Good!", and a shadow animal waits ahead.</summary>
    PraiseHit,
    /// <summary>The red ring marks the shadow animal: avoid it.</summary>
    ShowAvoidTarget,
    /// <summary>The shadow animal was hit (the bird is set back before it): the red ring and the hint again, no praise.</summary>
    RetryAvoid,
    PraiseAvoid,
    Ready,
    /// <summary>"Start!": the run carries on as an ordinary one.</summary>
    Finish,
}

/// <summary>
/// One step of the first run's tutorial. The step moves on to <see cref="next"/> once the bird has flown
/// past <see cref="movesOnAt"/> (a step at −∞ moves on at once; one at +∞ only by something that happens
/// to the bird). A step with a ring hides it once the bird is past <see cref="ringOffAt"/>, before it
/// looks at moving on. A step that <see cref="dodges"/> its target moves on only once the bird is past the
/// target itself as well, and a crash in it starts its approach again instead.
/// </summary>
public sealed record TutorialStep(
    int no,
    float movesOnAt,
    int next,
    TutorialCue cue,
    bool drainsEnergy = false,
    bool tracksTarget = false,
    float ringOffAt = float.PositiveInfinity,
    bool watchesFrameRate = false,
    bool dodges = false);

/// <summary>What one frame of a step does.</summary>
public readonly record struct TutorialMove(bool hidesRing, bool movesOn, int next, TutorialCue cue);

/// <summary>
/// The first run's tutorial as a table of steps over the distance flown: the steering, one shiny animal
/// to hit (step 3 waits for the hit; the bird flying past it starts the stretch again), one shadow animal to
/// avoid, and then an ordinary run.
/// </summary>
public static class TutorialSteps
{
    /// <summary>The step after the last one: the tutorial is over.</summary>
    public const int Done = 9;
    /// <summary>The step that waits for the shiny animal's hit, and the one that hit moves it to.</summary>
    public const int AwaitingHit = 3, HitTaken = 4;
    /// <summary>Where the shiny animal waits, and where the energy, full at <see cref="EnergyFullAt"/>, runs out.</summary>
    public const float EnergyFullAt = 100f, EnergyEmptyAt = 300f;
    /// <summary>
    /// How far past the shadow animal the flight anchor must be for the dodge to count: the bird trails the
    /// anchor (see <see cref="MissedPast"/>), so this leaves the bird itself past it too.
    /// </summary>
    public const float DodgedBy = 15f;
    /// <summary>
    /// Where the shiny animal counts as missed. It waits 300 ahead, but the bird trails the flight anchor (by a
    /// fifth of its speed, less one), so at 300 the bird has not reached it yet: taken back there, no steering
    /// could ever hit it. Past this the bird itself has flown by it.
    /// </summary>
    public const float MissedPast = 315f;
    /// <summary>
    /// Where the tutorial's shiny bird waits, and how near in height a bird must come for it to meet the bird
    /// there. The keys climb only at the full rate, so a climb that has to stop within a unit of one height
    /// (0.08 s of holding Up) is a matter of luck; a mouse drag can climb slowly. Meeting a bird within reach
    /// leaves a climb to make, and makes it one a keyboard player can make.
    /// </summary>
    public const float AnimalHeight = 20f, AnimalReach = 4f;

    /// <summary>The height the tutorial's shiny bird makes for, with the bird at <paramref name="birdY"/>.</summary>
    public static float AnimalHeightFor(float birdY) => MathF.Abs(birdY - AnimalHeight) <= AnimalReach ? birdY : AnimalHeight;

    static readonly TutorialStep[] steps =
    {
        new(0, float.NegativeInfinity, 1, TutorialCue.ShowSteering),
        new(1, 100f, 2, TutorialCue.HideSteering, watchesFrameRate: true),
        new(2, 200f, AwaitingHit, TutorialCue.ShowHitTarget, drainsEnergy: true),
        new(AwaitingHit, MissedPast, AwaitingHit, TutorialCue.RetryHitTarget, drainsEnergy: true, tracksTarget: true, ringOffAt: 280f),
        new(HitTaken, float.NegativeInfinity, 5, TutorialCue.PraiseHit),
        new(5, 400f, 6, TutorialCue.ShowAvoidTarget),
        new(6, 500f, 7, TutorialCue.PraiseAvoid, tracksTarget: true, ringOffAt: 450f, dodges: true),
        new(7, 550f, 8, TutorialCue.Ready),
        new(8, 600f, Done, TutorialCue.Finish),
    };

    public static IReadOnlyList<TutorialStep> All => steps;

    /// <summary>The step numbered <paramref name="no"/>, or null once the tutorial is over (or for a number it never has).</summary>
    public static TutorialStep? At(int no) => no >= 0 && no < steps.Length ? steps[no] : null;

    /// <summary>
    /// This frame of <paramref name="step"/> with the bird at <paramref name="z"/>; <paramref name="crashed"/>
    /// when it hit something since the last frame, <paramref name="targetZ"/> where the step's animal waits.
    /// </summary>
    public static TutorialMove Decide(TutorialStep step, float z, bool ringShown, bool crashed = false, float targetZ = float.NegativeInfinity)
    {
        // Hitting the shadow animal is no dodge: the approach starts again, with the ring and the hint.
        if (step.dodges && crashed) return new TutorialMove(false, true, step.no, TutorialCue.RetryAvoid);
        if (z > step.ringOffAt && ringShown) return new TutorialMove(true, false, step.no, TutorialCue.None);
        float movesOnAt = step.dodges ? MathF.Max(step.movesOnAt, targetZ + DodgedBy) : step.movesOnAt;
        if (z > movesOnAt) return new TutorialMove(false, true, step.next, step.cue);
        return new TutorialMove(false, false, step.no, TutorialCue.None);
    }

    /// <summary>The energy the tutorial shows while it drains: full at the start of the stretch, empty where the shiny animal waits.</summary>
    public static float Energy(float z) => (z - EnergyFullAt) / -(EnergyEmptyAt - EnergyFullAt) + 1f;
}
