using Microsoft.Xna.Framework.Input;
using RimRally.Platform.Net;

namespace RimRally.Tests.Online;

/// <summary>The guest's own car on a 100 ms round trip: it answers at once and ends where the host has it.</summary>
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
        float gap = Vector(duel.GuestMain.Car_1!.Position - duel.HostMain.Car_1!.Position);
        Assert.InRange(gap, 0, 0.5f);
    }

    [Fact]
    public void A_guest_car_put_out_of_place_is_brought_back_to_the_hosts_within_a_second_without_a_jump()
    {
        var net = new MemoryNetwork(5) { Faults = new LinkFaults(0.05, 0.05) };
        using var duel = Duel(net);
        Assert.True(duel.Meet());
        duel.RunFrames(180);
        var car = duel.GuestMain.Car_1!;
        car.Position += new Microsoft.Xna.Framework.Vector3(1.5f, 0, 0);
        float last = Vector(car.Position - duel.HostMain.Car_1!.Position), biggestStep = 0;
        var before = car.Position;
        for (int i = 0; i < 60; i++)
        {
            duel.RunFrames(1);
            biggestStep = Math.Max(biggestStep, Vector(car.Position - before));
            before = car.Position;
        }
        Assert.InRange(Vector(car.Position - duel.HostMain.Car_1!.Position), 0, 0.25f);
        Assert.True(biggestStep < 0.5f, $"moved {biggestStep} in one frame from {last}");
    }

    static float Vector(Microsoft.Xna.Framework.Vector3 v) => new Microsoft.Xna.Framework.Vector2(v.X, v.Y).Length();
}
