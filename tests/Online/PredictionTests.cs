using Microsoft.Xna.Framework.Input;
using RimRally.Platform.Net;

namespace RimRally.Tests.Online;

/// <summary>The guest's cars on a 100 ms round trip: its own answers at once and stands where the host will have it; the other's corrections are smoothed.</summary>
public class PredictionTests
{
    static OnlineDuel Duel(MemoryNetwork net) => new()
    {
        HostNetwork = new NetworkOptions { Transport = net.CreateTransport },
        GuestNetwork = new NetworkOptions { Transport = net.CreateTransport },
        JoinAddress = "127.0.0.1:7770",
        Advance = net.Advance,
        Chasers = false,
    };

    [Fact]
    public void The_guests_car_answers_its_key_at_once_and_the_host_plays_the_same_drive_a_round_trip_later()
    {
        var net = new MemoryNetwork(5) { Faults = new LinkFaults(0.05) };
        using var duel = Duel(net);
        Assert.True(duel.Meet());
        duel.RunFrames(180);
        var guestCar = duel.GuestMain.Car_1!.GetComponent<CarController2D>()!;
        var hostCar = duel.HostMain.Car_1!.GetComponent<CarController2D>()!;
        duel.Guest.Input.SetKey(Keys.D, true);
        duel.RunFrames(1);
        Assert.True(guestCar.HeldRight);
        Assert.False(hostCar.HeldRight);
        duel.RunFrames(8);
        Assert.True(hostCar.HeldRight);
        duel.RunFrames(50);
        duel.Guest.Input.SetKey(Keys.D, false);
        duel.RunFrames(120);
        // The guest shows its car at the tick the host will play its input: there the two stand together.
        var guest = (MatchGuest)duel.GuestMain.NetMatch!;
        var (tick, shown) = (guest.ShownTick, duel.GuestMain.Car_1!.Position);
        Assert.InRange(Vector(shown - HostCarByTick(duel, 30, red: false)[tick]), 0, 0.1f);
    }

    [Fact]
    public void A_correction_of_the_other_car_is_shown_smoothly_and_is_whole_within_a_second()
    {
        var net = new MemoryNetwork(5) { Faults = new LinkFaults(0.05, 0.05) };
        using var duel = Duel(net);
        Assert.True(duel.Meet());
        duel.RunFrames(180);
        // Something only the host knew moves its car: the guest learns it a round trip late and shows it smoothed.
        duel.HostMain.Car_2!.Position += new Microsoft.Xna.Framework.Vector3(1.5f, 0, 0);
        var car = duel.GuestMain.Car_2!;
        var hostAt = new Dictionary<uint, Microsoft.Xna.Framework.Vector3>();
        float biggestStep = 0;
        for (int i = 0; i < 60; i++)
        {
            var before = car.Position;
            HostCarByTick(duel, 1, red: true, into: hostAt);
            biggestStep = Math.Max(biggestStep, Vector(car.Position - before));
        }
        var guest = (MatchGuest)duel.GuestMain.NetMatch!;
        var (tick, shown) = (guest.ShownTick, car.Position);
        Assert.InRange(Vector(shown - HostCarByTick(duel, 30, red: true, into: hostAt)[tick]), 0, 0.1f);
        Assert.InRange(biggestStep, 0.05f, 0.5f);
    }

    /// <summary>Runs <paramref name="frames"/> frames, keeping where the host had a car at each of its ticks.</summary>
    static Dictionary<uint, Microsoft.Xna.Framework.Vector3> HostCarByTick(OnlineDuel duel, int frames, bool red,
        Dictionary<uint, Microsoft.Xna.Framework.Vector3>? into = null)
    {
        into ??= new();
        for (int i = 0; i < frames; i++)
        {
            duel.RunFrames(1);
            into[duel.HostMain.NetMatch!.Tick] = (red ? duel.HostMain.Car_2 : duel.HostMain.Car_1)!.Position;
        }
        return into;
    }

    static float Vector(Microsoft.Xna.Framework.Vector3 v) => new Microsoft.Xna.Framework.Vector2(v.X, v.Y).Length();
}
