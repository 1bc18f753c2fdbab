namespace RimRally.Platform;

public sealed class UILabel : Widget
{
    public string Text { get; set; } = "";
    public string PlainText => Text;
}
