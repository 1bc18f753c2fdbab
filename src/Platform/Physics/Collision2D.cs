namespace RimRally.Platform;

public sealed class Collision2D { }
