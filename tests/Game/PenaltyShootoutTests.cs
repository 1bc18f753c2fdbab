using RimRally.Platform;
namespace RimRally.Tests.Game;

public class PenaltyShootoutTests
{
    [Theory]
    [InlineData(0.5f, 11.5f)]
    [InlineData(0.5f, 8f)]
    [InlineData(0.0f, 12f)]
    public void Probe(float inset, float behind)
    {
        var sb = new System.Text.StringBuilder();
        MainScript.SpotInset = inset; MainScript.ShooterBehind = behind;
        foreach (var d in new[] { ComputerDriver.Pro, ComputerDriver.Classic })
        {
            int g = 0, k = 0, sv = 0;
            for (int seed = 1; seed <= 4; seed++)
            {
                var r = PenaltyMatch.Play(seed, seed % 3, d, d, 200);
                g += r.BlueGoals + r.RedGoals; k += r.BlueKicks + r.RedKicks; sv += r.BlueSaves + r.RedSaves;
            }
            sb.AppendLine($"inset {inset} {behind} {d}: goals {g}/{k} saves {sv}");
        }
        Assert.Fail(sb.ToString());
    }
}
