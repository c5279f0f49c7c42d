namespace Tavix.Core;

/// <summary>A component that wants to hear when a <see cref="WatchfulParent"/> above it is destroyed.</summary>
public interface IWatchfulChild
{
    void OnParentDestroy();
}
