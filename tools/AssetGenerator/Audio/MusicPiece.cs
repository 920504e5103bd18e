namespace AssetGenerator.Audio;

/// <summary>One clip: a chord per bar (MIDI notes, lowest is the bass root), a tempo and a seed for the melody.</summary>
internal sealed record MusicPiece(string Name, double BeatsPerMinute, int Repeats, int[][] Chords, int[] Scale, ulong Seed)
{
    public double BarSeconds => 4 * 60 / BeatsPerMinute;

    public int Bars => Chords.Length * Repeats;

    public static IReadOnlyList<MusicPiece> All { get; } =
    [
        // D major, unhurried: Dmaj7 Bm7 Gmaj7 A6 Em7 F#m7 Gmaj7 Asus4.
        new("evening", 70, 3,
        [
            [38, 57, 61, 62, 66], [35, 57, 59, 62, 66], [43, 59, 62, 66, 67], [45, 57, 61, 64, 66],
            [40, 59, 62, 64, 67], [42, 57, 61, 64, 66], [43, 59, 62, 66, 69], [45, 57, 62, 64, 69],
        ], [62, 64, 66, 69, 71, 74, 76, 78], 11),
        // F major, a little brighter: Fmaj7 Am7 Dm7 Bbmaj7 Gm7 C7sus Fmaj7/A Bb6.
        new("garden", 80, 4,
        [
            [41, 60, 64, 65, 69], [45, 60, 64, 67, 69], [38, 60, 62, 65, 69], [46, 58, 62, 65, 69],
            [43, 58, 62, 65, 67], [48, 58, 60, 65, 67], [45, 60, 64, 65, 69], [46, 58, 62, 65, 67],
        ], [65, 67, 69, 72, 74, 77, 79, 81], 22),
        // A minor, night-time: Am9 Fmaj7 Cmaj7 G6 Dm7 Am7 Bbmaj7 E7sus.
        new("night", 62, 3,
        [
            [45, 59, 60, 64, 67], [41, 57, 60, 64, 65], [36, 59, 60, 64, 67], [43, 59, 62, 64, 67],
            [38, 57, 60, 62, 65], [45, 55, 60, 64, 67], [46, 57, 58, 62, 65], [40, 57, 59, 62, 64],
        ], [64, 67, 69, 71, 72, 76, 79, 81], 33),
    ];
}
