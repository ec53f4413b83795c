/*
 * Mixes a looping tune by addition: Render allocates one float buffer, then lays pads, bass, and
 * either an arpeggio or a shaker into it bar by bar, and the melody last. AddVoice writes each
 * pitched note, calling one of the Voice functions per sample for its envelope and tone; AddShaker
 * writes noise bursts instead. Both add to what is already there and take indexes modulo the
 * buffer length, so layer order carries no meaning.
 */
namespace Tavvo.Desktop;

/// <summary>
/// Renders a <see cref="MusicTrack"/> into a buffer of whole bars. Notes that ring past the end
/// wrap round to the start, so the loop point is seamless.
/// </summary>
internal static class SynthMusic
{
    public static float[] Render(MusicTrack track)
    {
        var beat = 60f / track.Bpm;
        // Samples returns at least 1, so the buffer is never empty and the modulo in the mixers
        // cannot divide by zero, even with zero bars.
        var total = SynthTools.Samples(track.Bars * 4 * beat);
        var buf = new float[total];

        for (var bar = 0; bar < track.Bars; bar++)
        {
            var chord = track.Chords[bar];
            var barStart = bar * 4 * beat;

            // Pad: detuned soft tones swelling across the bar, overlapping the next.
            for (var k = 1; k < chord.Length; k++)
                AddVoice(buf, barStart, 4 * beat + 0.8f, SynthTools.Midi(chord[k]), 0.045f, Pad);

            foreach (var b in track.BassBeats)
                AddVoice(buf, barStart + b * beat, beat * 1.4f, SynthTools.Midi(chord[0]), 0.2f, Bass);

            if (track.Arpeggio)
            {
                for (var step = 0; step < 8; step++)
                {
                    // Cycles through the notes above the bass, chord[0]. With four notes the
                    // indexes run 1, 2, 3, 1, 2, 3, 1, 2, the last four an octave up. The chord
                    // needs at least two notes, or the modulus is zero.
                    var note = chord[1 + step % (chord.Length - 1)] + (step >= 4 ? 12 : 0);
                    AddVoice(buf, barStart + step * beat / 2, beat * 1.2f, SynthTools.Midi(note), 0.045f, Pluck);
                }
            }
            else
            {
                for (var step = 0; step < 8; step++)
                    if (step % 2 == 1) AddShaker(buf, barStart + step * beat / 2, (uint)(bar * 8 + step + 1));
            }
        }

        foreach (var n in track.Melody)
            AddVoice(buf, n.Beat * beat, n.Beats * beat + 0.6f, SynthTools.Midi(n.Note), 0.1f, Chime);

        return buf;
    }

    private delegate float Voice(double cycles, float t, float length);

    private static float Pad(double c, float t, float length)
    {
        // The 1.1 s fall outlasts the 0.8 s overlap, so a pad starts fading 0.3 s before the next
        // bar.
        var env = SynthTools.Swell(t, length, 0.5f, 1.1f);
        var tone = SineTable.Sin(c) + SineTable.Sin(c * 1.0023) + SineTable.Sin(c * 0.9977) +
                   0.25f * SineTable.Sin(c * 2.0011);
        return env * tone / 3;
    }

    private static float Bass(double c, float t, float length)
    {
        // The exponential decay never reaches zero by itself; Swell forces it there at the note's
        // end, avoiding a click.
        var env = SynthTools.Pluck(t, 0.01f, 0.45f) * SynthTools.Swell(t, length, 0, 0.08f);
        return env * (SineTable.Sin(c) + 0.3f * SineTable.Sin(c * 2) + 0.1f * SineTable.Sin(c * 3));
    }

    private static float Pluck(double c, float t, float length)
    {
        var env = SynthTools.Pluck(t, 0.004f, 0.22f) * SynthTools.Swell(t, length, 0, 0.05f);
        return env * (SineTable.Sin(c) + 0.4f * SineTable.Sin(c * 2) * MathF.Exp(-t / 0.08f));
    }

    private static float Chime(double c, float t, float length)
    {
        var env = SynthTools.Pluck(t, 0.006f, 0.7f) * SynthTools.Swell(t, length, 0, 0.15f);
        return env * (SineTable.Sin(c) + 0.3f * SineTable.Sin(c * 2) * MathF.Exp(-t / 0.3f) +
                      0.08f * SineTable.Sin(c * 3) * MathF.Exp(-t / 0.15f));
    }

    private static void AddVoice(float[] buf, float start, float length, float freq, float gain, Voice voice)
    {
        var from = SynthTools.Samples(start);
        var count = SynthTools.Samples(length);
        // Cycles per sample, not radians: 440 Hz gives about 0.00998.
        var step = freq / SynthTools.SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SynthTools.SampleRate;
            buf[(from + i) % buf.Length] += gain * voice(i * (double)step, t, length);
        }
    }

    private static void AddShaker(float[] buf, float start, uint seed)
    {
        var from = SynthTools.Samples(start);
        var count = SynthTools.Samples(0.08f);
        // Xorshift stays at zero forever once there, so the low bit is forced on.
        var state = seed * 2654435761u | 1;
        var last = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SynthTools.SampleRate;
            var n = SynthTools.Noise(ref state);
            // Subtracting the previous sample weakens low frequencies, leaving a hiss.
            var high = n - last;
            last = n;
            buf[(from + i) % buf.Length] += 0.018f * SynthTools.Pluck(t, 0.003f, 0.025f) * high;
        }
    }
}
