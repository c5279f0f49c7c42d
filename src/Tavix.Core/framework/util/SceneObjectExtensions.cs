using Engine;

namespace Tavix.Core;

/// <summary>Searches that start from a scene object.</summary>
public static class SceneObjectExtensions
{
    /// <summary>
    /// The first object named exactly <paramref name="name"/> among <paramref name="self"/> and its
    /// descendants, self first, then in hierarchy order. Inactive objects (and what is below them)
    /// are searched only when <paramref name="includeInactive"/>.
    /// </summary>
    public static SceneObject? FindDeep(this SceneObject? self, string name, bool includeInactive = false)
    {
        if (!self.Alive() || (!includeInactive && !self!.IsTemplate && !self.ActiveInHierarchy))
        {
            return null;
        }

        if (self!.Name == name)
        {
            return self;
        }

        // Indexed: a foreach over the read-only list would box its enumerator on every call.
        var below = self.Transform.Children;
        for (var childIndex = 0; childIndex < below.Count; childIndex++)
        {
            var child = below[childIndex];
            var found = child.SceneObject.FindDeep(name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
