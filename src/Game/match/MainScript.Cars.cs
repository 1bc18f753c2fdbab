using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// Making the two cars from the templates: for a match and for the menu's background play.
public sealed partial class MainScript
{
    /// <summary>The engine hum of the blue and of the red car.</summary>
    public AudioSource car1_AudioSource = null!, car2_AudioSource = null!;
    /// <summary>The flash where the two cars knock into each other.</summary>
    public GameObject carCrashParticle = null!;

    /// <summary>
    /// Replaces the car of <paramref name="Side"/> ("Blue" or "Red") with a copy of its template
    /// <paramref name="carID"/> at the map's creation point (mirrored for blue), and hands it the
    /// jump button of the mode: a car with a button is driven by a human. A saved arena outside 0–5 makes
    /// the cars at the first arena's points.
    /// </summary>
    public void createCar(string Side, int carID)
    {
        // Only the two exact names make a car.
        if (Side == RimRally.Side.Blue.Name) CreateCar(RimRally.Side.Blue, carID);
        else if (Side == RimRally.Side.Red.Name) CreateCar(RimRally.Side.Red, carID);
    }

    void CreateCar(Side side, int carID)
    {
        int map = ArenaInPlay(Store.GetInt(ProfileKeys.MapStatus));
        if (map >= carSpawnPoints.Length) return;
        var p = carSpawnPoints[map];
        if (side.IsBlue)
        {
            var car = Replace(ref Car_1, stockBlueCars, carID, new Vector3(-p.X, p.Y, p.Z), side.CarName);
            if (car != null) car.thisJumpButton = _penaltymode ? PenaltyJumpButton(side) : !_1player && _2players ? twoPlayersBlueJumpButton : null;
            return;
        }
        var red = Replace(ref Car_2, stockRedCars, carID, p, side.CarName);
        if (red == null) return;
        red.thisJumpButton = null;
        if (_1player && !_2players) red.thisJumpButton = oneplayerRedJumpButton;
        else if (_2players && !_1player) red.thisJumpButton = twoPlayersRedJumpButton;
        else if (_penaltymode) red.thisJumpButton = PenaltyJumpButton(side);
    }

    CarController2D Replace(ref GameObject current, GameObject[] templates, int carID, Vector3 at, string name)
    {
        if (carID < 0 || carID >= templates.Length || templates[carID] == null) return null!;
        if (current != null) Destroy(current);
        current = Instantiate(templates[carID], at);
        current.SetActive(true);
        current.Name = name;
        return current.GetComponent<CarController2D>()!;
    }

    /// <summary>The model a saved jersey number drives: itself, or model 0 (the jersey every profile owns) when it is
    /// past the templates, so a damaged profile still gets its car.</summary>
    public int CarModelInPlay(int saved) => saved >= 0 && saved < stockRedCars.Length ? saved : 0;

    public void spawnCars(int car1_ID, int car2_ID)
    {
        CreateCar(Side.Blue, car1_ID);
        CreateCar(Side.Red, car2_ID);
    }

    /// <summary>The two computer cars of the menu's background; no mode is set yet, so neither gets a button.</summary>
    public void initsStartAICars(int car1_ID, int car2_ID) => spawnCars(car1_ID, car2_ID);
}
