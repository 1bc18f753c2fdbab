using System.Collections;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A pickup on the field: its family's orb turns through four frames, and when the ball flies through it
/// hands its kind (its own object name) to the ball's power-up manager, bursts and goes.
/// </summary>
public sealed class powerUps_Taken : Component
{
    public MainScript? m;
    public powerUps_? u;
    /// <summary>The family: "yellow", "green" or "red".</summary>
    public string thisPowerUp = "yellow";
    public string[] yellowFrames = Array.Empty<string>(), greenFrames = Array.Empty<string>(), redFrames = Array.Empty<string>();
    public float frameTime = 0.16f;

    protected override void Awake()
    {
        m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        u = m?.activeTop?.GetComponent<powerUps_>();
        frameTime = 0.16f;
        StartSequence(nameof(powerUpFrames));
    }

    /// <summary>The family's child sprite through its four frames, over and over.</summary>
    public IEnumerator powerUpFrames()
    {
        var (child, frames) = thisPowerUp switch
        {
            "green" => ("greenPowerUp", greenFrames),
            "red" => ("redPowerUp", redFrames),
            _ => ("yellowPowerUp", yellowFrames),
        };
        var sprite = GameObject.Find(child)?.GetComponent<SpriteRenderer>();
        if (sprite == null || frames.Length == 0) yield break;
        var wait = Wait.Seconds(frameTime);
        while (true)
            foreach (var frame in frames)
            {
                sprite.Sprite = frame;
                yield return wait;
            }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // An online guest's pickups are taken by the host's ball; its message comes to Take.
        if (m == null || !m.powerUps || m.IsOnlineGuest) return;
        // The ball's collider sits on a child; the body it moves with is the ball itself.
        var entering = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (m.activeTop == null || entering.Name != m.activeTop.Name) return;
        Log.Info("ball trigger to powerup");
        if (m.NetMatch is MatchHost host && u != null) host.PickupTaken(u.currentPowerUpList.IndexOf(GameObject), u.LastHitter);
        Take();
    }

    /// <summary>The pickup taken by the ball: its pop and burst, its effect, and it is gone.</summary>
    public void Take()
    {
        Find(ObjectNames.EffectSource)?.GetComponent<effectController>()?.playPopTake();
        if (m?.activeTop != null) PickupBurst.Show(Scene, m.takenObj, m.activeTop.Position);
        Apply();
        Destroy(GameObject);
    }

    /// <summary>The kind's effect; kinds that favour or punish a side need a last hitter.</summary>
    void Apply()
    {
        if (u == null) return;
        var hitter = u.LastHitter;
        string kind = GameObject.Name;
        if (thisPowerUp == "yellow")
        {
            if (kind == nameof(powerUps_.YELLOWpowerupballBiggerObj)) u.ballBig();
            else if (kind == nameof(powerUps_.YELLOWpowerupballSmallerObj)) u.ballSmall();
            return;
        }
        if (hitter is not { } side) return;
        int t = side.Team, o = side.Other.Team;
        switch (kind)
        {
            case nameof(powerUps_.GREENpowerupPlayerJumpIncrease): u.PlayerJumpIncrease(t); break;
            case nameof(powerUps_.GREENpowerupBasketOwnDecrease): u.PlayerBasketDecrease(t); break;
            case nameof(powerUps_.GREENpowerupBasketOppIncrease): u.PlayerBasketIncrease(o); break;
            case nameof(powerUps_.GREENpowerupPlayerOppFreeze): u.PlayerFreeze(o); break;
            case nameof(powerUps_.GREENpowerupPlayerBigger): u.PlayerBig(t); break;
            case nameof(powerUps_.REDpowerupPlayerJumpDecrease): u.PlayerJumpDecrease(t); break;
            case nameof(powerUps_.REDpowerupBasketOppDecrease): u.PlayerBasketDecrease(o); break;
            case nameof(powerUps_.REDpowerupBasketOwnIncrease): u.PlayerBasketIncrease(t); break;
            case nameof(powerUps_.REDpowerupPlayerOwnFreeze): u.PlayerFreeze(t); break;
            case nameof(powerUps_.REDpowerupPlayerSmaller): u.PlayerSmall(t); break;
        }
    }
}
