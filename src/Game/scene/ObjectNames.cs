namespace RimRally;

/// <summary>The names of the scene's objects that code looks up by name; the builders give these names.</summary>
public static class ObjectNames
{
    /// <summary>The hub: the match controller, customisation and the advert managers.</summary>
    public const string MainObj = "MainObj";
    public const string OnlineObj = "OnlineObj";
    public const string MainCamera = "Main Camera";
    public const string UIRoot = "UI Root";
    public const string CarAI = "CarAI";

    public const string BlueCar = "RaceCar_1", RedCar = "RaceCar_2";
    /// <summary>The match ball.</summary>
    public const string Ball = "Top1";
    public const string LeftHoop = "Kale_1", RightHoop = "Kale_2";
    public const string BlueGoal = "BlueKale", RedGoal = "RedKale";
    public const string BlueGoalParking = "BlueKaleOutPoint", RedGoalParking = "RedKaleOutPoint";

    /// <summary>The sound sources: the effects, the ball's effects and the crowd.</summary>
    public const string EffectSource = "effectSource", BallEffectSource = "effectSourceBall", CrowdSource = "crowdSource";

    public const string MainMenuButtonsPanel = "MainMenuButtonsPanel";
    public const string InGamePanel = "InGamePanel";
    public const string EndGamePanel = "EndGamePanel";
    public const string ControlButtonsPanel = "ControlButtonsPanel";
    public const string GoalPanel = "GoalPanel", GoalSprite = "goalSprite";
    public const string OutPanel = "AutPanel", OutSprite = "autSprite";
    public const string ScoreBar = "ScoreBar";
    /// <summary>The shoot-out's strip under the score bar: its marks, round, shooter and clock.</summary>
    public const string PenaltyOnePlayerButtons = "penaltyOnePlayerButtons", PenaltyTwoPlayersButtons = "penaltyTwoPlayersButtons";
    public const string PenaltyStartButtons = "penaltyStartButtons", StartMatchButton = "startMatchButton";
    public const string PenaltyBar = "PenaltyBar", PenaltyRound = "penaltyRoundText", PenaltyShooter = "penaltyShooterText", PenaltyClock = "penaltyClockText";

    /// <summary>A side's mark <paramref name="index"/> (0–4) on the shoot-out strip: "penaltyMarkBlue0" ...</summary>
    public static string PenaltyMark(Side side, int index) => "penaltyMark" + side.Name + index;
    public const string LastHitLog = "lastHitLogObj";
    public const string ComputerDriverText = "computerDriverText", ComputerDriverSelector = "computerDriverSelector";

    /// <summary>A car's wheels and the pivots they hang on.</summary>
    public const string FrontWheel = "FrontWheel", BackWheel = "BackWheel";
    public const string FrontWheelPivot = "FrontWheelPivot", BackWheelPivot = "BackWheelPivot";
    public const string ExhaustParticle = "exhaustParticle";

    /// <summary>The hoop of a side: the left one for blue, the right one for red.</summary>
    public static string HoopOf(Side side) => side.IsBlue ? LeftHoop : RightHoop;
}
