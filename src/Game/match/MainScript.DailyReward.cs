#nullable disable
using RimRally.Platform;

namespace RimRally;

// The daily reward panel, opened from the menu.
public sealed partial class MainScript
{
    public GameObject dailyRewPanel;

    public void dailyRewPanelOpen()
    {
        dailyRewardOpenFlag = true;
        if (dailyRewPanel != null)
        {
            StopSequence(nameof(panelDeaktif) + dailyRewPanel.Name);
            dailyRewPanel.SetActive(true);
            dailyRewPanel.GetComponent<Widget>()?.TweenAlpha(1f, 0.3f);
        }
        Menu?.dailyAc();
    }

    public void dailyRewPanelClose()
    {
        dailyRewardOpenFlag = false;
        if (dailyRewPanel == null) return;
        dailyRewPanel.GetComponent<Widget>()?.TweenAlpha(0f, 0.2f);
        StartSequence(nameof(panelDeaktif) + dailyRewPanel.Name, panelDeaktif(dailyRewPanel));
    }
}
