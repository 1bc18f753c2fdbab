namespace RimRally;

/// <summary>The tags the game's objects carry and its contact handlers test.</summary>
public static class Tags
{
    /// <summary>The court's floor: cars, ball and players land on it.</summary>
    public const string Ground = "Ground";
    /// <summary>The mascot stage's floor, tested by the mascot's ground checks.</summary>
    public const string StageGround = "ground";
    /// <summary>A hoop's top post.</summary>
    public const string HoopPost = "kaleDirekUst";
    /// <summary>The ball's sound source.</summary>
    public const string BallSounds = "effectSourceBall";
    public const string GoldSprite = "goldSprite";

    /// <summary>"blueGoalTrigger" / "redGoalTrigger": the zone in the net of the goal assembly that side's ball falls through to score against it.</summary>
    public static string GoalZone(Side side) => side.Key + "GoalTrigger";

    /// <summary>"blueAutTrigger" / "redAutTrigger": the out zone under and behind that side's goal assembly.</summary>
    public static string OutZone(Side side) => side.Key + "AutTrigger";
}
