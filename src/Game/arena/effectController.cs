using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The general sound-cue player on "effectSource": menu, car, power-up and gold cues, each a
/// one-shot on this object's audio source.
/// </summary>
public class effectController : Component
{
    public AudioClip? Click, Jump, potayaCarpma, bigwin, cspend, popInst, popTake, carJumpSound, roundResetDudukSound;
    public AudioClip[]? carCrashSounds;

    // the anti-repeat gate of the player's jump cue
    GameTimeGate jumpGate;

    public bool isAvailableJump => jumpGate.IsOpen(Scene);

    public void PlayClick() => Play(Click);
    public void PlayCarCrash() => PlayCarCrashAt(0);

    /// <summary>The crash cue, panned to where on the field it happened.</summary>
    public void PlayCarCrashAt(float x) => Play(RandomCrash(), 0.75f, pan: StereoPan.At(x));
    public void PlayCarCrashSmooth() => Play(RandomCrash());
    public void PlayDuduk() => Play(roundResetDudukSound);
    public void PlayCarJump() => Play(carJumpSound);
    public void playPopInst() => Play(popInst, times: 2);
    public void playPopTake() => Play(popTake, times: 2);
    public void bigwingold() => Play(bigwin);
    public void coin_spending() => Play(cspend, times: 9);
    public void unlockedform() => Play(bigwin);
    public void PotayaCarpma() => Play(potayaCarpma);

    public void PlayJump()
    {
        if (!isAvailableJump) return;
        Play(Jump);
        jumpGate.Shut(Scene, 0.01f);
    }

    AudioClip? RandomCrash()
    {
        if (carCrashSounds == null || carCrashSounds.Length == 0) return null;
        return carCrashSounds[Random.Range(0, carCrashSounds.Length)];
    }

    /// <summary>Several copies in one frame stack up into a fuller, louder cue.</summary>
    void Play(AudioClip? clip, float volume = 1, int times = 1, float pan = 0)
    {
        var source = GetComponent<AudioSource>();
        if (source == null || clip == null) return;
        for (int i = 0; i < times; i++) source.PlayOneShot(clip, volume, pan);
    }
}
