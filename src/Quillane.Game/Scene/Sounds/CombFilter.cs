namespace Quillane.Game;

/// <summary>Feedback comb with a damped loop: each pass round the loop loses a little treble, like a real room.</summary>
internal sealed class CombFilter
{
    readonly float[] line;
    readonly double feedback, damping;
    int index;
    double store;

    public CombFilter(int delaySamples, double feedback, double damping)
    {
        line = new float[Math.Max(1, delaySamples)];
        this.feedback = feedback;
        this.damping = damping;
    }

    public double Process(double x)
    {
        double y = line[index];
        store = y * (1 - damping) + store * damping;
        line[index] = (float)(x + store * feedback);
        if (++index == line.Length) index = 0;
        return y;
    }
}
