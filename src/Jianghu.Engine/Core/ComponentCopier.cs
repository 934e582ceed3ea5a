using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Jianghu.Engine.Core;

/// <summary>
/// Copies a component's own fields (those its classes declare below <see cref="Component"/>, less
/// the <see cref="KeptOnReuseAttribute"/> ones) from one instance to another of the same type, with
/// a method emitted once per type, so a reused piece's components take back the values they were
/// built with without allocating.
/// </summary>
internal static class ComponentCopier
{
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Action<Component, Component>> Copiers = new();

    /// <summary>Copies <paramref name="from"/>'s fields into <paramref name="to"/>.</summary>
    public static void Copy(Component from, Component to) => Copiers.GetOrAdd(from.GetType(), Emit)(from, to);

    /// <summary>
    /// Why a component of this type cannot be reused by copying its fields back, or null: a
    /// collection made with the component would be shared with the copy kept of it, so whatever the
    /// game put into it would outlive the piece's life.
    /// </summary>
    public static string? WhyNotReusable(Type type)
    {
        foreach (var field in CopiedFields(type))
            if (typeof(IEnumerable).IsAssignableFrom(field.FieldType) && field.FieldType != typeof(string))
                return $"{type.Name}.{field.Name} holds a collection";
        return null;
    }

    private static IEnumerable<FieldInfo> CopiedFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var field in t.GetFields(Own))
                if (field.GetCustomAttribute<KeptOnReuseAttribute>() is null) yield return field;
    }

    private static Action<Component, Component> Emit(Type type)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(Component), typeof(Component)], typeof(ComponentCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in CopiedFields(type))
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, Component>>();
    }
}
