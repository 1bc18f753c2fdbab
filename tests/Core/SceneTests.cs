/*
 * Exercises the scene layer through running engines: lifecycle order, composed transforms,
 * lookups, deferred destruction, template copies, reloading, and containment of faults in
 * components and tweens. Most tests describe a scene in the callback handed to TestScene.Run,
 * which has built it and made the creation calls by the time it returns. They then advance the
 * engine by whole frames, or by Frame and EndFrame separately where the boundary matters, and read
 * state back from engine.Scene. Recorder's Calls list is the evidence for call order.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Lifecycle_runs_creation_start_then_frames_and_skips_inactive_objects()
    {
        Recorder live = null!, sleeping = null!;
        using var engine = TestScene.Run(s =>
        {
            live = s.Create("Live").AddComponent<Recorder>();
            var off = s.Create("Off");
            // Switched off before the component is added, so the recorder never sees an active
            // object during the build.
            off.SetActive(false);
            sleeping = off.AddComponent<Recorder>();
        });
        // Awake and OnEnable have run by the end of the build, but Start waits for the first
        // frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, live!.Calls);
        engine.RunFrames(2); // the first 1/60 s frame owes no 0.02 s step yet; the second does
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "FixedUpdate", "Update" }, live.Calls);
        Assert.Empty(sleeping!.Calls);

        // Waking the object makes up the creation calls it missed, and Start follows in the next
        // frame.
        sleeping.GameObject.SetActive(true);
        engine.RunFrames(1);
        // By the third frame 0.05 s have passed, so a second 0.02 s step falls due; it is filtered
        // out because only the other calls' order is compared.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, sleeping.Calls.Where(c => c != "FixedUpdate"));
    }

    /// <summary>
    /// Awake must wait until the build callback has finished: if AddComponent ran it at once, the
    /// recorder would note "Awake" with the label still unset.
    /// </summary>
    [Fact]
    public void Scene_fields_set_while_building_are_in_place_before_creation()
    {
        using var engine = TestScene.Run(s =>
        {
            var r = s.Create("A").AddComponent<Recorder>();
            r.Label = "X"; // set after AddComponent, as a scene builder does
        });
        var rec = engine.Scene.Find("A")!.GetComponent<Recorder>();
        Assert.Equal("AwakeX", rec!.Calls[0]);
    }

    /// <summary>
    /// Scale applies first, then rotation, then position. The child's (1, 0) doubles to (2, 0),
    /// turns by 90 degrees to (0, 2) and shifts by the parent's 10 to (10, 2); its rotation is 90 +
    /// 10 = 100.
    /// </summary>
    [Fact]
    public void Transform_composes_parent_position_rotation_and_scale()
    {
        using var engine = TestScene.Run(s =>
        {
            var p = s.Create("P");
            p.LocalPosition = new Vector3(10, 0, 0);
            p.LocalRotation = 90;
            p.LocalScale = new Vector3(2, 2, 1);
            var c = s.Create("C", p, new Vector3(1, 0, 0));
            c.LocalRotation = 10;
        });
        var child = engine.Scene.Find("C");
        Assert.Equal(10f, child!.Position.X, 4);
        Assert.Equal(2f, child.Position.Y, 4);
        Assert.Equal(100f, child.Rotation, 4);
        Assert.Equal(new Vector3(2, 2, 1), child.LossyScale);

        // Setting a world position runs the same chain backwards: (0, 0) less the parent's (10, 0)
        // is (-10, 0), turned back by 90 degrees is (0, 10), and halved is (0, 5).
        child.Position = new Vector3(0, 0, 0);
        Assert.Equal(0f, child.Position.X, 4);
        Assert.Equal(0f, child.Position.Y, 4);
        Assert.Equal(new Vector3(0, 5, 0), child.LocalPosition, new Vec3Comparer());
    }

    /// <summary>
    /// A negative X scale on the parent reverses the sense of turning, both when reading (local 30
    /// gives world -30) and when writing (world -45 is stored as local 45).
    /// </summary>
    [Fact]
    public void Mirrored_parent_mirrors_child_rotation()
    {
        using var engine = TestScene.Run(s =>
        {
            var p = s.Create("P");
            p.LocalScale = new Vector3(-1, 1, 1);
            s.Create("C", p).LocalRotation = 30;
        });
        var c = engine.Scene.Find("C");
        Assert.Equal(-30f, c!.Rotation, 4);
        c.Rotation = -45;
        Assert.Equal(45f, c.LocalRotation, 4);
    }

    /// <summary>
    /// A name or a path reaches objects that are off, even through an inactive parent such as
    /// Panel, while a tag finds its object only once that is active.
    /// </summary>
    [Fact]
    public void Lookup_by_name_tag_and_path_includes_inactive_objects_by_name_only()
    {
        using var engine = TestScene.Run(s =>
        {
            var root = s.Create("Root");
            var hidden = s.Create("Panel", root);
            hidden.Tag = "ui";
            hidden.SetActive(false);
            s.Create("Label", hidden);
        });
        var scene = engine.Scene;
        Assert.NotNull(scene.Find("Panel"));
        Assert.Equal("Label", scene.Find("Root/Panel/Label")!.Name);
        Assert.Null(scene.Find("Root/Nope"));
        Assert.Null(scene.FindWithTag("ui"));
        scene.Find("Panel")!.SetActive(true);
        Assert.Equal("Panel", scene.FindWithTag("ui")!.Name);
    }

    /// <summary>
    /// The inactive twin is created first, so a search that simply took the first match would
    /// return the wrong one.
    /// </summary>
    [Fact]
    public void Find_prefers_an_active_object_over_an_inactive_namesake()
    {
        using var engine = TestScene.Run(s =>
        {
            s.Create("Twin").SetActive(false);
            s.Create("Twin").Tag = "live";
        });
        Assert.Equal("live", engine.Scene.Find("Twin")!.Tag);
    }

    /// <summary>
    /// A rename has to retire the old name as well as register the new one, or the last lookup
    /// would still succeed.
    /// </summary>
    [Fact]
    public void Renamed_object_is_found_under_its_new_name()
    {
        using var engine = TestScene.Run(s => s.Create("RaceCar(Clone)"));
        engine.Scene.Find("RaceCar(Clone)")!.Name = "RaceCar_1";
        Assert.NotNull(engine.Scene.Find("RaceCar_1"));
        Assert.Null(engine.Scene.Find("RaceCar(Clone)"));
    }

    /// <summary>
    /// Destroy only schedules the removal: the object can still be found after Frame and is gone
    /// after EndFrame.
    /// </summary>
    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame()
    {
        using var engine = TestScene.Run(s => s.Create("Doomed").AddComponent<Recorder>());
        var obj = engine.Scene.Find("Doomed");
        // Taken now because the object can no longer be looked up once destroyed, while the
        // recorder's list stays readable.
        var rec = obj!.GetComponent<Recorder>();
        engine.Scene.Destroy(obj);
        engine.Frame(1 / 60f);
        Assert.NotNull(engine.Scene.Find("Doomed"));
        engine.EndFrame();
        Assert.Null(engine.Scene.Find("Doomed"));
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, rec!.Calls.TakeLast(2));
        engine.RunFrames(1);
        // Looks only at what was recorded from OnDestroy onwards, since an Update before that
        // point would be legitimate.
        Assert.DoesNotContain("Update", rec.Calls.SkipWhile(c => c != "OnDestroy"));
    }

    /// <summary>
    /// The template lives outside any scene. A reference to something inside it must be redirected
    /// to the copy's counterpart, one to an outside object must stay as it is, and an array must be
    /// duplicated so that the two holders do not share it.
    /// </summary>
    [Fact]
    public void Instantiate_copies_a_template_and_points_inner_references_at_the_copy()
    {
        var template = new GameObject("Car");
        var wheel = new GameObject("Wheel");
        wheel.SetParent(template, false);
        var holder = template.AddComponent<Holder>();
        holder.Target = wheel;
        holder.Outside = null;
        holder.Numbers = new[] { 1, 2 };

        using var engine = TestScene.Run(s =>
        {
            var outside = s.Create("Outside");
            // The outside object exists only once the scene is being built, so the template's
            // field is filled in here, before the copy is made.
            holder.Outside = outside;
        });
        var copy = engine.Scene.Instantiate(template, new Vector3(3, 4, 0), 15);
        var h = copy.GetComponent<Holder>();
        Assert.Same(copy.Find("Wheel"), h!.Target);
        Assert.NotSame(wheel, h.Target);
        Assert.Same(engine.Scene.Find("Outside"), h.Outside);
        Assert.NotSame(holder.Numbers, h.Numbers);
        // The position is already set when Awake runs on the copy.
        Assert.Equal(new Vector3(3, 4, 0), h.PositionAtAwake);
        Assert.Null(template.Scene);
        Assert.Equal(15f, copy.Rotation, 4);
    }

    /// <summary>
    /// Carries one field for each kind of value the copy treats differently, and notes where its
    /// object stood when Awake ran.
    /// </summary>
    sealed class Holder : Component
    {
        public GameObject? Target, Outside;
        public int[]? Numbers;
        public Vector3 PositionAtAwake;
        protected internal override void Awake() => PositionAtAwake = GameObject.Position;
    }

    /// <summary>
    /// Reloading runs the same build callback again, hence two builds, and puts a new object in
    /// engine.Scene; a scene reference taken earlier does not follow.
    /// </summary>
    [Fact]
    public void Reload_rebuilds_the_scene_and_keeps_the_store()
    {
        int builds = 0;
        using var engine = TestScene.Run(s => { builds++; s.Create("Thing"); });
        var first = engine.Scene;
        engine.App.ReloadScene(0);
        engine.RunFrames(1);
        Assert.Equal(2, builds);
        Assert.NotSame(first, engine.Scene);
        Assert.NotNull(engine.Scene.Find("Thing"));
    }

    /// <summary>
    /// Thrower is created ahead of the recorder and fails in both frames, so the two recorded
    /// updates show that an exception stops neither the rest of the walk nor the next frame.
    /// </summary>
    [Fact]
    public void A_faulting_behaviour_is_logged_and_the_frame_goes_on()
    {
        var engine = new Engine(new EngineOptions());
        engine.Load(s => { s.Create("Bad").AddComponent<Thrower>(); s.Create("Good").AddComponent<Recorder>(); });
        engine.RunFrames(2);
        Assert.Contains(engine.Log.Lines, l => l.StartsWith("error: Thrower on Bad"));
        Assert.Equal(2, engine.Scene.Find("Good")!.GetComponent<Recorder>()!.Calls.Count(c => c == "Update"));
        engine.Dispose();
    }

    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}

/// <summary>
/// Compares vectors within 1e-4 of distance, to absorb rounding from rotations. The constant hash
/// keeps the equality contract, as two vectors that count as equal could otherwise hash
/// differently.
/// </summary>
internal sealed class Vec3Comparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
    public int GetHashCode(Vector3 v) => 0;
}

/// <summary>
/// The failing tween is registered before the healthy one, so the second reaches its target only if
/// the exception is caught per tween. Running 0.3 s leaves ample room for the 0.1 s duration, and
/// the exact comparison with 1 requires the last write to be the target itself.
/// </summary>
public class TweenFaultTests
{
    [Fact]
    public void A_tween_whose_setter_throws_is_logged_and_dropped_while_others_finish()
    {
        var engine = new Engine(new EngineOptions());
        engine.Load(s => s.Create("A"));
        float value = 0;
        engine.Scene.Tweens.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 0.1f);
        engine.Scene.Tweens.To(() => value, v => value = v, 1f, 0.1f);
        engine.RunSeconds(0.3f);
        Assert.Equal(1f, value);
        Assert.Contains(engine.Log.Lines, l => l.StartsWith("error: tween"));
        engine.Dispose();
    }
}
