using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>
/// The alive test of the implicit bool conversion (present and not destroyed), written so the compiler learns
/// that an alive reference is not null: <c>if (x.IsAlive()) x.Use();</c> needs no <c>x!</c>.
/// </summary>
public static class ObjectLifetime
{
    public static bool IsAlive([NotNullWhen(true)] this GameObject? go) => go != null && !go.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this Component? c) => c != null && !c.IsDestroyed;
}
