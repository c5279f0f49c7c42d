using Engine;
using Engine.UI;

namespace Tavix.Core;

/// <summary>A generic row: its buttons, images, texts and other parts as arrays, so screens can fill rows without a row class of their own.</summary>
public sealed class CommonListElement : ScriptBehaviour
{
    public int id;
    public Button[] buttons = [];
    public Image[] images = [];
    public Text[] texts = [];
    public SceneObject[] sceneObjects = [];
    public Toggle[] toggles = [];
    public Slider[] sliders = [];
    public RawImage[] rawImages = [];
    public CommonContainer[] containers = [];
    public CommonListElement[] elements = [];
    public CommonListElement[] elementTemplates = [];

    /// <summary><c>buttons[0]</c>.</summary>
    public Button Button => buttons[0];

    /// <summary><c>texts[0]</c>.</summary>
    public Text Text => texts[0];

    /// <summary><c>images[0]</c>.</summary>
    public Image Image => images[0];
}
