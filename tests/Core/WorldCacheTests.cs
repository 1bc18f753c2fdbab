/*
 * Guards against stale answers: a test reads a pose or an activation so that it is kept, changes
 * something higher in the tree, and reads again. Positions are compared with Afresh, which applies
 * the parent's transform to the local position, while rotations, scales and activations are
 * compared with known values. Tree builds a small template and Arrive brings it, or an equivalent
 * pair, under a scene object by each route in Arrival. The remaining tests cover refused
 * parentings, engines on parallel threads, and activation within and across scenes.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Core;

/// <summary>
/// Kept world poses and activations follow every change, whichever scene or template the objects came from and
/// whichever thread plays each scene.
/// </summary>
public class WorldCacheTests
{
    /// <summary>The ways an object built outside a scene ends up under one of its objects.</summary>
    public enum Arrival { CreatedUnder, TemplateChildMovedIn, TemplateCopied, TemplateCopiedUnder, SceneObjectCopied, FromAnotherScene, FromANewerScene }

    [Theory]
    [InlineData(Arrival.CreatedUnder)]
    [InlineData(Arrival.TemplateChildMovedIn)]
    [InlineData(Arrival.TemplateCopied)]
    [InlineData(Arrival.TemplateCopiedUnder)]
    [InlineData(Arrival.SceneObjectCopied)]
    [InlineData(Arrival.FromAnotherScene)]
    [InlineData(Arrival.FromANewerScene)]
    public void A_child_that_arrived_in_a_scene_follows_its_parent_as_it_moves(Arrival arrival)
    {
        // The three engines are created in this order so that one scene predates the tested one
        // and one follows it.
        using var older = TestScene.Run(_ => { });
        using var engine = TestScene.Run(s => s.Create("Root").LocalScale = new Vector3(2, 2, 1));
        using var newer = TestScene.Run(_ => { });
        var scene = engine.Scene;
        var root = scene.Find("Root")!;
        var mover = scene.Create("Mover", root);

        var child = Arrive(arrival, scene, mover, older.Scene, newer.Scene);
        // The whole subtree must change scene, not just the object that was moved.
        Assert.Same(scene, child.Scene);
        Assert.Same(scene, child.Find("Tip")!.Scene);
        var tip = child.Find("Tip")!;

        for (int i = 1; i <= 3; i++)
        {
            _ = tip.Position; _ = tip.Rotation; _ = tip.LossyScale; // kept at the present pose
            mover.LocalPosition = new Vector3(i, 0, 0);
            // Each read also renews the kept position, so the next change is again tested against
            // a fresh answer.
            Assert.Equal(Afresh(tip), tip.Position);
            mover.LocalRotation = 30 * i;
            Assert.Equal(Afresh(tip), tip.Position);
            // Only the mover and the tip are turned, so the angles add up: for i = 2, 60 + 10 =
            // 70.
            Assert.Equal(30f * i + 10f, tip.Rotation, 4);
            mover.LocalScale = new Vector3(i, 1, 1);
            // The root's scale of 2 multiplies the mover's: for i = 3, X is 2 * 3 = 6 and Y stays
            // 2.
            Assert.Equal(new Vector3(2 * i, 2, 1), tip.LossyScale);
            // The change now comes from one level further up and has to pass through the mover and
            // the child to reach the tip.
            root.LocalPosition = new Vector3(0, i, 0);
            Assert.Equal(Afresh(tip), tip.Position);
        }
    }

    /// <summary>
    /// Returns an object under the mover that has a child named Tip, whichever route it took; the
    /// caller relies on that shape.
    /// </summary>
    static GameObject Arrive(Arrival arrival, Scene scene, GameObject mover, Scene older, Scene newer)
    {
        switch (arrival)
        {
            case Arrival.CreatedUnder:
                var made = scene.Create("Child", mover, new Vector3(1, 0, 0));
                scene.Create("Tip", made, new Vector3(0, 1, 0)).LocalRotation = 10;
                return made;
            case Arrival.TemplateChildMovedIn:
                var built = Tree();
                built.SetParent(mover, false);
                return built;
            case Arrival.TemplateCopied:
                // The copy first stands in the scene without a parent and is then moved, unlike
                // the next case, where it is created in place.
                var copy = scene.Instantiate(Tree(), new Vector3(4, 0, 0));
                copy.SetParent(mover, false);
                return copy;
            case Arrival.TemplateCopiedUnder:
                return scene.Instantiate(Tree(), mover);
            // The original stays under the mover next to its copy, and the copy is what is
            // returned and tested.
            case Arrival.SceneObjectCopied:
                var original = Tree();
                original.SetParent(mover, false);
                return scene.Instantiate(original, mover);
            default:
                // Serves both cases of moving between scenes, which differ only in whether the
                // source scene was created before or after the target.
                var other = arrival == Arrival.FromAnotherScene ? older : newer;
                var root = other.Create("OtherRoot");
                var moved = Tree();
                moved.SetParent(root, false);
                _ = moved.Find("Tip")!.Position; // kept on the other scene's clock
                moved.SetParent(mover, false);
                return moved;
        }
    }

    /// <summary>A template: a child one unit along with a tip one unit up, turned by ten degrees.</summary>
    static GameObject Tree()
    {
        var child = new GameObject("Child") { LocalPosition = new Vector3(1, 0, 0) };
        var tip = new GameObject("Tip") { LocalPosition = new Vector3(0, 1, 0), LocalRotation = 10 };
        // Read before and after parenting, so the template already holds kept answers when it is
        // copied or moved: first (0, 1, 0) alone, then (1, 1, 0) under the child.
        _ = tip.Position;
        tip.SetParent(child, false);
        _ = tip.Position;
        return child;
    }

    /// <summary>The world position worked out from the local poses, keeping nothing.</summary>
    static Vector3 Afresh(GameObject o) => o.Parent == null ? o.LocalPosition : o.Parent.TransformPoint(o.LocalPosition);

    /// <summary>
    /// Two refusals that keep a tree within one owner: a scene object cannot hang under a template,
    /// and a template's child cannot be added without its parent. Both must leave the object
    /// unchanged, as the null checks after each throw confirm.
    /// </summary>
    [Fact]
    public void An_object_of_a_scene_cannot_go_under_a_template_nor_a_child_join_alone()
    {
        using var engine = TestScene.Run(s => s.Create("Root"));
        var template = new GameObject("Template");
        var inScene = engine.Scene.Find("Root")!;
        Assert.Throws<InvalidOperationException>(() => inScene.SetParent(template));
        Assert.Null(inScene.Parent);

        var child = new GameObject("Child");
        child.SetParent(template, false);
        Assert.Throws<InvalidOperationException>(() => engine.Scene.Add(child));
        Assert.Null(child.Scene);
    }

    [Fact]
    public void Scenes_played_on_threads_of_their_own_each_keep_true_poses()
    {
        const int steps = 20_000;
        // One slot per thread, so the counters need no locking. Mismatches are counted here and
        // asserted after the joins, because an exception on a worker thread would not reach the
        // test.
        var failures = new int[4];
        var threads = Enumerable.Range(0, failures.Length).Select(t => new Thread(() =>
        {
            using var engine = TestScene.Run(s =>
            {
                var root = s.Create("Root");
                s.Create("Tip", s.Create("Arm", root, new Vector3(1, 0, 0)), new Vector3(0, 1, 0));
            });
            var root = engine.Scene.Find("Root")!;
            var arm = engine.Scene.Find("Arm")!;
            var tip = engine.Scene.Find("Tip")!;
            for (int i = 0; i < steps; i++)
            {
                // Alternates between the two ancestors of the tip, so each read follows a change
                // at a different level. Using t as Y gives every thread poses of its own, and a
                // value leaking between scenes would differ.
                if (i % 2 == 0) root.LocalPosition = new Vector3(i, t, 0);
                else arm.LocalRotation = i % 360;
                // Compared exactly, without tolerance: the kept position must equal the recomputed
                // one.
                if (tip.Position != Afresh(tip)) failures[t]++;
            }
        })).ToList();
        threads.ForEach(th => th.Start());
        threads.ForEach(th => th.Join());
        Assert.All(failures, f => Assert.Equal(0, f));
    }

    /// <summary>
    /// Each scene counts its activation changes on its own clock, so a switch in one must leave the
    /// other's count untouched. Both leaves are read first, so that there are kept answers to go
    /// stale.
    /// </summary>
    [Fact]
    public void An_activation_change_refreshes_its_own_scene_and_leaves_another_scenes_kept_answers()
    {
        using var a = TestScene.Run(s => s.Create("Leaf", s.Create("Branch", s.Create("Trunk"))));
        using var b = TestScene.Run(s => s.Create("Leaf", s.Create("Trunk")));
        var trunk = a.Scene.Find("Trunk")!;
        var leaf = a.Scene.Find("Leaf")!;
        var otherLeaf = b.Scene.Find("Leaf")!;
        Assert.True(leaf.ActiveInHierarchy);
        Assert.True(otherLeaf.ActiveInHierarchy);
        long otherVersion = b.Scene.Clock.Activation;

        trunk.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(otherLeaf.ActiveInHierarchy);
        Assert.Equal(otherVersion, b.Scene.Clock.Activation);

        trunk.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        // The same check in the other direction, with the change now in the second scene.
        b.Scene.Find("Trunk")!.SetActive(false);
        Assert.False(otherLeaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveInHierarchy);
    }

    /// <summary>
    /// The leaf has a kept answer of true from its old scene, which must not survive the move under
    /// an inactive parent. Switching that parent on afterwards shows that the leaf now follows its
    /// new scene's changes.
    /// </summary>
    [Fact]
    public void An_object_moved_to_another_scene_answers_from_its_new_parents()
    {
        using var a = TestScene.Run(s => s.Create("Off").SetActive(false));
        using var b = TestScene.Run(s => s.Create("Leaf", s.Create("Trunk")));
        var leaf = b.Scene.Find("Leaf")!;
        Assert.True(leaf.ActiveInHierarchy);

        leaf.SetParent(a.Scene.Find("Off")!, false);
        Assert.Same(a.Scene, leaf.Scene);
        Assert.False(leaf.ActiveInHierarchy);
        a.Scene.Find("Off")!.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
    }

    /// <summary>
    /// Without a scene, a template still has to notice a parent's switch after the child's answer
    /// has been read and kept.
    /// </summary>
    [Fact]
    public void A_template_follows_its_own_activation_changes()
    {
        var parent = new GameObject("Template");
        var child = new GameObject("Part");
        child.SetParent(parent, false);
        Assert.True(child.ActiveInHierarchy);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }
}
