namespace Project.Game.Stage.Flow;

/// <summary>The three kinds of stage; the stage number alone decides which one is played.</summary>
public enum StageKind
{
    Normal,
    Boss,
    Bonus,
}
