using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

public static class CameraExtensions
{
    /// <summary>
    /// The camera's view as a flat box about its position. Also refreshes the match controller's
    /// screen edges for the ball savers: measured from the screen centre, the sides pulled 0.3
    /// inward and the top raised 1.82. Under the match camera the savers keep to the view the cars'
    /// spread alone gives (<see cref="cameraHandler.playSize"/>): framing the hoops opens the view
    /// further, but changes nothing of where the ball can fly.
    /// </summary>
    public static BoundingBox OrthographicBounds(this Camera camera)
    {
        var centre = camera.GameObject.Position;
        var extents = new Vector3(camera.ViewWidth / 2f, camera.ViewHeight / 2f, 0f);
        // The walls' view, worked out as the camera works out its own, to the bit.
        var rig = camera.GameObject.Parent?.GetComponent<cameraHandler>();
        var walls = extents;
        if (rig != null)
        {
            float height = 2f * rig.playSize;
            walls = new Vector3(height * (camera.Engine?.Screen.Aspect ?? 16f / 9f) / 2f, height / 2f, 0f);
        }
        MainScript.redKaleXPos = walls.X - 0.3f;
        MainScript.blueKaleXPos = -(walls.X - 0.3f);
        MainScript.saverTopPos = walls.Y + 1.82f;
        return new BoundingBox(centre - extents, centre + extents);
    }
}
