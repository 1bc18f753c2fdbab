/*
 * Measures a camera shake as the distance between two cameras. Both stages are built with the same
 * ball and cars and advanced frame for frame, and the shake is started on one of them. Shake picks
 * the call that starts it, and Offsets turns the two runs into one distance per frame for the
 * strength and duration checks. The follow test steps the stages itself, because it also moves the
 * ball. If the stages got different input, follow motion would be counted as shake.
 */
using Microsoft.Xna.Framework;

namespace RimRally.Tests.Game;

public class CameraShakeTests
{
    /// <summary>Per frame, how far the camera stands from where the follow alone would put it.</summary>
    static List<float> Offsets(CameraStage shaken, CameraStage calm, float seconds)
    {
        var offsets = new List<float>();
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            shaken.Game.Frames(1);
            calm.Game.Frames(1);
            var d = shaken.CameraObject.Position - calm.CameraObject.Position;
            offsets.Add(new Vector2(d.X, d.Y).Length());
        }
        return offsets;
    }

    /// <summary>
    /// Anything other than "goal" gives the post shake, so the combined case has to be mapped
    /// before the call.
    /// </summary>
    static Action<FPSDisplay> Shake(string which) => which == "goal" ? f => f.ShakeCam() : f => f.ShakeCamDirek();

    // Strengths 1 and 0.5 per axis: the first swing reaches most of the strength, none goes past it.
    [Theory]
    [InlineData("goal", 1.35f, 1f)]
    [InlineData("post", 0.2f, 0.5f)]
    public void A_shake_swings_within_its_strength_for_its_duration_and_ends_at_rest(string which, float duration, float strength)
    {
        using var shaken = new CameraStage(new Vector3(6, 4, 0), -10, 20);
        using var calm = new CameraStage(new Vector3(6, 4, 0), -10, 20);
        Shake(which)(shaken.CameraObject.GetComponent<FPSDisplay>()!);

        // The extra half second lets a shake that runs on too long show up.
        var offsets = Offsets(shaken, calm, duration + 0.5f);

        Assert.InRange(offsets.Max(), strength * 0.6f, strength * 1.0001f);
        // FindLastIndex gives -1 when nothing moved, so adding one yields a count of frames: a
        // last offset at index 80 means 81 frames, or 1.35 s.
        int lastMoved = offsets.FindLastIndex(d => d > 0f) + 1;
        Assert.InRange(lastMoved / 60f, duration - 2 / 60f, duration + 1 / 60f);
        var rest = shaken.WidePosition;
        Assert.Equal(rest.X, shaken.CameraObject.Position.X, 1e-4f);
        Assert.Equal(rest.Y, shaken.CameraObject.Position.Y, 1e-4f);
    }

    [Fact]
    public void The_goal_shake_is_the_stronger()
    {
        float Peak(string which)
        {
            using var shaken = new CameraStage(Vector3.Zero, 0, 0);
            using var calm = new CameraStage(Vector3.Zero, 0, 0);
            Shake(which)(shaken.CameraObject.GetComponent<FPSDisplay>()!);
            return Offsets(shaken, calm, 1.5f).Max();
        }
        Assert.True(Peak("goal") > Peak("post") * 1.5f);
    }

    // While the camera eases after a moving ball, a shake rides on the follow and hands it back
    // untouched: afterwards the camera is exactly where an unshaken one is.
    [Theory]
    [InlineData("goal")]
    [InlineData("post")]
    [InlineData("post during goal")]
    public void A_shake_during_the_follow_leaves_the_follow_as_it_was(string which)
    {
        using var shaken = new CameraStage(new Vector3(-8, 2, 0), -10, 10);
        using var calm = new CameraStage(new Vector3(-8, 2, 0), -10, 10);
        foreach (var s in new[] { shaken, calm }) s.Main._2players = true;
        var fps = shaken.CameraObject.GetComponent<FPSDisplay>();

        for (int i = 0; i < 150; i++)
        {
            // The combined case starts the goal shake here and the post shake 30 frames later,
            // half a second into a shake of 1.35 s, so the two overlap.
            if (i == 10) Shake(which == "post" ? "post" : "goal")(fps!);
            if (i == 40 && which == "post during goal") fps!.ShakeCamDirek();
            foreach (var s in new[] { shaken, calm })
            {
                s.Ball.Position += new Vector3(0.2f, 0.05f, 0);
                s.Game.Frames(1);
            }
            Assert.Equal(calm.Camera.OrthographicSize, shaken.Camera.OrthographicSize);
        }

        var expected = calm.CameraObject.Position;
        // The follow must have moved the calm camera off its wide position, or the comparison
        // below would prove nothing.
        Assert.NotEqual(calm.WidePosition, expected);
        Assert.Equal(expected.X, shaken.CameraObject.Position.X, 1e-4f);
        Assert.Equal(expected.Y, shaken.CameraObject.Position.Y, 1e-4f);
    }
}
