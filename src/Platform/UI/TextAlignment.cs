namespace RimRally.Platform;

/// <summary>Where a label's lines sit in its box: against the left edge, centred, or against the right edge.</summary>
public enum TextAlignment { Left, Center, Right }
