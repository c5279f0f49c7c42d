namespace Project.Game.Progression;

/// <summary>The saved grade of one attribute kind.</summary>
public sealed class AttributeTransaction
{
    public AttributeKind kind;
    public int grade;
}
