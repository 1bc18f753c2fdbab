using System.Collections;
using System.Reflection;

namespace RimRally.Platform;

/// <summary>
/// The daily-reward component's panel: the seven days of the streak, the countdown to the next day, the claim
/// button and the timed reward's own box. A daily claim hands its coins to the game by starting the sequence
/// <see cref="ClaimSequence"/> on the object <see cref="ClaimTarget"/>, after <see cref="Paying"/> has saved them in
/// the same transaction as the claim. The timed claim is the game's: OPEN calls <see cref="TimedClaimed"/>, which
/// claims through <see cref="Rewards"/> when it pays (without it, OPEN claims at once).
/// </summary>
public sealed class DailyRewardPanel : Component
{
    /// <summary>The object and the sequence that take a daily claim's coins; the game names them.</summary>
    public string ClaimTarget = "", ClaimSequence = "";
    public UILabel[] dayLabels = Array.Empty<UILabel>(), dayAmountLabels = Array.Empty<UILabel>();
    public Widget[] dayTiles = Array.Empty<Widget>();
    public GameObject[] dayClaimedMarks = Array.Empty<GameObject>();
    public UILabel? countdownLabel, messageLabel, timedLabel;
    public UIButton? claimButton, timedClaimButton;
    public Action? TimedClaimed;
    /// <summary>Saves a daily claim's coins; called inside the claim's transaction.</summary>
    public Action<int>? Paying;

    /// <summary>The rules behind the panel; made on the engine's store and clock unless given.</summary>
    public IDailyRewards Rewards = null!;

    long shownSecond = -1;

    /// <summary>Wires the buttons and fills the day labels; called once the panel's widgets are set.</summary>
    public void Bind()
    {
        Rewards ??= new DailyRewards(Store, () => Engine.WallClock, Log);
        if (claimButton != null) claimButton.OnClick = ClaimDaily;
        if (timedClaimButton != null) timedClaimButton.OnClick = ClaimTimed;
        for (int i = 0; i < dayLabels.Length; i++)
            if (dayLabels[i] != null) dayLabels[i].Text = "Day " + (i + 1);
        for (int i = 0; i < dayAmountLabels.Length && i < Rewards.Amounts.Count; i++)
            if (dayAmountLabels[i] != null) dayAmountLabels[i].Text = Rewards.Amounts[i].ToString();
    }

    protected internal override void OnEnable() => shownSecond = -1;

    protected internal override void Update()
    {
        // The texts change once a second; between seconds nothing needs redrawing.
        long second = Engine.WallClock.Now.ToUnixTimeSeconds();
        if (second == shownSecond) return;
        shownSecond = second;
        Refresh();
    }

    /// <summary>Days, countdowns and buttons as the rules stand now.</summary>
    public void Refresh()
    {
        bool ready = Rewards.DailyReady;
        int claimed = Rewards.ClaimedDays, next = Rewards.NextDay;
        for (int i = 0; i < dayTiles.Length; i++)
        {
            bool done = i < claimed && !(ready && claimed == Rewards.Amounts.Count);
            if (dayTiles[i] != null) dayTiles[i].Alpha = done ? 0.55f : 1f;
            if (i < dayClaimedMarks.Length) dayClaimedMarks[i]?.SetActive(done);
            if (dayTiles[i] != null) dayTiles[i].GameObject.LocalScale = new Microsoft.Xna.Framework.Vector3(ready && i == next - 1 ? 1.12f : 1f);
        }
        claimButton?.GameObject.SetActive(ready);
        if (countdownLabel != null)
            countdownLabel.Text = ready ? "" : "REtURN IN <color=#ffff00>" + Clock(Rewards.UntilDaily) + "</color> tO CLAIM YOUR REWARD.";

        bool timedReady = Rewards.TimedReady;
        timedClaimButton?.GameObject.SetActive(timedReady);
        if (timedLabel != null) timedLabel.Text = timedReady ? "Your prize is ready to be claimed!" : Clock(Rewards.UntilTimed);
    }

    static string Clock(TimeSpan left)
    {
        int total = (int)Math.Ceiling(left.TotalSeconds);
        return string.Format("{0:D2}:{1:D2}:{2:D2}", total / 3600, total / 60 % 60, total % 60);
    }

    public void ClaimDaily()
    {
        int amount = Store.Group(() =>
        {
            int paid = Rewards.ClaimDaily();
            if (paid > 0) Paying?.Invoke(paid);
            return paid;
        });
        if (amount <= 0) return;
        if (messageLabel != null) messageLabel.Text = "You got " + amount + " coins!";
        Log.Info($"daily reward claimed: {amount}");
        Refresh();
        HandOver(amount);
    }

    public void ClaimTimed()
    {
        if (!Rewards.TimedReady) return;
        if (TimedClaimed != null) TimedClaimed();
        else Rewards.ClaimTimed();
        Refresh();
    }

    /// <summary>Starts the game's claim sequence by name on the first component of the target that has it.</summary>
    void HandOver(int amount)
    {
        var target = Find(ClaimTarget);
        if (target == null) return;
        foreach (var component in target.Components)
        {
            var method = component.GetType().GetMethod(ClaimSequence, BindingFlags.Instance | BindingFlags.Public, new[] { typeof(int) });
            if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType)) continue;
            if (method.Invoke(component, new object[] { amount }) is IEnumerator routine) component.StartSequence(ClaimSequence, routine);
            return;
        }
        Log.Warning($"daily reward: {ClaimTarget} has no {ClaimSequence}");
    }
}
