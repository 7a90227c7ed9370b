using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Botyard.Engine.Core;

/// <summary>
/// Puts a recycled component's fields back to its template's, the way a fresh copy gets them: every field below
/// <see cref="Component"/> is copied, and references into the template are turned into references into the copy.
/// The copier is generated once per type, so a reset neither allocates nor boxes.
/// </summary>
internal static class FieldRestore
{
    private delegate void Restore(Component copy, Component template, CopyMap map);

    private static readonly ConcurrentDictionary<Type, Restore> Copiers = new();
    private static readonly MethodInfo MapReference = typeof(CopyMap).GetMethod(nameof(CopyMap.MapReference), BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>Copies the template's fields onto the copy (a detached copy of that template).</summary>
    public static void Apply(Component copy, Component template, CopyMap map) => Copiers.GetOrAdd(copy.GetType(), Build)(copy, template, map);

    /// <summary>Makes the type's copier now, when a template is marked, so that the first reuse in a battle allocates nothing.</summary>
    public static void Prepare(Type type) => Copiers.GetOrAdd(type, Build);

    /// <summary>Why a type cannot be reset this way (a field a fresh copy would rebuild), or null when it can.</summary>
    public static string? Obstacle(Type type)
    {
        foreach (var f in Fields(type))
        {
            if (f.IsDefined(typeof(OwnedByCopyAttribute))) continue;
            var t = f.FieldType;
            if (typeof(Delegate).IsAssignableFrom(t) || t.IsArray || (typeof(IEnumerable).IsAssignableFrom(t) && t != typeof(string)))
                return $"{type.Name}.{f.Name} is a {t.Name} that each copy must own: mark it [OwnedByCopy] and reset it in OnReused";
        }
        return null;
    }

    private static Restore Build(Type type)
    {
        if (Obstacle(type) is { } why) throw new NotSupportedException(why);
        var method = new DynamicMethod("Restore" + type.Name, null, new[] { typeof(Component), typeof(Component), typeof(CopyMap) },
            typeof(Component).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var copy = il.DeclareLocal(type);
        var template = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, copy);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, template);
        foreach (var f in Fields(type))
        {
            if (f.IsDefined(typeof(OwnedByCopyAttribute))) continue;
            il.Emit(OpCodes.Ldloc, copy);
            if (NeedsMapping(f))
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldloc, template);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Call, MapReference);
                il.Emit(OpCodes.Castclass, f.FieldType);
            }
            else
            {
                il.Emit(OpCodes.Ldloc, template);
                il.Emit(OpCodes.Ldfld, f);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Restore>();
    }

    // The fields a template copy remaps: writable references to objects, transforms and components (or anything).
    private static bool NeedsMapping(FieldInfo f) =>
        !f.IsInitOnly && (typeof(GameObject).IsAssignableFrom(f.FieldType) || typeof(Transform).IsAssignableFrom(f.FieldType) || typeof(Component).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(object));

    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var k = type; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }
}
