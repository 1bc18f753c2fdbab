using System.Collections.Concurrent;
using System.Reflection;

namespace RimRally.Platform;

/// <summary>The loop's repeated calls, one bit each.</summary>
[Flags]
internal enum ComponentCall
{
    None = 0,
    Update = 1 << 0,
    FixedUpdate = 1 << 1,
    LateUpdate = 1 << 2,
    CollisionEnter = 1 << 3,
    CollisionStay = 1 << 4,
    CollisionExit = 1 << 5,
    TriggerEnter = 1 << 6,
    TriggerStay = 1 << 7,
    TriggerExit = 1 << 8,
    /// <summary>The calls of every frame and step, which the scene keeps lists of callers for.</summary>
    FrameCalls = Update | FixedUpdate | LateUpdate,
}

/// <summary>
/// Which of the repeated calls a component type overrides. Most components override none, so
/// the loop and the contact calls visit only those that do instead of calling empty methods.
/// </summary>
internal static class ComponentCalls
{
    static readonly ConcurrentDictionary<Type, ComponentCall> byType = new();

    static readonly (ComponentCall call, string method)[] Methods =
    {
        (ComponentCall.Update, nameof(Component.Update)),
        (ComponentCall.FixedUpdate, nameof(Component.FixedUpdate)),
        (ComponentCall.LateUpdate, nameof(Component.LateUpdate)),
        (ComponentCall.CollisionEnter, nameof(Component.OnCollisionEnter2D)),
        (ComponentCall.CollisionStay, nameof(Component.OnCollisionStay2D)),
        (ComponentCall.CollisionExit, nameof(Component.OnCollisionExit2D)),
        (ComponentCall.TriggerEnter, nameof(Component.OnTriggerEnter2D)),
        (ComponentCall.TriggerStay, nameof(Component.OnTriggerStay2D)),
        (ComponentCall.TriggerExit, nameof(Component.OnTriggerExit2D)),
    };

    public static ComponentCall Of(Type type) => byType.GetOrAdd(type, static t => Overridden(t));

    static ComponentCall Overridden(Type type)
    {
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var calls = ComponentCall.None;
        foreach (var (call, name) in Methods)
        {
            var declared = typeof(Component).GetMethod(name, any);
            foreach (var m in type.GetMethods(any))
                if (m.Name == name && m.DeclaringType != typeof(Component) && m.GetBaseDefinition() == declared) { calls |= call; break; }
        }
        return calls;
    }
}
