using System.Diagnostics;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The command line's online runs, headless and in real time (a socket needs the clock to move): a dedicated host
/// (--host) that hosts one match after another for two guests each, and a guest (--join) whose seat a
/// <see cref="Chaser"/> plays, for automation. Each event is printed as it happens.
/// </summary>
public static class OnlineRun
{
    /// <summary>
    /// Runs until <paramref name="frames"/> (0: for ever, or until a guest's match is over). A guest's exit code says how
    /// its match went: 0 played to a result, 1 refused or the connection lost, 2 no result within the frames.
    /// </summary>
    public static int Run(Engine engine, int frames, TextWriter output)
    {
        var play = engine.Scene.Find(ObjectNames.OnlineObj)?.GetComponent<OnlinePlay>();
        if (play == null) return 2;
        bool guest = engine.Network.JoinOnStart != null;
        int? code = null;
        play.Happened += e =>
        {
            output.WriteLine("online: " + Describe(e));
            switch (e)
            {
                case OnlineEvent.OpponentFound when guest:
                    engine.Scene.Create("Chaser").AddComponent<Chaser>(c => c.m = engine.Scene.Find(ObjectNames.MainObj)?.GetComponent<MainScript>());
                    break;
                case OnlineEvent.MatchResult when guest: code = 0; break;
                case OnlineEvent.Refused or OnlineEvent.ConnectionLost when guest: code = 1; break;
                case OnlineEvent.HostFailed: code = 2; break;
            }
        };
        var clock = Stopwatch.StartNew();
        for (long i = 1; (frames <= 0 || i <= frames) && code == null && !engine.QuitRequested; i++)
        {
            engine.Frame(Engine.FrameSeconds);
            engine.EndFrame();
            double due = i * Engine.FrameSeconds * 1000 - clock.Elapsed.TotalMilliseconds;
            if (due > 1) Thread.Sleep((int)due);
        }
        if (code == 0) play.Leave();
        return code ?? (guest ? 2 : 0);
    }

    static string Describe(OnlineEvent e) => e switch
    {
        OnlineEvent.Hosting h => $"hosting at {h.Address}",
        OnlineEvent.HostFailed f => $"cannot host: {f.Reason}",
        OnlineEvent.OpponentFound o => $"opponent {o.Opponent.Name}, playing {o.LocalSide.Name}",
        OnlineEvent.Refused r => $"refused: {r.Reason}",
        OnlineEvent.ConnectionLost l => $"connection lost: {l.Reason}",
        OnlineEvent.MatchResult r => $"result {r.Outcome} {r.OwnGoals}-{r.OpponentGoals} against {r.Opponent.Name}",
        OnlineEvent.RematchRequested => "rematch requested",
        OnlineEvent.RematchAnswered a => a.Accepted ? "rematch accepted" : "rematch declined",
        _ => e.ToString(),
    };
}
