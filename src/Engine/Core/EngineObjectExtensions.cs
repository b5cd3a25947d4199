using System.Diagnostics.CodeAnalysis;

namespace Springtail.Engine;

/// <summary>Presence tests that treat destroyed objects as missing.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool Alive<T>([NotNullWhen(true)] this T? obj) where T : EngineObject => obj != null && !obj.IsDestroyed;
}
