using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Lanekeep.Engine.Content;

namespace Lanekeep.Engine;

/// <summary>
/// Deep copies of object trees. Public and [SerializeField] fields are copied; references into the copied
/// tree are re-pointed to the copy; everything outside (records, sprites, other templates, live objects
/// elsewhere) stays shared; plain data classes, arrays, lists, dictionaries and sets are copied by value;
/// delegates and [NonSerialized] or other private fields keep the constructor's values.
/// </summary>
internal static class Cloner
{
    private const int MaxDataDepth = 32;
    private static readonly Dictionary<Type, CopyPlan> plans = new();
    private static readonly Dictionary<Type, bool> plainValueTypes = new();

    /// <summary>
    /// Returns the counterpart of what was passed in: given a component, the whole object is copied
    /// and the matching component comes back. With a position, worldPositionStays is ignored;
    /// without one, rotationZ is ignored.
    /// </summary>
    internal static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, float rotationZ) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed) throw new ArgumentException($"'{original.name}' has been destroyed and cannot be copied.", nameof(original));
        GameObject source = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be copied.", nameof(original)),
        };

        Scratch scratch = Scratch.Rent();
        Dictionary<object, object> map = scratch.map;
        List<(Component from, Component to)> pairs = scratch.pairs;
        List<GameObject> made = scratch.made;
        GameObject copy = CopyTree(source, map, pairs, made);
        copy.name = source.name + "(Clone)";

        // Fields wait until the whole tree exists, so a reference to a later sibling or child is
        // already in the map. Copying them during CopyTree would leave such references pointing at
        // the original.
        foreach ((Component from, Component to) in pairs) CopyFields(from, to, map, 0);
        // A separate pass, so OnCloned sees every component of the copy with its fields filled in,
        // not just its own.
        foreach ((Component from, Component to) in pairs) to.OnCloned(from);

        Transform t = copy.transformComponent;
        if (position is { } p)
        {
            // The parent comes first because the position and rotation given are world values;
            // attaching afterwards with false would reinterpret them as local to the parent.
            if (parent is not null) t.SetParent(parent, false);
            t.position = p;
            t.eulerZ = rotationZ;
        }
        else if (parent is not null)
        {
            if (worldPositionStays)
            {
                t.CopyPlacement(source.transformComponent);
                Vector3 worldPos = source.transformComponent.position;
                float worldRot = source.transformComponent.eulerZ;
                // The world values are read from the source and written again after attaching,
                // since the same local values would mean another place under the new parent.
                t.SetParent(parent, false);
                t.position = worldPos;
                t.eulerZ = worldRot;
            }
            else
            {
                t.SetParent(parent, false);
            }
        }
        else if (source.transformComponent.parent is not null)
        {
            // The source's local values are relative to a parent the copy does not have, so its
            // world values are used. With unit scale and no rotation, a source at local x 1 under
            // a parent at x 10 gives a copy at x 11.
            t.localPosition = source.transformComponent.position;
            t.localEulerZ = source.transformComponent.eulerZ;
            t.localScale = source.transformComponent.lossyScale;
        }

        foreach (GameObject g in made) g.constructing = false;
        // Has to be read before the scratch set goes back, because Return clears the map.
        var result = (T)map[original];
        // Handed back before the copy wakes: an Awake may instantiate in turn and rent its own.
        scratch.Return();
        // Waking comes last, when fields, references and placement are final, so an Awake never
        // sees a half-made copy.
        Registry.RefreshActivity(copy);
        return result;
    }

    /// <summary>
    /// The working lists of one copy, kept for the next: a battle instantiates units and projectiles all the time,
    /// and fresh lists for each would be most of its garbage. Rented as a stack, so a copy made while another is
    /// being made gets lists of its own, and per thread (content can be loaded, and templates built, off the main
    /// thread, by the game server in the same process).
    /// </summary>
    private sealed class Scratch
    {
        /// <summary>
        /// Starts as null on each thread, as a field initializer would run on one thread only; Rent
        /// and Return therefore both allow for null.
        /// </summary>
        [ThreadStatic] private static Stack<Scratch>? spare;

        /// <summary>
        /// Compares by identity. Two separate data objects whose Equals says they are equal must
        /// still become two copies.
        /// </summary>
        public readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component from, Component to)> pairs = new();
        public readonly List<GameObject> made = new();

        public static Scratch Rent() => spare?.TryPop(out Scratch? kept) == true ? kept! : new Scratch();

        public void Return()
        {
            // A copy of a very large tree would keep its lists' size for good; such a set is let go instead.
            if (map.Count > 4096) return;
            // Emptied before being kept, so the next copy starts clean and the spare set does not
            // hold old objects in memory.
            map.Clear();
            pairs.Clear();
            made.Clear();
            (spare ??= new Stack<Scratch>()).Push(this);
        }
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map, List<(Component, Component)> pairs, List<GameObject> made)
    {
        Transform sourceTransform = source.transformComponent;
        var go = new GameObject(source.name, constructingCopy: true, sourceTransform.GetType(), source.components.Count)
        {
            tag = source.tag,
            layer = source.layer,
        };
        go.SetActiveSilently(source.activeSelf);
        made.Add(go);
        map[source] = go;

        go.transformComponent.CopyPlacement(sourceTransform);
        map[sourceTransform] = go.transformComponent;
        pairs.Add((sourceTransform, go.transformComponent));

        for (int i = 1; i < source.components.Count; i++)
        {
            Component from = source.components[i];
            if (from.destroyed) continue;
            var to = (Component)Activator.CreateInstance(from.GetType(), nonPublic: true)!;
            if (from is Behaviour fb) ((Behaviour)to).SetEnabledSilently(fb.enabled);
            go.AttachComponent(to);
            map[from] = to;
            pairs.Add((from, to));
        }

        foreach (Transform child in sourceTransform.children)
        {
            if (child.gameObject.destroyed) continue;
            GameObject childCopy = CopyTree(child.gameObject, map, pairs, made);
            childCopy.transformComponent.AttachToParentSilently(go.transformComponent);
        }
        return go;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map, int depth)
    {
        CopyPlan plan = PlanFor(from.GetType());
        plan.copyAsTheyAre?.Invoke(from, to);
        foreach (FieldInfo field in plan.deepFields)
            field.SetValue(to, CopyValue(field.GetValue(from), map, depth));
    }

    /// <summary>
    /// How one class is copied: the fields whose values are taken as they are (numbers, flags, plain structs,
    /// texts, records) in one compiled call that copies them without boxing, and the rest (objects, lists, data
    /// classes) one by one through <see cref="CopyValue"/>.
    /// </summary>
    private sealed class CopyPlan(Action<object, object>? copyAsTheyAre, FieldInfo[] deepFields)
    {
        public readonly Action<object, object>? copyAsTheyAre = copyAsTheyAre;
        public readonly FieldInfo[] deepFields = deepFields;
    }

    /// <summary>The fields a copy carries over: public or [SerializeField] (readonly ones too), not [NonSerialized], not delegates.</summary>
    private static CopyPlan PlanFor(Type type)
    {
        lock (plans)
        {
            if (plans.TryGetValue(type, out CopyPlan? plan)) return plan;
            var direct = new List<FieldInfo>();
            var deep = new List<FieldInfo>();
            for (Type? t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), true)) (CopiesAsItIs(f.FieldType) ? direct : deep).Add(f);
                }
            }
            plan = new CopyPlan(direct.Count > 0 ? CompileCopy(type, direct) : null, deep.ToArray());
            plans[type] = plan;
            return plan;
        }
    }

    /// <summary>A field of this declared type always holds a value the copy shares or copies bit for bit.</summary>
    private static bool CopiesAsItIs(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(decimal) || type == typeof(string) || typeof(ContentRecord).IsAssignableFrom(type)
        || (type.IsValueType && !type.IsGenericTypeDefinition && IsPlainValueTypeUnlockedSafe(type));

    private static bool IsPlainValueTypeUnlockedSafe(Type type)
    {
        lock (plainValueTypes) return IsPlainValueTypeUnlocked(type);
    }

    /// <summary>One method that reads each field of <paramref name="fields"/> from the first object and writes it into the second (readonly ones too).</summary>
    private static Action<object, object> CompileCopy(Type type, List<FieldInfo> fields)
    {
        var method = new DynamicMethod("Copy_" + type.Name, null, new[] { typeof(object), typeof(object) }, typeof(Cloner).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        LocalBuilder from = il.DeclareLocal(type), to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        foreach (FieldInfo f in fields)
        {
            il.Emit(OpCodes.Ldloc, to);
            il.Emit(OpCodes.Ldloc, from);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return (Action<object, object>)method.CreateDelegate(typeof(Action<object, object>));
    }

    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(Object) || t == typeof(Component) || t == typeof(Behaviour) || t == typeof(Transform);

    private static object? CopyValue(object? value, Dictionary<object, object> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case Object obj:
                return map.TryGetValue(obj, out object? mapped) ? mapped : obj;
            case string or ContentRecord or Sprite or Type or Delegate:
                return value is Delegate ? null : value;
        }

        Type type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type == typeof(decimal)) return value;
        if (type.IsValueType) return IsPlainValueType(type) ? value : CopyStruct(value, map, depth);
        if (map.TryGetValue(value, out object? seen)) return seen;
        if (depth >= MaxDataDepth) return value;

        if (value is Array array)
        {
            Type element = type.GetElementType()!;
            if (element.IsPrimitive || element.IsEnum || element == typeof(string)) return array.Clone();
            var copy = Array.CreateInstance(element, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
            return copy;
        }

        if (type.IsGenericType)
        {
            Type generic = type.GetGenericTypeDefinition();
            if (generic == typeof(List<>))
            {
                var list = (IList)value;
                IList copy = ListMaker(type)(list.Count);
                map[value] = copy;
                foreach (object? item in list)
                    if (item is not Delegate) copy.Add(CopyValue(item, map, depth + 1));
                return copy;
            }
            if (generic == typeof(Dictionary<,>))
            {
                var dict = (IDictionary)value;
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                map[value] = copy;
                foreach (DictionaryEntry e in dict)
                    if (e.Key is not Delegate && e.Value is not Delegate) copy[CopyValue(e.Key, map, depth + 1)!] = CopyValue(e.Value, map, depth + 1);
                return copy;
            }
            if (generic == typeof(HashSet<>))
            {
                var copy = Activator.CreateInstance(type)!;
                map[value] = copy;
                MethodInfo add = type.GetMethod("Add")!;
                foreach (object? item in (IEnumerable)value)
                    if (item is not Delegate) add.Invoke(copy, new[] { CopyValue(item, map, depth + 1) });
                return copy;
            }
        }

        if (IsFrameworkType(type) || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            return value;

        object data = Activator.CreateInstance(type, nonPublic: true)!;
        map[value] = data;
        CopyFields(value, data, map, depth + 1);
        return data;
    }

    private static readonly Dictionary<Type, Func<int, IList>> listMakers = new();

    /// <summary>Makes an empty list of the given type with room for a count, through a cached call rather than a reflective constructor search per copy.</summary>
    private static Func<int, IList> ListMaker(Type listType)
    {
        lock (listMakers)
        {
            if (!listMakers.TryGetValue(listType, out Func<int, IList>? make))
            {
                make = typeof(Cloner).GetMethod(nameof(NewList), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(listType.GetGenericArguments()[0]).CreateDelegate<Func<int, IList>>();
                listMakers[listType] = make;
            }
            return make;
        }
    }

    private static IList NewList<T>(int capacity) => new List<T>(capacity);

    /// <summary>
    /// Judged by the assembly's name alone, so a game assembly whose name starts with "System"
    /// would count as framework and its classes would be shared.
    /// </summary>
    private static bool IsFrameworkType(Type type)
    {
        string? assembly = type.Assembly.GetName().Name;
        return assembly is not null && (assembly.StartsWith("System", StringComparison.Ordinal)
            || assembly.StartsWith("Microsoft", StringComparison.Ordinal) || assembly == "mscorlib" || assembly == "netstandard"
            || assembly.StartsWith("Newtonsoft", StringComparison.Ordinal));
    }

    private static object CopyStruct(object boxed, Dictionary<object, object> map, int depth)
    {
        // Makes a new box, so the SetValue calls below change the copy and not the boxed value
        // that was passed in.
        object copy = RuntimeHelpers.GetObjectValue(boxed);
        // Takes all instance fields, private ones included, unlike PlanFor: the box has already
        // brought every value along, and what remains is to re-point references and clear
        // delegates.
        foreach (FieldInfo f in boxed.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.FieldType.IsPrimitive || f.FieldType.IsEnum) continue;
            f.SetValue(copy, typeof(Delegate).IsAssignableFrom(f.FieldType) ? null : CopyValue(f.GetValue(boxed), map, depth + 1));
        }
        return copy;
    }

    /// <summary>Structs without reference fields (vectors, colours) copy as they are.</summary>
    private static bool IsPlainValueType(Type type)
    {
        // The recursion uses the unlocked version, so this one lock covers the whole walk through
        // nested structs.
        lock (plainValueTypes) return IsPlainValueTypeUnlocked(type);
    }

    private static bool IsPlainValueTypeUnlocked(Type type)
    {
        if (plainValueTypes.TryGetValue(type, out bool plain)) return plain;
        plain = true;
        foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            Type ft = f.FieldType;
            // Strings count as plain although they are references, because they cannot change and
            // sharing them is harmless.
            if (ft.IsPrimitive || ft.IsEnum || ft == typeof(string) || ft == typeof(decimal)) continue;
            // A nested struct is plain only if all its own fields are. A struct of three floats
            // passes; one that also holds a List does not, and neither does any struct containing
            // it.
            if (ft.IsValueType && ft != type && IsPlainValueTypeUnlocked(ft)) continue;
            plain = false;
            break;
        }
        plainValueTypes[type] = plain;
        return plain;
    }
}
