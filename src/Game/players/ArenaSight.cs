using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// What the pro knows of the arena in play, read from the match controller as a player would see it: where the hoop
/// it attacks stands (rim and backboard), and where the launcher on that side hangs. Hoops that swing are read where
/// they hang at the moment.
/// </summary>
public sealed class ArenaSight
{
    /// <summary>The rim's centre lies this far toward the field from its hoop's origin; the board's face this far behind it.</summary>
    const float RimInward = 0.6f, BoardBehind = 1.6f - 0.175f, BoardRise = 1.55f + 2.5f;
    /// <summary>A launcher's box from its anchor (the bottom centre): half its width and its height.</summary>
    const float LauncherHalfWidth = 1.6f, LauncherHeight = 1.3f;
    const float FarOff = 1000f;

    /// <summary>Height of a ball resting on the floor (its centre) and of a car standing on its wheels.</summary>
    public const float BallOnFloor = ArenaBuilder.FloorY + BallBuilder.BallRadius, CarOnFloor = -3.0f;

    public Vector2 AttackRim { get; private set; }
    /// <summary>The x of the attacked board's face and the height of its top.</summary>
    public float AttackBoardX { get; private set; }
    public float AttackBoardTop { get; private set; }
    /// <summary>The launcher hanging on the attacked side, (x, bottom) of its anchor; null when the arena has none in play.</summary>
    public Vector2? Launcher { get; private set; }

    readonly int attack;

    /// <summary>+1 when the hoop looked at is the right one, −1 the left.</summary>
    public int Attack => attack;

    public ArenaSight(int attack) { this.attack = attack; }

    /// <summary>Reads the attacked hoop and launcher of the arena in play; the first arena's hoop when the controller has none.</summary>
    public void Look(MainScript? m)
    {
        var attacked = attack > 0 ? m?.Kale_2 : m?.Kale_1;
        Vector2 a = attacked != null ? Flat(attacked.Position) : new Vector2(attack * ArenaBuilder.HoopX, ArenaBuilder.HoopY);
        AttackRim = new Vector2(a.X - attack * RimInward, a.Y);
        AttackBoardX = a.X + attack * BoardBehind;
        AttackBoardTop = a.Y + BoardRise;
        Launcher = null;
        var launchers = attack > 0 ? m?.shooterRights : m?.shooterLefts;
        if (launchers == null) return;
        foreach (var l in launchers)
            if (l != null && MathF.Abs(l.Position.X) < FarOff) { Launcher = Flat(l.Position); break; }
    }

    /// <summary>Whether a ball centre at <paramref name="p"/> touches the attacked side's launcher (with a margin).</summary>
    public bool NearLauncher(Vector2 p, float margin)
    {
        if (Launcher is not { } l) return false;
        float r = 1f + margin;
        return MathF.Abs(p.X - l.X) < LauncherHalfWidth + r && p.Y > l.Y - r && p.Y < l.Y + LauncherHeight + r;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
