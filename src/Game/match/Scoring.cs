using RimRally.Platform;

namespace RimRally;

/// <summary>
/// What a goal means: the score it makes, whether it decides the match, which cues greet it, and what the match
/// pays and counts. The score is saved, and a one-player win paid, in one transaction with the winning goal.
/// </summary>
public sealed class Scoring(ProfileStore store)
{
    public const int WinGold = 50;

    /// <summary>A goal judged: the scorer's new score and how the match takes it.</summary>
    public readonly record struct Goal(int Score, bool Deciding, bool Cheers, bool FinalWhistle);

    /// <summary>
    /// The goal that takes a side from <paramref name="before"/>: the cheer cues unless it ends an endless match,
    /// the final whistle when it ends a normal one. The end is equality with the threshold; a score past it does not end it.
    /// </summary>
    public static Goal Judge(int before, int threshold, bool endless)
    {
        int score = before + 1;
        bool deciding = score == threshold;
        return new Goal(score, deciding, Cheers: !endless || !deciding, FinalWhistle: !endless && deciding);
    }

    /// <summary>Gold for a win: the human (red) side of a one-player match, not endless, not a tournament match.</summary>
    public static bool PaysWin(Side winner, bool onePlayer, bool twoPlayers, bool endless, bool tournamentMatch) =>
        winner.IsRed && onePlayer && !twoPlayers && !endless && !tournamentMatch;

    /// <summary>In endless mode every seventh goal of a side brings an advert before the next kick-off.</summary>
    public static bool AdvertBeforeKickOff(int score, bool endless) => endless && score % 7 == 0;

    /// <summary>The side's new score saved, with the win's gold when it pays: one transaction.</summary>
    public void Save(Side side, Goal goal, bool paysWin) => store.Group(() =>
    {
        store.SetInt(ProfileKeys.Score(side), goal.Score);
        if (goal.Deciding && paysWin) GoldBalance.Add(store, WinGold);
    });

    /// <summary>A normal match won: one more played game.</summary>
    public void CountPlayed() => store.SetInt(ProfileKeys.PlayedGameCount, store.GetInt(ProfileKeys.PlayedGameCount) + 1);
}
