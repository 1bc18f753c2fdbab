/*
 * Pins down how season games are spread over worker threads: the count of workers, the order of
 * results, the passing on of a fault and the garbage collector settings for the process. The jobs
 * are short sleeps rather than matches, so timing bounds stay wide. Jobs may run on several
 * threads at once and therefore record into concurrent bags, whose order means nothing.
 */
using System.Collections.Concurrent;

namespace RimRally.Tests.Game;

public class SeasonWorkersTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(8, 5)] // never more workers than games
    public void Every_game_is_played_once_and_the_workers_time_is_accounted(int workers, int threads)
    {
        var played = new ConcurrentBag<(int game, int thread)>();
        var load = SeasonWorkers.Run(5, workers, i =>
        {
            Thread.Sleep(20);
            played.Add((i, Environment.CurrentManagedThreadId));
        });
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, played.Select(p => p.game).Order());
        Assert.Equal(threads, load.Workers);
        // A bound, not an equality: a quick worker may take several games before another has
        // begun.
        Assert.True(played.Select(p => p.thread).Distinct().Count() <= threads);
        Assert.Equal(5, load.Games);
        Assert.InRange(load.Busy.TotalMilliseconds, 5 * 20, 5 * 20 + 2000);
        Assert.InRange(load.BusyShare, 0.01, 1.0 + 1e-9);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_failing_game_stops_the_handing_out_and_its_fault_comes_out(int workers)
    {
        var started = new ConcurrentBag<int>();
        // Assert.Throws wants this exact type, so the job's exception must come out unwrapped, not
        // inside an AggregateException.
        var fault = Assert.Throws<InvalidOperationException>(() => SeasonWorkers.Run(200, workers, i =>
        {
            started.Add(i);
            if (i == 2) throw new InvalidOperationException("the match broke");
            Thread.Sleep(50);
        }));
        Assert.Equal("the match broke", fault.Message);
        // the games under way end and no new ones start: all 200 would take four seconds and more
        Assert.InRange(started.Count, 3, 100);
    }

    [Fact]
    public void A_season_gathers_its_games_in_order_arena_by_arena_and_tells_each_end_once()
    {
        var heard = new List<int>();
        WorkerLoad? told = null;
        var games = SeasonWorkers.PlayInOrder(3, 2, 4, (arena, k) =>
        {
            // Sleeps of 30, 20 and 10 ms let later games end first, so results gathered by finish
            // time would come out in the wrong order.
            Thread.Sleep((3 - k) * 10); // the first on each arena ends last
            return (arena, k);
        }, (done, total, _) => { Assert.Equal(6, total); heard.Add(done); }, load => told = load);
        Assert.Equal(new[] { (0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2) }, games);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, heard);
        Assert.Equal(6, told?.Games);
    }

    /// <summary>
    /// Two reads the same in both bases; 12 and 16 are the cases that tell hexadecimal from
    /// decimal.
    /// </summary>
    [Theory]
    [InlineData(2, "2")]
    [InlineData(12, "C")]
    [InlineData(16, "10")]
    public void The_seasons_process_asks_for_a_collector_heap_a_worker(int workers, string heapCount)
    {
        var settings = SeasonProcess.CollectorSettings(workers);
        // the runtime reads the number in hexadecimal: "12" would be eighteen heaps
        Assert.Equal(heapCount, settings["DOTNET_GCHeapCount"]);
        Assert.Equal("1", settings[SeasonProcess.ServerCollector]);
        Assert.Equal("0", settings["DOTNET_gcConcurrent"]);
    }
}
