using RimRally.Platform;

namespace RimRally.Tests.Core;

/// <summary>The loop visits only components that override a call; these make sure it still finds every one that does.</summary>
public class FrameCallTests
{
    class Ticker : Component
    {
        public List<string> Heard = new();
        public string Label = "";
        protected internal override void Update() => Heard.Add("Update " + Label);
        protected internal override void LateUpdate() => Heard.Add("LateUpdate " + Label);
    }

    sealed class InheritedTicker : Ticker { }

    sealed class StepOnly : Component
    {
        public List<string> Heard = new();
        protected internal override void FixedUpdate() => Heard.Add("FixedUpdate");
    }

    sealed class Quiet : Component { }

    [Fact]
    public void Inherited_overrides_are_called_in_the_order_components_were_added()
    {
        var heard = new List<string>();
        using var engine = TestScene.Run(s =>
        {
            var obj = s.Create("A");
            obj.AddComponent<InheritedTicker>(t => { t.Heard = heard; t.Label = "first"; });
            obj.AddComponent<Quiet>();
            obj.AddComponent<StepOnly>(t => t.Heard = heard);
            s.Create("B").AddComponent<Ticker>(t => { t.Heard = heard; t.Label = "second"; });
        });
        engine.RunFrames(2); // the first frame of 1/60 s owes no physics step yet, the second one does
        Assert.Equal(new[]
        {
            "Update first", "Update second", "LateUpdate first", "LateUpdate second",
            "FixedUpdate", "Update first", "Update second", "LateUpdate first", "LateUpdate second",
        }, heard);
    }

    /// <summary>Switches its target (its object or the component itself) off or on in its own Update when told.</summary>
    sealed class Switcher : Component
    {
        public Component Target = null!;
        public bool WholeObject;
        public bool? TurnOn;
        protected internal override void Update()
        {
            if (TurnOn is not bool on) return;
            if (WholeObject) Target.GameObject.SetActive(on);
            else Target.Enabled = on;
            TurnOn = null;
        }
    }

    sealed class FrameTicker : Component
    {
        public List<int> Frames = new();
        public int Frame;
        protected internal override void Update() => Frames.Add(Frame);
    }

    [Theory]
    [InlineData(true, true, new[] { 1, 3, 4 })]
    [InlineData(true, false, new[] { 1, 3, 4 })]
    [InlineData(false, true, new[] { 1, 2, 4 })]
    [InlineData(false, false, new[] { 1, 2, 4 })]
    public void A_call_that_switches_a_component_off_or_on_counts_for_the_rest_of_the_same_walk(bool targetAfter, bool wholeObject, int[] heardIn)
    {
        FrameTicker target = null!;
        Switcher switcher = null!;
        using var engine = TestScene.Run(s =>
        {
            void AddTarget() => target = s.Create("Target").AddComponent<FrameTicker>();
            if (!targetAfter) AddTarget();
            switcher = s.Create("Switcher").AddComponent<Switcher>(c => c.WholeObject = wholeObject);
            if (targetAfter) AddTarget();
            for (int i = 0; i < 10; i++) s.Create("Menu " + i).AddComponent<FrameTicker>().GameObject.SetActive(false);
        });
        switcher.Target = target;
        // frame 1 all live; frame 2 switched off by the switcher; frame 3 switched on again by it; frame 4 as it is
        bool?[] turns = { null, false, true, null };
        for (int frame = 1; frame <= 4; frame++)
        {
            target.Frame = frame;
            switcher.TurnOn = turns[frame - 1];
            engine.RunFrames(1);
        }
        Assert.Equal(heardIn, target.Frames);
    }
}
