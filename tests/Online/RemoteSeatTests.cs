/*
 * Feeds a RemoteSeat with packets through Hear and takes one input per frame with Next, as a host
 * would. The long test simulates a bad link with a fixed random seed, so each run meets the same
 * losses.
 */
namespace RimRally.Tests.Online;

/// <summary>A guest's inputs on the host: every tick played once, in order, whatever the packets did.</summary>
public class RemoteSeatTests
{
    [Fact]
    public void Packets_lost_duplicated_and_reordered_lose_no_input_as_each_repeats_the_last_sixteen_ticks()
    {
        var random = new Random(3);
        var inputs = Enumerable.Range(1, 600).Select(_ => (byte)random.Next(0, 8)).ToArray();
        var seat = new RemoteSeat(1);
        var played = new List<byte>();
        var inFlight = new List<(int due, uint last, byte[] ticks)>();
        for (int frame = 1; frame <= 620; frame++)
        {
            if (frame <= inputs.Length)
            {
                int n = Math.Min(frame, 16);
                // Tick t is at index t - 1: frame 20 sends ticks 5 to 20, frame 3 only ticks 1 to
                // 3.
                var ticks = inputs.Skip(frame - n).Take(n).ToArray();
                if (random.NextDouble() >= 0.2) inFlight.Add((frame + 3 + (random.NextDouble() < 0.2 ? 2 : 0), (uint)frame, ticks));
                if (random.NextDouble() < 0.1) inFlight.Add((frame + 4, (uint)frame, ticks));
            }
            foreach (var p in inFlight.Where(p => p.due == frame).ToList())
            {
                seat.Hear(p.last, p.ticks);
                inFlight.Remove(p);
            }
            // Next runs even on frames with nothing to play; a changed Acked shows that its byte
            // was a new tick.
            uint before = seat.Acked;
            byte b = seat.Next();
            if (seat.Acked != before) played.Add(b);
        }
        Assert.Equal(0, seat.Missed);
        Assert.Equal(inputs.Length, seat.Played);
        Assert.Equal(inputs.Count(InputByte.Jumps), played.Count(InputByte.Jumps));
    }

    [Fact]
    public void A_packet_with_nothing_new_reads_as_stale()
    {
        var seat = new RemoteSeat(1);
        Assert.True(seat.Hear(5, new byte[] { 1, 2, 3 }));
        // The packet covers ticks 3 to 5 again, and the later one ticks 3 and 4.
        Assert.False(seat.Hear(5, new byte[] { 1, 2, 3 }));
        seat.Next(); seat.Next(); seat.Next();
        Assert.False(seat.Hear(4, new byte[] { 1, 2 }));
    }
}
