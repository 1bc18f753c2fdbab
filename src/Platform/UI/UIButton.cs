namespace RimRally.Platform;

public sealed class UIButton : Widget
{
    public Action OnPress, OnRelease, OnClick;
    public void Press() => OnPress?.Invoke();
    public void Release() => OnRelease?.Invoke();
    public void Click() { Press(); Release(); OnClick?.Invoke(); }
}
