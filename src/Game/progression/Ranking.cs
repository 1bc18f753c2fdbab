using System.Globalization;
using System.Text;
using RimRally.Platform;

namespace RimRally;

/// <summary>One player's line of the ranking: their wins and losses in the matches met here, and their rating.</summary>
public readonly record struct RankingRow(string Name, int Wins, int Losses, int Rating)
{
    public int Matches => Wins + Losses;
}

/// <summary>
/// The players met online on this machine and this player's own record, with Elo ratings: everyone
/// starts at <see cref="StartRating"/>, and a match moves both ratings by the same
/// <see cref="Change"/>, up for the winner and down for the loser, so the two machines, each working
/// from the ratings both had before the match and the result both saw, agree. An opponent's rating is
/// the one they brought, moved by that match. Kept in the profile: the opponents as one text, a line
/// each, the own record as three numbers; a line or number that does not read is left out (a rating
/// out of range reads as the start rating), so a damaged ranking only loses what is damaged.
/// </summary>
public sealed class Ranking(ProfileStore store)
{
    public const int StartRating = 1000;
    /// <summary>The Elo K-factor: the most a single match moves a rating.</summary>
    public const int KFactor = 32;
    /// <summary>Ratings stay within these; a saved or received one outside them reads as the start rating.</summary>
    public const int MinRating = 100, MaxRating = 4000;
    /// <summary>Opponents kept, the most recently met first; meeting one more forgets the longest unseen.</summary>
    public const int MaxPlayers = 200;
    /// <summary>Counts beyond this read as 0.</summary>
    const int MaxCount = 1_000_000;

    /// <summary>Stands for a name that cleans to nothing.</summary>
    public const string UnnamedPlayer = "PLAYER";

    public int OwnRating => ReadRating(store.GetInt(ProfileKeys.OnlineRating));
    public int OwnWins => ReadCount(store.GetInt(ProfileKeys.OnlineWins));
    public int OwnLosses => ReadCount(store.GetInt(ProfileKeys.OnlineLosses));

    /// <summary>This player's own line under the given name.</summary>
    public RankingRow Own(string name) => new(name, OwnWins, OwnLosses, OwnRating);

    /// <summary>The opponents met, best rating first (then by name).</summary>
    public IReadOnlyList<RankingRow> Players() =>
        Read().OrderByDescending(r => r.Rating).ThenBy(r => r.Name, StringComparer.OrdinalIgnoreCase).ToArray();

    /// <summary>Where this player's rating stands among the opponents met: 1 is the top.</summary>
    public int OwnPlace() => 1 + Read().Count(r => r.Rating > OwnRating);

    /// <summary>
    /// The rating points a match moves: what a player of <paramref name="rating"/> gains (or, negative,
    /// loses) with <paramref name="outcome"/> against <paramref name="opponentRating"/>. The other side's
    /// change is exactly the opposite, as rounding is symmetric about zero.
    /// </summary>
    public static int Change(int rating, int opponentRating, MatchOutcome outcome)
    {
        double expected = 1.0 / (1.0 + Math.Pow(10, (opponentRating - rating) / 400.0));
        double score = outcome == MatchOutcome.Win ? 1.0 : 0.0;
        return (int)Math.Round(KFactor * (score - expected), MidpointRounding.AwayFromZero);
    }

    /// <summary>
    /// Counts a finished online match: this player's record and the opponent's line, both re-rated. Returns the
    /// points this player's rating moved; the opponent's moved the other way (their rating for a rematch).
    /// </summary>
    public int Record(string opponentName, int opponentRating, MatchOutcome outcome)
    {
        string name = PlayerName.Clean(opponentName);
        if (name.Length == 0) name = UnnamedPlayer;
        int theirs = ReadRating(opponentRating), mine = OwnRating;
        int change = Change(mine, theirs, outcome);
        bool won = outcome == MatchOutcome.Win;

        var players = Read();
        int at = players.FindIndex(r => SameName(r.Name, name));
        var met = at >= 0 ? players[at] : new RankingRow(name, 0, 0, theirs);
        if (at >= 0) players.RemoveAt(at);
        met = new RankingRow(name, met.Wins + (won ? 0 : 1), met.Losses + (won ? 1 : 0), Clamp(theirs - change));
        players.Insert(0, met);
        if (players.Count > MaxPlayers) players.RemoveRange(MaxPlayers, players.Count - MaxPlayers);

        store.Group(() =>
        {
            store.SetInt(ProfileKeys.OnlineRating, Clamp(mine + change));
            store.SetInt(won ? ProfileKeys.OnlineWins : ProfileKeys.OnlineLosses, Math.Min(MaxCount, (won ? OwnWins : OwnLosses) + 1));
            store.SetString(ProfileKeys.OnlineRanking, Write(players));
        });
        return change;
    }

    static bool SameName(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    static int Clamp(int rating) => Math.Clamp(rating, MinRating, MaxRating);
    static int ReadRating(int value) => value is >= MinRating and <= MaxRating ? value : StartRating;
    static int ReadCount(int value) => value is >= 0 and <= MaxCount ? value : 0;

    /// <summary>The saved opponents in their saved order (most recent first); lines that do not read are skipped.</summary>
    List<RankingRow> Read()
    {
        var rows = new List<RankingRow>();
        string text = store.GetString(ProfileKeys.OnlineRanking);
        foreach (var line in text.Split('\n'))
        {
            if (rows.Count == MaxPlayers) break;
            var f = line.Split('\t');
            if (f.Length != 4) continue;
            string name = PlayerName.Clean(f[0]);
            if (name.Length == 0 || rows.Exists(r => SameName(r.Name, name))) continue;
            if (!TryCount(f[1], out int wins) || !TryCount(f[2], out int losses)) continue;
            if (!int.TryParse(f[3], NumberStyles.None, CultureInfo.InvariantCulture, out int rating)) continue;
            rows.Add(new RankingRow(name, wins, losses, ReadRating(rating)));
        }
        return rows;
    }

    static bool TryCount(string text, out int count)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count <= MaxCount;

    static string Write(List<RankingRow> rows)
    {
        var text = new StringBuilder();
        foreach (var r in rows)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(r.Name).Append('\t').Append(r.Wins.ToString(CultureInfo.InvariantCulture))
                .Append('\t').Append(r.Losses.ToString(CultureInfo.InvariantCulture))
                .Append('\t').Append(r.Rating.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
