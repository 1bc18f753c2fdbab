using RimRally.Platform;

namespace RimRally;

// The controls page's rebinding and its swap prompt.
public sealed partial class MainScript
{
    KeyCapture? capture;
    Panel? swapPrompt;

    public KeyCapture Capture => capture ??= new KeyCapture(Bindings);
    Panel SwapPrompt => swapPrompt ??= new Panel(this, "controlsSwapPrompt", 0.1f);

    /// <summary>A control of the controls page waits for its new key or pad button.</summary>
    public bool keyCaptureOpen => Capture.Listening != null;
    public bool swapPromptOpenFlag { get => SwapPrompt.IsOpen; set => SwapPrompt.IsOpen = value; }

    public void controlsPick(Control control) => Capture.Pick(control, Time.FrameCount);
    public void controlsReset() => Capture.Reset();

    public void controlsSwap()
    {
        Capture.ConfirmSwap();
        SwapPrompt.Close();
    }

    public void controlsSwapCancel()
    {
        Capture.CancelSwap();
        SwapPrompt.Close();
    }

    /// <summary>
    /// A frame of waiting for a press, every key the capture's (the back key too): a clash opens the swap
    /// prompt; the page closed under the wait ends it.
    /// </summary>
    void KeyCaptureFrame()
    {
        if (SettingsPageSwitcher.Current != SettingsPageId.Controls)
        {
            Capture.Cancel();
            return;
        }
        Capture.Frame(Input, Time.FrameCount);
        if (Capture.Pending != null) SwapPrompt.Open();
    }
}
