using Tavix.Core;

namespace Project.Game.Stage.Flow;

/// <summary>The open continue offer after the character died: its two buttons and a way to take it down.</summary>
public interface IContinueOffer
{
    ISimpleObservable ContinueButtonClick { get; }

    ISimpleObservable BackButtonClick { get; }

    /// <summary>Removes the offer from the screen.</summary>
    void Close();
}
