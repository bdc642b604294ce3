using System.Reflection;
using Engine.Core;
using Game.Foundation;

namespace Game.Tests.Boot.Composition;

/// <summary>
/// Finds the hooks of service records that a runtime still holds at their inert default: a delegate or part whose
/// code is the one a fresh record starts with, or none at all, unless the hook is marked <see cref="DefaultOnPurposeAttribute"/>.
/// </summary>
static class HookAudit
{
    /// <summary>The service records of an assembly: sealed classes with a public parameterless constructor and a static <c>Current</c> of their own type.</summary>
    public static IEnumerable<Type> Records(Assembly assembly) => assembly.GetTypes().Where(t =>
        t is { IsClass: true, IsSealed: true, IsVisible: true, ContainsGenericParameters: false } && t.GetConstructor(Type.EmptyTypes) != null
        && t.GetProperty("Current", BindingFlags.Public | BindingFlags.Static)?.PropertyType == t);

    /// <summary>"Record.Hook" for every hook of the records left at an inert default on the runtime.</summary>
    public static List<string> Inert(Runtime runtime, IEnumerable<Type> records)
    {
        var of = typeof(RuntimeServices).GetMethod(nameof(RuntimeServices.Of), [typeof(Runtime)])!;
        var inert = new List<string>();
        foreach (var type in records.OrderBy(t => t.Name, StringComparer.Ordinal))
        {
            var bound = of.MakeGenericMethod(type).Invoke(null, [runtime])!;
            var fresh = Activator.CreateInstance(type)!;
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.Name, StringComparer.Ordinal))
            {
                if (p.SetMethod is not { IsPublic: true } || !IsHook(p.PropertyType)) continue;
                if (p.GetCustomAttribute<DefaultOnPurposeAttribute>() != null) continue;
                if (IsDefault(p.GetValue(bound), p.GetValue(fresh))) inert.Add(type.Name + "." + p.Name);
            }
        }
        return inert;
    }

    static bool IsHook(Type t) => typeof(Delegate).IsAssignableFrom(t) || t.IsInterface;

    // A lambda keeps its method however often its record is made, whatever it captured.
    static bool IsDefault(object? bound, object? fresh) => bound switch
    {
        null => true,
        Delegate d => fresh is Delegate f && d.Method == f.Method,
        _ => fresh != null && bound.GetType() == fresh.GetType(),
    };
}
