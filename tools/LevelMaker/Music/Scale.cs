/*
 * Turns any scale degree, negative ones too, into a MIDI note by splitting it into an octave and
 * one of seven steps.
 */
namespace LevelMaker.Music;

/// <summary>Scale degrees to MIDI notes for a root and a mode.</summary>
public sealed class Scale
{
    private static readonly int[] MajorSteps = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorSteps = [0, 2, 3, 5, 7, 8, 10];

    private readonly int _root;
    private readonly int[] _steps;

    public Scale(int root, bool minor)
    {
        _root = root;
        _steps = minor ? MinorSteps : MajorSteps;
    }

    public int Note(int degree)
    {
        // Floor rounds down below zero, keeping the index in 0..6: degree -2 gives octave -1,
        // index 5.
        var octave = (int)Math.Floor(degree / 7.0);
        var index = degree - octave * 7;
        return _root + _steps[index] + 12 * octave;
    }

    public int[] Triad(int degree) => [Note(degree), Note(degree + 2), Note(degree + 4)];
}
