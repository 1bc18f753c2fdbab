using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Shows its object's team mark, the child named <see cref="Child"/>, while colour-blind team marks are on and
/// the object itself shows: on a car, on a hoop's edge badge, on a score in the score bar.
/// </summary>
public sealed class TeamMark : Component
{
    public const string Child = "teamMark";

    ComfortSettings? comfort;
    SpriteRenderer? own, look;
    GameObject? mark;

    protected override void Awake()
    {
        comfort = new ComfortSettings(Store);
        own = GetComponent<SpriteRenderer>();
        mark = GameObject.Find(Child);
        look = mark?.GetComponent<SpriteRenderer>();
    }

    /// <summary>Whether the mark shows now.</summary>
    public bool Showing => mark != null && (look?.Visible ?? mark.ActiveSelf);

    protected override void LateUpdate()
    {
        if (mark == null || comfort == null) return;
        bool show = comfort.ColourBlindTeams && (own?.Visible ?? true);
        if (look != null) look.Visible = show;
        else if (mark.ActiveSelf != show) mark.SetActive(show);
    }
}
