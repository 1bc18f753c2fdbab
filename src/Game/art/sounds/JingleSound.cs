/*
 * Renders each bell note into its own buffer, delays it to its start time, then mixes,
 * reverberates and normalises the lot.
 */
using RimRally.Platform;

namespace RimRally;

/// <summary>A win jingle: a bell arpeggio running up the C major chord and ringing out on it.</summary>
internal static class JingleSound
{
    static readonly float[] ArpeggioHz = { 523.25f, 659.26f, 783.99f, 1046.5f, 1318.51f, 1567.98f };
    static readonly float[] ChordHz = { 1046.5f, 1318.51f, 1567.98f, 2093f };
    const float NoteGap = 0.075f;

    /// <summary>
    /// The fundamental reaches −60 dB just as the buffer ends, so the 0.02 s release has almost
    /// nothing left to cut.
    /// </summary>
    static float[] Bell(float hz, float seconds, float level) =>
        Modes.Render(seconds, 0.003f, 0.02f, new Mode(hz, level, seconds), new Mode(2 * hz, 0.3f * level, 0.4f * seconds), new Mode(3.01f * hz, 0.12f * level, 0.2f * seconds));

    public static float[] Render()
    {
        var notes = new List<float[]>();
        for (int i = 0; i < ArpeggioHz.Length; i++)
            notes.Add(Synth.Delay(Bell(ArpeggioHz[i], i == ArpeggioHz.Length - 1 ? 0.9f : 0.35f, 1), i * NoteGap));
        // The chord enters one gap after the last arpeggio note, at 6 × 0.075 = 0.45 s, while the
        // 1 s arpeggio bells still ring.
        foreach (var hz in ChordHz) notes.Add(Synth.Delay(Bell(hz, 0.8f, 0.5f), ArpeggioHz.Length * NoteGap));
        return Synth.Normalize(Synth.Reverb(Synth.Mix(notes.ToArray()), 0.6f, 0.2f), 0.9f);
    }
}
