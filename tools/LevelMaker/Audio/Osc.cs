namespace LevelMaker.Audio;

/// <summary>Wave shapes and pitch helpers shared by the voices.</summary>
public static class Osc
{
    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    public static double Saw(double phase) => 2 * (phase - Math.Floor(phase + 0.5));

    public static double Square(double phase, double width = 0.5) => phase - Math.Floor(phase) < width ? 1 : -1;

    public static double Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return p < 0.5 ? 4 * p - 1 : 3 - 4 * p;
    }

    /// <summary>Attack, then exponential decay to silence; the shape of every plucked or struck sound.</summary>
    public static double Percussive(double t, double attack, double decay) =>
        t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, hold at the sustain level until the note's length, then release.</summary>
    public static double Adsr(double t, double length, double attack, double decay, double sustain, double release)
    {
        double level;
        if (t < attack)
        {
            level = t / attack;
        }
        else
        {
            level = sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay);
        }
        if (t > length)
        {
            level *= Math.Exp(-(t - length) / release);
        }
        return level;
    }
}
