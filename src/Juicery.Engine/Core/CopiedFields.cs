using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Juicery.Engine;

/// <summary>The one list of the fields a copy of a component, or of an embedded record, carries over from its template.</summary>
/// <remarks>
/// Public and <see cref="AuthoredAttribute"/> fields that are not read-only and hold no <see cref="IRuntimeState"/>,
/// from the class down to <see cref="Component"/>. A fresh copy (<see cref="ObjectCopier"/>) and a pooled
/// copy's <see cref="Pooling.IReusable.ResetFrom"/> both read it, so a new field is carried over on both paths at once.
/// </remarks>
public static class CopiedFields
{
    // Filled once per class and never changed after, so worlds on several threads can share it.
    private static readonly ConcurrentDictionary<Type, Plan> Plans = new();

    /// <summary>The fields of <paramref name="type"/> a copy carries over.</summary>
    public static IReadOnlyList<FieldInfo> Of(Type type) => PlanFor(type).Fields;

    // The copier walks the array itself: no enumerator to allocate for each object it copies.
    internal static FieldInfo[] ArrayOf(Type type) => PlanFor(type).Fields;

    /// <summary>Sets every carried-over field of <paramref name="copy"/> to <paramref name="template"/>'s value, as it is; allocates nothing.</summary>
    /// <remarks>
    /// References are taken over as they stand, not pointed into a copied hierarchy: a pooled copy already has its own
    /// hierarchy, and what it refers to outside it is the template's too. A field the copy owns an instance of (a
    /// material) is the component's to put back after this.
    /// </remarks>
    public static void CopyFrom(Component template, Component copy)
    {
        if (template.GetType() != copy.GetType())
        {
            throw new ArgumentException($"a {copy.GetType().Name} cannot take the fields of a {template.GetType().Name}", nameof(template));
        }
        PlanFor(copy.GetType()).Assign(template, copy);
    }

    private static Plan PlanFor(Type type) => Plans.GetOrAdd(type, Build);

    private static Plan Build(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var authored = field.IsPublic || field.IsDefined(typeof(AuthoredAttribute));
                if (authored && !field.IsInitOnly && !typeof(IRuntimeState).IsAssignableFrom(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }
        return new Plan(fields.ToArray(), CompileAssign(type, fields));
    }

    // One compiled method per class copies field by field with no boxing, so taking an object from a pool stays free.
    // Emitted straight as IL: an expression tree compiled to the same method took a millisecond or more a class at
    // the start, where the farm's first copies are made, and the window waited for it.
    private static Action<object, object> CompileAssign(Type type, List<FieldInfo> fields)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(object), typeof(object)], typeof(CopiedFields).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var field in fields)
        {
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    private sealed record Plan(FieldInfo[] Fields, Action<object, object> Assign);
}
