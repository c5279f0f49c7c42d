namespace Tavix.Core;

/// <summary>Describes a modal screen that builds a model of its own.</summary>
public interface IModalFactory
{
    AbstractModel Instantiate();
}
