using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The power-up manager on the ball: keeps the last hitter, spawns pickups while a round runs and
/// owns every effect they start, with its end and its cancel. The effects' public operations take a team
/// code (0 red, 1 blue) and work on its <see cref="Side"/>; any other code has no car.
/// </summary>
public sealed class powerUps_ : Component
{
    public MainScript? m;

    // Pickup templates, one per kind; a template's field name is its kind and the spawned copy's name.
    public GameObject? YELLOWpowerupballBiggerObj, YELLOWpowerupballSmallerObj, GREENpowerupPlayerJumpIncrease,
        REDpowerupPlayerJumpDecrease, REDpowerupPlayerOwnFreeze, GREENpowerupPlayerOppFreeze, GREENpowerupBasketOwnDecrease,
        REDpowerupBasketOppDecrease, GREENpowerupBasketOppIncrease, REDpowerupBasketOwnIncrease, GREENpowerupPlayerBigger,
        REDpowerupPlayerSmaller;

    /// <summary>Every pickup spawned so far; destroyed ones stay listed and are skipped.</summary>
    public List<GameObject> currentPowerUpList = new();
    public Vector3 SpawnLocation, lastSpawnLocation;
    public int randlastSpawnLocation = -1;
    public int randYellow, randRed, randGreen;
    public int randYellowLast = -1, randRedLast = -1, randGreenLast = -1;

    /// <summary>Each car model's normal, enlarged and shrunk scale.</summary>
    public Vector3[] PlayernormalVector3 = Array.Empty<Vector3>(), PlayerbigVector3 = Array.Empty<Vector3>(),
        PlayersmallVector3 = Array.Empty<Vector3>();
    public Vector3 BallbigVector3 = new(16.35f), BallnormalVector3 = new(11.61754f), BallsmallVector3 = new(9.25f);
    public float bigAndSmallAnimTimer = 0.3f, resetTimer = 0.01f;

    /// <summary>"blue", "red" or empty: the side whose car touched the ball last.</summary>
    public string lastHit = "";

    /// <summary>The side whose car touched the ball last, or none.</summary>
    public Side? LastHitter
    {
        get => Side.Parse(lastHit);
        set => lastHit = value?.Key ?? "";
    }

    public const string Generator = "powerUpGenerator";
    public const string BallBigger = "powerUp_BallBigger", BallSmaller = "powerUp_BallSmaller",
        JumpIncrease = "powerUp_PlayerJumpIncrease", JumpDecrease = "powerUp_PlayerJumpDecrease",
        BasketIncrease = "powerUp_BasketIncrease", BasketDecrease = "powerUp_BasketDecrease",
        PlayerFreezeName = "powerUp_PlayerFreeze", PlayerBigger = "powerUp_PlayerBigger", PlayerSmaller = "powerUp_PlayerSmaller";

    public const float EffectSeconds = 10f, FreezeSeconds = 4f;

    // The tweens this manager runs, ended when a later change of the same thing takes over (tweens on one
    // property all run, so a stale one would undo a cancel).
    Tween? ballTween;
    readonly Tween[] hoopScaleTweens = new Tween[2], hoopMoveTweens = new Tween[2], carTweens = new Tween[2];
    readonly Tween[] goalScaleTweens = new Tween[2], goalMoveTweens = new Tween[2];

    /// <summary>A goal assembly farther than this from its hoop is parked off the field and stays there.</summary>
    const float GoalOnHoop = 20f;

    UILabel? lastHitLabel;
    string shownLastHit = null!;

    protected override void Awake()
    {
        lastHit = "";
        var stock = m?.stockBlueCars ?? Array.Empty<GameObject>();
        if (PlayernormalVector3.Length < stock.Length) Array.Resize(ref PlayernormalVector3, stock.Length);
        for (int j = 0; j < stock.Length; j++)
            if (stock[j] != null) PlayernormalVector3[j] = stock[j].LocalScale;
        if (PlayerbigVector3.Length == 0) PlayerbigVector3 = new Vector3[PlayernormalVector3.Length];
        if (PlayersmallVector3.Length == 0) PlayersmallVector3 = new Vector3[PlayernormalVector3.Length];
        for (int k = 0; k < PlayerbigVector3.Length && k < PlayernormalVector3.Length; k++) PlayerbigVector3[k] = PlayernormalVector3[k] + new Vector3(0.25f);
        for (int k = 0; k < PlayersmallVector3.Length && k < PlayernormalVector3.Length; k++) PlayersmallVector3[k] = PlayernormalVector3[k] - new Vector3(0.25f);
    }

    /// <summary>The diagnostic read-out; rewritten only when the hitter changes, so a frame allocates nothing.</summary>
    readonly Dictionary<string, string> lastHitTexts = new();

    protected override void Update()
    {
        lastHitLabel ??= Find(ObjectNames.LastHitLog)?.GetComponent<UILabel>();
        if (lastHitLabel == null || ReferenceEquals(shownLastHit, lastHit)) return;
        shownLastHit = lastHit;
        // a side's key or none: the label's few texts are made once each, not at every touch of the ball
        var hit = lastHit ?? "";
        if (!lastHitTexts.TryGetValue(hit, out var text)) lastHitTexts[hit] = text = "LAST HIT ? " + hit;
        lastHitLabel.Text = text;
    }

    // ---- generator ----

    /// <summary>Starts the generator; an online guest's pickups are the host's, so it draws none of its own.</summary>
    public void startpowerUpSpawn()
    {
        if (m is { IsOnlineGuest: true }) return;
        StartSequence(Generator, powerUpGenerator());
    }

    public void stoppowerUpSpawn()
    {
        StopSequence(Generator);
        DestroySpawned();
        randYellowLast = randRedLast = randGreenLast = randlastSpawnLocation = -1;
        lastSpawnLocation = Vector3.Zero;
    }

    public void deleteCurrentPowerUps() => DestroySpawned();

    void DestroySpawned()
    {
        foreach (var pickup in currentPowerUpList)
            if (pickup != null && !pickup.IsDestroyed) Destroy(pickup);
        currentPowerUpList.Clear();
    }

    /// <summary>Per arena: first wait, spawn height range and post-spawn wait, in seconds and units.</summary>
    public static readonly (float firstMin, float firstMax, float yMin, float yMax, float afterMin, float afterMax)[] Timing =
    {
        (4, 12, -6, 12.5f, 5, 10),
        (4, 12, -4, 12.5f, 5, 12),
        (4, 12, -6, 12.5f, 5, 12),
        (4, 8, -6, 12.5f, 4, 8),
        (4, 8, -6, 12.5f, 4, 10),
        (4, 12, -6, 12.5f, 5, 10),
    };

    /// <summary>
    /// The arenas' spawn ranges reach below the court's floor, where no ball could take a pickup: the lowest
    /// spawn stands where a ball rolling on the court passes through it, above the wheels.
    /// </summary>
    public const float LowestSpawnY = ArenaBuilder.FloorY + BallBuilder.BallRadius + 0.5f;

    /// <summary>A spawn place between the hoops (5 units in from each) at a height of arena <paramref name="map"/>'s range, never under <see cref="LowestSpawnY"/>.</summary>
    public Vector3 DrawSpawnLocation(int map, float leftHoopX, float rightHoopX)
    {
        var t = Timing[map];
        return new Vector3(Random.Range(leftHoopX + 5, rightHoopX - 5), Random.Range(MathF.Max(t.yMin, LowestSpawnY), t.yMax), 0);
    }

    /// <summary>Kinds by family and index; the generator draws from these eight.</summary>
    public static readonly string[] Yellows = { nameof(YELLOWpowerupballBiggerObj), nameof(YELLOWpowerupballSmallerObj) };
    public static readonly string[] Reds = { nameof(REDpowerupPlayerJumpDecrease), nameof(REDpowerupBasketOppDecrease), nameof(REDpowerupBasketOwnIncrease) };
    public static readonly string[] Greens = { nameof(GREENpowerupPlayerJumpIncrease), nameof(GREENpowerupBasketOwnDecrease), nameof(GREENpowerupBasketOppIncrease) };

    /// <summary>Places one pickup, then hands over to a fresh run of itself.</summary>
    public IEnumerator powerUpGenerator()
    {
        int map = Store.GetInt(ProfileKeys.MapStatus);
        if (map is < 0 or >= MainScript.ArenaCount) yield break;
        var t = Timing[map];
        yield return Wait.Seconds(Random.Range(t.firstMin, t.firstMax));

        var k1 = m?.Kale_1;
        var k2 = m?.Kale_2;
        if (k1 != null && k2 != null)
        {
            do SpawnLocation = DrawSpawnLocation(map, k1.Position.X, k2.Position.X);
            while (randlastSpawnLocation != -1 && Vector3.Distance(SpawnLocation, lastSpawnLocation) <= 5);
            lastSpawnLocation = SpawnLocation;

            randYellow = Draw(2, randYellowLast);
            randYellowLast = randYellow;
            randRed = Draw(3, randRedLast);
            randRedLast = randRed;
            randGreen = Draw(3, randGreenLast);
            randGreenLast = randGreen;
            // Arenas 4 and 5 have swinging hoops that never change size: only the jump kinds there.
            if (map is 3 or 4) randRed = randGreen = 0;

            string kind = Random.Range(0, 3) switch { 0 => Yellows[randYellow], 1 => Reds[randRed], _ => Greens[randGreen] };
            Spawn(kind);
        }
        yield return Wait.Seconds(Random.Range(t.afterMin, t.afterMax));
        startpowerUpSpawn();
    }

    int Draw(int count, int last)
    {
        int value = Random.Range(0, count);
        while (last != -1 && value == last) value = Random.Range(0, count);
        return value;
    }

    void Spawn(string kind)
    {
        if (SpawnAt(kind, SpawnLocation) == null) return;
        (m?.NetMatch as MatchHost)?.PickupSpawned(currentPowerUpList.Count - 1, PickupKinds.IndexOf(kind), SpawnLocation);
    }

    /// <summary>A pickup of a kind at a place, with its pop; the host's spawns come to an online guest this way.</summary>
    public GameObject? SpawnAt(string kind, Vector3 at)
    {
        var template = Template(kind);
        if (template == null) return null;
        var pickup = Instantiate(template, at, 90f);
        pickup.Name = kind;
        Find(ObjectNames.EffectSource)?.GetComponent<effectController>()?.playPopInst();
        pickup.SetActive(true);
        currentPowerUpList.Add(pickup);
        return pickup;
    }

    /// <summary>The template of a kind, by its field's name.</summary>
    public GameObject? Template(string kind) => kind switch
    {
        nameof(YELLOWpowerupballBiggerObj) => YELLOWpowerupballBiggerObj,
        nameof(YELLOWpowerupballSmallerObj) => YELLOWpowerupballSmallerObj,
        nameof(GREENpowerupPlayerJumpIncrease) => GREENpowerupPlayerJumpIncrease,
        nameof(REDpowerupPlayerJumpDecrease) => REDpowerupPlayerJumpDecrease,
        nameof(REDpowerupPlayerOwnFreeze) => REDpowerupPlayerOwnFreeze,
        nameof(GREENpowerupPlayerOppFreeze) => GREENpowerupPlayerOppFreeze,
        nameof(GREENpowerupBasketOwnDecrease) => GREENpowerupBasketOwnDecrease,
        nameof(REDpowerupBasketOppDecrease) => REDpowerupBasketOppDecrease,
        nameof(GREENpowerupBasketOppIncrease) => GREENpowerupBasketOppIncrease,
        nameof(REDpowerupBasketOwnIncrease) => REDpowerupBasketOwnIncrease,
        nameof(GREENpowerupPlayerBigger) => GREENpowerupPlayerBigger,
        nameof(REDpowerupPlayerSmaller) => REDpowerupPlayerSmaller,
        _ => null,
    };

    // ---- ball size ----

    public void ballBig() => StartBall(BallBigger, BallbigVector3);
    public void ballSmall() => StartBall(BallSmaller, BallsmallVector3);

    void StartBall(string name, Vector3 size)
    {
        StopSequence(BallSmaller);
        StopSequence(BallBigger);
        StartSequence(name, BallEffect(size));
    }

    IEnumerator BallEffect(Vector3 size)
    {
        TweenBall(size, bigAndSmallAnimTimer);
        yield return Wait.Seconds(EffectSeconds);
        TweenBall(BallnormalVector3, bigAndSmallAnimTimer);
    }

    void TweenBall(Vector3 size, float seconds)
    {
        ballTween?.Kill();
        var ball = Ball;
        ballTween = ball?.TweenScale(size, seconds);
    }

    GameObject? Ball => Find(ObjectNames.MainObj)?.GetComponent<MainScript>()?.activeTop;

    public void cancelBallMeasures()
    {
        StopSequence(BallSmaller);
        StopSequence(BallBigger);
        ballTween?.Kill();
        ballTween = null;
        if (Ball is { } ball) ball.LocalScale = BallnormalVector3;
    }

    // ---- jump ----

    public void PlayerJumpIncrease(int team) => StartJump(Side.FromTeam(team), JumpIncrease, up: true);
    public void PlayerJumpDecrease(int team) => StartJump(Side.FromTeam(team), JumpDecrease, up: false);

    void StartJump(Side? side, string name, bool up)
    {
        StopSequence(JumpIncrease);
        StopSequence(JumpDecrease);
        if (side is { } s) CancelJump(Car(s));
        StartSequence(name, JumpEffect(side, up));
    }

    IEnumerator JumpEffect(Side? side, bool up)
    {
        var car = Car(side);
        string markers = up ? "carPowerUp" : "carPowerDown";
        SetTuning(car, up ? CarTuning.Strong : CarTuning.Weak);
        ShowChildren(car, markers, true);
        yield return Wait.Seconds(EffectSeconds);
        SetTuning(car, null);
        ShowChildren(car, markers, false);
    }

    public void cancelPlayer_1JumpEffect() => CancelJump(m?.Car_1);
    public void cancelPlayer_2JumpEffect() => CancelJump(m?.Car_2);

    void CancelJump(GameObject? car)
    {
        StopSequence(JumpIncrease);
        StopSequence(JumpDecrease);
        SetTuning(car, null);
        ShowChildren(car, "carPowerUp", false);
        ShowChildren(car, "carPowerDown", false);
    }

    /// <summary>A car to <paramref name="tuning"/>, or back to its own base tuning when none is given.</summary>
    static void SetTuning(GameObject? car, CarTuning? tuning)
    {
        var c = car?.GetComponent<CarController2D>();
        c?.ApplyTuning(tuning ?? c.baseTuning);
    }

    static void ShowChildren(GameObject? car, string holderName, bool shown)
    {
        var holder = car?.Find(holderName);
        if (holder == null) return;
        foreach (var child in holder.Children) child.SetActive(shown);
    }

    /// <summary>Blue drives Car_1, red Car_2; no side has no car.</summary>
    GameObject? Car(Side? side) => side is not { } s ? null : s.IsBlue ? m?.Car_1 : m?.Car_2;

    // ---- hoops ----

    public void PlayerBasketIncrease(int team) => StartBasket(HoopOf(team), BasketIncrease, grow: true);
    public void PlayerBasketDecrease(int team) => StartBasket(HoopOf(team), BasketDecrease, grow: false);

    void StartBasket(int hoop, string name, bool grow)
    {
        StopSequence(BasketIncrease);
        StopSequence(BasketDecrease);
        StartSequence(name, BasketEffect(hoop, grow));
    }

    IEnumerator BasketEffect(int hoop, bool grow)
    {
        int map = Store.GetInt(ProfileKeys.MapStatus);
        var look = HoopLooks.Of(map, hoop);
        if (look != null) MoveHoop(hoop, grow ? look.Value.grown : look.Value.shrunk, bigAndSmallAnimTimer * 0.5f);
        yield return Wait.Seconds(EffectSeconds);
        look = HoopLooks.Of(map, hoop);
        if (look != null) MoveHoop(hoop, look.Value.rest, map == 5 ? resetTimer * 0.5f : bigAndSmallAnimTimer * 0.5f);
    }

    /// <summary>
    /// The hoop a team defends: red's is the right one (Kale_2), blue's the left (Kale_1). A grown own hoop
    /// is easier to score in for the other side, so a "help" pickup shrinks it and a "hurt" pickup grows it.
    /// </summary>
    public static int HoopOf(int team) => Side.FromTeam(team)?.Hoop ?? 0;

    GameObject? Hoop(int hoop) => hoop switch { 1 => m?.Kale_1, 2 => m?.Kale_2, _ => null };

    /// <summary>The goal assembly whose zones score in a hoop: blue's goal on the left hoop, red's on the right.</summary>
    GameObject? Goal(int hoop) => hoop switch { 1 => m?.blueKale, 2 => m?.redKale, _ => null };

    /// <summary>
    /// A hoop to a pose, and its goal assembly with it (moved by as much, sized in step), so a grown hoop
    /// really is easier to score in and a shrunk one harder.
    /// </summary>
    void MoveHoop(int hoop, HoopLooks.Pose pose, float seconds)
    {
        var obj = Hoop(hoop);
        if (obj == null) return;
        int i = hoop - 1;
        hoopScaleTweens[i]?.Kill();
        hoopMoveTweens[i]?.Kill();
        goalScaleTweens[i]?.Kill();
        goalMoveTweens[i]?.Kill();
        // The depth is the hoop's own: in a flat world it only settles the draw order.
        var local = new Vector3(pose.X, pose.Y, obj.LocalPosition.Z);
        // A parked goal (the match was left) keeps its place but still takes the size, so the next match's
        // goal stands on its hoop at the hoop's size.
        var goal = Goal(hoop);
        if (goal != null)
        {
            float k = pose.Scale / HoopLooks.RestScale;
            goalScaleTweens[i] = goal.TweenScale(new Vector3(k, k, 1), seconds);
            if (Vector2.Distance(Flat(goal.Position), Flat(obj.Position)) < GoalOnHoop)
            {
                var world = obj.Parent?.TransformPoint(local) ?? local;
                goalMoveTweens[i] = goal.TweenPosition(goal.Position + (world - obj.Position), seconds);
            }
        }
        hoopScaleTweens[i] = obj.TweenScale(new Vector3(pose.Scale, pose.Scale, obj.LocalScale.Z), seconds);
        hoopMoveTweens[i] = obj.TweenLocalPosition(local, seconds);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public void cancelBasketMeasures()
    {
        StopSequence(BasketIncrease);
        StopSequence(BasketDecrease);
        const float quick = 0.005f;
        foreach (var name in new[] { "RedonlyPota_", "BlueonlyPota_" })
        {
            var obj = Find(name);
            if (obj == null) continue;
            obj.TweenScale(Vector3.One, quick);
            obj.TweenLocalPosition(Vector3.Zero, quick);
        }
        foreach (var name in new[] { "RedonlyPota_outparts_", "BlueonlyPota_outparts_" })
            Find(name)?.TweenLocalPosition(Vector3.Zero, quick);
        int map = Store.GetInt(ProfileKeys.MapStatus);
        for (int hoop = 1; hoop <= 2; hoop++)
            if (HoopLooks.Reset(map, hoop) is { } pose) MoveHoop(hoop, pose, quick);
    }

    // ---- freeze and car size ----

    /// <summary>The car the running freeze holds, if any.</summary>
    GameObject? frozenCar;

    /// <summary>
    /// A later freeze ends the running one; the car that one held is let go first, since nothing else would
    /// ever thaw it and its player could not drive again.
    /// </summary>
    public void PlayerFreeze(int team)
    {
        StopSequence(PlayerFreezeName);
        Freeze(frozenCar, false);
        StartSequence(PlayerFreezeName, FreezeEffect(Side.FromTeam(team)));
    }

    IEnumerator FreezeEffect(Side? side)
    {
        frozenCar = Car(side);
        Freeze(frozenCar, true);
        yield return Wait.Seconds(FreezeSeconds);
        Freeze(frozenCar, false);
        frozenCar = null;
    }

    public void cancelPlayerFreeze()
    {
        StopSequence(PlayerFreezeName);
        frozenCar = null;
        Freeze(m?.Car_2, false);
        Freeze(m?.Car_1, false);
    }

    public const string FrostName = "carFrozen";

    /// <summary>Holds a car still (or lets it go) under a block of ice, made the first time that car freezes.</summary>
    void Freeze(GameObject? car, bool frozen)
    {
        var controller = car?.GetComponent<CarController2D>();
        if (controller == null) return;
        if (frozen) controller.freezePlayer(); else controller.unfreezePlayer();
        var frost = controller.GameObject.Find(FrostName);
        if (frost == null && frozen)
        {
            frost = Scene.Create(FrostName, car);
            frost.AddComponent<SpriteRenderer>(r => { r.Sprite = "car_frozen"; r.SortingOrder = CarTemplates.OrderMarker; });
        }
        frost?.SetActive(frozen);
    }

    public void PlayerBig(int team)
    {
        StopSequence(PlayerBigger);
        StopSequence(PlayerSmaller);
        Log.Info("powerUp_PlayerBigger " + team);
        StartSequence(PlayerBigger, CarSizeEffect(Side.FromTeam(team), PlayerbigVector3));
    }

    public void PlayerSmall(int team)
    {
        StopSequence(PlayerBigger);
        StopSequence(PlayerSmaller);
        StartSequence(PlayerSmaller, CarSizeEffect(Side.FromTeam(team), PlayersmallVector3));
    }

    IEnumerator CarSizeEffect(Side? side, Vector3[] sizes)
    {
        TweenCar(side, sizes, bigAndSmallAnimTimer);
        yield return Wait.Seconds(EffectSeconds);
        TweenCar(side, PlayernormalVector3, bigAndSmallAnimTimer);
    }

    public void cancelPlayerMeasures()
    {
        StopSequence(PlayerBigger);
        StopSequence(PlayerSmaller);
        TweenCar(Side.Blue, PlayernormalVector3, resetTimer);
        TweenCar(Side.Red, PlayernormalVector3, resetTimer);
    }

    /// <summary>A car to its model's size from the table; the red car stays mirrored.</summary>
    void TweenCar(Side? side, Vector3[] sizes, float seconds)
    {
        var car = Car(side);
        if (car == null || side is not { } s) return;
        int model = Store.GetInt(ProfileKeys.Chosen(s, Role.Pivot));
        if (model < 0 || model >= sizes.Length) return;
        var size = sizes[model];
        if (s.IsRed) size.X = -Math.Abs(size.X);
        carTweens[s.Team]?.Kill();
        carTweens[s.Team] = car.TweenScale(size, seconds);
    }

    // ---- resets ----

    public void fullReset()
    {
        Log.Info("fullReset");
        cancelBasketMeasures();
        cancelPlayer_1JumpEffect();
        cancelPlayer_2JumpEffect();
        cancelBallMeasures();
    }
}
