namespace RimRally.Platform;

public sealed class SpriteLibrary { }
