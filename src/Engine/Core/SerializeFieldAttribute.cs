namespace Engine;

/// <summary>
/// Marks a non-public field of a component as part of its template state, so that instantiating
/// a copy carries its value over (public fields are carried over without it).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
