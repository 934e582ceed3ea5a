/*
 * Resolves a type's callbacks by reflection on first request and folds the overridden ones into
 * one flag set, which GameObject.AddComponent stores on the component and merges into its object's
 * set.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Jianghu.Engine.Core;

/// <summary>Caches, per component type, which step and contact callbacks it overrides, so idle ones cost nothing.</summary>
internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, CallbackKind> Kinds = new();

    public static CallbackKind Of(Type type) => Kinds.GetOrAdd(type, Find);

    private static CallbackKind Find(Type type)
    {
        // Names are matched as strings, so a callback renamed only in Component would silently
        // lose its flag. Overriding Update and OnTriggerEnter gives 2 | 8 = 10.
        var kind = CallbackKind.None;
        if (Overrides(type, "FixedUpdate")) kind |= CallbackKind.FixedUpdate;
        if (Overrides(type, "Update")) kind |= CallbackKind.Update;
        if (Overrides(type, "LateUpdate")) kind |= CallbackKind.LateUpdate;
        if (Overrides(type, "OnTriggerEnter", typeof(GameObject))) kind |= CallbackKind.TriggerEnter;
        if (Overrides(type, "OnTriggerStay", typeof(GameObject))) kind |= CallbackKind.TriggerStay;
        if (Overrides(type, "OnTriggerExit", typeof(GameObject))) kind |= CallbackKind.TriggerExit;
        if (Overrides(type, "OnCollisionEnter", typeof(GameObject))) kind |= CallbackKind.CollisionEnter;
        return kind;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // A callback nobody overrides still resolves, to Component's own empty method, so the
        // declaring type decides; an override inherited from an intermediate base class counts
        // too.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
