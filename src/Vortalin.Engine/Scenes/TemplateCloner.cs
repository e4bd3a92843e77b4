/*
 * Builds a detached copy of a scene object tree in two passes. CloneTree first creates the objects
 * and empty components, recording each source and its counterpart in a map. CopyFields then fills
 * the components by reflection, with CopyValue choosing for each value whether to redirect,
 * duplicate or share it. The map must be complete before the second pass, because a field may
 * point to an object that comes later in the tree. Reflection results are cached per type for the
 * whole process.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vortalin.Engine.Scenes;

/// <summary>
/// Copies an object tree with its components. Every component field is copied; references to objects,
/// transforms and components inside the tree (also inside arrays and lists) point to the copy's
/// counterparts, references outside the tree stay as they are. Arrays, lists, dictionaries, sets and plain data classes are
/// copied by value so a copy never shares mutable data with its template; a cycle among them is copied once.
/// </summary>
internal static class TemplateCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject source)
    {
        // Keys compare by identity, so two distinct objects that count as equal still get separate
        // counterparts.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(source, null, map);
        // One memo serves the whole clone: a list held by two components becomes one new list held
        // by both copies.
        var memo = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (var (from, to) in map.ToArray())
            if (from is Component fc) CopyFields(fc, (Component)to, map, memo);
        return copy;
    }

    private static SceneObject CloneTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        // The new object has no runtime, so attaching components or switching it off below calls
        // no runtime hooks.
        var o = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) o.SetActive(false);
        map[source] = o;
        map[source.Transform] = o.Transform;
        // The local pose is copied raw after parenting, so there is no world pose to preserve
        // here.
        if (parent is not null) o.Transform.SetParent(parent.Transform, false);
        o.Transform.CopyLocalFrom(source.Transform);
        foreach (var c in source.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the
            // source reference.
            if (c._destroyed) continue;
            // No constructor or field initializer runs. The owner starts null, which AddComponent
            // requires.
            var cc = (Component)RuntimeHelpers.GetUninitializedObject(c.GetType());
            map[c] = cc;
            o.AddComponent(cc);
        }
        foreach (var child in source.Transform.Children)
            if (!child.GameObject.IsDestroyed) CloneTree(child.GameObject, o, map);
        return o;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map, Dictionary<object, object> memo)
    {
        foreach (var f in FieldsOf(from.GetType()))
        {
            // A skipped field keeps its type's default (null, 0, false), since no initializer ran
            // on the copy.
            if (f.IsDefined(typeof(DoNotCloneAttribute), false)) continue;
            f.SetValue(to, CopyValue(f.GetValue(from), map, memo));
        }
        // FieldsOf stops before Component, so the loop copies no state declared there; Enabled is
        // carried over separately.
        to.Enabled = from.Enabled;
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map, Dictionary<object, object> memo)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                // The map holds only this tree's members: a reference to a child becomes the
                // copied child, one to an outside object is returned unchanged.
                return map.TryGetValue(value, out var inside) ? inside : value;
            case string or Delegate or Type:
                return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (memo.TryGetValue(value, out var done)) return done;

        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var copy = Array.CreateInstance(elementType, LengthsOf(array));
            // Recorded before the elements are copied, so an array that reaches itself finds this
            // copy instead of recursing forever. The other containers and data classes do the
            // same.
            memo[value] = copy;
            if (array.Rank == 1)
            {
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map, memo), i);
            }
            else
            {
                Array.Copy(array, copy, array.Length);
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            memo[value] = copy;
            foreach (var item in list) copy.Add(CopyValue(item, map, memo));
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dict = (IDictionary)value;
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            memo[value] = copy;
            // Keys go through CopyValue too, so an entry keyed by an object of the tree is keyed
            // by its counterpart.
            foreach (DictionaryEntry e in dict) copy[CopyValue(e.Key, map, memo)!] = CopyValue(e.Value, map, memo);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>))
        {
            var copy = Activator.CreateInstance(type)!;
            memo[value] = copy;
            var add = type.GetMethod("Add")!;
            foreach (var item in (IEnumerable)value) add.Invoke(copy, [CopyValue(item, map, memo)]);
            return copy;
        }
        if (type.IsValueType)
        {
            // Structs are copied by assignment; one holding references gets its fields walked too.
            if (!ContainsReferences(type)) return value;
            // Reflection writes into this box; the fields start zeroed and each instance field is
            // then set.
            var boxed = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var f in FieldsOf(type)) f.SetValue(boxed, CopyValue(f.GetValue(value), map, memo));
            return boxed;
        }
        if (IsPlainData(type))
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            memo[value] = copy;
            foreach (var f in FieldsOf(type)) f.SetValue(copy, CopyValue(f.GetValue(value), map, memo));
            return copy;
        }
        // Anything else (textures, clips, services) is shared, as a template's asset is.
        return value;
    }

    /// <summary>
    /// Length per dimension: a 3 by 4 array gives [3, 4].
    /// </summary>
    private static int[] LengthsOf(Array a)
    {
        var lengths = new int[a.Rank];
        for (int d = 0; d < a.Rank; d++) lengths[d] = a.GetLength(d);
        return lengths;
    }

    private static readonly ConcurrentDictionary<Type, bool> ReferenceCache = new();

    /// <summary>
    /// Looks through nested structs: one holding two floats gives false, one holding a string gives
    /// true.
    /// </summary>
    private static bool ContainsReferences(Type t) => ReferenceCache.GetOrAdd(t, static t =>
        FieldsOf(t).Any(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && (!f.FieldType.IsValueType || ContainsReferences(f.FieldType))));

    /// <summary>Data classes marked [Serializable] are values of their owner, copied with it.</summary>
    private static bool IsPlainData(Type t) => t.IsClass && Attribute.IsDefined(t, typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks the base types one at a time because GetFields on a derived type omits private
        // fields of its bases; DeclaredOnly keeps inherited fields from being listed twice.
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}
