using Microsoft.Xna.Framework;

namespace RimRally;

/// <summary>The three cups: what each costs, what unlocks it, what each outcome pays and the cup's colour.</summary>
public static class Tournaments
{
    public sealed record Cup(int Number, string Name, string LogName, int EntryFee, string? NeedsKey,
        int SemiFinalLost, int FinalLost, int Won, Color Colour, string CompletionKey);

    public static readonly Cup[] Cups =
    {
        // Each cup has one colour wherever it shows: the cups screen, the fixture and the advert.
        new(1, "AMATEUR CUP", "amateur", 100, null, 25, 100, 250, new Color(206, 206, 206), ProfileKeys.Tournament1Completed),
        new(2, "SENIOR CUP", "senior", 300, ProfileKeys.Tournament1Completed, 60, 300, 600, new Color(229, 44, 44), ProfileKeys.Tournament2Completed),
        // Winning the third cup marks the second one done again: it has no mark of its own.
        new(3, "MASTER CUP", "", 800, ProfileKeys.Tournament2Completed, 200, 800, 1500, new Color(255, 206, 0), ProfileKeys.Tournament2Completed),
    };

    /// <summary>Tournament 1–3, or null for any other saved number.</summary>
    public static Cup? Get(int number) => number is >= 1 and <= 3 ? Cups[number - 1] : null;
}
