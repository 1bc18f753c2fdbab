using System.Text;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The name a player goes by online: 1 to 16 of letters, digits, spaces, '-' and '_'. Every name
/// shown passes through <see cref="Clean"/>, the names that come over the network too.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 16;

    /// <summary>
    /// Keeps only the allowed characters, with runs of spaces as one and none at either end, cut to
    /// <see cref="MaxLength"/>; empty when nothing allowed is left.
    /// </summary>
    public static string Clean(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return "";
        var name = new StringBuilder(MaxLength);
        bool space = false;
        foreach (char c in raw)
        {
            if (char.IsWhiteSpace(c)) { space = name.Length > 0; continue; }
            if (!Allowed(c)) continue;
            if (space)
            {
                // a space with no room for a character after it ends the name
                if (name.Length >= MaxLength - 1) break;
                name.Append(' ');
                space = false;
            }
            if (name.Length == MaxLength) break;
            name.Append(c);
        }
        return name.ToString();
    }

    /// <summary>True for a name that <see cref="Clean"/> leaves as it is and that is not empty.</summary>
    public static bool IsValid(string? name) => !string.IsNullOrEmpty(name) && Clean(name) == name;

    /// <summary>
    /// Letters and digits of the scripts the game's font draws (Latin, Greek, Cyrillic), '-' and '_'.
    /// Spaces are handled by <see cref="Clean"/> itself.
    /// </summary>
    public static bool Allowed(char c) => c is '-' or '_' || (c < '\u0530' && char.IsLetterOrDigit(c));

    static readonly string[] Firsts = { "Rim", "Hoop", "Turbo", "Nitro", "Dunk", "Rally", "Bounce", "Rocket" };
    static readonly string[] Seconds = { "Runner", "Racer", "Ace", "Flyer", "Star", "Jumper", "Pilot", "Wizard" };

    /// <summary>A ready-made name a player without a keyboard can take: "Turbo Ace 27".</summary>
    public static string Suggest(Rng random)
        => $"{Firsts[random.Range(0, Firsts.Length)]} {Seconds[random.Range(0, Seconds.Length)]} {random.Range(10, 100)}";
}
