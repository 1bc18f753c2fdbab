using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The background music: sixteen seconds of a soft pad, plucked arpeggio, round bass, shaker and
/// a simple flute-like tune over C – Am – F – G at 120 beats a minute. Every note that rings past
/// the end (reverb included) is folded back onto the start, so the loop joins without a seam.
/// </summary>
internal static class MusicLoop
{
    const float Beat = 0.5f;
    const int Beats = 32, BeatsPerChord = 8;
    const float Seconds = Beats * Beat, Tail = 2.5f;

    /// <summary>Chord tones as MIDI notes, root first.</summary>
    static readonly int[][] Chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };

    /// <summary>The tune: start beat, MIDI note, beats held.</summary>
    static readonly (float at, int note, float beats)[] Tune =
    {
        (0, 76, 1.5f), (1.5f, 74, 0.5f), (2, 72, 1), (3, 67, 1), (4, 76, 2), (6, 79, 2),
        (8, 81, 1.5f), (9.5f, 79, 0.5f), (10, 76, 2), (12, 72, 1), (13, 74, 1), (14, 76, 2),
        (16, 77, 1.5f), (17.5f, 76, 0.5f), (18, 72, 2), (20, 69, 1), (21, 72, 1), (22, 77, 2),
        (24, 79, 1.5f), (25.5f, 77, 0.5f), (26, 74, 2), (28, 71, 1), (29, 74, 1), (30, 67, 2),
    };

    static readonly int[] ArpeggioSteps = { 0, 1, 2, 1, 0, 1, 2, 3 };

    static float Hz(int midi) => 440 * MathF.Pow(2, (midi - 69) / 12f);

    public static float[] Render()
    {
        var mix = new float[Synth.SamplesFor(Seconds + Tail)];
        var plucks = new Dictionary<int, float[]>();
        for (int c = 0; c < Chords.Length; c++)
        {
            var chord = Chords[c];
            float chordAt = c * BeatsPerChord * Beat;
            Add(mix, chordAt, Pad(chord, BeatsPerChord * Beat + 0.8f), 0.07f);
            for (int b = 0; b < BeatsPerChord; b += 2) Add(mix, chordAt + b * Beat, Bass(Hz(chord[0] - 24)), 0.3f);
            for (int e = 0; e < 2 * BeatsPerChord; e++)
            {
                int step = ArpeggioSteps[e % ArpeggioSteps.Length];
                int note = step < 3 ? chord[step] + 12 : chord[0] + 24;
                if (!plucks.TryGetValue(note, out var pluck)) plucks[note] = pluck = Pluck(Hz(note));
                Add(mix, chordAt + e * Beat / 2, pluck, e % 2 == 0 ? 0.09f : 0.065f);
            }
        }
        for (int b = 0; b < Beats; b++) Add(mix, (b + 0.5f) * Beat, Shaker(b), 0.04f);
        foreach (var (at, note, beats) in Tune) Add(mix, at * Beat, Flute(Hz(note), beats * Beat), 0.12f);

        var wet = Synth.Echo(mix, 3 * Beat / 4, 0.35f, 0.3f);
        var loop = new float[Synth.SamplesFor(Seconds)];
        for (int i = 0; i < wet.Length; i++) loop[i % loop.Length] += wet[i];
        return Synth.Normalize(loop, 0.7f);
    }

    static void Add(float[] mix, float at, float[] note, float gain)
    {
        int start = Synth.SamplesFor(at);
        for (int i = 0; i < note.Length && start + i < mix.Length; i++) mix[start + i] += gain * note[i];
    }

    /// <summary>A warm sustained chord, slowly swelling: each tone two slightly detuned partials and a soft octave.</summary>
    static float[] Pad(int[] chord, float seconds) => Modes.Render(seconds, 0.6f, 0.9f, chord.SelectMany(note =>
    {
        float hz = Hz(note);
        return new[] { new Mode(hz * 0.998f, 0.5f, 14), new Mode(hz * 1.002f, 0.5f, 14), new Mode(2 * hz, 0.12f, 6) };
    }).ToArray());

    static float[] Pluck(float hz) => Modes.Render(0.7f, 0.004f, 0.02f, new Mode(hz, 1, 0.7f), new Mode(2 * hz, 0.3f, 0.15f));

    static float[] Bass(float hz) => Modes.Render(1f, 0.01f, 0.3f, new Mode(hz, 1, 2.5f), new Mode(2 * hz, 0.25f, 0.8f));

    static float[] Shaker(int seed)
    {
        var noise = new Noise(100 + seed);
        var hiss = new OnePoleFilter();
        return Synth.Render(0.08f, t => hiss.HighPass(noise.White(), 6000) * Math.Min(1, t / 0.005f) * Synth.Decay(t, 0.06f));
    }

    /// <summary>A soft flute-like lead: a sine with a touch of its third harmonic and a slow shimmer of a near-unison partial.</summary>
    static float[] Flute(float hz, float seconds) => Modes.Render(seconds + 0.2f, 0.04f, 0.25f,
        new Mode(hz, 1, 6), new Mode(hz * 1.004f, 0.12f, 6), new Mode(3 * hz, 0.1f, 2));
}
