namespace RimRally;

/// <summary>The physics layers the game gives its objects.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int BlueCar = 8, RedCar = 10;
    public const int BallSaver = 13;
    /// <summary>The ball between matches; it moves to <see cref="BallInMatch"/> while a match runs, where the goals count it.</summary>
    public const int BallInMenu = 14;
    public const int Hoop = 15;
    public const int Figure = 16;
    /// <summary>The menu mascot's parts and the floor under it: they meet each other and nothing else.</summary>
    public const int Mascot = 17, MascotFloor = 18;
    public const int BallInMatch = 20;

    public static bool IsCar(int layer) => layer is BlueCar or RedCar;
    public static bool IsBall(int layer) => layer is BallInMenu or BallInMatch;
}
