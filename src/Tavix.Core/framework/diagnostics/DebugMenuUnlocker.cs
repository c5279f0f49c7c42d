using Engine;
using Engine.UI;

namespace Tavix.Core;

/// <summary>
/// Keeps a debug-menu button hidden until the player taps a row of inconspicuous triggers in
/// order, <see cref="RequiredPasses"/> times in a row; doing it again hides the button again. The
/// state lives in the preference store, so it survives restarts, and <see cref="unlocked"/> is
/// the one place that reads it (the developer shortcuts in play ask here too).
/// </summary>
public sealed class DebugMenuUnlocker : ScriptBehaviour
{
    public const string debuggerModeKey = "debuggerMode";

    /// <summary>What the store holds while the menu is unlocked.</summary>
    public const string UnlockMarker = "saucebox";

    /// <summary>Complete passes through the triggers needed to switch the menu on or off.</summary>
    public const int RequiredPasses = 3;

    /// <summary>The triggers, in the order they must be tapped.</summary>
    public Button[] triggers = [];

    /// <summary>The debug-menu button whose visibility this controls.</summary>
    public Button? button;

    private readonly SimpleSubject action = new();
    private int triggerIndex;
    private int count;

    /// <summary>Whether the debug menu is unlocked: the stored entry is the marker.</summary>
    public static bool unlocked
    {
        get => Env.Preferences.GetString(debuggerModeKey) == UnlockMarker;
        set => Env.Preferences.SetString(debuggerModeKey, value ? UnlockMarker : string.Empty);
    }

    /// <summary>The trigger expected next.</summary>
    public int TriggerIndex => triggerIndex;

    /// <summary>Complete passes tapped so far.</summary>
    public int Count => count;

    /// <summary>Published on each click of the debug-menu button.</summary>
    public SimpleSubject OnClickAsSimpleSubject() => action;

    /// <summary>One tap on trigger <paramref name="index"/>: the right one moves the pass on, a wrong one starts the passes again but keeps the expected trigger.</summary>
    public void Tap(int index)
    {
        if (index != triggerIndex)
        {
            count = 0;
            return;
        }

        triggerIndex = index + 1;
        if (triggerIndex < triggers.Length)
        {
            return;
        }

        triggerIndex = 0;
        count++;
        if (count < RequiredPasses)
        {
            return;
        }

        count = 0;
        unlocked = !unlocked;
        ShowButton();
    }

    protected override void Awake()
    {
        for (var i = 0; i < triggers.Length; i++)
        {
            var index = i;
            triggers[i].OnClick.AddListener(() => Tap(index));
        }

        if (button is not null)
        {
            button.SetActive(false);
            button.OnClick.AddListener(action.OnNext);
        }

        ShowButton();
    }

    private void ShowButton() => button?.SetActive(unlocked);
}
