namespace RimRally.Platform;

/// <summary>What one profile key holds: an int or a string, never both.</summary>
public readonly record struct ProfileValue(bool IsText, int Number, string? Text)
{
    public static ProfileValue Of(int number) => new(false, number, null);
    public static ProfileValue Of(string? text) => new(true, 0, text ?? "");
}
