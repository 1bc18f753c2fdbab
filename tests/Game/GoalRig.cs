using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public enum Mode { OnePlayer, TwoPlayers, CpuVsCpu, Penalty }

/// <summary>The real scene with a match running: stand-in cars, the goals on the field, the ball on the goal layer.</summary>
internal sealed class GoalRig : IDisposable
{
    public readonly GameFixture G = new();
    public GameObject BlueCar, RedCar;

    public GoalRig(Mode mode = Mode.TwoPlayers, bool endless = false)
    {
        G.Seconds(0.5f);
        var m = Main;
        m._1player = mode == Mode.OnePlayer;
        m._2players = mode == Mode.TwoPlayers;
        m._cpuvscpumode = mode == Mode.CpuVsCpu;
        m._penaltymode = mode == Mode.Penalty;
        m.endlessMode = endless;
        // The menu's computer-driven cars leave the field, so only the stand-ins meet the ball.
        Scene.Destroy(m.Car_1);
        Scene.Destroy(m.Car_2);
        m.Car_1 = BlueCar = StandInCar("RaceCar_1", Layers.BlueCar);
        m.Car_2 = RedCar = StandInCar("RaceCar_2", Layers.RedCar);
        m.Kale_InFunction();
        m.newRound();
        if (mode != Mode.Penalty) m.topAktifles();
        G.Seconds(2f); // the ball is on the goal layer and has dropped from the centre spot
    }

    public MainScript Main => G.Main;
    public Scene Scene => G.Scene;
    public GameObject Ball => G.Ball;
    public Rigidbody2D BallBody => Ball.GetComponent<Rigidbody2D>()!;
    public goalScript Detector => Ball.GetComponent<goalScript>()!;
    public double Now => G.Engine.Time.TimeExact;

    /// <summary>A car as the reset sees one: a body, its controller, and two wheel pivots each holding a wheel.</summary>
    GameObject StandInCar(string name, int layer)
    {
        var car = Scene.Create(name, null, new Vector3(0, 20, 0));
        car.Layer = layer;
        car.AddComponent<Rigidbody2D>(b => b.IsKinematic = true);
        car.AddComponent<CarController2D>();
        foreach (var (pivot, wheel) in new[] { ("BackWheelPivot", "BackWheel"), ("FrontWheelPivot", "FrontWheel") })
        {
            var p = Scene.Create(pivot, car);
            p.AddComponent<Rigidbody2D>(b => b.IsKinematic = true);
            Scene.Create(wheel, p).AddComponent<Rigidbody2D>(b => b.IsKinematic = true);
        }
        return car;
    }

    public IEnumerable<Rigidbody2D> CarBodies(GameObject car) => car.GetComponentsInChildren<Rigidbody2D>(true);

    /// <summary>Runs frames until the game clock reaches <paramref name="time"/>.</summary>
    public void Until(double time)
    {
        while (Now < time - 1e-9) G.Frames(1);
    }

    public bool Running(Component owner, string sequence) => Scene.Sequences.IsRunning(owner, sequence);

    /// <summary>Holds the ball still at a point, out of the physics' hands.</summary>
    public void Hold(float x, float y)
    {
        BallBody.IsKinematic = true;
        BallBody.Velocity = Vector2.Zero;
        Ball.Position = new Vector3(x, y, 0);
    }

    /// <summary>Lets the ball go from a point at a velocity, the physics' again from the next frame.</summary>
    public void Drop(float x, float y, Vector2 velocity = default)
    {
        Hold(x, y);
        G.Frames(1);
        BallBody.IsKinematic = false;
        BallBody.Velocity = velocity;
    }

    public int Cues(string name) => G.Engine.Audio.CountPlayed(name);

    public void Dispose() => G.Dispose();
}
