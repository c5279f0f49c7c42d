using Engine;
using Engine.UI;
using Tavix.Core;

namespace Project.Screen.BottleList;

/// <summary>One bottle card: its coloured background, the bottle's picture, its name and the tick of the chosen bottle.</summary>
public sealed class BottleListElementView : ScriptBehaviour
{
    public string bottleID = string.Empty;
    public Image? background;
    public Image? thumbnail;
    public Text? nameText;
    public Button? button;
    public SceneObject? checkmark;
}
