/*
 * Turns a decoded MS-NRBF graph into objects by walking the types the receiving classes declare
 * and looking up matching records. The constructor registers a layout per class and refuses member
 * types it cannot make. Read then checks the size, decodes, checks the record count and root, and
 * hands the root to a Session. There MakeValue settles primitives and strings and passes records
 * to MakeRecord, which picks the array, list, dictionary or class builder; those call MakeValue
 * again for their contents. The session's map of objects already made, keyed by record id,
 * preserves shared references and cycles.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lanekeep.Engine.Storage;

/// <summary>
/// Reads an MS-NRBF stream into objects of a fixed list of our own classes. The stream's
/// records are decoded by the runtime's decoder; the objects made from them are always of
/// the type the receiving member declares, never of a type the stream names: a record whose
/// name differs from the expected class fails the read. Besides the listed classes only
/// primitives, strings, dates, one-dimensional arrays and the runtime's List and Dictionary
/// of those are made. Size, nesting and length limits apply before and during mapping.
/// Every failure surfaces as <see cref="NrbfReadException"/>.
/// </summary>
public sealed class NrbfReader
{
    private readonly Dictionary<Type, NrbfClassLayout> _classes = new();
    private readonly NrbfReaderOptions _options;

    public NrbfReader(IEnumerable<Type> classes, NrbfReaderOptions? options = null)
    {
        _options = options ?? new NrbfReaderOptions();
        foreach (var type in classes)
            _classes[type] = NrbfClassLayout.For(type);
        // A second pass, because members may refer to classes that come later in the list;
        // checking while registering would make the result depend on list order.
        foreach (var layout in _classes.Values)
        {
            for (var i = 0; i < layout.MemberTypes.Length; i++)
            {
                if (!IsReadable(layout.MemberTypes[i]))
                    throw new ArgumentException($"{layout.Type}.{layout.MemberNames[i]} has type {layout.MemberTypes[i]}, which this reader cannot make; list it or change the member.");
            }
        }
    }

    public T Read<T>(ReadOnlySpan<byte> bytes) where T : class => Read<T>(bytes.ToArray());

    /// <summary>
    /// An unlisted T is a caller's mistake and throws ArgumentException; problems with the bytes
    /// throw NrbfReadException.
    /// </summary>
    public T Read<T>(byte[] bytes) where T : class
    {
        if (!_classes.ContainsKey(typeof(T)))
            throw new ArgumentException($"{typeof(T)} is not one of this reader's classes.");
        if (bytes.Length > _options.MaxBytes)
            throw new NrbfReadException($"The stream holds {bytes.Length} bytes; at most {_options.MaxBytes} are read.");
        if (bytes.Length == 0)
            throw new NrbfReadException("The stream is empty.");

        SerializationRecord root;
        IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.Decode(stream, out records, new PayloadOptions(), leaveOpen: false);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new NrbfReadException("The stream is not a readable MS-NRBF payload: " + ex.Message, ex);
        }

        // The count is known only once decoding is done, so this limit guards the mapping, while
        // MaxBytes guards the decoding.
        if (records.Count > _options.MaxRecords)
            throw new NrbfReadException($"The stream holds {records.Count} records; at most {_options.MaxRecords} are read.");
        if (root is not ClassRecord rootClass || !NrbfTypeNames.Matches(rootClass.TypeName, typeof(T)))
            throw new NrbfReadException($"The stream's root is {Describe(root)}, not {NrbfTypeNames.NameOf(typeof(T))}.");

        try
        {
            // Record ids mean something only within one stream, so each read gets its own Session.
            return (T)new Session(this).MakeRecord(rootClass, typeof(T), 0)!;
        }
        catch (NrbfReadException)
        {
            // Rethrown as it is, so the message keeps its path into the graph; the next handler
            // wraps what reflection, constructors and the decoder's accessors throw.
            throw;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new NrbfReadException("The stream does not fit the expected classes: " + ex.Message, ex);
        }
    }

    /// <summary>
    /// Recursion goes through arrays, lists and dictionaries but stops at a listed class, so a
    /// class with a member of its own type does not loop here. Each listed class has its own
    /// members checked by the constructor.
    /// </summary>
    private bool IsReadable(Type type)
    {
        if (type == typeof(string) || NrbfTypeNames.PrimitiveOf(type) is not null)
            return true;
        // Enum elements need their own test: PrimitiveOf reports an enum as its underlying type,
        // so the recursive call alone would accept them.
        if (type.IsSZArray)
            return !type.GetElementType()!.IsEnum && IsReadable(type.GetElementType()!);
        if (NrbfClassLayout.IsList(type))
            return IsReadable(type.GetGenericArguments()[0]);
        if (NrbfClassLayout.IsDictionary(type))
            return type.GetGenericArguments().All(IsReadable);
        return _classes.ContainsKey(type);
    }

    private static string Describe(SerializationRecord record) =>
        record is ClassRecord or ArrayRecord ? $"a {record.RecordType} record of {record.TypeName.FullName}" : $"a {record.RecordType} record";

    private sealed class Session(NrbfReader reader)
    {
        private readonly Dictionary<SerializationRecordId, object> _made = new();
        private readonly NrbfReaderOptions _limits = reader._options;
        /// <summary>
        /// Steps from the root to the value being made: a name with index -1 for a member, a null
        /// name with an index for an element. Each push is popped after success; a fault leaves the
        /// path as it stands, since it ends the read.
        /// </summary>
        private readonly List<(string? Name, int Index)> _path = new();
        private readonly Dictionary<System.Reflection.Metadata.TypeName, Type> _matched = new(ReferenceEqualityComparer.Instance);

        /// <summary>Records of one class share their name object, so each name is compared once.</summary>
        private bool Matches(System.Reflection.Metadata.TypeName name, Type type)
        {
            // The remembered type must agree too; a name last matched to another type is compared
            // afresh.
            if (_matched.TryGetValue(name, out var known) && known == type)
                return true;
            if (!NrbfTypeNames.Matches(name, type))
                return false;
            _matched[name] = type;
            return true;
        }

        /// <summary>
        /// Depth grows here, by one for each record entered. With an object at depth 0, its list
        /// member is at 1, the list's item array at 2 and an element object at 3.
        /// </summary>
        private object? MakeValue(object? raw, Type target, int depth)
        {
            if (raw is PrimitiveTypeRecord primitiveRecord)
                raw = primitiveRecord.Value;

            if (NrbfTypeNames.PrimitiveOf(target) is not null)
            {
                var stored = target.IsEnum ? Enum.GetUnderlyingType(target) : target;
                // The boxed type must be exact, with no widening: an Int32 does not fit a long
                // member, and an enum over byte needs a Byte.
                if (raw is null || raw.GetType() != stored)
                    throw Fault($"holds {raw?.GetType().Name ?? "null"}, expected {stored.Name}");
                return target.IsEnum ? Enum.ToObject(target, raw) : raw;
            }
            if (target == typeof(string))
            {
                return raw is null or string ? raw : throw Fault($"holds {raw.GetType().Name}, expected text");
            }
            return raw switch
            {
                null when target.IsValueType => throw Fault("is null, expected a value"),
                null => null,
                SerializationRecord record => MakeRecord(record, target, depth + 1),
                _ => throw Fault($"holds {raw.GetType().Name}, expected {target.Name}"),
            };
        }

        public object? MakeRecord(SerializationRecord record, Type target, int depth)
        {
            if (depth > _limits.MaxDepth)
                throw Fault($"nests deeper than {_limits.MaxDepth}");
            // A record met again yields the object already made, provided it suits this member's
            // type as well. Structs have no identity and are built anew each time.
            if (!target.IsValueType && _made.TryGetValue(record.Id, out var existing))
            {
                return target.IsInstanceOfType(existing)
                    ? existing
                    : throw Fault($"refers to a {existing.GetType().Name} where a {target.Name} belongs");
            }

            if (target.IsSZArray)
                return MakeArray(record, target, depth);
            if (record is not ClassRecord classRecord)
                throw Fault($"is {Describe(record)}, expected {target.Name}");
            if (!Matches(classRecord.TypeName, target))
                throw Fault($"is {classRecord.TypeName.FullName}, expected {NrbfTypeNames.NameOf(target)}");
            if (NrbfClassLayout.IsList(target))
                return MakeList(classRecord, target, depth);
            if (NrbfClassLayout.IsDictionary(target))
                return MakeDictionary(classRecord, target, depth);
            return MakeClass(classRecord, target, depth);
        }

        private object MakeClass(ClassRecord record, Type target, int depth)
        {
            var layout = reader._classes.TryGetValue(target, out var known)
                ? known
                : throw Fault($"{target} is not one of the readable classes");
            // A struct is held boxed here, so the SetValue calls below fill that one box, which is
            // then returned.
            var instance = target.IsValueType ? Activator.CreateInstance(target)! : Construct(target);
            // Registered before its members are read, so a member pointing back finds this
            // instance. Otherwise a cycle would recurse until MaxDepth failed it.
            if (!target.IsValueType)
                _made[record.Id] = instance;
            // Names, types and fields run parallel by index. The loop follows the layout, so
            // members only the stream has are ignored.
            for (var i = 0; i < layout.MemberNames.Length; i++)
            {
                var name = layout.MemberNames[i];
                if (!record.HasMember(name))
                    continue; // absent in an older file: the constructor's value stays
                _path.Add((name, -1));
                var value = MakeValue(record.GetRawValue(name), layout.MemberTypes[i], depth);
                _path.RemoveAt(_path.Count - 1);
                layout.Fields![i].SetValue(instance, value);
            }
            return instance;
        }

        private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ConstructorInfo?> Constructors = new();

        /// <summary>A new object through its parameterless constructor (so members a file lacks get their defaults), or a blank one when it has none.</summary>
        private static object Construct(Type type)
        {
            // A null result is cached as well, so a type without such a constructor is searched
            // for once.
            var constructor = Constructors.GetOrAdd(type, t =>
                t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            return constructor is not null ? constructor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
        }

        private Array MakeArray(SerializationRecord record, Type target, int depth)
        {
            if (record is not ArrayRecord array || array.Rank != 1)
                throw Fault($"is {Describe(record)}, expected a one-dimensional array");
            var length = array.Lengths[0];
            // Checked before GetArray allocates. MaxBytes does not bound the length, since one
            // short record can stand for a long run of nulls.
            if (length < 0 || length > _limits.MaxArrayLength)
                throw Fault($"has length {length}; at most {_limits.MaxArrayLength} is read");

            var element = target.GetElementType()!;
            Array result;
            if (NrbfTypeNames.PrimitiveOf(element) is not null || element == typeof(string))
            {
                // The decoder builds these arrays whole and checks the element type against the
                // target; nulls matter only for strings.
                result = array.GetArray(target, allowNulls: true);
            }
            else
            {
                if (array is not SZArrayRecord<SerializationRecord> records)
                    throw Fault($"is {Describe(record)}, expected an array of {element.Name}");
                var items = records.GetArray();
                result = Array.CreateInstance(element, items.Length);
                // Registered before filling, so an element may refer back to its own array.
                _made[record.Id] = result;
                for (var i = 0; i < items.Length; i++)
                {
                    _path.Add((null, i));
                    result.SetValue(MakeValue(items[i], element, depth), i);
                    _path.RemoveAt(_path.Count - 1);
                }
            }
            _made[record.Id] = result;
            return result;
        }

        private IList MakeList(ClassRecord record, Type target, int depth)
        {
            var size = record.HasMember("_size") ? record.GetInt32("_size") : 0;
            var itemsType = target.GetGenericArguments()[0].MakeArrayType();
            // Must precede the creation below, which allocates capacity for the claimed size.
            if (size < 0 || size > _limits.MaxArrayLength)
                throw Fault($"has size {size}");
            var list = (IList)Activator.CreateInstance(target, size)!;
            _made[record.Id] = list;
            var items = record.HasMember("_items")
                ? (Array?)MakeValue(record.GetRawValue("_items"), itemsType, depth)
                : null;
            // The backing array may be longer than the list because of spare capacity: size 3 with
            // 4 slots copies the first 3. A shorter one is refused.
            if (size > (items?.Length ?? 0))
                throw Fault($"claims {size} items but holds {items?.Length ?? 0}");
            for (var i = 0; i < size; i++)
                list.Add(items!.GetValue(i));
            return list;
        }

        private IDictionary MakeDictionary(ClassRecord record, Type target, int depth)
        {
            var args = target.GetGenericArguments();
            // Starts with the default comparer; the stream's own comparer and hash size are not
            // consulted.
            var map = (IDictionary)Activator.CreateInstance(target)!;
            _made[record.Id] = map;
            // No pair member means an empty map, whereas one that is present but null fails below.
            if (!record.HasMember("KeyValuePairs"))
                return map;
            var pairType = typeof(KeyValuePair<,>).MakeGenericType(args);
            if (record.GetRawValue("KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs)
                throw Fault("holds no pair array");
            if (pairs.Length > _limits.MaxArrayLength)
                throw Fault($"has {pairs.Length} pairs; at most {_limits.MaxArrayLength} are read");
            var items = pairs.GetArray();
            for (var i = 0; i < items.Length; i++)
            {
                _path.Add((null, i));
                // Pairs are unpacked here rather than through MakeRecord, as they have no class
                // layout.
                if (items[i] is not ClassRecord pair || !Matches(pair.TypeName, pairType))
                    throw Fault("is not a key-value pair");
                if (!pair.HasMember("key") || !pair.HasMember("value"))
                    throw Fault("lacks its key or value");
                // The extra level stands for the pair record, so keys and values sit as deep below
                // a map as elements do below a list.
                var key = MakeValue(pair.GetRawValue("key"), args[0], depth + 1)
                    ?? throw Fault("has a null key");
                // Tested first so that the fault names the pair's position, which the exception
                // from Add would not.
                if (map.Contains(key))
                    throw Fault($"repeats the key {key}");
                map.Add(key, MakeValue(pair.GetRawValue("value"), args[1], depth + 1));
                _path.RemoveAt(_path.Count - 1);
            }
            return map;
        }

        /// <summary>A failure naming where in the graph it happened ("root.heroes.list._items[3].Value").</summary>
        private NrbfReadException Fault(string problem)
        {
            // Steps heroes, 3 and Value give "root.heroes[3].Value"; a list's item array adds no
            // step of its own. The exception is returned, not thrown, so callers can write "throw
            // Fault(...)" inside expressions.
            var where = new System.Text.StringBuilder("root");
            foreach (var (name, index) in _path)
            {
                if (name is null)
                    where.Append('[').Append(index).Append(']');
                else
                    where.Append('.').Append(name);
            }
            return new NrbfReadException($"{where} {problem}.");
        }
    }
}
