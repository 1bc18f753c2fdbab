namespace RimRally.Platform;

/// <summary>
/// A set of on/off controls of one device (the keyboard's keys now; pad buttons join the same way)
/// seen two ways. Per frame: went down / went up since the last frame. Per physics step: every
/// change is kept until a step has taken it, one change a step, so a press made in a frame that
/// runs no step still reaches the step's readers, and a press in a frame that runs two steps
/// reaches them once. Controls are numbered 0 to <c>count</c> − 1 by their device.
/// </summary>
internal sealed class ButtonLatch
{
    /// <summary>
    /// At most a whole press waits for a step: a longer backlog (only while the game stands
    /// still) drops its oldest press and keeps where the control ends up.
    /// </summary>
    const int MaxOwed = 2;

    readonly bool[] device, frameNow, frameBefore, stepNow, stepBefore;
    readonly byte[] owed;

    public ButtonLatch(int count)
    {
        device = new bool[count];
        frameNow = new bool[count];
        frameBefore = new bool[count];
        stepNow = new bool[count];
        stepBefore = new bool[count];
        owed = new byte[count];
    }

    /// <summary>What the device holds now; it counts from the next frame.</summary>
    public void Set(int control, bool down)
    {
        if ((uint)control < (uint)device.Length) device[control] = down;
    }

    public void ReleaseAll() => Array.Clear(device);

    /// <summary>Whether a physics step is running: its readers see the step's view.</summary>
    public bool InStep { get; private set; }

    public bool Held(int control) => Valid(control) && (InStep ? stepNow : frameNow)[control];

    public bool WentDown(int control) => Valid(control) && (InStep
        ? stepNow[control] && !stepBefore[control]
        : frameNow[control] && !frameBefore[control]);

    public bool WentUp(int control) => Valid(control) && (InStep
        ? !stepNow[control] && stepBefore[control]
        : !frameNow[control] && frameBefore[control]);

    bool Valid(int control) => (uint)control < (uint)device.Length;

    // Most frames and steps change nothing: the whole-array copies and checks below pass over
    // several hundred controls at a time, and only a change is looked at one by one.
    internal void BeginFrame()
    {
        frameNow.AsSpan().CopyTo(frameBefore);
        device.AsSpan().CopyTo(frameNow);
        if (frameNow.AsSpan().SequenceEqual(frameBefore)) return;
        for (int i = 0; i < device.Length; i++)
        {
            if (frameNow[i] == frameBefore[i]) continue;
            owed[i]++;
            if (owed[i] > MaxOwed) owed[i] -= 2;
        }
    }

    /// <summary>A physics step starts: each control hands it its oldest change not yet taken.</summary>
    internal void BeginStep()
    {
        InStep = true;
        stepNow.AsSpan().CopyTo(stepBefore);
        if (!owed.AsSpan().ContainsAnyExcept((byte)0)) return;
        for (int i = 0; i < device.Length; i++)
        {
            if (owed[i] == 0) continue;
            stepNow[i] = !stepNow[i];
            owed[i]--;
        }
    }

    internal void EndStep() => InStep = false;

    /// <summary>
    /// Drops the changes no step has taken: the steps from now on see each control as it stands, held or
    /// not, with no press of the past still to come.
    /// </summary>
    public void ForgetOwed()
    {
        Array.Clear(owed);
        frameNow.AsSpan().CopyTo(stepNow);
        frameNow.AsSpan().CopyTo(stepBefore);
    }
}
