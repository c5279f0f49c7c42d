using Tavix.Core;

namespace Project.Screen.Common.Popup;

/// <summary>A popup's model: disposing it closes the popup.</summary>
public sealed class PopupModel : AbstractModel
{
}
