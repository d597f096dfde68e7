namespace Quillane.Game;

/// <summary>Schroeder all-pass: smears the comb echoes into a smooth tail without colouring it.</summary>
internal sealed class AllpassFilter
{
    readonly float[] line;
    readonly double gain;
    int index;

    public AllpassFilter(int delaySamples, double gain)
    {
        line = new float[Math.Max(1, delaySamples)];
        this.gain = gain;
    }

    public double Process(double x)
    {
        double delayed = line[index];
        var y = delayed - gain * x;
        line[index] = (float)(x + delayed * gain);
        if (++index == line.Length) index = 0;
        return y;
    }
}
