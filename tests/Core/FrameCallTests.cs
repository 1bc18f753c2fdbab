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
}
