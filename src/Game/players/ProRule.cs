namespace RimRally;

/// <summary>The pro's rules, one per kind of decision it makes (<see cref="ProDriver.Rule"/> names the last one).</summary>
public enum ProRule
{
    /// <summary>In the air: level the car, lean toward or away from the ball, the second jump.</summary>
    Air,
    /// <summary>Rolling onto its roof on the ground: spin back over.</summary>
    SpinBack,
    /// <summary>The ball hangs for the kick-off: wait behind it.</summary>
    KickOffWait,
    /// <summary>The arena's measured kick-off play.</summary>
    SetPlay,
    /// <summary>Behind the ball: meet it at the planned strike's spot and time.</summary>
    Strike,
    /// <summary>Behind the ball with no strike worth planning: push on.</summary>
    Push,
    /// <summary>Behind the ball as it flies back at the car: back off and let it come down.</summary>
    GiveWay,
    /// <summary>On the wrong side: drive home, under the ball or racing it.</summary>
    GoHome,
    /// <summary>On the wrong side: hurdle a low ball.</summary>
    Hurdle,
    /// <summary>On the wrong side: hold off, or back away.</summary>
    HoldOff,
    /// <summary>The look ahead found a plan clearly better than the rules' choice and took it.</summary>
    LookAhead,
}
