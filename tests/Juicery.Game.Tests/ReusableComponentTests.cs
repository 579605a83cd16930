/*
 * Finds the concrete reusable components of the engine and game assemblies by reflection and
 * checks that resetting one from a template leaves no trace of its earlier use. For each type it
 * builds a fresh instance, a template and a used copy, gives their fields values unlike the
 * constructor's, resets the copy and compares field by field. The list from CopiedFields decides
 * whether a field must match the template or the fresh instance.
 */
using System.Reflection;
using Juicery.Engine;
using Juicery.Engine.Pooling;
using Juicery.Engine.Rendering;
using Juicery.Game.Player;

namespace Juicery.Game.Tests;

/// <summary>A pooled copy, reset from its template, holds what a fresh copy would: the template's carried-over fields, and the constructor's value in every other.</summary>
public sealed class ReusableComponentTests
{
    public static TheoryData<Type> Reusables() => new(ReusableTypes());

    /// <summary>
    /// Scanning the assemblies means a new reusable component is tested without being registered
    /// here. Abstract types are left out because they cannot be instantiated.
    /// </summary>
    private static List<Type> ReusableTypes()
    {
        var types = new List<Type>();
        foreach (var assembly in new[] { typeof(MeshRenderer).Assembly, typeof(Item).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (typeof(IReusable).IsAssignableFrom(type) && typeof(Component).IsAssignableFrom(type) && !type.IsAbstract)
                {
                    types.Add(type);
                }
            }
        }
        return types;
    }

    /// <summary>
    /// The theory runs only for types the scan finds, so a type that dropped out of it would go
    /// untested without a failure. Naming the known ones prevents that.
    /// </summary>
    [Fact]
    public void The_pooled_components_of_the_game_are_all_checked() =>
        Assert.Superset(new HashSet<Type> { typeof(MeshRenderer), typeof(Item), typeof(Juicery.Game.Production.ShelfPop) }, ReusableTypes().ToHashSet());

    // A field copied by hand but not in the list, a listed field the reset skips, or run-time state it forgets all fail here.
    [Theory]
    [MemberData(nameof(Reusables))]
    public void A_reset_takes_the_listed_fields_from_the_template_and_forgets_every_other(Type type)
    {
        var listed = CopiedFields.Of(type).ToHashSet();
        var fresh = New(type);
        var template = New(type);
        var copy = New(type);
        var owned = new Dictionary<FieldInfo, object?>();
        foreach (var field in AssignableFields(type))
        {
            var other = Different(field.FieldType, field.GetValue(fresh));
            field.SetValue(template, other);
            // A listed field keeps the copy's own value, remembered to recognise an instance it
            // may retain. Any other field is dirtied in the copy as well as the template, so both
            // a forgotten reset and a wrongful copy show up.
            if (listed.Contains(field))
            {
                owned[field] = field.GetValue(copy);
            }
            else
            {
                field.SetValue(copy, other);
            }
        }

        ((IReusable)copy).ResetFrom(template);

        foreach (var field in AssignableFields(type))
        {
            var value = field.GetValue(copy);
            if (!listed.Contains(field))
            {
                Assert.True(Equals(field.GetValue(fresh), value), $"{type.Name}.{field.Name} is not in the copied list, so a reset must give it the constructor's value");
            }
            // A copy may keep its own instance of what it owns (a renderer's material); anything else is the template's.
            else if (field.FieldType.IsValueType || field.FieldType == typeof(string) || !ReferenceEquals(value, owned[field]))
            {
                Assert.True(Equals(field.GetValue(template), value), $"{type.Name}.{field.Name} is in the copied list, so a reset must take the template's value");
            }
        }
    }

    private static Component New(Type type) => (Component)Activator.CreateInstance(type, nonPublic: true)!;

    private static IEnumerable<FieldInfo> AssignableFields(Type type)
    {
        // Private fields of a base class are not returned for a derived type, so each level is
        // read separately, stopping before Component. Readonly fields are skipped, as a reset
        // cannot assign them.
        for (var t = type; t != typeof(Component); t = t.BaseType!)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly)
                {
                    yield return field;
                }
            }
        }
    }

    // A value of the field's type unlike the one the constructor left.
    private static object? Different(Type type, object? value)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            // A null becomes a changed default of the inner type, and a set value becomes null.
            return value is null ? Different(inner, Activator.CreateInstance(inner)) : null;
        }
        if (type == typeof(bool))
        {
            return !(bool)value!;
        }
        if (type.IsEnum)
        {
            // The result need not be a named member; it only has to differ.
            return Enum.ToObject(type, Convert.ToInt64(value) + 1);
        }
        if (type.IsPrimitive)
        {
            // Adding 1.5 changes whole numbers and fractions alike: a float 0 becomes 1.5, and an
            // int 0 becomes 2 because the conversion rounds.
            return Convert.ChangeType(Convert.ToDouble(value) + 1.5, type);
        }
        if (type == typeof(string))
        {
            return value + "~";
        }
        if (type.IsValueType)
        {
            // The value is a boxed struct, so setting a field through reflection changes this box.
            // One changed field is enough to make the structs unequal.
            var changed = value!;
            var first = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)[0];
            first.SetValue(changed, Different(first.FieldType, first.GetValue(changed)));
            return changed;
        }
        // A reference type needs a parameterless constructor, public or not; the new object
        // differs from the old one by reference.
        return Activator.CreateInstance(type, nonPublic: true);
    }
}
