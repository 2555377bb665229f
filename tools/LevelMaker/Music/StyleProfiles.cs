/*
 * Holds the fixed data that gives each style its key, chords, drum patterns and timbres; there is
 * no logic here. MelodyWriter reads LeadRhythm at steps 0 to 15, so a shorter string would throw,
 * and it plays only 'x', so an 'o' there stays silent. ScoreRenderer takes the bass, chord and
 * lead timbres and KickTone from the same record. Each profile is one shared instance, and its
 * Progression array must not be changed by a reader.
 */
namespace LevelMaker.Music;

/// <summary>The grooves of our songs, one per music style word of the catalog.</summary>
public static class StyleProfiles
{
    /// <summary>
    /// The progression counts scale degrees from zero: in major on root 60, degrees 0, 4, 5 and 3
    /// give the notes 60, 67, 69 and 65. The verse kick leaves out the hit on step 10.
    /// </summary>
    public static readonly StyleProfile Pop = new(
        "pop", 60, false, [0, 4, 5, 3],
        Kick: "x.......x.x.....", Snare: "....x.......x...", Clap: "................", Hat: "x.x.x.x.x.x.x.x.", OpenHat: "..............x.",
        VerseKick: "x.......x.......", VerseSnare: "....x.......x...", VerseHat: "x...x...x...x...",
        BassPattern: "x.....x.x.....x.", Bass: BassTimbre.Square, ChordPattern: "x.......x.......", Chords: ChordTimbre.Keys,
        LeadRhythm: "x...x.x.x...x...", Lead: LeadTimbre.Bell, Swing: 0, KickTone: 52);

    /// <summary>
    /// The lead has eight hits, as many as a motif has offsets, so a full bar uses each offset once
    /// and the changed last offset of a varied bar sounds on step 14. The 'o' on bass step 8 lifts
    /// that note by an octave.
    /// </summary>
    public static readonly StyleProfile Electro = new(
        "electro", 57, true, [0, 5, 2, 6],
        Kick: "x...x...x...x...", Snare: "................", Clap: "....x.......x...", Hat: "..x...x...x...x.", OpenHat: "......x.......x.",
        VerseKick: "x...x...x...x...", VerseSnare: "................", VerseHat: "..x...x...x...x.",
        BassPattern: "x.x.x.x.o.x.x.x.", Bass: BassTimbre.Saw, ChordPattern: "x..x..x...x..x..", Chords: ChordTimbre.Pluck,
        LeadRhythm: "x.x.x.x.x.x..xx.", Lead: LeadTimbre.Saw, Swing: 0, KickTone: 50);

    /// <summary>
    /// Bass and chords share one pattern, 3+3+2 steps in each half bar (0, 3, 6, then 8, 11, 14),
    /// and the snare falls only on steps of it. Change them together to keep them locked. The verse
    /// thins the kick from four hits to two.
    /// </summary>
    public static readonly StyleProfile Latino = new(
        "latino", 55, true, [0, 3, 6, 2],
        Kick: "x...x...x...x...", Snare: "...x..x....x..x.", Clap: "................", Hat: "x.x.x.x.x.x.x.x.", OpenHat: "................",
        VerseKick: "x.......x.......", VerseSnare: "...x..x....x..x.", VerseHat: "x...x...x...x...",
        BassPattern: "x..x..x.x..x..x.", Bass: BassTimbre.Sub, ChordPattern: "x..x..x.x..x..x.", Chords: ChordTimbre.Pluck,
        LeadRhythm: "x.x..x.x..x.x...", Lead: LeadTimbre.Pluck, Swing: 0, KickTone: 55);

    /// <summary>
    /// Bass and full kick hit together on steps 0, 7 and 10; the verse kick drops step 7 while the
    /// bass pattern stays. This is one of two profiles with a swing other than zero, the other
    /// being Rnb.
    /// </summary>
    public static readonly StyleProfile Hiphop = new(
        "hiphop", 53, true, [0, 5, 3, 4],
        Kick: "x......x..x.....", Snare: "....x.......x...", Clap: "................", Hat: "x.x.x.x.x.x.x.x.", OpenHat: "................",
        VerseKick: "x.........x.....", VerseSnare: "....x.......x...", VerseHat: "x.x.x.x.x.x.x.x.",
        BassPattern: "x......x..x.....", Bass: BassTimbre.Sub, ChordPattern: "x.......x.......", Chords: ChordTimbre.Keys,
        LeadRhythm: "x...x..x....x.x.", Lead: LeadTimbre.Bell, Swing: 0.18, KickTone: 48);

    /// <summary>
    /// The snare uses only soft hits, and the verse goes down to one kick, one soft snare and no
    /// hat. The '5' on bass step 8 plays the fifth instead of the root.
    /// </summary>
    public static readonly StyleProfile Classic = new(
        "classic", 55, false, [0, 5, 3, 4],
        Kick: "x.......x.......", Snare: "....o.......o...", Clap: "................", Hat: "..o...o...o...o.", OpenHat: "................",
        VerseKick: "x...............", VerseSnare: "........o.......", VerseHat: "................",
        BassPattern: "x...x...5...x...", Bass: BassTimbre.Pizzicato, ChordPattern: "x.......x.......", Chords: ChordTimbre.Strings,
        LeadRhythm: "x..x..x.x...x...", Lead: LeadTimbre.Flute, Swing: 0, KickTone: 60);

    /// <summary>
    /// The bass rests on the kick's steps 0, 4, 8 and 12 and plays halfway between them, together
    /// with both hats. The eight lead hits use up a motif's eight offsets, as in Electro.
    /// </summary>
    public static readonly StyleProfile Edm = new(
        "edm", 57, true, [0, 5, 2, 6],
        Kick: "x...x...x...x...", Snare: "................", Clap: "....x.......x...", Hat: "..x...x...x...x.", OpenHat: "..x...x...x...x.",
        VerseKick: "x...x...x...x...", VerseSnare: "................", VerseHat: "x.x.x.x.x.x.x.x.",
        BassPattern: "..x...x...x...x.", Bass: BassTimbre.Saw, ChordPattern: "x..x..x...x..x..", Chords: ChordTimbre.Supersaw,
        LeadRhythm: "x.x.x.xx.x.x.x..", Lead: LeadTimbre.Saw, Swing: 0, KickTone: 50);

    /// <summary>
    /// The hat adds steps 3 and 11 to plain eighths, and the verse hat leaves them out. The lead's
    /// hit on step 6 has no follower until step 12, so MelodyWriter holds it for 6 × 0.85 = 5.1
    /// steps.
    /// </summary>
    public static readonly StyleProfile Rnb = new(
        "rnb", 52, true, [0, 3, 6, 5],
        Kick: "x.....x...x.....", Snare: "....x.......x...", Clap: "................", Hat: "x.xxx.x.x.xxx.x.", OpenHat: "................",
        VerseKick: "x.........x.....", VerseSnare: "....x.......x...", VerseHat: "x.x.x.x.x.x.x.x.",
        BassPattern: "x.....x...x.....", Bass: BassTimbre.Sub, ChordPattern: "x.....x.........", Chords: ChordTimbre.Keys,
        LeadRhythm: "x...x.x.....x...", Lead: LeadTimbre.Flute, Swing: 0.12, KickTone: 48);

    /// <summary>
    /// The progression ends on the degree it starts with, so the root chord carries over when it
    /// repeats. Bass and hat both run in straight eighths.
    /// </summary>
    public static readonly StyleProfile Rock = new(
        "rock", 52, true, [0, 5, 6, 0],
        Kick: "x.....x.x.......", Snare: "....x.......x...", Clap: "................", Hat: "x.x.x.x.x.x.x.x.", OpenHat: "................",
        VerseKick: "x.......x.......", VerseSnare: "....x.......x...", VerseHat: "x.x.x.x.x.x.x.x.",
        BassPattern: "x.x.x.x.x.x.x.x.", Bass: BassTimbre.Saw, ChordPattern: "x.......x...x...", Chords: ChordTimbre.PowerChord,
        LeadRhythm: "x...x.x.x...x.x.", Lead: LeadTimbre.Saw, Swing: 0, KickTone: 55);

    /// <summary>
    /// The progression never touches degree 0: it starts on degree 3, which is note 65 over root
    /// 60. Snare and clap share step 8, so the two sounds are layered into a single backbeat.
    /// </summary>
    public static readonly StyleProfile Futurbass = new(
        "futurbass", 60, false, [3, 4, 2, 5],
        Kick: "x.........x.....", Snare: "........x.......", Clap: "........x.......", Hat: "x.x.x.x.x.x.x.x.", OpenHat: "................",
        VerseKick: "x.........x.....", VerseSnare: "........x.......", VerseHat: "x...x...x...x...",
        BassPattern: "x.....x...x.....", Bass: BassTimbre.Saw, ChordPattern: "x..x..x...x.x...", Chords: ChordTimbre.Supersaw,
        LeadRhythm: "x.x.x...x.x.x...", Lead: LeadTimbre.Square, Swing: 0, KickTone: 52);

    /// <summary>
    /// The hat alternates full and soft hits up to step 11, then plays four full ones as a roll
    /// into the next bar. The bass repeats the full kick pattern, while the verse kick drops step
    /// 13.
    /// </summary>
    public static readonly StyleProfile Trap = new(
        "trap", 53, true, [0, 0, 5, 4],
        Kick: "x.........x..x..", Snare: "........x.......", Clap: "........x.......", Hat: "xoxoxoxoxoxoxxxx", OpenHat: "................",
        VerseKick: "x.........x.....", VerseSnare: "........x.......", VerseHat: "x.x.x.x.x.x.x.x.",
        BassPattern: "x.........x..x..", Bass: BassTimbre.Boom808, ChordPattern: "x...............", Chords: ChordTimbre.Pad,
        LeadRhythm: "x..x..x...x.x...", Lead: LeadTimbre.Bell, Swing: 0, KickTone: 50);

    /// <summary>The menu's background loop: a calm groove under the shell's screens.</summary>
    public static readonly StyleProfile Menu = new(
        "menu", 57, false, [0, 5, 3, 4],
        Kick: "x.......x.......", Snare: "....o.......o...", Clap: "................", Hat: "..o...o...o...o.", OpenHat: "................",
        VerseKick: "x.......x.......", VerseSnare: "....o.......o...", VerseHat: "..o...o...o...o.",
        BassPattern: "x.......x...5...", Bass: BassTimbre.Sub, ChordPattern: "x...............", Chords: ChordTimbre.Pad,
        LeadRhythm: "x.....x...x.....", Lead: LeadTimbre.Bell, Swing: 0, KickTone: 50);
}
