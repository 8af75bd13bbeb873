/*
 * Builds a map from each namespace of an assembly to the namespaces its types use, by reading
 * metadata and IL instead of loading types. Of walks the type definitions and has Scan collect
 * into one set per namespace. Scan sends each handle through Entity, which resolves it to
 * namespaces, and decodes signatures with Names, which turns every type in them into a string
 * array. IL supplies the tokens found in method bodies, and these go back through Entity like any
 * other handle.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Zelvar.Game.Tests.Boundaries;

/// <summary>
/// Which namespaces the types of each namespace of an assembly refer to, read from the assembly file: base types,
/// interfaces, generic constraints, attributes, fields, method signatures and locals, events, and every type, method
/// and field a method body names. A nested or compiler-made type counts for the namespace of the type it sits in.
/// </summary>
public static class NamespaceReferences
{
    /// <summary>For each namespace of the assembly, the namespaces its types use (its own included).</summary>
    public static IReadOnlyDictionary<string, IReadOnlySet<string>> Of(Assembly assembly)
    {
        // Needs an assembly loaded from a file, since the path comes from Location. The reader
        // must stay open for the whole scan because metadata and method bodies are read through
        // it; the result holds only strings and sets, so it outlives the reader.
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var md = pe.GetMetadataReader();
        var scan = new Scan(pe, md);
        var uses = new Dictionary<string, HashSet<string>>();
        foreach (var h in md.TypeDefinitions)
        {
            var from = scan.NamespaceOf(h);
            // Types outside any namespace, such as the module's own type, have no row to be judged
            // by.
            if (from.Length == 0) continue;
            if (!uses.TryGetValue(from, out var set)) uses[from] = set = new HashSet<string>();
            scan.Type(h, set);
        }
        // The sets are cast one by one because a dictionary of HashSet does not convert to a
        // dictionary of IReadOnlySet.
        return uses.ToDictionary(kv => kv.Key, kv => (IReadOnlySet<string>)kv.Value);
    }

    sealed class Scan(PEReader pe, MetadataReader md)
    {
        readonly Names _names = new(md);

        public string NamespaceOf(TypeDefinitionHandle h) => _names.Of(h);

        public void Type(TypeDefinitionHandle h, HashSet<string> into)
        {
            var t = md.GetTypeDefinition(h);
            // Interfaces have no base type; Entity ignores the nil handle.
            Entity(t.BaseType, into);
            foreach (var i in t.GetInterfaceImplementations()) Entity(md.GetInterfaceImplementation(i).Interface, into);
            Constraints(t.GetGenericParameters(), into);
            Attributes(t.GetCustomAttributes(), into);
            foreach (var f in t.GetFields())
            {
                var field = md.GetFieldDefinition(f);
                Add(field.DecodeSignature(_names, null), into);
                Attributes(field.GetCustomAttributes(), into);
            }
            foreach (var e in t.GetEvents()) Entity(md.GetEventDefinition(e).Type, into);
            // Only the attributes are read here: a property's type also stands in the signatures
            // of its accessors, which are scanned with the methods.
            foreach (var p in t.GetProperties()) Attributes(md.GetPropertyDefinition(p).GetCustomAttributes(), into);
            foreach (var m in t.GetMethods()) Method(md.GetMethodDefinition(m), into);
        }

        void Method(MethodDefinition m, HashSet<string> into)
        {
            var sig = m.DecodeSignature(_names, null);
            Add(sig.ReturnType, into);
            foreach (var p in sig.ParameterTypes) Add(p, into);
            Constraints(m.GetGenericParameters(), into);
            Attributes(m.GetCustomAttributes(), into);
            // Abstract and interface methods have no body and an address of 0. The return comes
            // after the signature is counted, so their parameter and return types are still seen.
            if (m.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(m.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                foreach (var local in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(_names, null)) Add(local, into);
            var il = body.GetILBytes() ?? [];
            foreach (var token in IL.Tokens(il)) Entity(MetadataTokens.EntityHandle(token), into);
        }

        void Constraints(GenericParameterHandleCollection parameters, HashSet<string> into)
        {
            foreach (var g in parameters)
                foreach (var c in md.GetGenericParameter(g).GetConstraints()) Entity(md.GetGenericParameterConstraint(c).Type, into);
        }

        void Attributes(CustomAttributeHandleCollection attributes, HashSet<string> into)
        {
            // An attribute is recorded through its constructor, whose declaring type is the
            // attribute class.
            foreach (var a in attributes) Entity(md.GetCustomAttribute(a).Constructor, into);
        }

        void Entity(EntityHandle h, HashSet<string> into)
        {
            if (h.IsNil) return;
            switch (h.Kind)
            {
                case HandleKind.TypeDefinition: into.Add(_names.Of((TypeDefinitionHandle)h)); break;
                case HandleKind.TypeReference: into.Add(_names.Of((TypeReferenceHandle)h)); break;
                // A constructed type, such as a generic instance or an array, has no namespace of
                // its own; decoding its signature yields those of its parts.
                case HandleKind.TypeSpecification: Add(md.GetTypeSpecification((TypeSpecificationHandle)h).DecodeSignature(_names, null), into); break;
                case HandleKind.MethodDefinition: into.Add(_names.Of(md.GetMethodDefinition((MethodDefinitionHandle)h).GetDeclaringType())); break;
                case HandleKind.FieldDefinition: into.Add(_names.Of(md.GetFieldDefinition((FieldDefinitionHandle)h).GetDeclaringType())); break;
                // A member reached by reference, often in another assembly, counts for its parent
                // and for the types in its signature. Calling a method that returns a type
                // therefore counts as using that type's namespace, even if the source never names
                // it.
                case HandleKind.MemberReference:
                    var member = md.GetMemberReference((MemberReferenceHandle)h);
                    Entity(member.Parent, into);
                    // The kind is checked first because field and method signatures are encoded
                    // differently and need their own decoders.
                    if (member.GetKind() == MemberReferenceKind.Field) Add(member.DecodeFieldSignature(_names, null), into);
                    else
                    {
                        var s = member.DecodeMethodSignature(_names, null);
                        Add(s.ReturnType, into);
                        foreach (var p in s.ParameterTypes) Add(p, into);
                    }
                    break;
                // A call to a generic method with its type arguments filled in:
                // FindObjectsOfType<NQWall>() counts both the method's owner and the namespace of
                // NQWall.
                case HandleKind.MethodSpecification:
                    var instantiation = md.GetMethodSpecification((MethodSpecificationHandle)h);
                    Entity(instantiation.Method, into);
                    foreach (var a in instantiation.DecodeSignature(_names, null)) Add(a, into);
                    break;
            }
        }

        static void Add(string[] namespaces, HashSet<string> into)
        {
            foreach (var n in namespaces) if (n.Length > 0) into.Add(n);
        }
    }

    /// <summary>A signature's types as the namespaces they come from.</summary>
    sealed class Names(MetadataReader md) : ISignatureTypeProvider<string[], object?>
    {
        public string Of(TypeDefinitionHandle h)
        {
            var t = md.GetTypeDefinition(h);
            var outer = t.GetDeclaringType();
            // Metadata leaves the namespace of a nested type empty, so this climbs to the
            // outermost type. Without it, closures and iterator classes, and the uses in their
            // bodies, would be skipped by Of.
            return outer.IsNil ? md.GetString(t.Namespace) : Of(outer);
        }

        public string Of(TypeReferenceHandle h)
        {
            var t = md.GetTypeReference(h);
            // For a reference, nesting shows in the resolution scope: another type reference there
            // is the enclosing type.
            return t.ResolutionScope.Kind == HandleKind.TypeReference ? Of((TypeReferenceHandle)t.ResolutionScope) : md.GetString(t.Namespace);
        }

        public string[] GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [Of(handle)];
        public string[] GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [Of(handle)];
        public string[] GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);
        public string[] GetPrimitiveType(PrimitiveTypeCode typeCode) => ["System"];
        /// <summary>
        /// Arrays, references, pointers and pinned locals pass their element's namespaces through
        /// unchanged.
        /// </summary>
        public string[] GetSZArrayType(string[] elementType) => elementType;
        public string[] GetArrayType(string[] elementType, ArrayShape shape) => elementType;
        public string[] GetByReferenceType(string[] elementType) => elementType;
        public string[] GetPointerType(string[] elementType) => elementType;
        public string[] GetPinnedType(string[] elementType) => elementType;
        public string[] GetModifiedType(string[] modifier, string[] unmodifiedType, bool isRequired) => [.. modifier, .. unmodifiedType];
        /// <summary>
        /// Dictionary&lt;string, NQDisc&gt; gives System.Collections.Generic, System and the
        /// namespace of NQDisc. Repeats do no harm, as the results end in a set.
        /// </summary>
        public string[] GetGenericInstantiation(string[] genericType, ImmutableArray<string[]> typeArguments) => [.. genericType, .. typeArguments.SelectMany(a => a)];
        /// <summary>
        /// A type parameter such as T belongs to no namespace; what it is constrained to is
        /// collected by Constraints.
        /// </summary>
        public string[] GetGenericMethodParameter(object? context, int index) => [];
        public string[] GetGenericTypeParameter(object? context, int index) => [];
        public string[] GetFunctionPointerType(MethodSignature<string[]> signature) => [.. signature.ReturnType, .. signature.ParameterTypes.SelectMany(p => p)];
    }

    /// <summary>The metadata tokens a method body's instructions name (types, methods, fields).</summary>
    static class IL
    {
        /// <summary>
        /// The runtime's own opcode list, keyed by the signed 16-bit value. Two-byte opcodes are
        /// negative there: 0xFE01 is stored as -511, and the cast in Tokens gives the same number.
        /// </summary>
        static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value, o => o.OperandType);

        /// <summary>
        /// Walks the instructions from the first byte. Each step must skip exactly one opcode and
        /// its operand, or every later byte would be read out of place.
        /// </summary>
        public static IEnumerable<int> Tokens(byte[] il)
        {
            var i = 0;
            while (i < il.Length)
            {
                short code = il[i++];
                if (code == 0xFE) code = (short)(0xFE00 | il[i++]);
                var operand = Operands[code];
                // Only these operands hold a type, method or field token. String tokens are also
                // four bytes but name no entity, so they must not reach Entity.
                if (operand is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
                    yield return BitConverter.ToInt32(il, i);
                // A switch holds a four-byte count and then that many four-byte targets, so three
                // targets take 4 + 12 = 16 bytes. The default of 4 covers tokens, long branches,
                // 32-bit integers and single floats.
                i += operand switch
                {
                    OperandType.InlineNone => 0,
                    OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                    OperandType.InlineVar => 2,
                    OperandType.InlineI8 or OperandType.InlineR => 8,
                    OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                    _ => 4,
                };
            }
        }
    }
}
