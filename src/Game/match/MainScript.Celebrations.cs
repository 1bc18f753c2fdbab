using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// The light shows of a goal: the cheer lights blink, the crowd flashes and the scoring team's fireworks burst.
// Pure presentation; each show ends by itself with its objects off. With reduce flashing on, the lamps glow steadily
// at part strength instead of blinking and the crowd's camera flashes are fainter.
public sealed partial class MainScript
{
    public GameObject[] lightCheerObjs = Array.Empty<GameObject>();
    public GameObject? crowdFlashCelebObj;
    public GameObject redGoalFireworks = null!, blueGoalFireworks = null!;

    /// <summary>The cheer lights' blink; <paramref name="Side"/> ("Red" or "Blue") does not change it.</summary>
    public void goalCheer(string Side) => StartSequence(nameof(goalCheerNum), goalCheerNum());

    public void redGoalCelebrate() => GoalCelebrate(Side.Red);
    public void blueGoalCelebrate() => GoalCelebrate(Side.Blue);

    /// <summary>The crowd flashes and the scoring side's fireworks burst.</summary>
    void GoalCelebrate(Side side)
    {
        crowdCelebrate();
        if (side.IsRed) StartSequence(nameof(redGoalCelebrateNum), redGoalCelebrateNum());
        else StartSequence(nameof(blueGoalCelebrateNum), blueGoalCelebrateNum());
    }

    public void crowdCelebrate() => StartSequence(nameof(crowdGoalCelebrateNum), crowdGoalCelebrateNum());

    /// <summary>How strong the lamps and the crowd's flashes show with reduce flashing on.</summary>
    public const float SoftLampAlpha = 0.55f, SoftCrowdAlpha = 0.35f;

    /// <summary>On at once, then eleven switches 0.1 s apart: on at 0, 0.2, …, 1.0 s and off from 1.1 s; with reduce
    /// flashing on, steadily on, dimmed, until 1.1 s.</summary>
    public IEnumerator goalCheerNum()
    {
        bool soft = Comfort.ReduceFlashing;
        foreach (var lamp in lightCheerObjs) Strength(lamp, soft ? SoftLampAlpha : 1f);
        SetAll(lightCheerObjs, true);
        if (soft)
        {
            yield return Wait.Seconds(1.1f);
            SetAll(lightCheerObjs, false);
            yield break;
        }
        bool on = true;
        for (int i = 0; i < 11; i++)
        {
            yield return Wait.Seconds(0.1f);
            on = !on;
            SetAll(lightCheerObjs, on);
        }
    }

    /// <summary>Switched on five times 0.6 s apart, off in between: on at 0, 0.6, …, 2.4 s and off from 2.7 s.</summary>
    public IEnumerator crowdGoalCelebrateNum()
    {
        if (crowdFlashCelebObj != null) Strength(crowdFlashCelebObj, Comfort.ReduceFlashing ? SoftCrowdAlpha : 1f);
        crowdFlashCelebObj?.SetActive(true);
        int ons = 1;
        bool on = true;
        while (on || ons < 5)
        {
            yield return Wait.Seconds(0.3f);
            on = !on;
            if (on) ons++;
            crowdFlashCelebObj?.SetActive(on);
        }
    }

    public IEnumerator redGoalCelebrateNum() => Fireworks(redGoalFireworks);
    public IEnumerator blueGoalCelebrateNum() => Fireworks(blueGoalFireworks);

    static IEnumerator Fireworks(GameObject fireworks)
    {
        fireworks?.SetActive(true);
        yield return Wait.Seconds(1f);
        fireworks?.SetActive(false);
    }

    /// <summary>A light's opacity, its colour kept.</summary>
    static void Strength(GameObject light, float alpha)
    {
        if (light?.GetComponent<SpriteRenderer>() is { } look) look.Color = new Color(look.Color.R, look.Color.G, look.Color.B, (int)(255 * alpha));
    }

    static void SetAll(GameObject[] objects, bool on)
    {
        foreach (var obj in objects) obj?.SetActive(on);
    }
}
