namespace RimRally;

/// <summary>
/// One side of a match. Blue drives "RaceCar_1" on physics layer 8 and defends the left hoop (Kale_1);
/// red drives "RaceCar_2" on layer 10 and defends the right hoop (Kale_2). Code passes a <see cref="Side"/>
/// around and turns it into a name, key, team code, layer or number only where that form is fixed.
/// </summary>
public readonly record struct Side
{
    readonly bool red;

    Side(bool red) => this.red = red;

    public static readonly Side Blue = new(false), Red = new(true);

    /// <summary>Both sides, blue first.</summary>
    public static IReadOnlyList<Side> Both { get; } = new[] { Blue, Red };

    public bool IsBlue => !red;
    public bool IsRed => red;
    public Side Other => new(!red);

    public static Side Of(bool blue) => blue ? Blue : Red;

    /// <summary>"Blue" or "Red": the car creation and goal cheer argument, the lock keys' category prefix.</summary>
    public string Name => red ? "Red" : "Blue";

    /// <summary>"blue" or "red": the last hitter, the per-side profile keys and tags.</summary>
    public string Key => red ? "red" : "blue";

    /// <summary>"BLUE" or "RED": the labels' form.</summary>
    public string Upper => red ? "RED" : "BLUE";

    /// <summary>The side of "Blue"/"blue"/"BLUE" or "Red"/..., or none for anything else.</summary>
    public static Side? Parse(string? text) =>
        string.Equals(text, "blue", StringComparison.OrdinalIgnoreCase) ? Blue
        : string.Equals(text, "red", StringComparison.OrdinalIgnoreCase) ? Red
        : null;

    /// <summary>The power-up team code: 0 red, 1 blue.</summary>
    public int Team => red ? 0 : 1;

    /// <summary>The side of team code 0 (red) or 1 (blue); any other code has no side.</summary>
    public static Side? FromTeam(int team) => team switch { 0 => Red, 1 => Blue, _ => null };

    /// <summary>"RaceCar_1" (blue) or "RaceCar_2" (red).</summary>
    public string CarName => red ? ObjectNames.RedCar : ObjectNames.BlueCar;

    public static Side? FromCarName(string name) => name switch
    {
        ObjectNames.BlueCar => Blue,
        ObjectNames.RedCar => Red,
        _ => null,
    };

    /// <summary>The physics layer of this side's car: 8 blue, 10 red.</summary>
    public int Layer => red ? Layers.RedCar : Layers.BlueCar;

    public static Side? FromLayer(int layer) => layer switch
    {
        Layers.BlueCar => Blue,
        Layers.RedCar => Red,
        _ => null,
    };

    /// <summary>The way this side attacks along x: +1 for blue (toward the right hoop), −1 for red.</summary>
    public int Attack => red ? -1 : 1;

    /// <summary>The hoop this side defends: 1 the left (Kale_1) for blue, 2 the right (Kale_2) for red.</summary>
    public int Hoop => red ? 2 : 1;

    /// <summary>The customisation category number, blue first: blue pivot 0, blue guard 1, red pivot 2, red guard 3.</summary>
    public int Category(Role role) => (red ? 2 : 0) + (int)role;

    /// <summary>The customisation tab number, red first: red pivot 0, red guard 1, blue pivot 2, blue guard 3.</summary>
    public int Tab(Role role) => (red ? 0 : 2) + (int)role;

    public static (Side side, Role role) OfCategory(int category) => (Of(category < 2), (Role)(category & 1));
    public static (Side side, Role role) OfTab(int tab) => (Of(tab >= 2), (Role)(tab & 1));

    /// <summary>"bluepivot", "redguard", ...: a category's name in the profile keys.</summary>
    public string CategoryName(Role role) => Key + (role == Role.Pivot ? "pivot" : "guard");

    /// <summary>"BluePivot", "RedGuard", ...: a category's name in the jersey lock keys.</summary>
    public string LockCategory(Role role) => Name + role;

    public override string ToString() => Name;
}

/// <summary>A player's role in a side: the pivot drives the car, the guard rides along.</summary>
public enum Role { Pivot = 0, Guard = 1 }
