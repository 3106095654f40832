/*
 * Copies a template tree in two passes. CopyStructure first builds the new objects and components
 * and enters each source and its copy in a map; CopyFields then fills the components through that
 * map, so a reference to something built later in the tree still finds its copy. The scene's hooks
 * are suppressed during both passes, and the finished root is activated afterwards unless the
 * scene is still building. The scene owns the working tables of a copy, while the field lists and
 * compiled copiers are static, kept per type and guarded by locks.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Kerfwick.Platform;

/// <summary>
/// Makes copies of template trees. Every field of every component is duplicated; references to
/// objects and components inside the template tree are re-pointed at their copies; lists, arrays
/// and [Serializable] records are copied deeply; delegates are left empty; anything else (sprites,
/// clips, outside objects) is shared.
/// </summary>
internal static class SceneCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// CopierOf holds this lock while FieldsOf takes the one on FieldCache; taking them in the
    /// opposite order elsewhere could deadlock.
    /// </summary>
    private static readonly Dictionary<Type, TypeCopier> CopierCache = new();

    /// <summary>
    /// How the fields of one type are copied: values and texts, which <see cref="MapValue"/>
    /// hands back unchanged anyway, by a method compiled once, which boxes nothing; everything
    /// else through <see cref="MapValue"/>.
    /// </summary>
    private sealed class TypeCopier(Action<object, object>? values, FieldInfo[] others)
    {
        public readonly Action<object, object>? Values = values;
        public readonly FieldInfo[] Others = others;
    }

    /// <summary>
    /// The bookkeeping of one copy, kept by the scene and cleared after each copy, so that stages
    /// and characters copied at every run do not grow a new table each time.
    /// </summary>
    internal sealed class Scratch
    {
        /// <summary>
        /// Keyed by reference, so two distinct records that compare equal still get a copy each.
        /// </summary>
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component src, Component dst)> Components = new();
        public bool InUse;
    }

    public static GameObject Copy(Scene scene, GameObject template, Transform? parent, bool worldPositionStays, Vector3? worldPosition = null)
    {
        // a copy made while another is under way gets bookkeeping of its own
        var scratch = scene.CopyScratch.InUse ? new Scratch() : scene.CopyScratch;
        scratch.InUse = true;
        try
        {
            return Copy(scene, template, parent, worldPositionStays, worldPosition, scratch);
        }
        finally
        {
            // Cleared on failure too: leftover entries would keep the template and its copies
            // reachable, and a flag left set would make later copies allocate their own tables.
            scratch.Map.Clear();
            scratch.Components.Clear();
            scratch.InUse = false;
        }
    }

    private static GameObject Copy(Scene scene, GameObject template, Transform? parent, bool worldPositionStays, Vector3? worldPosition, Scratch scratch)
    {
        var map = scratch.Map;
        var components = scratch.Components;
        GameObject root;
        scene.SuppressHooks(true);
        try
        {
            root = CopyStructure(scene, template, parent, scratch);
            for (int i = 0; i < components.Count; i++) CopyFields(components[i].src, components[i].dst, map);
            // Placement has to follow the field pass, which overwrites the local position. Only
            // the position is kept in world terms; rotation and scale stay the template's local
            // values. With an unrotated, unscaled parent at x = 10 and a template at world x = 3,
            // the copy's local x becomes -7.
            if (parent != null && worldPositionStays)
            {
                root.transform.position = template.transform.position;
            }
            // Set last, so an explicit position wins over the kept one.
            if (worldPosition.HasValue) root.transform.position = worldPosition.Value;
            // The root comes out active even from an inactive template; its descendants keep their
            // own flags.
            root.SetActive(true);
        }
        finally
        {
            scene.SuppressHooks(false);
        }
        // Runs while the scratch is still marked in use, so a copy started from here cannot
        // disturb these tables.
        if (!scene.IsBuilding) scene.Lifecycle.Activate(root);
        return root;
    }

    private static GameObject CopyStructure(Scene scene, GameObject src, Transform? parent, Scratch scratch)
    {
        var map = scratch.Map;
        var dst = new GameObject(scene, src.name, parent, src.transform is RectTransform);
        dst.SetActive(src.activeSelf);
        map[src] = dst;
        map[src.transform] = dst.transform;
        scratch.Components.Add((src.transform, dst.transform));
        var comps = src.Components;
        // Starts at 1 because the transform came with the new object and was paired above.
        for (int i = 1; i < comps.Count; i++)
        {
            var sc = comps[i];
            // With no map entry, a field that refers to a destroyed component keeps referring to
            // the source's one.
            if (sc._destroyed) continue;
            var dc = (Component)Activator.CreateInstance(sc.GetType(), nonPublic: true)!;
            dst.AddCopiedComponent(dc);
            map[sc] = dc;
            scratch.Components.Add((sc, dc));
        }
        var children = src.transform.ChildList;
        for (int i = 0; i < children.Count; i++) CopyStructure(scene, children[i].gameObject, dst.transform, scratch);
        return dst;
    }

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            // Walks up the base types because reflection on a derived type does not return the
            // private fields of its bases. Backing fields of auto-properties are included, so
            // those values are copied without running a setter.
            for (var type = t; type != null && type != typeof(object); type = type.BaseType)
            {
                foreach (var fi in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // A skipped field keeps what the copy's own construction gave it. Copying
                    // Transform._parent, for instance, would point the new root at the template's
                    // parent.
                    if (fi.IsDefined(typeof(NotCopiedAttribute), false)) continue;
                    // A delegate may be bound to its source: a copied _localScaleGetter would read
                    // the template's scale. Left null, it is made afresh on first use.
                    if (typeof(Delegate).IsAssignableFrom(fi.FieldType)) continue;
                    list.Add(fi);
                }
            }
            FieldCache[t] = f = list.ToArray();
            return f;
        }
    }

    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        var copier = CopierOf(src.GetType());
        copier.Values?.Invoke(src, dst);
        foreach (var fi in copier.Others)
            fi.SetValue(dst, MapValue(fi.GetValue(src), map));
    }

    private static TypeCopier CopierOf(Type t)
    {
        lock (CopierCache)
        {
            if (CopierCache.TryGetValue(t, out var c)) return c;
            var values = new List<FieldInfo>();
            var others = new List<FieldInfo>();
            foreach (var fi in FieldsOf(t))
            {
                // the compiled copy cannot write a read-only field; those go through reflection
                bool asIs = (fi.FieldType.IsValueType && !fi.FieldType.IsByRefLike) || fi.FieldType == typeof(string);
                if (asIs && !fi.IsInitOnly) values.Add(fi);
                else others.Add(fi);
            }
            CopierCache[t] = c = new TypeCopier(CompileValueCopy(t, values), others.ToArray());
            return c;
        }
    }

    /// <summary>
    /// Builds one method that casts both objects once and then assigns field by field. The type is
    /// a class here, as MapValue returns value types earlier, so the cast yields the object itself
    /// and the writes reach it.
    /// </summary>
    private static Action<object, object>? CompileValueCopy(Type t, List<FieldInfo> fields)
    {
        if (fields.Count == 0) return null;
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var typedSrc = Expression.Variable(t, "s");
        var typedDst = Expression.Variable(t, "d");
        var body = new List<Expression>
        {
            Expression.Assign(typedSrc, Expression.Convert(src, t)),
            Expression.Assign(typedDst, Expression.Convert(dst, t)),
        };
        foreach (var fi in fields)
            body.Add(Expression.Assign(Expression.Field(typedDst, fi), Expression.Field(typedSrc, fi)));
        return Expression.Lambda<Action<object, object>>(Expression.Block(new[] { typedSrc, typedDst }, body), src, dst).Compile();
    }

    private static object? MapValue(object? value, Dictionary<object, object> map)
    {
        if (value == null) return null;
        var type = value.GetType();
        // A struct passes through whole, so references inside it are not re-pointed.
        if (type.IsValueType || value is string) return value;
        // Something met twice yields the same copy, which keeps shared references shared and ends
        // cycles.
        if (map.TryGetValue(value, out var mapped)) return mapped;
        if (value is GameObject || value is Component) return value;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Entered before the elements are mapped, so an element that leads back to this array
            // finds the copy.
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(MapValue(array.GetValue(i), map), i);
            return copy;
        }
        // Tested before the attribute below, which Dictionary also carries: copied field by field,
        // it would keep buckets laid out for the old keys' hash codes.
        if (type.IsGenericType && type.Namespace == "System.Collections.Generic")
            return CopyCollection(value, type, map);
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    private static object CopyCollection(object value, Type type, Dictionary<object, object> map)
    {
        var def = type.GetGenericTypeDefinition();
        if (value is IList list && def == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(MapValue(item, map));
            return copy;
        }
        if (value is IDictionary dict)
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = copy;
            // Keys are mapped as well, so an entry keyed by a template component is found under
            // its copy.
            foreach (DictionaryEntry e in dict) copy[MapValue(e.Key, map)!] = MapValue(e.Value, map);
            return copy;
        }
        // stacks, queues and sets: rebuilt from their mapped items
        var items = new List<object?>();
        foreach (var item in (IEnumerable)value) items.Add(MapValue(item, map));
        // A stack enumerates from the top: pushed 1, 2, 3, it gives 3, 2, 1. Reversing lets the
        // constructor push 3 last, on top again.
        if (def == typeof(Stack<>)) items.Reverse();
        var elementType = type.GetGenericArguments()[0];
        // The constructor takes a sequence of the exact element type, which a list of objects
        // would not satisfy.
        var typed = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        foreach (var i in items) typed.Add(i);
        var result = Activator.CreateInstance(type, typed)!;
        map[value] = result;
        return result;
    }
}
