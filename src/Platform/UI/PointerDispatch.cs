namespace RimRally.Platform;

internal static class PointerDispatch
{
    internal static void Run(Scene scene, InputState input) { }
}
