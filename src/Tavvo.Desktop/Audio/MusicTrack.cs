namespace Tavvo.Desktop;

/// <summary>One melody note: where it starts and how long it lasts, in beats.</summary>
internal readonly record struct MusicNote(float Beat, int Note, float Beats);

/// <summary>A short looping piece: a chord per bar (MIDI notes, root first), a melody and a feel.</summary>
internal sealed record MusicTrack(float Bpm, int[][] Chords, MusicNote[] Melody, bool Arpeggio, float[] BassBeats)
{
    public int Bars => Chords.Length;

    /// <summary>Menu music: a warm major loop with a bell melody.</summary>
    public static MusicTrack Menu { get; } = new(
        96,
        [[48, 55, 64, 67], [43, 55, 62, 71], [45, 57, 64, 72], [41, 57, 65, 69],
         [48, 55, 64, 67], [43, 55, 62, 71], [41, 57, 65, 72], [43, 55, 62, 65]],
        [
            new(0, 76, 1), new(1, 79, 1), new(2, 81, 1.5f), new(3.5f, 79, 0.5f),
            new(4, 79, 1), new(5, 74, 1), new(6, 76, 2),
            new(8, 72, 1), new(9, 76, 1), new(10, 79, 1.5f), new(11.5f, 76, 0.5f),
            new(12, 77, 1.5f), new(13.5f, 76, 0.5f), new(14, 72, 2),
            new(16, 76, 1), new(17, 79, 1), new(18, 84, 1.5f), new(19.5f, 83, 0.5f),
            new(20, 79, 2), new(22, 74, 1), new(23, 76, 1),
            new(24, 77, 1), new(25, 76, 1), new(26, 72, 1), new(27, 69, 1),
            new(28, 71, 1.5f), new(29.5f, 74, 0.5f), new(30, 74, 2),
        ],
        false,
        [0, 2, 2.5f]);

    /// <summary>Collection music: a calmer minor loop with a plucked arpeggio.</summary>
    public static MusicTrack Calm { get; } = new(
        84,
        [[45, 57, 60, 64], [41, 57, 60, 65], [48, 55, 60, 64], [43, 55, 59, 62],
         [38, 57, 62, 65], [45, 57, 60, 64], [41, 57, 60, 65], [40, 56, 59, 64]],
        [
            new(0, 76, 3), new(3, 74, 1),
            new(4, 72, 2), new(6, 69, 2),
            new(8, 72, 1.5f), new(9.5f, 74, 0.5f), new(10, 76, 2),
            new(12, 74, 3), new(15, 71, 1),
            new(16, 77, 2), new(18, 76, 1), new(19, 74, 1),
            new(20, 72, 3), new(23, 69, 1),
            new(24, 72, 2), new(26, 69, 1), new(27, 72, 1),
            new(28, 71, 4),
        ],
        true,
        [0, 1.5f, 3]);
}
