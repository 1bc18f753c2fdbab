using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Lets the mascot punch only while a match is in play: in the menus, the panels and a paused match the arrow
/// keys move the focus ring instead.
/// </summary>
public sealed class MascotStage : Component
{
    public MainScript? m;
    PlayerScript? figure;

    protected override void Start() => figure = GetComponent<PlayerScript>();

    protected override void Update()
    {
        if (figure != null && m != null) figure.Enabled = m.InPlay;
    }
}
