using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>A car off its wheels gets back onto them by itself, with nobody at the keys and no computer driving.</summary>
public class CarRightingTests
{
    static float Tilt(GameObject car) => ((car.Rotation % 360f) + 540f) % 360f - 180f;

    static bool OnItsWheels(GameObject car)
    {
        var c = car.GetComponent<CarController2D>();
        return Math.Abs(Tilt(car)) < 30f && c!.FrontWheel.OnGround && c.BackWheel.OnGround;
    }

    /// <summary>Runs up to <paramref name="seconds"/> and gives the time until every car is back on its wheels (or null).</summary>
    static float? TimeToRight(CarRig rig, float seconds, params GameObject[] cars)
    {
        float? at = null;
        rig.Run(seconds, frame =>
        {
            if (!cars.All(OnItsWheels)) return false;
            at = (frame + 1) / 60f;
            return true;
        });
        return at;
    }

    [Fact]
    public void Two_cars_wedged_roof_down_side_by_side_both_right_themselves_within_three_seconds()
    {
        using var rig = new CarRig();
        // As two computer cars were found after a tumble: blue right of red, both roof down, each car's
        // wheels against the other's.
        CarRig.Place(rig.Blue, 7.15f, rotation: 178f, y: -3.44f);
        CarRig.Place(rig.Red, 4.1f, rotation: 170f, y: -3.47f);
        rig.Game.Seconds(0.3f); // settle into the wedge: each car's wheels against the other
        Assert.True(Math.Abs(Tilt(rig.Blue)) > 150f && Math.Abs(Tilt(rig.Red)) > 150f);

        var at = TimeToRight(rig, 3f, rig.Blue, rig.Red);
        Assert.True(at != null, $"still off their wheels: blue at {Tilt(rig.Blue):0}°, red at {Tilt(rig.Red):0}°");
    }

    [Theory]
    [InlineData("blue", 180f)]
    [InlineData("blue", 90f)]
    [InlineData("red", -90f)]
    [InlineData("red", 160f)]
    public void A_car_left_on_its_roof_or_side_gets_back_on_its_wheels_within_three_seconds(string side, float rotation)
    {
        using var rig = new CarRig();
        var car = side == "blue" ? rig.Blue : rig.Red;
        CarRig.Place(car, 0f, rotation, y: -2.8f);
        var at = TimeToRight(rig, 3f, car);
        Assert.True(at != null, $"still at {Tilt(car):0}°");
    }

    [Fact]
    public void A_car_resting_on_its_wheels_is_left_alone()
    {
        using var rig = new CarRig();
        var body = CarRig.Body(rig.Blue);
        float y = rig.Blue.Position.Y;
        rig.Run(3f, _ =>
        {
            Assert.True(body.Velocity.Y < 0.5f, "no hop");
            return false;
        });
        Assert.Equal(y, rig.Blue.Position.Y, 0.05f);
        Assert.True(OnItsWheels(rig.Blue));
    }
}
