namespace RimRally;

/// <summary>The settings of the services outside the game proper: the advertising identifiers and the house advert's link.</summary>
public static class ServiceSettings
{
    /// <summary>The advertising service's game identifiers: Android (also the desktop development build's), iOS, and any other platform.</summary>
    public const string AndroidGameId = "3620837", IosGameId = "3620836", OtherGameId = "3620837";

    /// <summary>Whether the advertising service shows its test adverts.</summary>
    public const bool TestMode = true;

    /// <summary>The store page of the app the house advert promotes.</summary>
    public const string HouseAdvertStoreUrl = "https://play.google.com/store/apps/details?id=com.kivora.puckpanic";
}
