using System.Collections;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The computer driver. Each physics step it holds a car's direction buttons toward the ball (or away
/// from it, in a defending mood) and presses its jump button when the ball is close overhead, through
/// the same flags and jump actions a player's buttons use. It drives the blue car against a player,
/// both cars when no player mode is set (computer matches and the menu's background), and nothing in a
/// two-player match; in a shoot-out it shoots and keeps for the side no player drives. A car just put back for a kick-off is left alone until both its
/// wheels are down again; a car on its roof or side jumps and spins back onto its wheels first.
/// It decides on the physics steps and counts its waits in them, never in frames, so a seed plays the
/// same match whatever the frames do.
/// </summary>
public sealed class carAI : Component
{
    /// <summary>How far to either side of the ball a car may be for the jump to go off.</summary>
    public const float JumpReach = 2f;
    public const float MoodSeconds = 5f, AttackChance = 0.7f;
    public const float UrgeSeconds = 10f, UrgeChance = 0.5f;
    public const float JumpGapMin = 0.1f, JumpGapMax = 0.25f;

    public GameObject? targetBall;
    public MainScript? m;
    public bool canAIDoubleJump = true;
    public bool canAIDoubleJump2 = true;
    public bool Attacking = true;
    public bool Defending;
    public bool randJumpNow;
    /// <summary>The pro driver in place of the rules above, for the blue and for the red car, in a match.</summary>
    public bool proBlue, proRed;
    /// <summary>The labels showing the saved choice of computer.</summary>
    public GameObject?[] driverTexts = Array.Empty<GameObject?>();

    protected override void Start()
    {
        UseDriver(ComputerDrivers.Saved(Store));
        StartSequence(nameof(attackOrDefending));
        StartSequence(nameof(randJumper));
    }

    protected override void FixedUpdate()
    {
        ReopenJumps();
        if (m == null || m.Car_1 == null || m.Car_2 == null) return;
        targetBall = m.activeTop;
        var blue = m.Car_1.GetComponent<CarController2D>();
        var red = m.Car_2.GetComponent<CarController2D>();
        if (targetBall == null || blue == null || red == null) return;

        if (m._penaltymode)
        {
            foreach (var side in Side.Both)
                if (!m.HumanDrives(side)) DrivePenalty(side.IsBlue ? blue : red, side);
            return;
        }
        if (m._1player)
        {
            if (m._2players || !blue.firstHitGround) return;
            if (proBlue) { DrivePro(blue, blueBrain, blueEscape); return; }
            if (Escape(blue, blueEscape)) return;
            if (Attacking && !Defending) Steer(blue, toward: true);
            else if (Defending && !Attacking) Steer(blue, toward: false);
            if ((InReach(blue) || randJumpNow) && Below(blue) && canAIDoubleJump) JumpBlue();
        }
        else if (!m._2players)
        {
            bool match = m._cpuvscpumode;
            if (blue.firstHitGround && proBlue && match) DrivePro(blue, blueBrain, blueEscape);
            else if (blue.firstHitGround && !Escape(blue, blueEscape))
            {
                Steer(blue, toward: true);
                if (InReach(blue) && Below(blue) && canAIDoubleJump) JumpBlue();
            }
            if (red.firstHitGround && proRed && match) DrivePro(red, redBrain, redEscape);
            else if (red.firstHitGround && !Escape(red, redEscape))
            {
                Steer(red, toward: true);
                if (InReach(red) && Below(red) && canAIDoubleJump2) JumpRed();
            }
        }
    }

    /// <summary>Holds the right or the left button of the car's own pair, toward the ball or away from it; none when level with it.</summary>
    void Steer(CarController2D car, bool toward)
    {
        float c = car.GameObject.Position.X, b = targetBall!.Position.X;
        Hold(car, toward ? b > c : b < c, toward ? b < c : b > c);
    }

    /// <summary>A car on its roof or side: the spin back toward its wheels and, now and then, the jump. False when it is upright.</summary>
    bool Escape(CarController2D car, RoofEscape escape)
    {
        var (stuck, drive, jump) = escape.Decide(car, Time.FixedTime);
        if (!stuck) return false;
        Hold(car, drive > 0, drive < 0);
        if (jump) Press(car);
        return true;
    }

    void Hold(CarController2D car, bool right, bool left)
    {
        if (car.GameObject.Name == CarController2D.BlueName)
        {
            car.arac1_sagbutonbasilimi = right;
            car.arac1_solbutonbasilimi = left;
        }
        else
        {
            car.arac2_sagbutonbasilimi = right;
            car.arac2_solbutonbasilimi = left;
        }
    }

    /// <summary>The match settings' computer selector: classic and pro in turn, saved at once.</summary>
    public void computerDriverToggle()
    {
        var next = ComputerDrivers.Saved(Store) == ComputerDriver.Pro ? ComputerDriver.Classic : ComputerDriver.Pro;
        Store.SetInt(ProfileKeys.ComputerDriver, (int)next);
        UseDriver(next);
    }

    void UseDriver(ComputerDriver driver)
    {
        proBlue = proRed = driver == ComputerDriver.Pro;
        foreach (var obj in driverTexts)
            if (obj?.GetComponent<UILabel>() is { } label) label.Text = ComputerDrivers.Label(driver);
    }

    readonly ProDriver blueBrain = new(Side.Blue), redBrain = new(Side.Red);
    readonly RoofEscape blueEscape = new(), redEscape = new();

    /// <summary>The pro's choice for this frame, through the same buttons: its direction pair and its jump action.</summary>
    void DrivePro(CarController2D car, ProDriver brain, RoofEscape escape)
    {
        if (Escape(car, escape)) return;
        var (drive, jump) = brain.Decide(car, targetBall!, Time.FixedTime, Random);
        Hold(car, drive > 0, drive < 0);
        if (jump) Press(car);
    }

    readonly PenaltyKeeper blueKeeper = new(Side.Blue), redKeeper = new(Side.Red);
    readonly PenaltyShooter blueShooter = new(Side.Blue), redShooter = new(Side.Red);

    /// <summary>
    /// A shoot-out's computer car: the shooter takes the kick as a set piece (<see cref="PenaltyShooter"/>) and plays on
    /// as in a match (the pro's planned strike, or the classic chase and jump), the keeper guards its hoop; between
    /// kicks both wait.
    /// </summary>
    void DrivePenalty(CarController2D car, Side side)
    {
        if (m!.Kick is not { End: KickEnd.None } kick || !car.firstHitGround)
        {
            Hold(car, false, false);
            return;
        }
        bool pro = side.IsBlue ? proBlue : proRed;
        if (kick.Shooter == side)
        {
            if (Escape(car, side.IsBlue ? blueEscape : redEscape)) return;
            if ((side.IsBlue ? blueShooter : redShooter).Decide(car, targetBall!, kick, Time.FixedTime, pro, Random) is var (setDrive, setJump))
            {
                Hold(car, setDrive > 0, setDrive < 0);
                if (setJump) Press(car);
                return;
            }
            if (pro) { DrivePro(car, side.IsBlue ? blueBrain : redBrain, side.IsBlue ? blueEscape : redEscape); return; }
            Steer(car, toward: true);
            if (InReach(car) && Below(car) && (side.IsBlue ? canAIDoubleJump : canAIDoubleJump2)) JumpOf(side);
            return;
        }
        if (Escape(car, side.IsBlue ? blueEscape : redEscape)) return;
        var (drive, jump) = (side.IsBlue ? blueKeeper : redKeeper).Decide(car, targetBall!, pro, kick, Random);
        Hold(car, drive > 0, drive < 0);
        if (jump) Press(car);
    }

    void JumpOf(Side side)
    {
        if (side.IsBlue) JumpBlue(); else JumpRed();
    }

    /// <summary>The car's own jump button.</summary>
    void Press(CarController2D car)
    {
        if (car.GameObject.Name == CarController2D.BlueName) Controls?.twoplayersBlue_twobuttonsjump();
        else Controls?.twoplayersRed_twobuttonsjump();
    }

    bool InReach(CarController2D car) => Math.Abs(car.GameObject.Position.X - targetBall!.Position.X) <= JumpReach;

    bool Below(CarController2D car) => car.GameObject.Position.Y < targetBall!.Position.Y;

    PlayerButtonControls? Controls => Find(ObjectNames.ControlButtonsPanel)?.GetComponent<PlayerButtonControls>();

    // The jump button is pressed once, then held shut for a moment: still under the ball after it,
    // the car spends its second jump. The gap is counted in physics steps and ends on the step the
    // time passes, before the next step's decisions.
    double blueJumpShutUntil, redJumpShutUntil;

    void JumpBlue()
    {
        canAIDoubleJump = false;
        Controls?.twoplayersBlue_twobuttonsjump();
        blueJumpShutUntil = StepsFromNow(Random.Range(JumpGapMin, JumpGapMax));
    }

    void JumpRed()
    {
        canAIDoubleJump2 = false;
        Controls?.twoplayersRed_twobuttonsjump();
        redJumpShutUntil = StepsFromNow(Random.Range(JumpGapMin, JumpGapMax));
    }

    void ReopenJumps()
    {
        if (!canAIDoubleJump && Time.FixedTime >= blueJumpShutUntil) canAIDoubleJump = true;
        if (!canAIDoubleJump2 && Time.FixedTime >= redJumpShutUntil) canAIDoubleJump2 = true;
    }

    /// <summary>The physics time at which a wait of so many game seconds, counted in steps, is over.</summary>
    double StepsFromNow(float seconds) => Time.FixedTime + seconds - 1e-4;

    /// <summary>A wait of so many game seconds counted in physics steps, so it ends on the same step however the frames fall.</summary>
    IEnumerator Steps(float seconds)
    {
        double until = StepsFromNow(seconds);
        while (Time.FixedTime < until) yield return Wait.FixedStep;
    }

    /// <summary>Against a player the computer mostly chases the ball and sometimes hangs back, redrawn every few seconds.</summary>
    public IEnumerator attackOrDefending()
    {
        Attacking = Random.Value < AttackChance;
        Defending = !Attacking;
        yield return Steps(MoodSeconds);
        StartSequence(nameof(attackOrDefending));
    }

    /// <summary>Half the time against a player, the computer jumps whenever the ball is above it, near or not.</summary>
    public IEnumerator randJumper()
    {
        randJumpNow = Random.Value < UrgeChance;
        yield return Steps(UrgeSeconds);
        StartSequence(nameof(randJumper));
    }
}
