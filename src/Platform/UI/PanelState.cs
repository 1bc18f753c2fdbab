namespace RimRally.Platform;

/// <summary>Where a <see cref="Panel"/> is in its show and hide.</summary>
public enum PanelState
{
    /// <summary>Flag clear, faded out (and switched off if the panel hides).</summary>
    Hidden,
    /// <summary>Flag set, fading in.</summary>
    Opening,
    /// <summary>Flag set, fully faded in.</summary>
    Shown,
    /// <summary>Flag clear, fading out or waiting for its delayed hide.</summary>
    Closing,
}
