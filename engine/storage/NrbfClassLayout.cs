/*
 * Turns a runtime type into the member names, declared types, type-table descriptors and getters
 * needed to store its instances. Callers enter through For with a type or Of with a value; For
 * builds a layout on first use and keeps it in a static cache. Build lays out lists, maps and
 * pairs by hand and passes other types to BuildReflected, which collects fields or throws
 * NotSupportedException. Cached layouts are shared by their callers, so their arrays must stay
 * unchanged.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lanekeep.Engine.Storage;

/// <summary>
/// The stored shape of one class: its name, whether it belongs to the core library, and its
/// members in stored order with how to read each from an instance. Our own classes store
/// their instance fields in declared order (base-class fields after, as "Base+field");
/// the core containers store the members the runtime's own list, map and pair use.
/// </summary>
internal sealed class NrbfClassLayout
{
    private static readonly ConcurrentDictionary<Type, NrbfClassLayout> Cache = new();

    /// <summary>
    /// The member arrays run in parallel: index i names one member in each. A null isSystem lets
    /// the type itself decide; EmptySystemClass passes true because its type is only a placeholder.
    /// </summary>
    private NrbfClassLayout(Type type, string name, string[] memberNames, Type[] memberTypes,
        Func<object, object?>[] getters, FieldInfo[]? fields, bool? isSystem = null)
    {
        Type = type;
        Name = name;
        IsSystem = isSystem ?? NrbfTypeNames.IsCoreType(type);
        MemberNames = memberNames;
        MemberTypes = memberTypes;
        Getters = getters;
        Fields = fields;
        Descriptors = memberTypes.Select(Describe).ToArray();
    }

    public Type Type { get; }
    public string Name { get; }
    public bool IsSystem { get; }
    public string[] MemberNames { get; }
    public Type[] MemberTypes { get; }
    public Func<object, object?>[] Getters { get; }

    /// <summary>The fields behind the members, for our own classes; null for the core containers.</summary>
    public FieldInfo[]? Fields { get; }

    /// <summary>How each member's type appears in the record's type table (library still by name).</summary>
    public NrbfMemberDescriptor[] Descriptors { get; }

    /// <summary>
    /// Works from the declared type, so a member declared as object is described as Object whatever
    /// value it holds.
    /// </summary>
    public static NrbfMemberDescriptor Describe(Type type)
    {
        if (NrbfTypeNames.PrimitiveOf(type) is { } primitive)
            return new(NrbfBinaryType.Primitive, primitive, null, null);
        if (type == typeof(string))
            return new(NrbfBinaryType.String, 0, null, null);
        if (type == typeof(object))
            return new(NrbfBinaryType.Object, 0, null, null);
        if (type == typeof(string[]))
            return new(NrbfBinaryType.StringArray, 0, null, null);
        if (type == typeof(object[]))
            return new(NrbfBinaryType.ObjectArray, 0, null, null);
        // Enum arrays and multi-dimensional arrays fail this test and fall through to the class
        // descriptors below; int[] can pass, int[,] cannot.
        if (type.IsSZArray && !type.GetElementType()!.IsEnum && NrbfTypeNames.PrimitiveOf(type.GetElementType()!) is { } element)
            return new(NrbfBinaryType.PrimitiveArray, element, null, null);
        return NrbfTypeNames.IsCoreType(type)
            ? new(NrbfBinaryType.SystemClass, 0, NrbfTypeNames.NameOf(type), null)
            : new(NrbfBinaryType.Class, 0, NrbfTypeNames.NameOf(type), NrbfTypeNames.LibraryOf(type));
    }

    /// <summary>
    /// Matches List&lt;T&gt; exactly; a class derived from it goes to BuildReflected instead.
    /// </summary>
    public static bool IsList(Type type) => type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
    public static bool IsDictionary(Type type) => type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);
    public static bool IsPair(Type type) => type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>);

    /// <summary>
    /// Racing threads may each run Build, but all get the one layout that was stored. A Build that
    /// throws caches nothing, so the next call tries again.
    /// </summary>
    public static NrbfClassLayout For(Type type) => Cache.GetOrAdd(type, Build);

    /// <summary>The layout of the stand-in written for a map's equality comparer.</summary>
    public static NrbfClassLayout ForComparer(Type keyType) => NrbfComparerStub.For(keyType).Layout;

    /// <summary>
    /// The stub must be tested first: its own runtime type would lead to a layout of the stub
    /// class, not of the comparer it represents.
    /// </summary>
    public static NrbfClassLayout Of(object value) =>
        value is NrbfComparerStub stub ? stub.Layout : For(value.GetType());

    /// <summary>A member-less record of the core library under the given name.</summary>
    internal static NrbfClassLayout EmptySystemClass(string name) =>
        new(typeof(object), name, [], [], [], null, isSystem: true);

    private static NrbfClassLayout Build(Type type)
    {
        if (IsList(type))
        {
            var item = type.GetGenericArguments()[0];
            var access = typeof(NrbfListAccess<>).MakeGenericType(item);
            // The getters follow the order of the names; _version is written as 0 for any list.
            return new NrbfClassLayout(type, NrbfTypeNames.NameOf(type),
                ["_items", "_size", "_version"],
                [item.MakeArrayType(), typeof(int), typeof(int)],
                [Getter(access, "Items"), Getter(access, "Size"), _ => 0],
                null);
        }
        if (IsDictionary(type))
        {
            var args = type.GetGenericArguments();
            var access = typeof(NrbfMapAccess<,>).MakeGenericType(args);
            // Chosen by key type alone, so the Comparer getter returns this same stub for each map
            // of the type.
            var stub = NrbfComparerStub.For(args[0]);
            var map = new NrbfClassLayout(type, NrbfTypeNames.NameOf(type),
                ["Version", "Comparer", "HashSize", "KeyValuePairs"],
                [typeof(int), typeof(NrbfComparerStub), typeof(int), typeof(KeyValuePair<,>).MakeGenericType(args).MakeArrayType()],
                [_ => 0, _ => stub, Getter(access, "HashSize"), Getter(access, "Pairs")],
                null);
            // Index 1 is Comparer. The constructor described it from the NrbfComparerStub type, so
            // the entry is replaced with the stub's stored name before the layout reaches the
            // cache.
            map.Descriptors[1] = new(NrbfBinaryType.SystemClass, 0, stub.Layout.Name, null);
            return map;
        }
        if (IsPair(type))
        {
            var access = typeof(NrbfMapAccess<,>).MakeGenericType(type.GetGenericArguments());
            return new NrbfClassLayout(type, NrbfTypeNames.NameOf(type),
                ["key", "value"],
                type.GetGenericArguments(),
                [Getter(access, "Key"), Getter(access, "Value")],
                null);
        }
        return BuildReflected(type);
    }

    private static NrbfClassLayout BuildReflected(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsPrimitive || type.IsEnum || type.IsArray || type == typeof(string))
            throw new NotSupportedException($"{type} is not stored as a class.");
        if (!IsMarkedSerializable(type))
            throw new NotSupportedException($"{type} is not marked [Serializable]; only data classes go into a save file.");
        if (NrbfTypeNames.IsCoreType(type))
            throw new NotSupportedException($"Core type {type} has no stored layout here.");

        var names = new List<string>();
        var fields = new List<FieldInfo>();
        // Climbs from the type to its bases, which puts derived fields first; a struct ends at
        // ValueType.
        for (var level = type; level is not null && level != typeof(object) && level != typeof(ValueType); level = level.BaseType)
        {
            if (!IsMarkedSerializable(level))
                throw new NotSupportedException($"Base class {level} of {type} is not marked [Serializable].");
            // DeclaredOnly takes each level's fields once, including private base fields that a
            // query on the derived type would omit. GetFields promises no order, so the metadata
            // token supplies it; moving a field in the source therefore changes the stored order.
            var own = level
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false))
                .OrderBy(f => f.MetadataToken);
            foreach (var field in own)
            {
                if (typeof(Delegate).IsAssignableFrom(field.FieldType))
                    throw new NotSupportedException($"{type}.{field.Name} holds a delegate; mark it [NonSerialized].");
                // With x declared in base A and y in derived B, the names are "y", "A+x". The
                // prefix keeps a private field apart from one of the same name in the derived
                // class.
                names.Add(level == type ? field.Name : level.Name + "+" + field.Name);
                fields.Add(field);
            }
        }
        return new NrbfClassLayout(type, NrbfTypeNames.NameOf(type), names.ToArray(),
            fields.Select(f => f.FieldType).ToArray(),
            fields.Select(f => (Func<object, object?>)f.GetValue).ToArray(),
            fields.ToArray());
    }

    private static bool IsMarkedSerializable(Type type) => type.IsDefined(typeof(SerializableAttribute), false);

    /// <summary>
    /// Binds at build time, so a wrong signature fails here and not during a save. The method must
    /// take object and return a reference type: one returning a plain int would not bind and has to
    /// box it.
    /// </summary>
    private static Func<object, object?> Getter(Type access, string method) =>
        access.GetMethod(method, BindingFlags.Public | BindingFlags.Static)!.CreateDelegate<Func<object, object?>>();
}
