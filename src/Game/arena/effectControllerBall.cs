using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The ball's sound-cue player on "effectSourceBall": bounces, kicks, posts, launchers and the
/// goal and match-end cues, each a one-shot on this object's audio source. The contact cues are
/// gated so rapid repeats are dropped. The cues of the ball's own doings (bounces, kicks, posts, launchers,
/// the hoop) are panned to where the ball is; the crowd's and the match's cues sound from the middle.
/// </summary>
public class effectControllerBall : Component
{
    // the anti-repeat gates of the contact cues: shut at once, open again after a spell of game time,
    // so a ball rattling on the ground does not pile up bounces; requests meanwhile are dropped
    GameTimeGate ballGate, ballGate2, ballGate3, ballGate4;

    public bool isAvailableBall => ballGate.IsOpen(Scene);
    public bool isAvailableBall2 => ballGate2.IsOpen(Scene);
    public bool isAvailableBall3 => ballGate3.IsOpen(Scene);
    public bool isAvailableBall4 => ballGate4.IsOpen(Scene);

    public AudioClip? ballSek1, ballShootSound, topDirek1, macBitti, potayaCarpma, basket_, goalHorn, golKacma, golAlkis, hitJumper;

    protected override void Start()
    {
        // Every gate opens when play starts, also on a copy made while one was closed.
        ballGate.Open(); ballGate2.Open(); ballGate3.Open(); ballGate4.Open();
    }

    public void PlayTopYereCarpma()
    {
        if (!isAvailableBall3) return;
        Play(ballSek1, 0.6f, AtBall);
        ballGate3.Shut(Scene, 0.15f);
    }

    public void BallKickSound()
    {
        if (!isAvailableBall2) return;
        Play(ballShootSound, 0.4f, AtBall);
        ballGate2.Shut(Scene, 0.15f);
    }

    public void PlayGolKacma()
    {
        if (!isAvailableBall4) return;
        Play(golKacma, 0.8f, AtBall);
        Crowd?.NearMiss();
        ballGate4.Shut(Scene, 2.25f);
    }

    public void PlayBallHit()
    {
        if (!isAvailableBall) return;
        Play(ballSek1, pan: AtBall);
        ballGate.Shut(Scene, 0.02f);
    }

    public void ballHitJumper() => Play(hitJumper, pan: AtBall);
    public void PlayGolAlkis()
    {
        Play(golAlkis, 0.4f);
        Crowd?.Goal();
    }

    public void PlayGoalHorn() => Play(goalHorn, 0.075f);
    public void PlayTopDirek()
    {
        Play(topDirek1, pan: AtBall);
        Crowd?.PostHit();
    }

    public void PlayBasket() => Play(basket_, pan: AtBall);
    public void MacBitti() => Play(macBitti);
    public void PotayaCarpma() => Play(potayaCarpma, pan: AtBall);

    /// <summary>The stands react to the cues the crowd would shout at.</summary>
    CrowdBed? Crowd => Find(ObjectNames.CrowdSource)?.GetComponent<CrowdBed>();

    /// <summary>The pan of the ball in play, from the middle when there is none.</summary>
    float AtBall => StereoPan.At(Main?.activeTop?.Position.X ?? 0);

    MainScript? main;
    MainScript? Main => main ??= Find(ObjectNames.MainObj)?.GetComponent<MainScript>();

    void Play(AudioClip? clip, float volume = 1, float pan = 0) => GetComponent<AudioSource>()?.PlayOneShot(clip, volume, pan);
}
