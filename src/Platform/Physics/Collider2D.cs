namespace RimRally.Platform;

public abstract class Collider2D : Component { }
