using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A shadow sprite held at its offset from the object it belongs to and a little lower in the
/// world, whatever that object's turn; it shows only while the object's own sprite shows.
/// </summary>
public sealed class DropShadow : Component
{
    /// <summary>How far the shadow always sits below its offset, in world units.</summary>
    const float Drop = 0.1f;

    public Vector3 zeropos = new(-0.1f, 0.2f, 0f);

    SpriteRenderer? caster, own;

    protected override void Awake()
    {
        caster = GameObject.Parent?.GetComponent<SpriteRenderer>();
        own = GetComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        GameObject.LocalPosition = zeropos;
        GameObject.Position -= new Vector3(0f, Drop, 0f);
        if (caster != null && own != null) own.Visible = caster.Visible;
    }

    /// <summary>
    /// Gives <paramref name="parent"/> a soft shadow <paramref name="width"/> by <paramref name="height"/>
    /// world units (round when no height is given), its centre <paramref name="yOffset"/> world units
    /// along the parent's up axis (negative is below), drawn behind every sprite the parent has so far.
    /// Sizes are taken at the parent's present scale and grow and shrink with it.
    /// </summary>
    public static DropShadow AttachTo(GameObject parent, float width, float yOffset, float height = 0f)
    {
        var scale = parent.LossyScale;
        if (height <= 0f) height = width;
        var shadow = new GameObject("DropShadow")
        {
            LocalScale = new Vector3(width / MathF.Abs(scale.X), height / MathF.Abs(scale.Y), 1f),
        };
        shadow.AddComponent<SpriteRenderer>(r => { r.Sprite = ShadowArt.Name; r.SortingOrder = LowestOrder(parent) - 1; });
        var drop = shadow.AddComponent<DropShadow>(d => d.zeropos = new Vector3(0f, yOffset / scale.Y, 0f));
        shadow.SetParent(parent, keepWorld: false);
        return drop;
    }

    static int LowestOrder(GameObject parent)
    {
        var renderers = parent.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        return renderers.Count == 0 ? 0 : renderers.Min(r => r.SortingOrder);
    }
}
