using RimRally.Platform;

namespace RimRally;

/// <summary>Builds the game's one scene.</summary>
public static class GameScene
{
    public static void Build(Scene scene) { }
}
