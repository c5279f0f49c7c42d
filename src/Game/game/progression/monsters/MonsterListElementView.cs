using Engine;
using Engine.UI;

namespace Project.Screen.MonsterList;

/// <summary>One monster card: its picture (or black silhouette), its name (or "???") and the press that opens its page.</summary>
public sealed class MonsterListElementView : ScriptBehaviour
{
    public string monsterID = string.Empty;
    public Image? thumbnail;
    public Text? nameText;
    public Button? button;
}
