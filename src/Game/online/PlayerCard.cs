namespace RimRally;

/// <summary>
/// All of a player's profile that ever goes over the network: the name, the pivot's and guard's jerseys (the
/// pivot's is also the car), the outfit (hair, shirt, shoes) and the rating. A card from the other side is read
/// through <see cref="Cleaned"/> before anything shows it.
/// </summary>
public sealed record PlayerCard(string Name, int PivotJersey, int GuardJersey, int Hair, int Shirt, int Shoes, int Rating)
{
    public const int OutfitLimit = 64, RatingLimit = 10000;

    /// <summary>The card with its name trimmed to the allowed characters and every number in range.</summary>
    public PlayerCard Cleaned() => new(
        CleanName(Name),
        Math.Clamp(PivotJersey, 0, ProfileKeys.JerseyCount - 1), Math.Clamp(GuardJersey, 0, ProfileKeys.JerseyCount - 1),
        Math.Clamp(Hair, 0, OutfitLimit), Math.Clamp(Shirt, 0, OutfitLimit), Math.Clamp(Shoes, 0, OutfitLimit),
        Math.Clamp(Rating, 0, RatingLimit));

    /// <summary>The name as <see cref="PlayerName.Clean"/> keeps it; nothing usable reads "PLAYER".</summary>
    public static string CleanName(string? name) => PlayerName.Clean(name) is { Length: > 0 } kept ? kept : Ranking.UnnamedPlayer;
}
