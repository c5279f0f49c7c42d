namespace Tavix.Core.Tests.Screens;

/// <summary>A bare view that can start a conversation with another view.</summary>
public sealed class TestView : AbstractView
{
    public void Talk(AbstractView receiver) => MakeCommunication(receiver);
}
