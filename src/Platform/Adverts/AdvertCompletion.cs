namespace RimRally.Platform;

/// <summary>How a shown advert ended: watched to the end, closed early, or neither (taken off screen).</summary>
public enum AdvertCompletion { Completed, Skipped, Unknown }
