using Engine.Reactive;
using Engine.UI;
using R3;

namespace Tavix.Core;

/// <summary>Turns a button's clicks into the framework's parameterless events.</summary>
public static class SimpleSubjectExtensions
{
    /// <summary>A new subject published once per click, until the button's scene object is destroyed.</summary>
    public static SimpleSubject OnClickAsSimpleSubject(this Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var subject = new SimpleSubject();
        button.OnClickAsObservable().Subscribe(subject, static (_, s) => s.OnNext()).AddTo(button.SceneObject);
        return subject;
    }

    /// <summary>Calls <paramref name="action"/> on each click; the caller ends the subscription.</summary>
    public static IDisposable SimpleSubscribe(this Button button, Action action)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(action);
        return button.OnClickAsObservable().Subscribe(action, static (_, a) => a());
    }

    /// <summary>The same as <see cref="SimpleSubscribe"/>.</summary>
    public static IDisposable OnClickAsSimpleObservable(this Button button, Action action) => SimpleSubscribe(button, action);
}
