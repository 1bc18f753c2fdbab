namespace RimRally;

/// <summary>One side's kick in the shoot-out's score bar: to come, scored or missed.</summary>
public enum PenaltyMark { ToCome, Scored, Missed }

/// <summary>
/// A penalty shoot-out's count: five kicks a side taken in turn, the first shooter's side first in every round,
/// then sudden death round by round. It is decided as soon as one side can no longer be caught, however many
/// kicks are left; in sudden death only a whole round decides.
/// </summary>
public sealed class PenaltyShootout(Side first)
{
    public const int Kicks = 5;

    readonly List<bool> red = new(), blue = new();

    public Side First { get; } = first;

    List<bool> Of(Side side) => side.IsRed ? red : blue;

    public int Taken(Side side) => Of(side).Count;
    public int Goals(Side side) => Of(side).Count(g => g);

    /// <summary>Who takes the next kick: the first side unless it is a kick ahead.</summary>
    public Side Shooter => Taken(First) > Taken(First.Other) ? First.Other : First;

    /// <summary>The round of the next kick, from 1.</summary>
    public int Round => Taken(First.Other) + 1;

    /// <summary>The next kick is one of sudden death.</summary>
    public bool SuddenDeath => Round > Kicks;

    /// <summary>Sudden death has been reached, now or before.</summary>
    public bool WentToSuddenDeath => Taken(First) > Kicks;

    /// <summary>The shooter's kick: scored or not. A decided shoot-out takes no more.</summary>
    public void Record(bool scored)
    {
        if (Decided) throw new InvalidOperationException("the shoot-out is decided");
        Of(Shooter).Add(scored);
    }

    public bool Decided => Winner != null;

    /// <summary>The side that can no longer be caught, or none yet.</summary>
    public Side? Winner
    {
        get
        {
            int r = Goals(Side.Red), b = Goals(Side.Blue);
            int tr = Taken(Side.Red), tb = Taken(Side.Blue);
            if (tr <= Kicks && tb <= Kicks)
            {
                if (r > b + (Kicks - tb)) return Side.Red;
                if (b > r + (Kicks - tr)) return Side.Blue;
                return null;
            }
            if (tr != tb || r == b) return null;
            return r > b ? Side.Red : Side.Blue;
        }
    }

    /// <summary>Kicks taken in all, both sides.</summary>
    public int Length => red.Count + blue.Count;

    /// <summary>The first of the five kicks the score bar shows: the regulation's five, then each five of sudden death
    /// once its first kick is taken.</summary>
    public int FirstShown => Math.Max(Taken(First) - 1, 0) / Kicks * Kicks;

    /// <summary>The mark of a side's kick <paramref name="index"/> (from 0).</summary>
    public PenaltyMark Mark(Side side, int index)
    {
        var kicks = Of(side);
        if (index < 0 || index >= kicks.Count) return PenaltyMark.ToCome;
        return kicks[index] ? PenaltyMark.Scored : PenaltyMark.Missed;
    }
}
