namespace Engine;

/// <summary>An exception thrown by a component hook, surfaced when the world rethrows them (tests).</summary>
public sealed class HookException : Exception
{
    public HookException(string where, Exception inner)
        : base($"{where} failed: {inner.Message}", inner)
    {
    }
}
