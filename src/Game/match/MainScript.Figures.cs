using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// The court's ragdoll figures: every jump carries them a little along the floor, so each kick-off sends them home.
public sealed partial class MainScript
{
    public GameObject[] ragdollFigures = Array.Empty<GameObject>();
    public Vector3[] ragdollHomes = Array.Empty<Vector3>();

    /// <summary>Each figure back on its spot, straightened and still.</summary>
    public void figuresReset()
    {
        for (int i = 0; i < ragdollFigures.Length && i < ragdollHomes.Length; i++)
        {
            var figure = ragdollFigures[i];
            if (figure == null) continue;
            figure.Position = ragdollHomes[i];
            figure.GetComponent<PlayerController>()?.resetPlayerPhysicsValues();
        }
    }
}
