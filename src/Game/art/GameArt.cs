using RimRally.Platform;

namespace RimRally;

/// <summary>Registers every sprite of the game with the engine's sprite library.</summary>
public static class GameArt
{
    public static void Register(Engine engine) { }
}
