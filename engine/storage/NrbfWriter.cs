/*
 * Turns an object graph into a binary record stream in two stages. First the declared member types
 * reachable from the root's class are walked to list the libraries, a result cached per root
 * class; then a Session, made for this one stream, writes header, libraries and objects. Objects
 * wait in a queue: writing one hands ids to the class objects and arrays it refers to and queues
 * them, until the queue is empty. Type layouts come from NrbfClassLayout, and the bytes go out
 * through NrbfRecordWriter.
 */
using System.Collections.Concurrent;

namespace Lanekeep.Engine.Storage;

/// <summary>
/// Writes an object graph as one MS-NRBF stream, in the shape the classic runtime serializer
/// gave: the root first, every other class object once as its own record (reached through
/// member references, in breadth-first order), structs inline, each distinct string once,
/// repeated class layouts through ClassWithId. Lists and maps of the core library take the
/// runtime's member shapes. Only [Serializable] classes whose members hold exactly their
/// declared types are written; anything else is a programming error and throws.
/// </summary>
public static class NrbfWriter
{
    /// <summary>
    /// The list depends on declared types alone, not on the values in a graph, so one walk serves
    /// every later root of the same class.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, string[]> LibrariesByRoot = new();

    /// <summary>
    /// Only a capacity hint: a stale or overwritten value costs at most a buffer regrowth or some
    /// spare memory.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, int> LastSizeByRoot = new();

    public static byte[] Serialize(object root)
    {
        using var stream = SerializeToBuffer(root);
        return stream.ToArray();
    }

    /// <summary>The stream in a memory buffer (sized from the last stream of the same root class), positioned at its end.</summary>
    public static MemoryStream SerializeToBuffer(object root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Leaves an eighth of headroom so slight growth needs no reallocation: after a stream of
        // 8000 bytes the next buffer starts at 9000.
        var stream = new MemoryStream(LastSizeByRoot.TryGetValue(root.GetType(), out var last) ? last + last / 8 : 4096);
        Write(stream, root);
        LastSizeByRoot[root.GetType()] = (int)stream.Length;
        return stream;
    }

    public static void Write(Stream stream, object root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var type = root.GetType();
        if (type.IsValueType || type.IsArray || type == typeof(string))
            throw new NotSupportedException("The root of a stream must be a class object.");
        // SerializeToBuffer still reads the stream after this returns, so disposing the record
        // writer must leave the stream open.
        using var records = new NrbfRecordWriter(stream);
        new Session(records).Run(root, LibrariesByRoot.GetOrAdd(type, CollectLibraries));
    }

    /// <summary>Every library that a graph rooted at this type can name, found from the declared member types.</summary>
    private static string[] CollectLibraries(Type root)
    {
        var libraries = new List<string>();
        var visited = new HashSet<Type>();
        var pending = new Stack<Type>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            var type = pending.Pop();
            // Marking a type as visited before going on ends the walk for types that refer to
            // themselves, such as a node class with a parent member.
            if (!visited.Add(type) || type == typeof(string) || type == typeof(object) || NrbfTypeNames.PrimitiveOf(type) is not null)
                continue;
            if (type.IsArray)
            {
                pending.Push(type.GetElementType()!);
                continue;
            }
            // Passed over before a layout is asked for, so the stub adds neither a library nor
            // member types; WriteObjectValue exempts it from its type check too.
            if (type == typeof(NrbfComparerStub))
                continue;
            var layout = NrbfClassLayout.For(type);
            if (!layout.IsSystem)
                AddOnce(libraries, NrbfTypeNames.LibraryOf(type));
            foreach (var descriptor in layout.Descriptors)
            {
                if (descriptor.Library is { } library)
                    AddOnce(libraries, library);
            }
            foreach (var memberType in layout.MemberTypes)
                pending.Push(memberType);
        }
        return libraries.ToArray();

        static void AddOnce(List<string> list, string item)
        {
            if (!list.Contains(item))
                list.Add(item);
        }
    }

    private sealed class Session(NrbfRecordWriter records)
    {
        /// <summary>
        /// Compared by reference: two equal but separate objects keep their own records, while a
        /// shared or cyclic one is written once.
        /// </summary>
        private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Compared by content, unlike objects, so equal strings share one id even when they are
        /// separate instances.
        /// </summary>
        private readonly Dictionary<string, int> _stringIds = new(StringComparer.Ordinal);
        private readonly Dictionary<string, int> _libraryIds = new(StringComparer.Ordinal);
        private readonly Dictionary<NrbfClassLayout, int> _layoutIds = new(ReferenceEqualityComparer.Instance);
        private readonly Queue<(object Value, int Id)> _pending = new();
        /// <summary>
        /// One counter serves objects, strings, libraries and inline structs, so no id is given
        /// twice in a stream.
        /// </summary>
        private int _nextId = 1;

        public void Run(object root, string[] libraries)
        {
            // The header names the root's id, so the root is queued first and gets 1; the
            // libraries follow from 2.
            var rootId = Enqueue(root);
            records.WriteHeader(rootId);
            // Libraries must be out before the first class, because class and member records look
            // their ids up in _libraryIds.
            foreach (var library in libraries)
            {
                var id = _nextId++;
                _libraryIds[library] = id;
                records.WriteLibrary(id, library);
            }
            while (_pending.TryDequeue(out var next))
            {
                if (next.Value is Array array)
                    WriteArray(array, next.Id);
                else
                    WriteClass(next.Value, next.Id);
            }
            records.WriteMessageEnd();
            records.Flush();
        }

        /// <summary>
        /// The id is fixed here, before the record exists, so references may point forward to an
        /// object still waiting in the queue.
        /// </summary>
        private int Enqueue(object value)
        {
            var id = _nextId++;
            _objectIds[value] = id;
            _pending.Enqueue((value, id));
            return id;
        }

        private void WriteClass(object value, int id)
        {
            var layout = NrbfClassLayout.Of(value);
            // The first object of a layout carries names and types; later ones only cite that
            // object's id and go straight to their values.
            if (_layoutIds.TryGetValue(layout, out var metadataId))
            {
                records.WriteClassWithId(id, metadataId);
            }
            else
            {
                var types = new NrbfMemberType[layout.Descriptors.Length];
                for (var i = 0; i < types.Length; i++)
                    types[i] = Resolve(layout.Descriptors[i]);
                int? library = layout.IsSystem ? null : _libraryIds[NrbfTypeNames.LibraryOf(layout.Type)];
                records.WriteClassWithMembersAndTypes(id, layout.Name, layout.MemberNames, types, library);
                _layoutIds[layout] = id;
            }

            // Values carry no names, so they must follow in the exact order of the descriptors
            // written with the layout.
            for (var i = 0; i < layout.Getters.Length; i++)
            {
                var descriptor = layout.Descriptors[i];
                var member = layout.Getters[i](value);
                switch (descriptor.Kind)
                {
                    case NrbfBinaryType.Primitive:
                        records.WritePrimitive(descriptor.Primitive, member!);
                        break;
                    case NrbfBinaryType.String:
                        WriteStringValue((string?)member);
                        break;
                    default:
                        WriteObjectValue(member, layout.MemberTypes[i], layout.Name, layout.MemberNames[i]);
                        break;
                }
            }
        }

        /// <summary>
        /// A library that CollectLibraries did not list makes the lookup throw; 0 stands for a
        /// member type with no library.
        /// </summary>
        private NrbfMemberType Resolve(NrbfMemberDescriptor descriptor) => new(
            descriptor.Kind, descriptor.Primitive, descriptor.ClassName,
            descriptor.Library is null ? 0 : _libraryIds[descriptor.Library]);

        private void WriteStringValue(string? value)
        {
            if (value is null)
            {
                records.WriteNull();
            }
            else if (_stringIds.TryGetValue(value, out var id))
            {
                records.WriteReference(id);
            }
            else
            {
                // The first occurrence is written in place with its text, not queued; later ones
                // become references to this id.
                id = _nextId++;
                _stringIds[value] = id;
                records.WriteString(id, value);
            }
        }

        private void WriteObjectValue(object? value, Type declared, string owner, string member)
        {
            if (value is null)
            {
                records.WriteNull();
                return;
            }
            var actual = value.GetType();
            // Libraries were collected from declared types, so a subclass held in a base-typed
            // member could need one that was never written.
            if (actual != declared && value is not NrbfComparerStub)
                throw new NotSupportedException($"{owner}.{member} is declared {declared} but holds {actual}; members must hold exactly their declared type.");
            if (actual.IsValueType)
            {
                // A struct is written on the spot as part of its owner. Its fresh id stays out of
                // _objectIds, since a boxed copy has no identity to share.
                WriteClass(value, _nextId++);
                return;
            }
            records.WriteReference(_objectIds.TryGetValue(value, out var id) ? id : Enqueue(value));
        }

        private void WriteArray(Array array, int id)
        {
            var element = array.GetType().GetElementType()!;
            if (element.IsEnum || element == typeof(object))
                throw new NotSupportedException($"Arrays of {element} are not stored.");

            // Primitive items follow the header as bare values, with no record or null handling
            // for each.
            if (NrbfTypeNames.PrimitiveOf(element) is { } primitive)
            {
                records.WriteArraySinglePrimitiveHeader(id, array.Length, primitive);
                foreach (var item in array)
                    records.WritePrimitive(primitive, item!);
                return;
            }

            if (element == typeof(string))
                records.WriteArraySingleStringHeader(id, array.Length);
            else
                records.WriteBinaryArrayHeader(id, array.Length, Resolve(NrbfClassLayout.Describe(element)));

            // Consecutive nulls are counted and written as one record: [a, null, null, b] gives a,
            // a run of 2, then b.
            var nulls = 0;
            for (var i = 0; i < array.Length; i++)
            {
                var item = array.GetValue(i);
                if (item is null)
                {
                    nulls++;
                    continue;
                }
                // The run must go out before the item that ends it, or that item would land at an
                // earlier index.
                if (nulls > 0)
                {
                    records.WriteNulls(nulls);
                    nulls = 0;
                }
                if (item is string text)
                    WriteStringValue(text);
                else
                    WriteObjectValue(item, element, element.Name + "[]", "item");
            }
            // Nulls at the end have no item after them to trigger the write; without this the
            // array would hold fewer items than its header states.
            if (nulls > 0)
                records.WriteNulls(nulls);
        }
    }
}
