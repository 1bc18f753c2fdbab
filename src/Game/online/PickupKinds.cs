/*
 * Turns pickup template names into the small numbers a spawn message carries, and back, through
 * one array.
 */
namespace RimRally;

/// <summary>The pickup kinds by number, as a message names them: the power-up manager's template names.</summary>
public static class PickupKinds
{
    /// <summary>
    /// The position is the number sent, 0 to 11, so reordering entries changes what a message
    /// means; Protocol.Decode refuses numbers from Count up.
    /// </summary>
    public static readonly string[] Names =
    {
        nameof(powerUps_.YELLOWpowerupballBiggerObj), nameof(powerUps_.YELLOWpowerupballSmallerObj),
        nameof(powerUps_.GREENpowerupPlayerJumpIncrease), nameof(powerUps_.REDpowerupPlayerJumpDecrease),
        nameof(powerUps_.REDpowerupPlayerOwnFreeze), nameof(powerUps_.GREENpowerupPlayerOppFreeze),
        nameof(powerUps_.GREENpowerupBasketOwnDecrease), nameof(powerUps_.REDpowerupBasketOppDecrease),
        nameof(powerUps_.GREENpowerupBasketOppIncrease), nameof(powerUps_.REDpowerupBasketOwnIncrease),
        nameof(powerUps_.GREENpowerupPlayerBigger), nameof(powerUps_.REDpowerupPlayerSmaller),
    };

    public static int Count => Names.Length;
    /// <summary>
    /// Gives -1 for a name not listed.
    /// </summary>
    public static int IndexOf(string kind) => Array.IndexOf(Names, kind);
}
