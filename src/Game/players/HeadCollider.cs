using RimRally.Platform;

namespace RimRally;

/// <summary>Marks a figure's head; play does not depend on it.</summary>
public sealed class HeadCollider : Component
{
    public string tag = "Head";
}
