/*
 * Lists which types of one compiled assembly use which others, reading the file's metadata and
 * method bodies without running them. Read visits each type definition, and a Collector turns the
 * signatures, attributes and tokens found there into handles of types defined in that same
 * assembly. Tokens walks the raw instruction bytes of a method, and Read passes each token it
 * yields to the Collector, which adds a member name where it has one. Uses are gathered in a set
 * under the outermost type's name, so repeats and uses within one type drop out.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace SchoolGame.Game.Tests.Architecture;

/// <summary>One use of a type of the assembly by another: the user, the type used and, when the use is a call or a
/// field access, the member reached. Types nested in another (closures, state machines) count as their outermost type.</summary>
public readonly record struct TypeUse(string User, string Used, string? Member, bool Static = false)
{
    /// <summary>
    /// The order tests search for a user's full name followed by " -&gt; ", so the arrow and its
    /// spaces must stay as they are.
    /// </summary>
    public override string ToString() => Member is null ? $"{User} -> {Used}" : $"{User} -> {Used}.{Member}";
}

/// <summary>
/// Reads every use one type of an assembly makes of another type of the same assembly from the compiled metadata:
/// base types and interfaces, field, method, property and local signatures, attributes, and every token the method
/// bodies name (calls, field reads and writes, type tests, generic arguments).
/// </summary>
public static class TypeUseGraph
{
    public static List<TypeUse> Read(Assembly assembly)
    {
        // Location must point to a file on disk, so an assembly loaded from bytes can't be read
        // this way. The metadata reader works on memory the PEReader owns, so the inner Read
        // finishes its list of plain strings before the reader is disposed, which also closes the
        // stream.
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        return Read(pe);
    }

    private static List<TypeUse> Read(PEReader pe)
    {
        var md = pe.GetMetadataReader();
        var found = new HashSet<TypeUse>();
        var collector = new Collector(md);
        // Nested types have definitions of their own here, so closures and state machines are
        // visited too and reported under their outermost type.
        foreach (var handle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(handle);
            string user = collector.Name(handle);
            void Add(TypeDefinitionHandle used, string? member, bool isStatic)
            {
                string name = collector.Name(used);
                // Both names are outermost names, so a lambda's closure calling back into the
                // class that holds it compares equal and is left out.
                if (name != user) found.Add(new TypeUse(user, name, member, isStatic));
            }
            void AddAll(ImmutableArray<TypeDefinitionHandle> used) { foreach (var u in used) Add(u, null, false); }

            if (!type.BaseType.IsNil) AddAll(collector.TypesOf(type.BaseType));
            foreach (var i in type.GetInterfaceImplementations()) AddAll(collector.TypesOf(md.GetInterfaceImplementation(i).Interface));
            // Constraints are read from the type's own parameters, because the parameters
            // themselves decode to nothing in signatures.
            foreach (var g in type.GetGenericParameters())
                foreach (var c in md.GetGenericParameter(g).GetConstraints()) AddAll(collector.TypesOf(md.GetGenericParameterConstraint(c).Type));
            foreach (var a in type.GetCustomAttributes()) AddAll(collector.AttributeTypes(a));
            foreach (var f in type.GetFields())
            {
                var field = md.GetFieldDefinition(f);
                AddAll(field.DecodeSignature(collector, null));
                foreach (var a in field.GetCustomAttributes()) AddAll(collector.AttributeTypes(a));
            }
            // Only attributes are read here. A property's type arrives through its accessors among
            // the methods below, which is also why members show up under names such as
            // get_UserCash.
            foreach (var p in type.GetProperties())
                foreach (var a in md.GetPropertyDefinition(p).GetCustomAttributes()) AddAll(collector.AttributeTypes(a));
            foreach (var e in type.GetEvents()) AddAll(collector.TypesOf(md.GetEventDefinition(e).Type));
            foreach (var m in type.GetMethods())
            {
                var method = md.GetMethodDefinition(m);
                var signature = method.DecodeSignature(collector, null);
                AddAll(signature.ReturnType);
                foreach (var p in signature.ParameterTypes) AddAll(p);
                foreach (var a in method.GetCustomAttributes()) AddAll(collector.AttributeTypes(a));
                // An address of zero means there is no body, as with abstract and interface
                // methods, so only the signature and attributes count.
                if (method.RelativeVirtualAddress == 0) continue;
                var body = pe.GetMethodBody(method.RelativeVirtualAddress);
                // A local's type may appear in no instruction of the body, so the local signature
                // is decoded separately. It is nil when the method has no locals.
                if (!body.LocalSignature.IsNil)
                    foreach (var local in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(collector, null)) AddAll(local);
                foreach (var token in Tokens(body.GetILBytes() ?? []))
                    collector.Token(token, Add);
            }
        }
        // A set gives no promised order, so a caller that shows the uses sorts them, as Violations
        // does.
        return [.. found];
    }

    // The operand size of every opcode, read from the framework's own table so no opcode is missed.
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>The metadata tokens a method body names, in order.</summary>
    public static IEnumerable<int> Tokens(byte[] il)
    {
        // The position must land exactly on the next opcode after each step. One wrong operand
        // size would make operand bytes read as opcodes and spoil the rest of the walk.
        int at = 0;
        while (at < il.Length)
        {
            // 0xFE opens a two-byte opcode. For the bytes FE 01 the code becomes 0xFE01, negative
            // as a short, which matches how OpCode.Value stores it in the table's keys.
            short code = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var operand = Operands[code];
            switch (operand)
            {
                // These five operand kinds hold a metadata token that can lead to a type. A string
                // literal's operand is a token as well, but it names no type and falls to the
                // default case.
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType or OperandType.InlineSig:
                    yield return BitConverter.ToInt32(il, at);
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a four-byte count and then that many four-byte targets, so
                    // three targets take 4 + 4 * 3 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: at += 1; break;
                case OperandType.InlineVar: at += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: at += 8; break;
                // What remains is four bytes wide: long branch targets, 32-bit integers,
                // single-precision floats and string tokens.
                default: at += 4; break;
            }
        }
    }

    /// <summary>Turns handles and signatures into the assembly's own type definitions they mention.</summary>
    private sealed class Collector(MetadataReader md) : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
    {
        /// <summary>
        /// Empty rather than default, because looping over a default ImmutableArray or making a
        /// builder from it throws.
        /// </summary>
        private static readonly ImmutableArray<TypeDefinitionHandle> None = [];
        private readonly Dictionary<TypeDefinitionHandle, string> _names = [];

        public string Name(TypeDefinitionHandle handle)
        {
            if (_names.TryGetValue(handle, out var name)) return name;
            // A nested type's own namespace is empty in metadata, so the climb to the outermost
            // type is also what gives the name a namespace for SubsystemOrder to rank.
            var outer = md.GetTypeDefinition(handle);
            while (!outer.GetDeclaringType().IsNil) outer = md.GetTypeDefinition(outer.GetDeclaringType());
            string ns = md.GetString(outer.Namespace), n = md.GetString(outer.Name);
            return _names[handle] = ns.Length == 0 ? n : ns + "." + n;
        }

        /// <summary>
        /// A type reference points to another assembly and so gives None. A specification, such as
        /// a generic instantiation or an array, is decoded and may give several types.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> TypesOf(EntityHandle handle) => handle.Kind switch
        {
            HandleKind.TypeDefinition => [(TypeDefinitionHandle)handle],
            HandleKind.TypeSpecification => md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null),
            _ => None,
        };

        public ImmutableArray<TypeDefinitionHandle> AttributeTypes(CustomAttributeHandle handle)
        {
            var ctor = md.GetCustomAttribute(handle).Constructor;
            // The constructor is a method definition when the attribute class belongs to this
            // assembly. Otherwise it is a member reference, whose parent yields something only if
            // it is a specification that mentions our types.
            return ctor.Kind switch
            {
                HandleKind.MethodDefinition => [md.GetMethodDefinition((MethodDefinitionHandle)ctor).GetDeclaringType()],
                HandleKind.MemberReference => TypesOf(md.GetMemberReference((MemberReferenceHandle)ctor).Parent),
                _ => None,
            };
        }

        /// <summary>Reports the types a body token names; a method or field of the assembly is reported with its name.</summary>
        public void Token(int token, Action<TypeDefinitionHandle, string?, bool> add)
        {
            // Kinds without a case, such as a reference to an outside type, report nothing.
            var handle = MetadataTokens.EntityHandle(token);
            switch (handle.Kind)
            {
                case HandleKind.MethodDefinition:
                    var method = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                    add(method.GetDeclaringType(), md.GetString(method.Name), (method.Attributes & MethodAttributes.Static) != 0);
                    break;
                case HandleKind.FieldDefinition:
                    var field = md.GetFieldDefinition((FieldDefinitionHandle)handle);
                    add(field.GetDeclaringType(), md.GetString(field.Name), (field.Attributes & FieldAttributes.Static) != 0);
                    break;
                case HandleKind.MemberReference:
                    var member = md.GetMemberReference((MemberReferenceHandle)handle);
                    // A member of a generic type of ours: the type with its arguments.
                    var parent = TypesOf(member.Parent);
                    // Static is passed as false for whatever comes through here, so a facade rule
                    // that asks for Static doesn't match these uses.
                    for (int i = 0; i < parent.Length; i++) add(parent[i], i == 0 && member.Parent.Kind == HandleKind.TypeSpecification ? md.GetString(member.Name) : null, false);
                    // A member reference may also be a field, whose signature can't be decoded as
                    // a method's, hence the check of its kind.
                    if (member.GetKind() == MemberReferenceKind.Method)
                        foreach (var p in member.DecodeMethodSignature(this, null).ParameterTypes) foreach (var t in p) add(t, null, false);
                    break;
                case HandleKind.MethodSpecification:
                    var spec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A generic call wraps the plain method's token, so that token goes through
                    // this method again to report the owner and member name. The type arguments
                    // follow without a member: Make<Item>() gives the type declaring Make, then
                    // Item.
                    Token(MetadataTokens.GetToken(spec.Method), add);
                    foreach (var argument in spec.DecodeSignature(this, null)) foreach (var t in argument) add(t, null, false);
                    break;
                case HandleKind.TypeDefinition or HandleKind.TypeSpecification:
                    foreach (var t in TypesOf(handle)) add(t, null, false);
                    break;
                case HandleKind.StandaloneSignature:
                    var signature = md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    // Local variable signatures share this handle kind, and only a method
                    // signature, as used by an indirect call, can be decoded here.
                    if (signature.GetKind() == StandaloneSignatureKind.Method)
                        foreach (var p in signature.DecodeMethodSignature(this, null).ParameterTypes) foreach (var t in p) add(t, null, false);
                    break;
            }
        }

        /// <summary>
        /// Handles enter a decoded signature only here. The other provider methods pass them on,
        /// join them or return None.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => None;
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);
        public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => None;
        /// <summary>
        /// Arrays, references and pointers count as a use of their element type, so Item[] gives
        /// the same result as Item.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        /// <summary>
        /// A custom modifier, such as the one on a volatile field, is not counted as a use.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> modifier, ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) => unmodifiedType;
        public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments)
        {
            // The generic type's handles come first and the arguments after, so Box<Item> gives
            // Box and then Item. If the generic type is from outside, as in List<Item>, only Item
            // remains. Token puts the member name on the first handle, so this order matters.
            var all = genericType.ToBuilder();
            foreach (var a in typeArguments) all.AddRange(a);
            return all.ToImmutable();
        }
        public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature)
        {
            var all = signature.ReturnType.ToBuilder();
            foreach (var p in signature.ParameterTypes) all.AddRange(p);
            return all.ToImmutable();
        }
        /// <summary>
        /// A type parameter names no concrete type, and the real arguments are picked up where the
        /// generic is instantiated. With nothing to resolve, decoding can run with a null context.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? context, int index) => None;
        public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? context, int index) => None;
    }
}
