/*
 * Builds the common pieces of the physics tests. A test hands Start a callback that fills the
 * scene, often with Ground and Ball, and gets back a loaded engine, which it runs and must
 * dispose. A ContactLog added to an object gathers its calls in lists that the test reads
 * afterwards.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Physics;

/// <summary>Small scenes for the physics tests: a ground slab, balls, and an engine that fails on a faulty behaviour.</summary>
static class PhysicsScenes
{
    public static Engine Start(Action<Scene> build)
    {
        // Set before Load, so the flag already holds while the scene is being built.
        var engine = new Engine(new EngineOptions()) { RethrowBehaviourErrors = true };
        engine.Load(build);
        return engine;
    }

    /// <summary>A static slab whose top face is at <paramref name="top"/>.</summary>
    public static GameObject Ground(Scene scene, float top = 0, float width = 40, string name = "Ground")
    {
        // The box is 1 high around its object, so the object sits half a unit below the top face:
        // top 0 gives y -0.5. The slab is static because it gets no Rigidbody2D.
        var ground = scene.Create(name, localPosition: new Vector3(0, top - 0.5f, 0));
        ground.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(width, 1));
        return ground;
    }

    public static GameObject Ball(Scene scene, Vector2 at, float radius = 1, string name = "Ball", Action<Rigidbody2D>? body = null)
    {
        var ball = scene.Create(name, localPosition: new Vector3(at, 0));
        ball.AddComponent<Rigidbody2D>(body);
        ball.AddComponent<CircleCollider2D>(c => c.Radius = radius);
        return ball;
    }

    public static Rigidbody2D Body(this GameObject obj) => obj.GetComponent<Rigidbody2D>()!;
}

/// <summary>Writes down every contact and trigger call its object gets, in order.</summary>
sealed class ContactLog : Component
{
    /// <summary>
    /// Contacts and triggers share this list, so an index here fits Collisions or Triggers only
    /// while the object gets one kind of call.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<Collision2D> Collisions = new();
    public readonly List<Collider2D> Triggers = new();

    /// <summary>
    /// Matches the whole text: "enter" does not count "trigger enter".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    void Note(string call, Collision2D c) { Calls.Add(call); Collisions.Add(c); }
    void Note(string call, Collider2D other) { Calls.Add(call); Triggers.Add(other); }

    protected internal override void OnCollisionEnter2D(Collision2D c) => Note("enter", c);
    protected internal override void OnCollisionStay2D(Collision2D c) => Note("stay", c);
    protected internal override void OnCollisionExit2D(Collision2D c) => Note("exit", c);
    protected internal override void OnTriggerEnter2D(Collider2D other) => Note("trigger enter", other);
    protected internal override void OnTriggerStay2D(Collider2D other) => Note("trigger stay", other);
    protected internal override void OnTriggerExit2D(Collider2D other) => Note("trigger exit", other);
}
