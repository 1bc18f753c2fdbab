/*
 * Opens and closes the daily reward panel through one Panel, made on first use, which also holds
 * the open flag.
 */
using RimRally.Platform;

namespace RimRally;

// The daily reward panel, opened from the menu.
public sealed partial class MainScript
{
    public GameObject dailyRewPanel = null!;

    Panel? dailyReward;
    Panel DailyReward => dailyReward ??= new Panel(this, () => dailyRewPanel, 0.3f) { CloseSeconds = 0.2f, Holder = () => dailyRewPanel };

    /// <summary>
    /// While true, the video offer stays shut; the back key also needs dailyRewardcanClosable
    /// before it closes this panel.
    /// </summary>
    public bool dailyRewardOpenFlag { get => DailyReward.IsOpen; set => DailyReward.IsOpen = value; }

    public void dailyRewPanelOpen()
    {
        DailyReward.Open();
        Menu?.dailyAc();
    }

    public void dailyRewPanelClose() => DailyReward.Close();
}
