using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The fixture's bracket: four flags that climb their stems to the place the running tournament has reached,
/// and the start and claim buttons that come up once they stand there.
/// </summary>
public sealed class FixtureBoard(Timeline timeline, Func<bool> inMatch)
{
    /// <summary>The four flags: the player, the semi-final opponent, and the other semi-final's two.</summary>
    public GameObject[] Flags = Array.Empty<GameObject>();
    /// <summary>Each flag place's stem up to the bracket: shown while its flag stands at its place.</summary>
    public GameObject[] Stems = Array.Empty<GameObject>();
    public GameObject? StartMatch1, StartMatch2, RewardButton;
    /// <summary>The cup and what its final pays, and the line of the outcome the bracket has come to.</summary>
    public UILabel? ChampionPrize, RunnerUpPrize, Reward;
    public UILabel WonLine = null!, FinalLostLine = null!, SemiFinalLostLine = null!;
    public UISprite? Cup;

    /// <summary>Which prize the bracket has come to.</summary>
    public enum Prize { None, SemiFinalLost, Won, FinalLost }

    /// <summary>Flag motions and the delayed buttons: all stopped when the fixture closes.</summary>
    static readonly string[] Sequences =
    {
        "flagMove1UpLeft", "flagMove1UpRight", "flagMove1UpLeftWinFirst", "flagMove1UpRightWinFirst",
        "flagMoveWin1", "flagMoveWin2", "flagMoveWin3", "flagMoveWin4", "fixtureButtonLater",
    };

    static readonly Vector3 FlagHome = new(0, 1, 0);

    public void StopMotions()
    {
        foreach (var name in Sequences) timeline.Stop(name);
    }

    public void HideButtons()
    {
        StartMatch1?.SetActive(false);
        StartMatch2?.SetActive(false);
        RewardButton?.SetActive(false);
    }

    /// <summary>The outcome lines empty and hidden, for a fixture opening afresh.</summary>
    public void ClearOutcome()
    {
        foreach (var label in new[] { WonLine, FinalLostLine, SemiFinalLostLine })
        {
            if (label == null) continue;
            label.Text = "";
            label.GameObject.Parent?.SetActive(false); // the outcome line it sits on
        }
    }

    /// <summary>
    /// The cup's prizes, the flags home with their countries and on their way to where <paramref name="standing"/>
    /// is, and the prize the bracket has come to on its line and on the claim. A saved tournament number that is
    /// none of the three plays on for no prize.
    /// </summary>
    public Prize Show(TournamentProgress.Standing standing, string[] codes, Rng random)
    {
        var cup = standing.Cup;
        if (ChampionPrize != null) ChampionPrize.Text = (cup?.Won ?? 0).ToString();
        if (RunnerUpPrize != null) RunnerUpPrize.Text = (cup?.FinalLost ?? 0).ToString();
        if (cup != null && Cup != null) Cup.Color = cup.Colour;
        var prize = Climb(standing, codes, random);
        switch (prize)
        {
            case Prize.SemiFinalLost: ShowPrize(cup?.SemiFinalLost ?? 0, SemiFinalLostLine); break;
            case Prize.Won: ShowPrize(cup?.Won ?? 0, WonLine); break;
            case Prize.FinalLost: ShowPrize(cup?.FinalLost ?? 0, FinalLostLine); break;
        }
        return prize;
    }

    void ShowPrize(int amount, UILabel line)
    {
        string text = amount.ToString();
        if (line != null)
        {
            line.Text = text;
            line.GameObject.Parent?.SetActive(true);
        }
        if (Reward != null) Reward.Text = text;
    }

    Prize Climb(TournamentProgress.Standing standing, string[] codes, Rng random)
    {
        foreach (var flag in Flags) flag?.TweenLocalPosition(FlagHome, 0.01f);
        foreach (var stem in Stems) stem?.SetActive(true);
        for (int i = 0; i < Flags.Length && i < codes.Length; i++)
            if (Flags[i]?.GetComponent<UISprite>() is { } sprite) sprite.Sprite = codes[i];

        bool slot3 = standing.OtherSemiFinalToSlot3;
        if (standing.Stage == 0)
        {
            Move("flagMove1UpLeft", 0, FlagUp);
            Move("flagMove1UpRight", 1, FlagUp);
            ShowLater(StartMatch1!, 1f);
            return Prize.None;
        }
        if (standing.Stage == 1 && standing.Won)
        {
            Move("flagMove1UpRightWinFirst", 0, ToFinal(28f));
            AdvanceOtherSemiFinal(slot3);
            ShowLater(StartMatch2!, 2.5f);
            return Prize.None;
        }
        if (standing.Stage == 1)
        {
            Move("flagMove1UpLeftWinFirst", 1, ToFinal(-29.5f));
            AdvanceOtherSemiFinal(slot3);
            if (random.Range(0, 2) == 0) Move("flagMoveWin2", 1, ToChampion(70f));
            else ChampionOfOtherSemiFinal(slot3);
            return Prize.SemiFinalLost;
        }
        Move("flagMove1UpRightWinFirst", 0, ToFinal(28f));
        AdvanceOtherSemiFinal(slot3);
        if (standing.Won)
        {
            Move("flagMoveWin1", 0, ToChampion(127f));
            return Prize.Won;
        }
        ChampionOfOtherSemiFinal(slot3);
        return Prize.FinalLost;
    }

    /// <summary>Semi-final B, decided at random when the first match started: its winner goes up to the final.</summary>
    void AdvanceOtherSemiFinal(bool slot3)
    {
        if (slot3) Move("flagMove1UpLeftWinFirst", 3, ToFinal(-29.5f));
        else Move("flagMove1UpRightWinFirst", 2, ToFinal(28f));
    }

    void ChampionOfOtherSemiFinal(bool slot3)
    {
        if (slot3) Move("flagMoveWin4", 3, ToChampion(-128f));
        else Move("flagMoveWin3", 2, ToChampion(-70f));
    }

    void Move(string motion, int slot, Func<GameObject, IEnumerator> routine)
    {
        if (slot < Flags.Length && Flags[slot] != null) timeline.Start(motion, routine(Flags[slot]));
        // The flag leaves its place up its stem: the line goes with it rather than hang under it.
        if (slot < Stems.Length) timeline.After(motion + "Stem", 0.5f, () => Stems[slot]?.SetActive(false));
    }

    /// <summary>A start button a moment after the flags have moved; after a match its after-match buttons stand in for it.</summary>
    void ShowLater(GameObject button, float seconds)
    {
        if (button != null) timeline.After("fixtureButtonLater", seconds, () => button.SetActive(!inMatch()));
    }

    /// <summary>Into the semi-final: up to the first line.</summary>
    static IEnumerator FlagUp(GameObject flag)
    {
        yield return Wait.Seconds(0.5f);
        flag.TweenLocalPosition(new Vector3(0, 36, 0), 0.5f);
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>A semi-final won: up, across to the meeting point at <paramref name="x"/>, up to the final's line.</summary>
    static Func<GameObject, IEnumerator> ToFinal(float x) => flag => ToFinalRoutine(flag, x);

    static IEnumerator ToFinalRoutine(GameObject flag, float x)
    {
        yield return FlagUp(flag);
        yield return Wait.Seconds(1f);
        flag.TweenLocalPosition(new Vector3(x, 36, 0), 1f);
        yield return Wait.Seconds(1.5f);
        flag.TweenLocalPosition(new Vector3(x, 60, 0), 0.5f);
        yield return Wait.Seconds(1.5f);
    }

    /// <summary>The champion: over to the middle at <paramref name="x"/> and up to the cup; then the claim.</summary>
    Func<GameObject, IEnumerator> ToChampion(float x) => flag => ToChampionRoutine(flag, x);

    IEnumerator ToChampionRoutine(GameObject flag, float x)
    {
        yield return Wait.Seconds(4.5f);
        flag.TweenLocalPosition(new Vector3(x, 60, 0), 1f);
        yield return Wait.Seconds(1.5f);
        flag.TweenLocalPosition(new Vector3(x, 100, 0), 0.5f);
        yield return Wait.Seconds(1f);
        // After a match the claim is the after-match button's; the fixture's own is for a visit from the menu.
        if (!inMatch()) RewardButton?.SetActive(true);
    }
}
