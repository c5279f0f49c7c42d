namespace Engine.UI;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,

    /// <summary>Exactly the constraint count of columns.</summary>
    FixedColumnCount,

    /// <summary>Exactly the constraint count of rows; the columns follow.</summary>
    FixedRowCount,
}
