/*
 * Clones a scene-object tree in stages that must keep their order. CopyTree first builds the new
 * objects and records which original each came from. The private Copy then makes a shallow copy of
 * every component not yet removed, RemapFields redirects the fields of those copies, and only then
 * are they added to their objects. Which fields need work is found by reflection once per
 * component type and cached for all threads, while the working maps are pooled per thread.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace PocketArena.Engine.Core;

/// <summary>
/// Copies a scene-object tree with every component's fields. References that point into the
/// copied tree (objects, transforms, components, also inside lists, arrays and delegates) are
/// remapped to their copies; everything else is shared, except that lists and arrays are
/// copied so that a clone never edits its original's collections.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Says what a field needs after the shallow copy. Plain fields need nothing and are left out
    /// of the plans.
    /// </summary>
    private enum FieldKind { Plain, Reset, SceneObject, Transform, Component, List, Array, Delegate, Dictionary }

    /// <param name="Reset">The value a <see cref="FieldKind.Reset"/> field gets (boxed once, for value types).</param>
    private readonly record struct FieldPlan(FieldInfo Field, FieldKind Kind, object? Reset);

    private static readonly ConcurrentDictionary<Type, FieldPlan[]> Plans = new();
    /// <summary>
    /// MemberwiseClone is protected, so it is bound by reflection as an open delegate whose first
    /// argument becomes the instance. It runs no constructor or field initializer on the copy.
    /// </summary>
    private static readonly Func<object, object> ShallowCopy = (Func<object, object>)Delegate.CreateDelegate(typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    /// <summary>The maps and lists of one copy, kept for the next (a game clones pets and effects many times a second).
    /// A copy made while another one runs on the thread takes its own.</summary>
    private sealed class Scratch
    {
        public readonly Dictionary<SceneObject, SceneObject> Objects = new();
        public readonly Dictionary<Component, Component> Components = new();
        public readonly List<(Component From, Component To)> Pairs = new();
        /// <summary>
        /// Built over the two dictionaries above, so those must be emptied between copies, not
        /// replaced.
        /// </summary>
        public readonly Remap Map;

        public Scratch() => Map = new Remap(Objects, Components);

        public void Clear()
        {
            Objects.Clear();
            Components.Clear();
            Pairs.Clear();
        }
    }

    /// <summary>
    /// Starts as null on every thread, so it is created at first use; an initializer here would run
    /// on one thread only.
    /// </summary>
    [ThreadStatic] private static Stack<Scratch>? _spare;

    public static SceneObject Copy(SceneObject original, Scene scene)
    {
        var spare = _spare ??= new Stack<Scratch>();
        var scratch = spare.Count > 0 ? spare.Pop() : new Scratch();
        // The finally block also runs when a copy throws, so half-filled maps cannot reach the
        // next copy and the pool does not keep scene objects alive.
        try { return Copy(original, scene, scratch); }
        finally
        {
            scratch.Clear();
            spare.Push(scratch);
        }
    }

    private static SceneObject Copy(SceneObject original, Scene scene, Scratch scratch)
    {
        var objects = scratch.Objects;
        var components = scratch.Components;
        var root = CopyTree(original, scene, objects);
        var pairs = scratch.Pairs;
        // CopyTree records a parent before its children and nothing is taken out meanwhile, so
        // this loop fills the pairs in the tree order that attaching needs.
        foreach (var (from, to) in objects)
        {
            var comps = from.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                // Skipped components get no map entry, so a copied field that refers to one keeps
                // pointing at the original.
                if (c.IsRemoved) continue;
                var copy = (Component)ShallowCopy(c);
                // The shallow copy still names the original's object. Assigning through the
                // property also refreshes the runtime cached in the component.
                copy.Object = to;
                // PlanFor stops before Component and Behaviour, so run state declared in those two
                // classes has to be reset by hand here; NoClone has no effect on it.
                copy.IsRemoved = false;
                copy.RemoveRequested = false;
                copy.Live = false;
                if (copy is Behaviour b)
                {
                    b.Started = false;
                    b.Created = false;
                    b.QueuedForStart = false;
                    b.CallChain = 0;
                }
                components[c] = copy;
                pairs.Add((c, copy));
            }
        }
        var map = scratch.Map;
        // Runs after all copies exist, because a field may refer to a component that comes later
        // in the tree.
        foreach (var (_, copy) in pairs) RemapFields(copy, map);
        // Attach in tree order: the batch that surrounds a clone then runs creation steps in that order.
        foreach (var (_, copy) in pairs) copy.Object.Add(copy);
        return root;
    }

    private static SceneObject CopyTree(SceneObject src, Scene scene, Dictionary<SceneObject, SceneObject> map)
    {
        var dst = new SceneObject(src.Name, scene, isTemplate: false)
        {
            Tag = src.Tag,
            Layer = src.Layer,
            Active = src.Active,
        };
        dst.Transform.CopyLocalFrom(src.Transform);
        scene.AddLive(dst);
        map[src] = dst;
        var children = src.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Leaves out the whole branch below a removed child; references into that branch stay
            // on the originals.
            if (child.Object.IsRemoved) continue;
            var c = CopyTree(child.Object, scene, map);
            c.Transform.SetParent(dst.Transform, keepWorld: false);
        }
        return dst;
    }

    private sealed class Remap(Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        /// <summary>
        /// A lookup that misses returns its input, which is how references leaving the tree stay
        /// shared. Transforms have no map and are found through their object.
        /// </summary>
        public object? Map(object? value) => value switch
        {
            null => null,
            SceneObject o => objects.TryGetValue(o, out var m) ? m : o,
            Transform t => objects.TryGetValue(t.Object, out var m) ? m.Transform : t,
            Component c => components.TryGetValue(c, out var m) ? m : c,
            Delegate d => MapDelegate(d),
            _ => value,
        };

        /// <summary>Rebinds handlers on behaviours of the tree (each one of a multicast delegate) to
        /// the copies; handlers elsewhere, and closures, stay as they are.</summary>
        private Delegate MapDelegate(Delegate d)
        {
            var parts = d.GetInvocationList();
            if (parts.Length == 1) return MapHandler(d);
            Delegate? mapped = null;
            bool changed = false;
            foreach (var part in parts)
            {
                var m = MapHandler(part);
                // MapHandler returns the same instance when it rebinds nothing, so comparing
                // references is enough. With handlers A, B, C and only B in the tree, the result
                // is A, copy of B, C in the same order.
                changed |= !ReferenceEquals(m, part);
                mapped = Delegate.Combine(mapped, m);
            }
            return changed ? mapped! : d;
        }

        /// <summary>
        /// Static handlers have a null target and pass through. A lambda that uses only "this" has
        /// the component as its target, so it is rebound too.
        /// </summary>
        private Delegate MapHandler(Delegate d) =>
            d.Target is Component c && components.TryGetValue(c, out var m)
                ? Delegate.CreateDelegate(d.GetType(), m, d.Method)
                : d;
    }

    private static void RemapFields(Component copy, Remap map)
    {
        foreach (var plan in PlanFor(copy.GetType()))
        {
            var f = plan.Field;
            switch (plan.Kind)
            {
                case FieldKind.Reset:
                    f.SetValue(copy, plan.Reset);
                    break;
                case FieldKind.SceneObject:
                case FieldKind.Transform:
                case FieldKind.Component:
                case FieldKind.Delegate:
                    f.SetValue(copy, map.Map(f.GetValue(copy)));
                    break;
                case FieldKind.List:
                    // A null list fails this test and stays null, as do null arrays and
                    // dictionaries below.
                    if (f.GetValue(copy) is IList list)
                    {
                        // Uses the list's runtime type, which needs a constructor taking a
                        // capacity. Only one level is copied: a list inside the list stays shared.
                        var fresh = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
                        foreach (var item in list) fresh.Add(map.Map(item));
                        f.SetValue(copy, fresh);
                    }
                    break;
                case FieldKind.Array:
                    if (f.GetValue(copy) is Array array)
                    {
                        var fresh = (Array)array.Clone();
                        // Clone has already copied value-type elements, so the slow element-wise
                        // pass is skipped for them.
                        if (!array.GetType().GetElementType()!.IsValueType)
                            for (int i = 0; i < fresh.Length; i++) fresh.SetValue(map.Map(fresh.GetValue(i)), i);
                        f.SetValue(copy, fresh);
                    }
                    break;
                case FieldKind.Dictionary:
                    if (f.GetValue(copy) is IDictionary dict)
                    {
                        var fresh = (IDictionary)Activator.CreateInstance(dict.GetType())!;
                        // Only values are remapped; keys are carried over unchanged.
                        foreach (DictionaryEntry e in dict) fresh[e.Key] = map.Map(e.Value);
                        f.SetValue(copy, fresh);
                    }
                    break;
            }
        }
    }

    private static FieldPlan[] PlanFor(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var plans = new List<FieldPlan>();
        // Walks up the base types because reflection on a derived type does not return the private
        // fields of its bases.
        for (var cur = t; cur is not null && cur != typeof(Component) && cur != typeof(Behaviour); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var kind = Classify(f);
                if (kind == FieldKind.Plain) continue;
                // The type's default, not the field's initializer: a NoClone int declared with 5
                // becomes 0 in the clone, and a reference becomes null.
                object? reset = kind == FieldKind.Reset && f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null;
                plans.Add(new FieldPlan(f, kind, reset));
            }
        }
        return plans.ToArray();
    });

    private static FieldKind Classify(FieldInfo f)
    {
        // Tested first so that the attribute wins over the field's type. Collider.Entry is of type
        // object and would otherwise be remapped as a component.
        if (f.IsDefined(typeof(NoCloneAttribute))) return FieldKind.Reset;
        var ft = f.FieldType;
        if (ft == typeof(SceneObject)) return FieldKind.SceneObject;
        if (ft == typeof(Transform)) return FieldKind.Transform;
        if (typeof(Component).IsAssignableFrom(ft)) return FieldKind.Component;
        if (typeof(Delegate).IsAssignableFrom(ft)) return FieldKind.Delegate;
        if (ft.IsArray) return FieldKind.Array;
        if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>)) return FieldKind.List;
        if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return FieldKind.Dictionary;
        // Interfaces or object-typed fields may hold a component (e.g. a game-manager reference).
        if (ft == typeof(object) || (ft.IsInterface && !typeof(IEnumerable).IsAssignableFrom(ft))) return FieldKind.Component;
        // Reached by numbers, strings, structs and classes not matched above; the clone keeps what
        // the shallow copy gave it.
        return FieldKind.Plain;
    }
}
