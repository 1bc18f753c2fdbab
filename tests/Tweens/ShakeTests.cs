/*
 * Shakes a camera in a small engine scene and checks the path it takes: bounded, fading,
 * repeatable from a seed, and added to movement from elsewhere. Scene builds the engine and
 * camera, the test starts the shake, and Record steps the engine and notes the offset from
 * CameraHome after each frame. Record only advances frames, so the shake has to be started before
 * it is called.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Tweens;

public class ShakeTests
{
    static readonly Vector3 CameraHome = new(0, -1.87f, -10);

    static (Engine engine, GameObject camera) Scene(int seed)
    {
        var engine = new Engine(new EngineOptions { Seed = seed });
        GameObject camera = null!;
        engine.Load(scene => camera = scene.Create("Main Camera", localPosition: CameraHome));
        return (engine, camera);
    }

    /// <summary>The camera's offsets from home, one per frame, over the shake and a little after.</summary>
    static List<Vector3> Record(Engine engine, GameObject camera, float seconds)
    {
        var path = new List<Vector3>();
        // At 60 frames a second, a 1 s shake gives 60 + 10 = 70 samples; the last ten show the
        // camera at rest.
        for (int i = 0; i < (int)(seconds * 60) + 10; i++)
        {
            engine.RunFrames(1);
            path.Add(camera.Position - CameraHome);
        }
        return path;
    }

    [Theory]
    [InlineData(1.35f, 1f, 12, 10f)] // the goal shake
    [InlineData(0.2f, 0.5f, 6, 10f)] // the post shake
    [InlineData(0.8f, 2f, 10, 90f)]
    public void AShakeMovesWithinItsStrengthAndReturnsToTheStart(float duration, float strength, int vibrato, float randomness)
    {
        var (engine, camera) = Scene(seed: 3);
        var tween = camera.Shake(duration, new Vector3(strength), vibrato, randomness);

        var path = Record(engine, camera, duration);

        // Guards against a shake that hardly moves, which would pass the limits below. Those hold
        // per axis, so the length of an offset may exceed the strength.
        Assert.Contains(path, p => p.Length() > strength * 0.3f);
        Assert.All(path, p => Assert.True(MathF.Abs(p.X) <= strength + 1e-4f && MathF.Abs(p.Y) <= strength + 1e-4f && MathF.Abs(p.Z) <= strength + 1e-4f));
        Assert.False(tween.IsActive);
        Assert.Equal(CameraHome, camera.Position);
    }

    [Fact]
    public void LowRandomnessShakesBackAndForth()
    {
        var (engine, camera) = Scene(seed: 11);
        camera.Shake(1f, new Vector3(1, 1, 0), vibrato: 10, randomness: 0);
        var path = Record(engine, camera, 1f);
        // With no randomness every shake points exactly opposite the last: the path stays on one line.
        var widest = path.MaxBy(p => p.Length());
        // The strength has no Z part, so two dimensions are enough. The cross product with the
        // widest offset's direction is 0 just when a point lies on that line.
        var dir = Vector2.Normalize(new Vector2(widest.X, widest.Y));
        Assert.All(path, p => Assert.Equal(0f, p.X * dir.Y - p.Y * dir.X, 1e-4));
    }

    [Fact]
    public void TheShakeFadesOut()
    {
        var (engine, camera) = Scene(seed: 5);
        camera.Shake(1f, Vector3.One, 20, 90);
        var path = Record(engine, camera, 1f);
        float early = path.Take(20).Max(p => p.Length());
        // Compares the peak of frames 1–20 with that of frames 46–60, the last quarter of the
        // shake.
        float late = path.Skip(45).Take(15).Max(p => p.Length());
        Assert.True(late < early * 0.5f, $"late {late} vs early {early}");
    }

    [Fact]
    public void TheSameSeedGivesTheSameShake()
    {
        // Two engines, because two shakes in one would draw from the same random sequence.
        var (engineA, cameraA) = Scene(seed: 42);
        var (engineB, cameraB) = Scene(seed: 42);
        cameraA.Shake(0.5f, Vector3.One);
        cameraB.Shake(0.5f, Vector3.One);
        Assert.Equal(Record(engineA, cameraA, 0.5f), Record(engineB, cameraB, 0.5f));
    }

    /// <summary>
    /// Moves the same position the shake writes to, so a shake that set home plus offset would wipe
    /// this movement out.
    /// </summary>
    sealed class Drift : Component
    {
        protected internal override void Update() => GameObject.Position += new Vector3(0.05f, 0, 0);
    }

    [Fact]
    public void AShakeKeepsMovementMadeByOthers()
    {
        var (engine, camera) = Scene(seed: 9);
        camera.AddComponent<Drift>();
        var tween = camera.Shake(0.5f, Vector3.One, 12, 10);
        engine.RunFrames(60);
        Assert.False(tween.IsActive);
        // 60 frames of 0.05 make 3 units, half of them while the 30-frame shake runs.
        Assert.Equal(CameraHome.X + 60 * 0.05f, camera.Position.X, 1e-3);
        Assert.Equal(CameraHome.Y, camera.Position.Y, 1e-4);
    }
}
