/*
 * Checks how cars are built and put into play: the stock templates, the sprites registered for
 * them, and the cars that spawnCars and createCar make. The template and sprite tests look at the
 * material as it stands after set-up. The spawning tests run 12 frames first so that the menu's
 * own pair exists, then make their call and read Car_1 and Car_2, which hold the current blue and
 * red car. The arena number reaches the game through the store under mapStatus_, and
 * carSpawnPoints gives the point for it. The last test makes no cars itself and watches the menu's
 * pair drive.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>
/// The side settles several things at once: blue is RaceCar_1 with x scale 1, layer 8 and the arac1
/// flags, while red is RaceCar_2 with x scale −1, layer 10 and the arac2 flags.
/// </summary>
public class CarTemplateTests
{
    /// <summary>
    /// Walks both template lists from the car down to its wheels, so a part missing from a single
    /// model fails here.
    /// </summary>
    [Fact]
    public void Every_template_is_a_car_on_two_sprung_wheels_with_its_parts_on_its_side_layer()
    {
        using var g = new GameFixture();
        var m = g.Main;
        Assert.Equal(CarArt.Models, m.stockBlueCars.Length);
        Assert.Equal(CarArt.Models, m.stockRedCars.Length);
        foreach (bool blue in new[] { true, false })
            foreach (var car in blue ? m.stockBlueCars : m.stockRedCars)
            {
                Assert.Null(car.Scene); // kept out of the scene until copied
                Assert.Equal(blue ? "RaceCar_1" : "RaceCar_2", car.Name);
                // The negative x scale mirrors the red car so that it faces the other way.
                Assert.Equal(blue ? 1f : -1f, car.LocalScale.X);
                Assert.Equal(CollisionDetectionMode2D.Continuous, car.GetComponent<Rigidbody2D>()!.CollisionDetection);
                Assert.NotNull(car.GetComponent<PolygonCollider2D>());
                Assert.NotNull(car.GetComponent<ConstantForce2D>());
                var c = car.GetComponent<CarController2D>();
                // The part names are built from the end: "Front" leads to FrontWheelPivot and,
                // inside it, FrontWheel.
                foreach (var (end, wheelObj) in new[] { ("Front", c!.FrontWheelObj), ("Back", c.BackWheelObj) })
                {
                    var pivot = car.Find(end + "WheelPivot");
                    Assert.NotNull(pivot!.GetComponent<Rigidbody2D>());
                    Assert.NotNull(pivot.GetComponent<SliderJoint2D>());
                    Assert.NotNull(pivot.GetComponent<SpringJoint2D>());
                    var wheel = pivot.Find(end + "Wheel");
                    // The controller must point at the very wheel that sits in this car's tree,
                    // not at an equal one elsewhere.
                    Assert.Same(wheel, wheelObj);
                    Assert.Same(car, wheel!.Parent!.Parent); // the ball finds the car two levels up
                    Assert.Equal(CollisionDetectionMode2D.Continuous, wheel.GetComponent<Rigidbody2D>()!.CollisionDetection);
                    Assert.NotNull(wheel.GetComponent<CircleCollider2D>());
                    Assert.NotNull(wheel.GetComponent<HingeJoint2D>());
                    Assert.NotNull(wheel.GetComponent<Wheel2D>());
                }
                Assert.Contains(car.Children, ch => ch.Name == "exhaustParticle");
                foreach (var holder in new[] { "carPowerUp", "carPowerDown" })
                {
                    var markers = car.Find(holder)!.Children;
                    // Needed before the next check, because Assert.All passes on an empty list.
                    Assert.NotEmpty(markers);
                    Assert.All(markers, marker => Assert.False(marker.ActiveSelf));
                }
                Assert.True(c.thiscarExhaust!.IsChildOf(car) && c.thisjumpExhaust.IsChildOf(car));
                Assert.NotNull(c.egzos);
                // Tree includes the car itself, so a single part left on another layer fails.
                Assert.All(Tree(car), part => Assert.Equal(blue ? 8 : 10, part.Layer));
            }
    }

    /// <summary>
    /// Gives the root first and then each child's whole tree in turn; an object without children
    /// adds only itself.
    /// </summary>
    static IEnumerable<GameObject> Tree(GameObject root) => new[] { root }.Concat(root.Children.SelectMany(Tree));

    [Fact]
    public void Forty_models_a_side_each_a_different_body_and_livery_with_its_sprites_registered()
    {
        // A library of its own is enough here, so no game is started.
        var sprites = new SpriteLibrary();
        GameArt.Register(sprites);
        var looks = Enumerable.Range(0, CarArt.Models).Select(CarArt.ModelParts).ToList();
        // Two models with equal parts would collapse into one and make the distinct count too
        // small.
        Assert.Equal(CarArt.Models, looks.Distinct().Count());
        foreach (var side in Side.Both)
        {
            // Body sprites go by side and model, wheel sprites by side and shape, so models of the
            // same shape share a wheel.
            for (int model = 0; model < CarArt.Models; model++) Assert.True(sprites.Has(CarArt.BodySprite(side, model)));
            for (int shape = 0; shape < CarArt.Shapes; shape++) Assert.True(sprites.Has(CarArt.WheelSprite(side, shape)));
        }
        foreach (var name in new[] { "car_exhaust", "car_puff", "car_jump_puff", "car_crash_flash", "car_powerup_marker", "car_powerdown_marker",
                     "ButonMavi", "ButonMaviBasili", "ButonKirmizi", "ButonKirmiziBasili", "btn_drive_left_blue", "btn_drive_right_red" })
            Assert.True(sprites.Has(name), name);
    }

    /// <summary>Mode flags, and which jump button each new car gets (null: computer-driven).</summary>
    [Theory]
    [InlineData(false, false, null, null)]
    [InlineData(true, false, null, "oneplayerRedJumpButton")]
    [InlineData(false, true, "twoplayersBlueJumpButton", "twoplayersRedJumpButton")]
    [InlineData(true, true, null, null)]
    public void Spawned_cars_are_named_by_side_and_given_the_jump_buttons_of_the_mode(bool onePlayer, bool twoPlayers, string? blueButton, string? redButton)
    {
        using var g = new GameFixture();
        // 12 frames are 0.2 s, past the 0.1 s at which the menu makes its cars; sooner there would
        // be no old pair to replace.
        g.Frames(12);
        var m = g.Main;
        // Kept before the call because spawnCars puts new cars into Car_1 and Car_2.
        var menuCars = new[] { m.Car_1, m.Car_2 };
        // The mode must be set before the cars are made, since it decides their buttons. With one
        // player only red gets a button, and with both flags set neither car does.
        m._1player = onePlayer;
        m._2players = twoPlayers;
        // Two different ids, so a mix-up between the sides would show in the sprites below.
        m.spawnCars(3, 17);
        // Lets a frame pass before the old cars are checked, so that a removal finished within the
        // frame counts too.
        g.Frames(1);
        Assert.All(menuCars, old => Assert.True(old.IsDestroyed));
        Assert.Equal("RaceCar_1", m.Car_1.Name);
        Assert.Equal("RaceCar_2", m.Car_2.Name);
        Assert.Equal(CarArt.BodySprite(Side.Blue, 3), m.Car_1.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(CarArt.BodySprite(Side.Red, 17), m.Car_2.GetComponent<SpriteRenderer>()!.Sprite);
        // A car without a button gives null through the ?. and so matches the null rows.
        Assert.Equal(blueButton, m.Car_1.GetComponent<CarController2D>()!.thisJumpButton?.Name);
        Assert.Equal(redButton, m.Car_2.GetComponent<CarController2D>()!.thisJumpButton?.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Cars_are_made_at_the_maps_point_the_blue_one_mirrored(int map)
    {
        // The arena is stored before the game starts, so it is already in place when the menu
        // makes its own cars.
        using var g = new GameFixture(before: store => store.SetInt("mapStatus_", map));
        g.Frames(12);
        var m = g.Main;
        // The point is the red car's place and blue gets it with x negated: 9 becomes −9 while y
        // stays 2. Using a point of the test's own keeps the check apart from the arena's real
        // numbers.
        m.carSpawnPoints[map] = new Vector3(9, 2, 0);
        m.createCar("Blue", 0);
        m.createCar("Red", 0);
        Assert.Equal(new Vector3(-9, 2, 0), m.Car_1.Position);
        Assert.Equal(new Vector3(9, 2, 0), m.Car_2.Position);
        Assert.Equal(0f, m.Car_1.Rotation);
    }

    /// <summary>A saved arena outside 0–5 makes both cars at the first arena's points.</summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void An_out_of_range_map_makes_the_cars_at_the_first_arenas_points(int map)
    {
        using var g = new GameFixture();
        g.Frames(12);
        var m = g.Main;
        // Only entry 0 is moved, so cars at x −7 and 7 show that the first arena's point was used.
        m.carSpawnPoints[0] = new Vector3(7, 1, 0);
        g.Store.SetInt("mapStatus_", map);
        m.createCar("Blue", 2);
        m.createCar("Red", 3);
        Assert.Equal(new Vector3(-7, 1, 0), m.Car_1.Position);
        Assert.Equal(new Vector3(7, 1, 0), m.Car_2.Position);
    }

    /// <summary>An unknown side or a car id past the templates leaves the cars as they are.</summary>
    [Theory]
    [InlineData("Green", 0, 0)]
    [InlineData("Blue", 40, 0)]
    [InlineData("Red", -1, 0)]
    public void A_bad_side_id_or_map_makes_no_car(string side, int carID, int map)
    {
        using var g = new GameFixture();
        g.Frames(12);
        var m = g.Main;
        // Each row stores arena 0, a valid one, so it is the side or the id that stops the car:
        // ids run from 0 to 39, which puts 40 and −1 just outside.
        g.Store.SetInt("mapStatus_", map);
        var before = (m.Car_1, m.Car_2);
        m.createCar(side, carID);
        g.Frames(1);
        Assert.Equal(before, (m.Car_1, m.Car_2));
        // Unchanged references alone would not show that a car had been destroyed, so that is
        // checked too.
        Assert.False(m.Car_1.IsDestroyed || m.Car_2.IsDestroyed);
    }

    [Fact]
    public void The_menu_plays_two_computer_cars_that_land_on_their_wheels_and_drive_at_the_ball()
    {
        using var g = new GameFixture();
        g.Seconds(0.2f);
        var m = g.Main;
        // Pairs each car with its start: blue at x −12, red at 12.
        var cars = new[] { (m.Car_1, -12f), (m.Car_2, 12f) };
        foreach (var (car, x) in cars)
        {
            // at its spawn point, give or take the step of driving it may have done once down (the driver acts on the steps)
            Assert.InRange(car.Position.X, x - 0.25f, x + 0.25f);
            // No jump button means that the computer drives the car.
            Assert.Null(car.GetComponent<CarController2D>()!.thisJumpButton);
        }
        g.Seconds(2f);
        foreach (var (car, x) in cars)
        {
            var c = car.GetComponent<CarController2D>();
            Assert.True(c!.firstHitGround);
            bool right = car == m.Car_1 ? c.arac1_sagbutonbasilimi : c.arac2_sagbutonbasilimi;
            bool left = car == m.Car_1 ? c.arac1_solbutonbasilimi : c.arac2_solbutonbasilimi;
            // Compares both keys at once: the one towards the ball must be down and the other up,
            // so a car that held both would fail.
            Assert.Equal((g.Ball.Position.X > car.Position.X, g.Ball.Position.X < car.Position.X), (right, left));
            // Precision 0 rounds to whole units, so the car must be more than about half a unit
            // from its start.
            Assert.NotEqual(x, car.Position.X, 0);
        }
        Assert.Equal(0f, m.car1_AudioSource.Volume);
        Assert.Equal(0f, m.car2_AudioSource.Volume);
    }
}
