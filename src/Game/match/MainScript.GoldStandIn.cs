/*
 * Pays reward gold straight into the stored currentGold_ balance and refreshes the gold labels.
 * Tournament and daily rewards pay through AddGold in one go, while a finished video pays in steps
 * through the sequence scclaimgold starts. OpenPanel and ClosePanel share a sequence name built
 * from the panel's name, which lets an opening cancel a pending close.
 */
using System.Collections;
using RimRally.Platform;

namespace RimRally;

// Stand-ins for the gold operations the tournament, advert and daily-reward code calls, until the gold work lands.
public sealed partial class MainScript
{
    public GameObject tournamentgoldSpriteWin;

    public IEnumerator gainGoldAnimAfterTournamentMatch(int amount) => AddGold(amount);
    public IEnumerator gainGoldAnimTournament(int amount) => AddGold(amount);

    public IEnumerator gainGoldAnimDailyRew(int amount)
    {
        yield return AddGold(amount);
        // Leaves the new balance on screen for 2 s before the daily panel closes.
        yield return Wait.Seconds(0.75f + 1.25f);
        Find("MainMenuButtonsPanel")?.GetComponent<MainMenuScript>()?.closeDailyFull();
    }

    /// <summary>
    /// As an iterator it pays only when the sequence is run, then ends without waiting.
    /// </summary>
    IEnumerator AddGold(int amount)
    {
        Store.SetInt("currentGold_", Store.GetInt("currentGold_") + amount);
        GetComponent<Customization>()?.RefreshGoldLabels();
        yield break;
    }

    public IEnumerator SuccessVideo_ClaimGold()
    {
        yield return Wait.Seconds(0.1f);
        // Ten steps of 12 make 120 gold; each is stored before its wait, so stopping after three
        // steps keeps 36.
        for (int step = 0; step < 10; step++)
        {
            Store.SetInt("currentGold_", Store.GetInt("currentGold_") + 12);
            yield return Wait.Seconds(0.2f);
            GetComponent<Customization>()?.RefreshGoldLabels();
        }
    }

    public void scclaimgold()
    {
        areYouSureWatchVideoClose();
        StartSequence(nameof(SuccessVideo_ClaimGold));
    }

    public IEnumerator canClaimGoldStatusChanger()
    {
        canClaimGold = false;
        yield return Wait.Seconds(3f);
        canClaimGold = true;
    }

    public void insuffGoldOpen() => insufficientGoldOpenFlag = true;

    void OpenPanel(GameObject panel)
    {
        if (panel == null) return;
        StopSequence(nameof(panelDeaktif) + panel.Name);
        panel.SetActive(true);
        panel.GetComponent<Widget>()?.TweenAlpha(1f, 0.3f);
    }

    void ClosePanel(GameObject panel)
    {
        if (panel == null) return;
        panel.GetComponent<Widget>()?.TweenAlpha(0f, 0.3f);
        StartSequence(nameof(panelDeaktif) + panel.Name, panelDeaktif(panel));
    }
}
