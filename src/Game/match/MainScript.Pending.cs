namespace RimRally;

// Placeholders for operations that other parts of the game bring; removed when those arrive.
public sealed partial class MainScript
{
    /// <summary>Ids of every spawnCars call, blue then red.</summary>
    public readonly List<(int blue, int red)> spawnedCarIds = new();

    public void spawnCars(int car1_ID, int car2_ID) => spawnedCarIds.Add((car1_ID, car2_ID));
    public void newRound() { }
}
