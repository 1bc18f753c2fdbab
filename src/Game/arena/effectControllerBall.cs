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
    public bool isAvailableBall = true, isAvailableBall2 = true, isAvailableBall3 = true, isAvailableBall4 = true;

    public AudioClip? ballSek1, ballShootSound, topDirek1, macBitti, potayaCarpma, basket_, goalHorn, golKacma, golAlkis, hitJumper;

    protected override void Start()
    {
        // Every gate opens when play starts, also on a copy made while one was closed.
        isAvailableBall = isAvailableBall2 = isAvailableBall3 = isAvailableBall4 = true;
    }

    public void PlayTopYereCarpma()
    {
        if (!isAvailableBall3) return;
        Play(ballSek1, 0.6f, AtBall);
        StartSequence("ballGate3", CueGate.HoldClosed(open => isAvailableBall3 = open, 0.15f));
    }

    public void BallKickSound()
    {
        if (!isAvailableBall2) return;
        Play(ballShootSound, 0.4f, AtBall);
        StartSequence("ballGate2", CueGate.HoldClosed(open => isAvailableBall2 = open, 0.15f));
    }

    public void PlayGolKacma()
    {
        if (!isAvailableBall4) return;
        Play(golKacma, 0.8f, AtBall);
        Crowd?.NearMiss();
        StartSequence("ballGate4", CueGate.HoldClosed(open => isAvailableBall4 = open, 2.25f));
    }

    public void PlayBallHit()
    {
        if (!isAvailableBall) return;
        Play(ballSek1, pan: AtBall);
        StartSequence("ballGate", CueGate.HoldClosed(open => isAvailableBall = open, 0.02f));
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
