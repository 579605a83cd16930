using System.Collections;

namespace Juicery.Engine;

/// <summary>Copies a template object with its whole hierarchy into a scene.</summary>
/// <remarks>
/// Each copied component is a new instance, so its private state is what the constructor leaves;
/// the fields <see cref="CopiedFields"/> lists are carried over. References to objects,
/// transforms and components inside the copied hierarchy are pointed at the copies; references
/// outside it, and to configuration assets, are shared. <see cref="EmbeddedRecordAttribute"/> records are copied by value.
/// <see cref="IRuntimeState"/> values (events, persisted values) are never carried over.
/// </remarks>
internal static class ObjectCopier
{
    public static SceneObject Copy(SceneObject template, Scene scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        var root = CopyObject(template, scene, null, map, pairs);
        foreach (var (original, copy) in pairs)
        {
            CopyFields(original, copy, map);
        }
        foreach (var (_, copy) in pairs)
        {
            copy.SceneObject.AttachComponentRegistered(copy);
        }
        return root;
    }

    private static SceneObject CopyObject(SceneObject original, Scene scene, Transform? parent,
        Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = scene.CreateObject(original.Name, parent);
        copy.Tag = original.Tag;
        copy.Transform.CopyLocalFrom(original.Transform);
        if (!original.ActiveSelf)
        {
            copy.SetActive(false);
        }
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
        {
            var fresh = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachComponentUnregistered(fresh);
            map[component] = fresh;
            pairs.Add((component, fresh));
        }
        for (var i = 0; i < original.Transform.ChildCount; i++)
        {
            CopyObject(original.Transform.GetChild(i).SceneObject, scene, copy.Transform, map, pairs);
        }
        return copy;
    }

    private static void CopyFields(object original, object copy, Dictionary<object, object> map)
    {
        foreach (var field in CopiedFields.ArrayOf(original.GetType()))
        {
            field.SetValue(copy, CopyValue(field.GetValue(original), map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case IRuntimeState:
                return null;
            case string:
                return value;
            case Array array:
                var elementType = array.GetType().GetElementType()!;
                var copiedArray = Array.CreateInstance(elementType, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    copiedArray.SetValue(CopyValue(array.GetValue(i), map), i);
                }
                return copiedArray;
            case IList list when value.GetType().IsGenericType
                                 && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var copiedList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var element in list)
                {
                    copiedList.Add(CopyValue(element, map));
                }
                return copiedList;
        }
        var type = value.GetType();
        if (type.IsValueType || !type.IsDefined(typeof(EmbeddedRecordAttribute), inherit: false) || value is Delegate)
        {
            return value;
        }
        var record = Activator.CreateInstance(type, nonPublic: true)!;
        CopyFields(value, record, map);
        return record;
    }
}
