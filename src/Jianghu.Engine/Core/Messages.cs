using System.Reflection;

namespace Jianghu.Engine.Core;

/// <summary>
/// Calls a method by name on the components of an object found by name: how an outside caller
/// (the host) reaches a scene object it knows only by its name.
/// </summary>
public static class Messages
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Calls <paramref name="method"/> (no parameters) on every component of the first live object
    /// named <paramref name="objectName"/> in the active scene. Returns how many components answered.
    /// </summary>
    public static int Send(string objectName, string method)
    {
        var target = Scene.Active?.FindByName(objectName);
        if (target is null || !target.ActiveInHierarchy) return 0;
        var answered = 0;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            var m = component.GetType().GetMethod(method, AnyInstance, Type.EmptyTypes);
            if (m is null) continue;
            m.Invoke(component, null);
            answered++;
        }
        return answered;
    }
}
