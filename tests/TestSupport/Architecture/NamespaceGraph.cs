/*
 * Builds a graph of which namespaces use which from an assembly's metadata and IL, without loading
 * the assembly for execution. Read goes through the type definitions, asks a Walker which
 * definitions each one names, and turns the answers into edges between namespaces with the type
 * pairs behind them. Loops and EdgesWithin then work on the finished edges alone. Walker resolves
 * tokens and hands signatures to TypeCollector, and both add to the same Found set. Types of other
 * assemblies appear as references, which are never recorded.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace PocketArena.TestSupport.Architecture;

/// <summary>
/// Which namespaces of one compiled assembly use which others: a namespace uses another when one
/// of its types (nested and compiler-made types count with their outer type) names a type of the
/// other in a base type, signature, attribute or method body. Only the assembly's own types count.
/// </summary>
public sealed class NamespaceGraph
{
    /// <summary>
    /// From each namespace to those it uses. Once Read is done, every namespace used is also a key,
    /// if only with an empty set.
    /// </summary>
    private readonly Dictionary<string, SortedSet<string>> _edges = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled together with the edges, so each edge has at least one type pair to explain it.
    /// </summary>
    private readonly Dictionary<(string, string), SortedSet<string>> _why = new();

    private NamespaceGraph(string assemblyName) => AssemblyName = assemblyName;

    public string AssemblyName { get; }

    public IEnumerable<string> Namespaces => _edges.Keys.Order(StringComparer.Ordinal);

    /// <summary>The namespaces <paramref name="ns"/> uses (itself left out).</summary>
    public IReadOnlyCollection<string> Uses(string ns) => _edges.TryGetValue(ns, out var to) ? to : [];

    /// <summary>The types behind a use: "Type -> UsedType" for each pair from <paramref name="from"/> into <paramref name="to"/>.</summary>
    public IReadOnlyCollection<string> Why(string from, string to) => _why.TryGetValue((from, to), out var w) ? w : [];

    /// <summary>Reads the graph of an assembly file, keeping namespaces that start with <paramref name="prefix"/>.</summary>
    public static NamespaceGraph Read(string assemblyPath, string prefix = "PocketArena")
    {
        // The file must stay open for the whole method, because metadata and method bodies are
        // read from it on demand. The graph keeps only strings and so outlives it.
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var graph = new NamespaceGraph(md.GetString(md.GetAssemblyDefinition().Name));
        var walker = new Walker(md, pe);
        // Nested types are listed here too, so their uses are found once on their own and once
        // through the outer type. The sets absorb the repeats.
        foreach (var handle in md.TypeDefinitions)
        {
            var from = walker.NamespaceOf(handle);
            if (!from.StartsWith(prefix, StringComparison.Ordinal)) continue;
            // The entry is made before any use is known, so a namespace that uses nothing still
            // appears in the graph.
            if (!graph._edges.TryGetValue(from, out var to)) graph._edges[from] = to = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var used in walker.TypesUsedBy(handle))
            {
                var ns = walker.NamespaceOf(used);
                // Uses within one namespace are dropped, so no namespace has an edge to itself.
                if (ns == from || !ns.StartsWith(prefix, StringComparison.Ordinal)) continue;
                to.Add(ns);
                if (!graph._why.TryGetValue((from, ns), out var why)) graph._why[(from, ns)] = why = new SortedSet<string>(StringComparer.Ordinal);
                // Both names are those of the outermost types, so a lambda inside A that uses B is
                // noted as "A -> B".
                why.Add($"{walker.NameOf(handle)} -> {walker.NameOf(used)}");
            }
        }
        // The values are copied first because adding a key while enumerating the dictionary would
        // throw.
        foreach (var to in graph._edges.Values.ToList())
            foreach (var ns in to)
                if (!graph._edges.ContainsKey(ns)) graph._edges[ns] = new SortedSet<string>(StringComparer.Ordinal);
        return graph;
    }

    /// <summary>Groups of namespaces that reach each other (strongly connected, two or more), each sorted.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Loops()
    {
        // Tarjan's algorithm over the namespaces.
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        // The smallest visit number known to be reachable from a namespace within the groups still
        // open. Where it equals the namespace's own index, that namespace is the root of its
        // group.
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var loops = new List<IReadOnlyList<string>>();
        int next = 0;

        // Example: A uses B and B uses A. A gets index 0 and B index 1. B finds A on the stack, so
        // its low becomes 0 and it returns without popping. Back in A, low and index are both 0,
        // so B and A are popped as one loop.
        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in Uses(v))
            {
                // A namespace already visited but no longer on the stack belongs to a finished
                // group that cannot lead back to v, so it is ignored.
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            // Everything above v on the stack was reached from v and leads back to it, so popping
            // down to v yields exactly its group.
            do { x = stack.Pop(); onStack.Remove(x); group.Add(x); } while (x != v);
            // A group of one is no loop, since edges to itself were never stored.
            if (group.Count > 1) loops.Add(group.Order(StringComparer.Ordinal).ToList());
        }

        // One start may not reach the whole graph, so each namespace not yet visited begins a new
        // search.
        foreach (var ns in Namespaces)
            if (!index.ContainsKey(ns)) Visit(ns);
        return loops;
    }

    /// <summary>For a loop, the edges inside it (who uses whom), to show where it closes.</summary>
    public IEnumerable<(string From, string To)> EdgesWithin(IReadOnlyCollection<string> loop) =>
        loop.Order(StringComparer.Ordinal).SelectMany(f => Uses(f).Where(loop.Contains).Select(t => (f, t)));

    /// <summary>Walks metadata: type definitions an item names, and the namespace a definition belongs to.</summary>
    private sealed class Walker(MetadataReader md, PEReader pe)
    {
        /// <summary>
        /// Operand kind by opcode value, read by reflection from the public fields of OpCodes.
        /// Method needs it to know how many bytes follow each instruction. The keys are signed
        /// 16-bit values, so two-byte opcodes are negative.
        /// </summary>
        private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value, o => o.OperandType);

        /// <summary>
        /// One collector per walker, cleared for each type. This is why nested types are read with
        /// a walker of their own: sharing this one would wipe the outer type's finds.
        /// </summary>
        private readonly TypeCollector _collector = new();

        /// <summary>
        /// Metadata gives a nested type no namespace of its own, so the climb to the outermost type
        /// is needed. Walker, for example, resolves through NamespaceGraph.
        /// </summary>
        public string NamespaceOf(TypeDefinitionHandle handle)
        {
            var t = md.GetTypeDefinition(handle);
            while (t.GetDeclaringType() is { IsNil: false } outer) t = md.GetTypeDefinition(outer);
            return md.GetString(t.Namespace);
        }

        /// <summary>The outermost type's name (nested and compiler-made types stand for it).</summary>
        public string NameOf(TypeDefinitionHandle handle)
        {
            var t = md.GetTypeDefinition(handle);
            while (t.GetDeclaringType() is { IsNil: false } outer) t = md.GetTypeDefinition(outer);
            return md.GetString(t.Name);
        }

        public HashSet<TypeDefinitionHandle> TypesUsedBy(TypeDefinitionHandle handle)
        {
            var found = _collector.Found;
            found.Clear();
            var type = md.GetTypeDefinition(handle);
            Entity(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations()) Entity(md.GetInterfaceImplementation(i).Interface);
            Attributes(type.GetCustomAttributes());
            GenericParameters(type.GetGenericParameters());
            foreach (var f in type.GetFields())
            {
                var field = md.GetFieldDefinition(f);
                // The decoded result is thrown away. What counts is that decoding calls the
                // collector for each type definition in the signature.
                field.DecodeSignature(_collector, null);
                Attributes(field.GetCustomAttributes());
            }
            foreach (var p in type.GetProperties())
            {
                var property = md.GetPropertyDefinition(p);
                property.DecodeSignature(_collector, null);
                Attributes(property.GetCustomAttributes());
            }
            foreach (var e in type.GetEvents()) Entity(md.GetEventDefinition(e).Type);
            // Constructors and the accessors of properties and events are methods too, so their
            // bodies are covered here.
            foreach (var m in type.GetMethods()) Method(md.GetMethodDefinition(m));
            // Nested types (closures, state machines, nested classes) count as their outer type's.
            foreach (var nested in type.GetNestedTypes())
                foreach (var used in new Walker(md, pe).TypesUsedBy(nested)) found.Add(used);
            // A copy, because the next call on this walker clears the shared set.
            return [.. found];
        }

        private void Method(MethodDefinition method)
        {
            method.DecodeSignature(_collector, null);
            Attributes(method.GetCustomAttributes());
            GenericParameters(method.GetGenericParameters());
            // Attributes on the return value are found here as well, since metadata keeps them on
            // a parameter row of its own.
            foreach (var p in method.GetParameters()) Attributes(md.GetParameter(p).GetCustomAttributes());
            // Abstract, interface and extern methods have no IL body to read.
            if (method.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            // Types of local variables are kept in a separate signature, which is nil when the
            // method has no locals.
            if (!body.LocalSignature.IsNil)
            {
                var locals = md.GetBlobReader(md.GetStandaloneSignature(body.LocalSignature).Signature);
                new SignatureDecoder<object?, object?>(_collector, md, null).DecodeLocalSignature(ref locals);
            }
            var il = body.GetILReader();
            // IL has no separators between instructions. Each operand must be skipped by its exact
            // length, or the next byte read as an opcode would be wrong.
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE starts a two-byte opcode. The bytes FE 01 become 0xFE01, which as a short
                // is -511, the same form as the keys of the table.
                if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (Operands[code])
                {
                    case OperandType.InlineNone: break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: il.Offset += 1; break;
                    case OperandType.InlineVar: il.Offset += 2; break;
                    case OperandType.InlineI8 or OperandType.InlineR: il.Offset += 8; break;
                    case OperandType.InlineSwitch:
                        // A switch stores a count and then one 4-byte offset per target, so three
                        // targets take 4 + 12 = 16 bytes.
                        int targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                        // These operands are metadata tokens, so they are read and resolved
                        // instead of skipped.
                        Entity(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    default: il.Offset += 4; break; // branch targets, 32-bit numbers, strings, call-site signatures
                }
            }
        }

        private void GenericParameters(GenericParameterHandleCollection parameters)
        {
            // A constraint may be the only place where a type is named.
            foreach (var g in parameters)
                foreach (var c in md.GetGenericParameter(g).GetConstraints()) Entity(md.GetGenericParameterConstraint(c).Type);
        }

        private void Attributes(CustomAttributeHandleCollection attributes)
        {
            // An attribute is stored by its constructor, and Entity goes from there to the
            // attribute's type.
            foreach (var a in attributes) Entity(md.GetCustomAttribute(a).Constructor);
        }

        /// <summary>The type definitions a token stands for (its type, its member's type, their signatures).</summary>
        private void Entity(EntityHandle handle)
        {
            // Interfaces, for example, have no base type and pass a nil handle.
            if (handle.IsNil) return;
            // Type references have no case and fall through, which keeps types of other assemblies
            // out of the result.
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition: _collector.Found.Add((TypeDefinitionHandle)handle); break;
                case HandleKind.TypeSpecification:
                    // A constructed type such as List<Foo> or Foo[]. Decoding it reports Foo to
                    // the collector.
                    md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(_collector, null);
                    break;
                case HandleKind.MethodDefinition:
                    _collector.Found.Add(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.FieldDefinition:
                    _collector.Found.Add(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    var member = md.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent may be a constructed generic type, so a call to List<Foo>.Add
                    // counts as a use of Foo even though List lives elsewhere.
                    Entity(member.Parent);
                    // Method and field signatures are laid out differently, so the kind has to
                    // choose the decoder.
                    if (member.GetKind() == MemberReferenceKind.Method) member.DecodeMethodSignature(_collector, null);
                    else member.DecodeFieldSignature(_collector, null);
                    break;
                case HandleKind.MethodSpecification:
                    var spec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // For a generic call such as Find<Foo>(), this covers the method itself and
                    // the next line its type arguments.
                    Entity(spec.Method);
                    spec.DecodeSignature(_collector, null);
                    break;
            }
        }
    }

    /// <summary>Signature decoding that notes every type definition of the assembly it meets.</summary>
    private sealed class TypeCollector : ISignatureTypeProvider<object?, object?>
    {
        public HashSet<TypeDefinitionHandle> Found { get; } = [];

        /// <summary>
        /// The only callback that records anything. The null it returns stands for the type from
        /// then on, as no caller looks at decoded results.
        /// </summary>
        public object? GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Found.Add(handle);
            return null;
        }

        /// <summary>
        /// The decoder has already gone through the element types and type arguments when it calls
        /// these methods, so there is nothing left to note.
        /// </summary>
        public object? GetArrayType(object? elementType, ArrayShape shape) => null;
        public object? GetByReferenceType(object? elementType) => null;
        public object? GetFunctionPointerType(MethodSignature<object?> signature) => null;
        public object? GetGenericInstantiation(object? genericType, ImmutableArray<object?> typeArguments) => null;
        public object? GetGenericMethodParameter(object? genericContext, int index) => null;
        public object? GetGenericTypeParameter(object? genericContext, int index) => null;
        public object? GetModifiedType(object? modifier, object? unmodifiedType, bool isRequired) => null;
        public object? GetPinnedType(object? elementType) => null;
        public object? GetPointerType(object? elementType) => null;
        public object? GetPrimitiveType(PrimitiveTypeCode typeCode) => null;
        public object? GetSZArrayType(object? elementType) => null;
        public object? GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => null;
        /// <summary>
        /// Decoded with this same collector, so that definitions inside the nested specification
        /// also reach Found.
        /// </summary>
        public object? GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
    }
}
