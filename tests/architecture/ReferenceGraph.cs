/*
 * Builds a graph of which types name which others by reading compiled assemblies as data: metadata
 * tables, IL bytes and portable PDBs. Read runs ReadAssembly on one path after another, and each
 * run adds to the shared nodes, uses and fieldTypes. ReadType and its helpers walk a type's parts,
 * TypeNames turns handles and signatures into string keys, and each key is stored with a text
 * saying where it was met. Keys are matched to nodes only when Edges, FieldTypes or DerivesFrom is
 * called, so those answers are complete only after Read has gone through the last assembly.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Lanekeep.Tests.Architecture;

/// <summary>
/// Every type a compiled assembly names, read from its metadata: base type, interfaces, generic constraints, fields,
/// properties, events, method signatures, attributes (with their <c>typeof</c> arguments), and the types and members
/// its method bodies use (locals, catch clauses and every token the IL carries). A game type's folder comes from the
/// portable PDB's document paths; nested and compiler-generated types belong to the type that declares them.
/// </summary>
public sealed class ReferenceGraph
{
    /// <summary>A type of one of the read assemblies, with the folder its source lives in.</summary>
    public sealed record Node(string Assembly, string FullName, string Folder, string? Document, string? BaseKey)
    {
        /// <summary>
        /// Identity across assemblies: it must be spelled exactly as TypeNames spells its keys, or
        /// lookups in the node table miss. Type A.B of Lanekeep.Game gives "Lanekeep.Game!A.B".
        /// </summary>
        public string Key => Assembly + "!" + FullName;
        /// <summary>
        /// Cuts after the last dot, so A.B.C gives C. Types of equal name in different namespaces
        /// share it; use Key to tell them apart.
        /// </summary>
        public string Name => FullName.Contains('.') ? FullName[(FullName.LastIndexOf('.') + 1)..] : FullName;
        public override string ToString() => $"{Name} ({Folder})";
    }

    /// <summary>One use of a type by another; <see cref="Via"/> says where (a member, or "base type" and the like).</summary>
    public sealed record Edge(Node From, Node To, string Via)
    {
        public override string ToString() => $"{From} -> {To} via {Via}";
    }

    /// <summary>
    /// The kind id that the portable PDB format gives to records tying a type to its documents.
    /// ReadDocuments compares it with each record's kind, so a changed digit would leave types
    /// without method bodies with no source path.
    /// </summary>
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>
    /// Holds outermost types only, by Key. A key with a nested part has to go through Outermost
    /// before it is looked up here.
    /// </summary>
    private readonly Dictionary<string, Node> nodes = new(StringComparer.Ordinal);
    /// <summary>
    /// Raw and unfiltered: repeats, uses of a type by itself and names from assemblies that were
    /// not read all stay in until Edges sorts them out. The "from" side is already an outermost
    /// type, while "to" may still be nested.
    /// </summary>
    private readonly List<(string from, string to, string via)> uses = new();
    /// <summary>
    /// Keyed by the outermost owner, with the held types as raw keys that may be nested or belong
    /// to an assembly that was not read.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> fieldTypes = new(StringComparer.Ordinal);

    public IReadOnlyCollection<Node> Nodes => nodes.Values;

    /// <summary>Reads the given assemblies; <paramref name="folderOf"/> maps an assembly and a source path (relative to the repository) to a folder.</summary>
    public static ReferenceGraph Read(IEnumerable<string> assemblyPaths, string repositoryRoot, Func<string, string?, string> folderOf)
    {
        var graph = new ReferenceGraph();
        // The order of the paths does not affect which edges are found, since a use may name a
        // type whose node is added by a later pass.
        foreach (var path in assemblyPaths)
            graph.ReadAssembly(path, repositoryRoot, folderOf);
        return graph;
    }

    /// <summary>Every use between two read types of different folders, once per (from, to, via).</summary>
    public IReadOnlyList<Edge> Edges()
    {
        var seen = new HashSet<(string, string, string)>();
        var edges = new List<Edge>();
        foreach (var (from, to, via) in uses)
        {
            // A failed lookup means the type belongs to an assembly that was not read, such as
            // System.Runtime, and the use is dropped. Only the target needs Outermost, as the
            // source was stored under its owner.
            if (!nodes.TryGetValue(from, out var a) || !nodes.TryGetValue(Outermost(to), out var b) || a.Folder == b.Folder)
                continue;
            // Compares the node keys, not the raw ones, so one member using both B+X and B+Y
            // yields a single edge to B.
            if (seen.Add((a.Key, b.Key, via)))
                edges.Add(new Edge(a, b, via));
        }
        return edges;
    }

    /// <summary>The read types the fields of a type (and of the types nested in it) hold.</summary>
    public IEnumerable<Node> FieldTypes(Node node) =>
        fieldTypes.GetValueOrDefault(node.Key, []).Select(k => nodes.GetValueOrDefault(Outermost(k))).OfType<Node>();

    /// <summary>Whether the type derives, directly or not, from the type of the given full name.</summary>
    public bool DerivesFrom(Node node, string baseFullName)
    {
        // Starts at the base type, so a type does not count as deriving from itself.
        for (string? key = node.BaseKey; key != null;)
        {
            // The "!" in front makes the whole full name match while leaving the assembly open: a
            // base called My.Base is not found by asking for Base. The test comes before the
            // lookup, so a base in an unread assembly can still match.
            if (key.EndsWith("!" + baseFullName, StringComparison.Ordinal))
                return true;
            // The walk ends at the first base without a node, because nothing is known of what
            // lies above it.
            key = nodes.TryGetValue(Outermost(key), out var next) ? next.BaseKey : null;
        }
        return false;
    }

    /// <summary>A nested type's uses count for the type that declares it.</summary>
    private static string Outermost(string key)
    {
        // The search starts at "!" so that a plus sign in an assembly name is not taken for
        // nesting. The key must contain "!", as an index of -1 would throw.
        // "Lanekeep.Game!A.B+C+D" becomes "Lanekeep.Game!A.B".
        int nested = key.IndexOf('+', key.IndexOf('!'));
        return nested < 0 ? key : key[..nested];
    }

    private void ReadAssembly(string path, string repositoryRoot, Func<string, string?, string> folderOf)
    {
        // The metadata reader points into memory this PEReader owns, so it has to stay open until
        // the last ReadType returns. The graph itself keeps only strings and nodes and outlives
        // it.
        using var pe = new PEReader(File.OpenRead(path));
        var md = pe.GetMetadataReader();
        string assembly = md.GetString(md.GetAssemblyDefinition().Name);
        var names = new TypeNames(md, assembly);

        // The PDB is looked for beside the assembly under the same name. Without it the dictionary
        // is empty and folderOf is given null for each type.
        var documents = ReadDocuments(md, Path.ChangeExtension(path, ".pdb"), repositoryRoot);

        // The owner a type's uses are counted for: its outermost declaring type.
        var owners = new Dictionary<TypeDefinitionHandle, string>();
        foreach (var handle in md.TypeDefinitions)
        {
            // Climbs through the declaring types, so a closure nested two levels deep is still
            // charged to the type at the top.
            var outer = handle;
            while (!md.GetTypeDefinition(outer).GetDeclaringType().IsNil)
                outer = md.GetTypeDefinition(outer).GetDeclaringType();
            owners[handle] = names.Key(outer);
        }
        foreach (var handle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(handle);
            if (!type.GetDeclaringType().IsNil)
                continue;
            string key = names.Key(handle);
            string? document = documents.GetValueOrDefault(handle);
            // Decode lists a generic type before its arguments, so for a base like List of Foo the
            // first key is List. Interfaces have no base type and get null.
            string? baseKey = type.BaseType.IsNil ? null : names.Decode(type.BaseType).FirstOrDefault();
            // The slice removes the assembly name and its "!": for "Lanekeep.Game!A.B" that is 13
            // + 1 characters, leaving A.B.
            nodes[key] = new Node(assembly, key[(assembly.Length + 1)..], folderOf(assembly, document), document, baseKey);
        }

        // Nested types are visited here too, although they have no node; their uses are stored
        // under the owner found above.
        foreach (var handle in md.TypeDefinitions)
            ReadType(pe, md, names, handle, owners[handle]);
    }

    /// <summary>The source file of each type: the documents of its methods' sequence points, else the record Roslyn writes for a type without them.</summary>
    private static Dictionary<TypeDefinitionHandle, string> ReadDocuments(MetadataReader md, string pdbPath, string repositoryRoot)
    {
        var documents = new Dictionary<TypeDefinitionHandle, string>();
        if (!File.Exists(pdbPath))
            return documents;
        using var provider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdbPath));
        var pdb = provider.GetMetadataReader();
        // Gives a path with forward slashes, relative to the repository. With root /src/repo, both
        // /src/repo/game/core/A.cs and the build-mapped /_/game/core/A.cs become game/core/A.cs; a
        // path matching neither prefix is returned as it is. The slash added to the root keeps
        // /src/repo2 from matching.
        string Relative(DocumentHandle handle)
        {
            string name = pdb.GetString(pdb.GetDocument(handle).Name).Replace('\\', '/');
            string root = repositoryRoot.Replace('\\', '/').TrimEnd('/') + "/";
            if (name.StartsWith(root, StringComparison.Ordinal))
                return name[root.Length..];
            return name.StartsWith("/_/", StringComparison.Ordinal) ? name[3..] : name;
        }

        foreach (var handle in pdb.MethodDebugInformation)
        {
            var info = pdb.GetMethodDebugInformation(handle);
            var document = info.Document;
            // The format leaves a method's own document empty when its code spans several files,
            // and then the sequence points name them. Methods with no sequence points stay nil and
            // are skipped.
            if (document.IsNil)
                document = info.GetSequencePoints().Select(p => p.Document).FirstOrDefault(d => !d.IsNil);
            if (document.IsNil)
                continue;
            // Debug rows run parallel to method rows, so the handle converts directly into one
            // that the assembly's own reader understands.
            var type = md.GetMethodDefinition(handle.ToDefinitionHandle()).GetDeclaringType();
            while (!md.GetTypeDefinition(type).GetDeclaringType().IsNil)
                type = md.GetTypeDefinition(type).GetDeclaringType();
            // The first method with a document decides, so a partial type spread over several
            // files gets just one of them.
            documents.TryAdd(type, Relative(document));
        }
        // Has to follow the method loop: TryAdd then fills in only types that no method placed,
        // such as enums and interfaces without bodies.
        foreach (var handle in pdb.CustomDebugInformation)
        {
            var info = pdb.GetCustomDebugInformation(handle);
            if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != TypeDefinitionDocuments)
                continue;
            var blob = pdb.GetBlobReader(info.Value);
            // The blob is a run of compressed document row numbers, of which the first is taken.
            if (blob.RemainingBytes > 0)
                documents.TryAdd((TypeDefinitionHandle)info.Parent, Relative(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())));
        }
        return documents;
    }

    /// <summary>
    /// Two names are in play: owner is the outermost type the uses are charged to, while typeName
    /// describes the visited type in the "via" text.
    /// </summary>
    private void ReadType(PEReader pe, MetadataReader md, TypeNames names, TypeDefinitionHandle handle, string owner)
    {
        var type = md.GetTypeDefinition(handle);
        string typeName = SourceName(md, handle);
        // Enumerates the keys at once, so lazy sequences over the metadata are used up while the
        // reader is still open.
        void Use(IEnumerable<string> keys, string via)
        {
            foreach (var key in keys)
                uses.Add((owner, key, via));
        }

        if (!type.BaseType.IsNil)
            Use(names.Decode(type.BaseType), $"{typeName} base type");
        foreach (var i in type.GetInterfaceImplementations())
            Use(names.Decode(md.GetInterfaceImplementation(i).Interface), $"{typeName} interface");
        ReadGenericConstraints(md, names, type.GetGenericParameters(), typeName, Use);
        ReadAttributes(md, names, type.GetCustomAttributes(), typeName, Use);

        foreach (var f in type.GetFields())
        {
            var field = md.GetFieldDefinition(f);
            string via = Member(typeName, md.GetString(field.Name));
            // Made into a list because it is walked twice, once for the uses and once for the
            // field set.
            var held = field.DecodeSignature(names, null).ToList();
            Use(held, via);
            // One set per owner, created at its first field, so the fields of nested types join
            // those of the declaring type.
            if (!fieldTypes.TryGetValue(owner, out var set))
                fieldTypes[owner] = set = new HashSet<string>(StringComparer.Ordinal);
            set.UnionWith(held);
            ReadAttributes(md, names, field.GetCustomAttributes(), via, Use);
        }
        foreach (var p in type.GetProperties())
        {
            var property = md.GetPropertyDefinition(p);
            string via = Member(typeName, md.GetString(property.Name));
            var signature = property.DecodeSignature(names, null);
            // Indexers have parameter types as well. An auto-property and its backing field
            // produce the same "via" text, so Edges merges them into one.
            Use(signature.ReturnType.Concat(signature.ParameterTypes.SelectMany(t => t)), via);
            ReadAttributes(md, names, property.GetCustomAttributes(), via, Use);
        }
        foreach (var e in type.GetEvents())
        {
            var ev = md.GetEventDefinition(e);
            Use(names.Decode(ev.Type), Member(typeName, md.GetString(ev.Name)));
        }
        foreach (var m in type.GetMethods())
        {
            var method = md.GetMethodDefinition(m);
            string via = Member(typeName, md.GetString(method.Name));
            var signature = method.DecodeSignature(names, null);
            Use(signature.ReturnType.Concat(signature.ParameterTypes.SelectMany(t => t)), via + " signature");
            ReadGenericConstraints(md, names, method.GetGenericParameters(), via, Use);
            ReadAttributes(md, names, method.GetCustomAttributes(), via, Use);
            foreach (var p in method.GetParameters())
                ReadAttributes(md, names, md.GetParameter(p).GetCustomAttributes(), via, Use);
            // Abstract and interface methods without a body have address 0 and no IL to read.
            if (method.RelativeVirtualAddress != 0)
                ReadBody(pe.GetMethodBody(method.RelativeVirtualAddress), md, names, via + " body", Use);
        }
    }

    /// <summary>
    /// A type as its source names it: a compiler-made type (a closure, a lambda cache, an iterator) reads as the
    /// member of its declaring type it was made for, as "Outer.Method".
    /// </summary>
    private static string SourceName(MetadataReader md, TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        string name = md.GetString(type.Name);
        var outer = type.GetDeclaringType();
        if (outer.IsNil)
            return name;
        // Recursion builds the declaring part first, so deeper nesting reads as
        // Outer.Middle.Inner.
        string declaring = SourceName(md, outer);
        if (!name.StartsWith('<'))
            return declaring + "." + name;
        string? made = MadeFor(name);
        return declaring + "." + (made ?? "(lambda)");
    }

    /// <summary>"Type.Member", with a compiler-made member ("&lt;Check&gt;b__3_0", "&lt;Name&gt;k__BackingField") read as the member it was made for.</summary>
    private static string Member(string typeName, string member)
    {
        // Constructors keep their metadata name, so type A gives "A..ctor". A bracketed name that
        // yields no member falls back to a fixed label.
        string name = member.StartsWith('<') ? MadeFor(member) ?? "(generated)" : member;
        // A member of a closure already names its method through the type.
        return typeName.EndsWith("." + name, StringComparison.Ordinal) ? typeName : typeName + "." + name;
    }

    private static string? MadeFor(string generated)
    {
        // With Check between the brackets, the closing one is at index 6 and the slice 1..6 gives
        // Check. A missing bracket (-1), empty brackets (1) or a leading digit gives null, and the
        // callers supply a label.
        int end = generated.IndexOf('>');
        return end > 1 && !char.IsDigit(generated[1]) ? generated[1..end] : null;
    }

    private static void ReadGenericConstraints(MetadataReader md, TypeNames names, GenericParameterHandleCollection parameters, string via, Action<IEnumerable<string>, string> use)
    {
        foreach (var g in parameters)
            foreach (var c in md.GetGenericParameter(g).GetConstraints())
                use(names.Decode(md.GetGenericParameterConstraint(c).Type), via + " constraint");
    }

    private static void ReadAttributes(MetadataReader md, TypeNames names, CustomAttributeHandleCollection attributes, string via, Action<IEnumerable<string>, string> use)
    {
        foreach (var a in attributes)
        {
            var attribute = md.GetCustomAttribute(a);
            // Decoding a constructor yields its declaring type, the attribute class. It is
            // recorded before the arguments are decoded, so the attribute still counts when they
            // cannot be read.
            use(names.Decode(attribute.Constructor), via + " attribute");
            CustomAttributeValue<IEnumerable<string>> value;
            try
            {
                value = attribute.DecodeValue(names);
            }
            catch (Exception e) when (e is BadImageFormatException or InvalidOperationException or NotSupportedException)
            {
                continue;
            }
            // Named arguments are rewrapped as fixed ones so that a single loop handles both.
            foreach (var argument in value.FixedArguments.Concat(value.NamedArguments.Select(n => new CustomAttributeTypedArgument<IEnumerable<string>>(n.Type, n.Value))))
                use(TypeArguments(argument.Value), via + " attribute argument");
        }
    }

    /// <summary>
    /// A typeof argument arrives as the key sequence this provider made. Plain strings are
    /// sequences of characters and fall through to the empty case with numbers and null; arrays are
    /// searched element by element.
    /// </summary>
    private static IEnumerable<string> TypeArguments(object? value) => value switch
    {
        IEnumerable<string> keys => keys,
        ImmutableArray<CustomAttributeTypedArgument<IEnumerable<string>>> array => array.SelectMany(e => TypeArguments(e.Value)),
        _ => [],
    };

    /// <summary>
    /// Filled by reflection from the runtime's own opcode list. Keys are signed shorts, so two-byte
    /// opcodes are negative, and ReadBody must pack its codes the same way.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes).GetFields()
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    private static void ReadBody(MethodBodyBlock body, MetadataReader md, TypeNames names, string via, Action<IEnumerable<string>, string> use)
    {
        if (!body.LocalSignature.IsNil)
            use(md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(names, null).SelectMany(t => t), via);
        // Finally, fault and filter regions carry no catch type.
        foreach (var region in body.ExceptionRegions)
            if (!region.CatchType.IsNil)
                use(names.Decode(region.CatchType), via);

        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            // 0xFE announces a two-byte opcode: FE 01 becomes 0xFE01, which as a short is -511,
            // the value the table holds for ceq.
            if (code == 0xFE)
                code = unchecked((short)(0xFE00 | il.ReadByte()));
            // Without the operand's length the next opcode cannot be found, and reading on would
            // take operand bytes for instructions, so it stops here.
            if (!Operands.TryGetValue(code, out var operand))
                throw new InvalidOperationException($"{via}: unknown opcode {code:X} at {il.Offset}");
            // Each case must move the reader past exactly its operand, or everything after it is
            // misread.
            switch (operand)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineSwitch:
                    int targets = il.ReadInt32();
                    // The count is followed by that many four-byte targets: 3 targets take 4 + 12
                    // bytes.
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    use(names.Decode(MetadataTokens.EntityHandle(il.ReadInt32())), via);
                    break;
                // The remaining kinds, such as long branches, 32-bit integers, short floats and
                // string tokens, are four bytes long.
                default:
                    il.Offset += 4;
                    break;
            }
        }
    }

    /// <summary>Names the types a handle or a signature stands for, as "Assembly!Namespace.Type+Nested".</summary>
    private sealed class TypeNames(MetadataReader md, string assembly) :
        ISignatureTypeProvider<IEnumerable<string>, object?>, ICustomAttributeTypeProvider<IEnumerable<string>>
    {
        public string Key(TypeDefinitionHandle handle)
        {
            var type = md.GetTypeDefinition(handle);
            var outer = type.GetDeclaringType();
            string name = md.GetString(type.Name);
            // The namespace is taken from the outermost type, where the recursion ends; nested
            // types add only their name after a plus.
            if (!outer.IsNil)
                return Key(outer) + "+" + name;
            string ns = md.GetString(type.Namespace);
            return assembly + "!" + (ns.Length > 0 ? ns + "." : "") + name;
        }

        private string Key(TypeReferenceHandle handle)
        {
            var type = md.GetTypeReference(handle);
            string name = md.GetString(type.Name);
            var scope = type.ResolutionScope;
            // A nested type's reference has its declaring type's reference as scope.
            if (!scope.IsNil && scope.Kind == HandleKind.TypeReference)
                return Key((TypeReferenceHandle)scope) + "+" + name;
            // The referenced assembly's name goes in front, so the key equals the one built from
            // the definition when that assembly is read. Other scopes count as this assembly.
            string owner = !scope.IsNil && scope.Kind == HandleKind.AssemblyReference
                ? md.GetString(md.GetAssemblyReference((AssemblyReferenceHandle)scope).Name)
                : assembly;
            string ns = md.GetString(type.Namespace);
            return owner + "!" + (ns.Length > 0 ? ns + "." : "") + name;
        }

        /// <summary>The types a metadata token stands for: a member counts as its declaring type, a generic instance as all its types.</summary>
        public IEnumerable<string> Decode(EntityHandle handle)
        {
            if (handle.IsNil)
                return [];
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    return [Key((TypeDefinitionHandle)handle)];
                case HandleKind.TypeReference:
                    return [Key((TypeReferenceHandle)handle)];
                case HandleKind.TypeSpecification:
                    // Array and generic shapes are stored as signatures; decoding one calls back
                    // into the methods below.
                    return md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                case HandleKind.FieldDefinition:
                    return [Key(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType())];
                case HandleKind.MethodDefinition:
                    return [Key(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType())];
                case HandleKind.MemberReference:
                    var parent = md.GetMemberReference((MemberReferenceHandle)handle).Parent;
                    // The parent is a type, or a method definition for calls with variable
                    // arguments. Members of another module's global scope give nothing.
                    return parent.Kind is HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification or HandleKind.MethodDefinition
                        ? Decode(parent)
                        : [];
                case HandleKind.MethodSpecification:
                    var spec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A generic call counts for the method's declaring type and for each type
                    // argument: calling Find with Foo gives Find's type, then Foo.
                    return Decode(spec.Method).Concat(spec.DecodeSignature(this, null).SelectMany(t => t)).ToList();
                default:
                    return [];
            }
        }

        public IEnumerable<string> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [Key(handle)];
        public IEnumerable<string> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [Key(handle)];
        public IEnumerable<string> GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);
        /// <summary>
        /// Built-in types such as int and string yield no key, and arrays, references and pointers
        /// below pass on their element's keys, so an int array adds no use.
        /// </summary>
        public IEnumerable<string> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];
        public IEnumerable<string> GetSZArrayType(IEnumerable<string> elementType) => elementType;
        public IEnumerable<string> GetArrayType(IEnumerable<string> elementType, ArrayShape shape) => elementType;
        public IEnumerable<string> GetByReferenceType(IEnumerable<string> elementType) => elementType;
        public IEnumerable<string> GetPointerType(IEnumerable<string> elementType) => elementType;
        public IEnumerable<string> GetPinnedType(IEnumerable<string> elementType) => elementType;
        /// <summary>
        /// The generic type must come first, since ReadAssembly takes the first key as the base
        /// type.
        /// </summary>
        public IEnumerable<string> GetGenericInstantiation(IEnumerable<string> genericType, ImmutableArray<IEnumerable<string>> typeArguments) =>
            genericType.Concat(typeArguments.SelectMany(t => t)).ToList();
        /// <summary>
        /// A type parameter names no type itself; its constraints are recorded by
        /// ReadGenericConstraints.
        /// </summary>
        public IEnumerable<string> GetGenericMethodParameter(object? context, int index) => [];
        public IEnumerable<string> GetGenericTypeParameter(object? context, int index) => [];
        /// <summary>
        /// Modifiers, such as the marker on init accessors, are left out of the result.
        /// </summary>
        public IEnumerable<string> GetModifiedType(IEnumerable<string> modifier, IEnumerable<string> unmodifiedType, bool isRequired) => unmodifiedType;
        public IEnumerable<string> GetFunctionPointerType(MethodSignature<IEnumerable<string>> signature) =>
            signature.ReturnType.Concat(signature.ParameterTypes.SelectMany(t => t)).ToList();

        public IEnumerable<string> GetSystemType() => ["System.Runtime!System.Type"];
        /// <summary>
        /// Accepts System.Type from whichever assembly the reference names. The decoder asks this
        /// to recognise typeof parameters, whose values then go to GetTypeFromSerializedName.
        /// </summary>
        public bool IsSystemType(IEnumerable<string> type) => type.Any(k => k.EndsWith("!System.Type", StringComparison.Ordinal));
        // Enum arguments of our own attributes are all int-backed.
        public PrimitiveTypeCode GetUnderlyingEnumType(IEnumerable<string> type) => PrimitiveTypeCode.Int32;

        /// <summary>A <c>typeof</c> argument: "Namespace.Type+Nested" in this assembly, or assembly-qualified.</summary>
        public IEnumerable<string> GetTypeFromSerializedName(string name)
        {
            // Cut before the comma split, because the type arguments inside the brackets contain
            // commas of their own.
            int generic = name.IndexOf('[');
            string plain = generic >= 0 ? name[..generic] : name;
            string[] parts = plain.Split(',', StringSplitOptions.TrimEntries);
            // "A.B+C, Lanekeep.Engine, ..." gives "Lanekeep.Engine!A.B+C"; a name without a comma
            // belongs to the assembly being read.
            string owner = parts.Length > 1 ? parts[1] : assembly;
            return [owner + "!" + parts[0]];
        }
    }
}
