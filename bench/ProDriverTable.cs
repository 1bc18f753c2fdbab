using RimRally;

namespace RimRally.Bench;

/// <summary>
/// The pro computer measured over seeds 1–16 on the first arena: against a player who never touches a key
/// (won within five minutes?) and against the classic computer, sides swapped every other seed, with own goals
/// per ten minutes of play.
/// </summary>
internal static class ProDriverTable
{
    public const int Seeds = 16;
    public const float IdleLimit = 300f, DuelLimit = 600f;

    public static void Print(int seeds = Seeds)
    {
        int idleWins = 0, duelWins = 0, own = 0;
        double seconds = 0;
        Console.WriteLine("| seed | vs idle player: result, time | vs classic: pro side, score, time | pro own goals |");
        Console.WriteLine("|---|---|---|---|");
        for (int seed = 1; seed <= seeds; seed++)
        {
            var idle = SeasonMatch.Play(seed, 0, ComputerDriver.Pro, null, IdleLimit);
            bool proBlue = seed % 2 == 1;
            var duel = proBlue
                ? SeasonMatch.Play(seed, 0, ComputerDriver.Pro, ComputerDriver.Classic, DuelLimit)
                : SeasonMatch.Play(seed, 0, ComputerDriver.Classic, ComputerDriver.Pro, DuelLimit);
            bool idleWon = idle.Winner == 1;
            bool duelWon = duel.Winner == (proBlue ? 1 : -1);
            int proOwn = idle.BlueOwnGoals + (proBlue ? duel.BlueOwnGoals : duel.RedOwnGoals);
            idleWins += idleWon ? 1 : 0;
            duelWins += duelWon ? 1 : 0;
            own += proOwn;
            seconds += idle.Seconds + duel.Seconds;
            string score = proBlue ? $"{duel.BlueGoals}-{duel.RedGoals}" : $"{duel.RedGoals}-{duel.BlueGoals}";
            Console.WriteLine($"| {seed} | {(idleWon ? "won" : "not won")} {idle.BlueGoals}-{idle.RedGoals}, {idle.Seconds:0} s | " +
                $"{(proBlue ? "blue" : "red")}, {score} {(duelWon ? "won" : duel.Finished ? "lost" : "unfinished")}, {duel.Seconds:0} s | {proOwn} |");
        }
        Console.WriteLine();
        Console.WriteLine($"pro beats an idle player within 5 min: {idleWins}/{seeds} (goal >= 15/16)");
        Console.WriteLine($"pro beats classic: {duelWins}/{seeds} (goal >= 12/16)");
        Console.WriteLine($"pro own goals: {own} in {seconds / 60:0.0} min = {own / (seconds / 600):0.00} per 10 min (goal < 1)");
    }
}
