using RimRally.Platform;

namespace RimRally;

/// <summary>Three dots under a wait that light up one after the other, on real time.</summary>
internal sealed class WaitingDots : Component
{
    public UISprite[] Dots = Array.Empty<UISprite>();
    const float Beat = 0.3f;

    protected override void Update()
    {
        int lit = (int)(Time.UnscaledTime / Beat) % (Dots.Length + 1);
        for (int i = 0; i < Dots.Length; i++) Dots[i].Alpha = i < lit ? 1f : 0.3f;
    }
}
