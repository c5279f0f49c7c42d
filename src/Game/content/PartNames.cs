namespace Project.Content;

/// <summary>
/// Names of the child objects that animations, effects and gameplay look up in the models, in
/// one place so that a model and the code that moves it cannot drift apart. Every food monster
/// has a <see cref="Body"/> under its root; the face and arms hang under the body (so they squash
/// with it), the legs under the root (so they stay on the ground). Limbs pivot at the shoulder or
/// hip, so turning one about x swings it.
/// </summary>
public static class PartNames
{
    public const string Body = "Body";
    public const string EyeL = "EyeL";
    public const string EyeR = "EyeR";
    public const string Mouth = "Mouth";
    public const string BrowL = "BrowL";
    public const string BrowR = "BrowR";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";

    /// <summary>The end of an arm, where a boss holds what it throws.</summary>
    public const string HandL = "HandL";
    public const string HandR = "HandR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string WingL = "WingL";
    public const string WingR = "WingR";

    /// <summary>The milkshake's straw.</summary>
    public const string Straw = "Straw";

    /// <summary>The hot dogs' Christmas hat, switched off unless a winter row asks for it.</summary>
    public const string Hat = "Hat";

    /// <summary>Where the donut boss's hat of the stage is put.</summary>
    public const string HatRoot = "HatRoot";

    /// <summary>The floating coin label of the gifts; the text sits on <see cref="CoinText"/> below it.</summary>
    public const string TextContainer = "TextContainer";
    public const string CoinText = "CoinText";

    /// <summary>The balloons of a gift.</summary>
    public const string Balloon = "Balloon";

    /// <summary>On the hand: where the bottle is held.</summary>
    public const string BottleAnchor = "BottleAnchor";

    /// <summary>On a bottle: the tip of the nozzle, where shots leave.</summary>
    public const string Nozzle = "Nozzle";

    /// <summary>The shop-front sign of a building.</summary>
    public const string Sign = "Sign";
}
