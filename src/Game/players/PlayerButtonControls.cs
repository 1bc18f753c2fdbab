using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Every on-screen control of a match, on "ControlButtonsPanel": one action per button event.
/// The press and release actions hold a car's direction flags; the jump actions spend its two
/// jumps. Button 1 of each side drives toward the opponent. The one-button and online actions
/// are there for their buttons and change nothing.
/// </summary>
public sealed class PlayerButtonControls : Component
{
    public MainScript? m;
    public GameObject? car_1, car_2;

    protected override void Start() => m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();

    /// <summary>Cars made anew for a match are picked up here, a frame later.</summary>
    protected override void Update()
    {
        if (m == null) return;
        car_1 = m.Car_1;
        car_2 = m.Car_2;
    }

    CarController2D? Blue => car_1?.GetComponent<CarController2D>();
    CarController2D? Red => car_2?.GetComponent<CarController2D>();

    // ---- one player, two buttons: the red car ----

    public void oneplayerRed_twobuttonsmode1KickHold() { if (Red is { } c) c.arac2_solbutonbasilimi = true; }
    public void oneplayerRed_twobuttonsmode1KickRelease() { if (Red is { } c) c.arac2_solbutonbasilimi = false; }
    public void oneplayerRed_twobuttonsmode2KickHold() { if (Red is { } c) c.arac2_sagbutonbasilimi = true; }
    public void oneplayerRed_twobuttonsmode2KickRelease() { if (Red is { } c) c.arac2_sagbutonbasilimi = false; }
    public void oneplayersRed_twobuttonsjump() => Jump(car_2);

    // ---- two players, two buttons ----

    public void twoplayersRed_twobuttonsmode1KickHold() { if (Red is { } c) c.arac2_solbutonbasilimi = true; }
    public void twoplayersRed_twobuttonsmode1KickRelease() { if (Red is { } c) c.arac2_solbutonbasilimi = false; }
    public void twoplayersRed_twobuttonsmode2KickHold() { if (Red is { } c) c.arac2_sagbutonbasilimi = true; }
    public void twoplayersRed_twobuttonsmode2KickRelease() { if (Red is { } c) c.arac2_sagbutonbasilimi = false; }
    public void twoplayersRed_twobuttonsjump() => Jump(car_2);

    public void twoplayersBlue_twobuttonsmode1KickHold() { if (Blue is { } c) c.arac1_sagbutonbasilimi = true; }
    public void twoplayersBlue_twobuttonsmode1KickRelease() { if (Blue is { } c) c.arac1_sagbutonbasilimi = false; }
    public void twoplayersBlue_twobuttonsmode2KickHold() { if (Blue is { } c) c.arac1_solbutonbasilimi = true; }
    public void twoplayersBlue_twobuttonsmode2KickRelease() { if (Blue is { } c) c.arac1_solbutonbasilimi = false; }
    public void twoplayersBlue_twobuttonsjump() => Jump(car_1);

    // ---- one-button and online modes: nothing to steer ----

    public void oneplayer_onebuttonmodeKickHold() { }
    public void oneplayer_onebuttonmodeKickRelease() { }
    public void twoplayersBlue_onebuttonmodeKickHold() { }
    public void twoplayersBlue_onebuttonmodeKickRelease() { }
    public void twoplayersRed_onebuttonmodeKickHold() { }
    public void twoplayersRed_onebuttonmodeKickRelease() { }
    public void multiplayer_onebuttonBluemodeKickHold() { }
    public void multiplayer_onebuttonBluemodeKickRelease() { }
    public void multiplayer_onebuttonRedmodeKickHold() { }
    public void multiplayer_onebuttonRedmodeKickRelease() { }

    // ---- online, two buttons: this machine's own car; button 1 drives toward the opponent ----

    public void multiplayerBlue_twobuttonsmode1KickHold() => Online(Side.Blue, toward: true, held: true);
    public void multiplayerBlue_twobuttonsmode1KickRelease() => Online(Side.Blue, toward: true, held: false);
    public void multiplayerBlue_twobuttonsmode2KickHold() => Online(Side.Blue, toward: false, held: true);
    public void multiplayerBlue_twobuttonsmode2KickRelease() => Online(Side.Blue, toward: false, held: false);
    public void multiplayerRed_twobuttonsmode1KickHold() => Online(Side.Red, toward: true, held: true);
    public void multiplayerRed_twobuttonsmode1KickRelease() => Online(Side.Red, toward: true, held: false);
    public void multiplayerRed_twobuttonsmode2KickHold() => Online(Side.Red, toward: false, held: true);
    public void multiplayerRed_twobuttonsmode2KickRelease() => Online(Side.Red, toward: false, held: false);

    /// <summary>An online drive button: only the side this machine plays, and not while its player has paused.</summary>
    void Online(Side side, bool toward, bool held)
    {
        if (m is not { NetMatch: { } online } || online.LocalSide != side || m.stoppedFlag) return;
        var car = (side.IsRed ? car_2 : car_1)?.GetComponent<CarController2D>();
        if (car == null) return;
        // Blue attacks to the right, red to the left.
        car.HoldWay(right: toward == side.IsBlue, held);
    }

    /// <summary>A jump press on a side's car (the online host plays a guest's this way).</summary>
    public void JumpOf(Side side) => Jump(side.IsRed ? car_2 : car_1);

    /// <summary>
    /// Spends the first jump if it is left (its timer re-arms both later), else the second; each
    /// lifts the car along its own up and leaves a puff under it. With none left nothing happens.
    /// </summary>
    void Jump(GameObject? carObj)
    {
        var car = carObj?.GetComponent<CarController2D>();
        if (car == null) return;
        car.jumpPresses++;
        if (car.canJump)
        {
            car.canJump = false;
            Lift(car);
            StartSequence(nameof(car.jumpControl), car.jumpControl());
        }
        else if (car.canJump2)
        {
            car.canJump2 = false;
            Lift(car);
        }
        else return;
        if (car.egzos != null && car.thisjumpExhaust != null)
        {
            var at = car.thisjumpExhaust.Position;
            car.JumpPuffs.Emit(Scene, car.egzos, new Vector3(at.X, at.Y, 0), carObj);
        }
    }

    void Lift(CarController2D car)
    {
        car.jumpLifts++;
        car.GetComponent<Rigidbody2D>()?.AddForce(car.GameObject.Up * car.jumpForce);
        Find(ObjectNames.EffectSource)?.GetComponent<effectController>()?.PlayCarJump();
    }
}
