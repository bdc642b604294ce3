using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Game.Common;

public sealed partial class CodeWarmup
{
    /// <summary>
    /// Reads the methods a method's code names, for one walk: the code is read in place from its assembly's file
    /// (mapped, not copied: reflection's method body is a new object with its locals and a copy of the code at each
    /// ask), and a token read in code outside any generic context is resolved once however many methods name it (in
    /// a generic one the same token seldom comes back).
    /// </summary>
    internal sealed class CodeReader(bool fromFiles = true) : IDisposable
    {
        // Each file with its metadata's reader, made once: the file's reader makes a new one at each ask.
        readonly Dictionary<Module, (PEReader File, MetadataReader Metadata)?> images = [];
        readonly Dictionary<(Module, int), MethodBase?> resolved = [];

        /// <summary>
        /// The methods of generic types, generic methods and interfaces' methods the method's code calls, makes
        /// delegates of or constructs through, resolved in its generic context.
        /// </summary>
        public void Callees(MethodBase m, List<MethodBase> into)
        {
            into.Clear();
            var typeArgs = m.DeclaringType is { IsGenericType: true } t ? TypeArguments(t) : null;
            var methodArgs = m.IsGenericMethod ? MethodArguments(m) : null;
            if (fromFiles && Image(m.Module) is { } image && TryCode(image, m.MetadataToken, out var code))
            {
                Scan(code, m.Module, typeArgs, methodArgs, into);
                return;
            }
            byte[]? il;
            try
            {
                il = m.GetMethodBody()?.GetILAsByteArray();
            }
            catch (Exception e) when (e is InvalidOperationException or BadImageFormatException or TypeLoadException or NotSupportedException)
            {
                return;
            }
            if (il != null) Scan(il, m.Module, typeArgs, methodArgs, into);
        }

        /// <summary>The same for a method of a plain type known by its token (<see cref="PrepareDeclared"/>).</summary>
        public void Callees(Module module, int token, List<MethodBase> into)
        {
            into.Clear();
            if (Image(module) is { } image && TryCode(image, token, out var code)) Scan(code, module, null, null, into);
            else if (ResolveIn(module, token, null, null) is { } m) Callees(m, into);
        }

        /// <summary>
        /// Compiles the methods and constructors of a type that is not generic by their handles, read from its file,
        /// and adds those with code of their own; false when the file cannot be read (nothing is compiled then).
        /// </summary>
        public bool PrepareDeclared(Type type, List<Root> into)
        {
            if (!fromFiles || Image(type.Module) is not { } image) return false;
            var module = type.Module;
            TypeDefinition definition;
            try
            {
                definition = image.Metadata.GetTypeDefinition((TypeDefinitionHandle)MetadataTokens.EntityHandle(type.MetadataToken));
            }
            catch (Exception e) when (e is BadImageFormatException or ArgumentException or InvalidCastException)
            {
                return false;
            }
            foreach (var handle in definition.GetMethods())
            {
                var method = image.Metadata.GetMethodDefinition(handle);
                if ((method.Attributes & (MethodAttributes.Abstract | MethodAttributes.PinvokeImpl)) != 0
                    || (method.ImplAttributes & (MethodImplAttributes.CodeTypeMask | MethodImplAttributes.InternalCall)) != MethodImplAttributes.IL
                    || method.GetGenericParameters().Count > 0) continue;
                int token = MetadataTokens.GetToken(handle);
                try
                {
                    RuntimeHelpers.PrepareMethod(module.ModuleHandle.ResolveMethodHandle(token));
                }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException)
                {
                    continue;
                }
                into.Add(new Root(module, token, null));
            }
            return true;
        }

        void Scan(ReadOnlySpan<byte> il, Module module, Type[]? typeArgs, Type[]? methodArgs, List<MethodBase> into)
        {
            for (int at = 0; at < il.Length;)
            {
                OpCode op;
                if (il[at] == 0xFE && at + 1 < il.Length)
                {
                    op = twoByte[il[at + 1]];
                    at += 2;
                }
                else op = oneByte[il[at++]];
                if (op.OperandType == OperandType.InlineMethod && at + 4 <= il.Length)
                {
                    int token = BinaryPrimitives.ReadInt32LittleEndian(il[at..]);
                    if (MayBeWalked(module, token) && Resolve(module, token, typeArgs, methodArgs) is { } callee && Walked(callee))
                        into.Add(callee);
                }
                at += OperandSize(op.OperandType, il, at);
            }
        }

        // Whether the walk can use the callee: only a method of a generic type, a generic method or an interface's
        // method can be made for a value type, construct a generic type or be called through an interface.
        static bool Walked(MethodBase m) => m.IsGenericMethod || m.DeclaringType is { } t && (t.IsGenericType || t.IsInterface);

        // Whether the token's method may be one the walk uses, read from the metadata before anything is resolved: most
        // calls are to plain methods of plain classes, and resolving each makes its method's and its type's reflection
        // objects. Unknown: it may.
        bool MayBeWalked(Module module, int token)
        {
            if (!fromFiles || Image(module) is not { } image) return true;
            try
            {
                var metadata = image.Metadata;
                var method = MetadataTokens.EntityHandle(token);
                switch (method.Kind)
                {
                    case HandleKind.MethodDefinition:
                        var definition = metadata.GetMethodDefinition((MethodDefinitionHandle)method);
                        var type = metadata.GetTypeDefinition(definition.GetDeclaringType());
                        return definition.GetGenericParameters().Count > 0 || type.GetGenericParameters().Count > 0
                            || (type.Attributes & TypeAttributes.Interface) != 0;
                    case HandleKind.MemberReference:
                        var parent = metadata.GetMemberReference((MemberReferenceHandle)method).Parent;
                        return parent.Kind != HandleKind.TypeReference || IsInterface(module, MetadataTokens.GetToken(parent));
                    default:
                        return true;
                }
            }
            catch (Exception e) when (e is BadImageFormatException or ArgumentException or InvalidOperationException)
            {
                return true;
            }
        }

        readonly Dictionary<(Module, int), bool> interfaces = [];

        // Whether a type a reference names is an interface; true when it cannot be found (its method resolves to nothing then).
        bool IsInterface(Module module, int typeToken)
        {
            if (interfaces.TryGetValue((module, typeToken), out bool isInterface)) return isInterface;
            try
            {
                isInterface = module.ResolveType(typeToken).IsInterface;
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or FileNotFoundException or NotSupportedException)
            {
                isInterface = true;
            }
            interfaces[(module, typeToken)] = isInterface;
            return isInterface;
        }

        MethodBase? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
        {
            if ((typeArgs != null || methodArgs != null) && NamesGenericParameters(module, token)) return ResolveIn(module, token, typeArgs, methodArgs);
            if (!resolved.TryGetValue((module, token), out var m)) resolved[(module, token)] = m = ResolveIn(module, token, null, null);
            return m;
        }

        // Whether a method token read in generic code means a different method in each generic context: it names the
        // context's type or method parameters (a member of the code's own generic type, a generic method made for the
        // context's arguments). Most calls in generic code are to methods that do not (a helper, a method of a type
        // made for fixed arguments) and resolve once a walk like any other. Unknown: it does.
        bool NamesGenericParameters(Module module, int token)
        {
            if (!fromFiles || Image(module) is not { } image) return true;
            if (contextual.TryGetValue((module, token), out bool named)) return named;
            try
            {
                named = NamesGenericParameters(image.Metadata, MetadataTokens.EntityHandle(token));
            }
            catch (Exception e) when (e is BadImageFormatException or ArgumentException or InvalidOperationException)
            {
                named = true;
            }
            contextual[(module, token)] = named;
            return named;
        }

        readonly Dictionary<(Module, int), bool> contextual = [];

        static bool NamesGenericParameters(MetadataReader metadata, EntityHandle method)
        {
            switch (method.Kind)
            {
                case HandleKind.MethodDefinition:
                    var definition = metadata.GetMethodDefinition((MethodDefinitionHandle)method);
                    return definition.GetGenericParameters().Count > 0 || metadata.GetTypeDefinition(definition.GetDeclaringType()).GetGenericParameters().Count > 0;
                case HandleKind.MemberReference:
                    var parent = metadata.GetMemberReference((MemberReferenceHandle)method).Parent;
                    return parent.Kind switch
                    {
                        HandleKind.TypeReference => false,
                        HandleKind.TypeDefinition => metadata.GetTypeDefinition((TypeDefinitionHandle)parent).GetGenericParameters().Count > 0,
                        HandleKind.TypeSpecification => metadata.GetTypeSpecification((TypeSpecificationHandle)parent).DecodeSignature(GenericParameterUse.Instance, metadata),
                        _ => true,
                    };
                case HandleKind.MethodSpecification:
                    var instantiation = metadata.GetMethodSpecification((MethodSpecificationHandle)method);
                    return NamesGenericParameters(metadata, instantiation.Method)
                        || instantiation.DecodeSignature(GenericParameterUse.Instance, metadata).Any(named => named);
                default:
                    return true;
            }
        }


        static MethodBase? ResolveIn(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
        {
            try
            {
                return module.ResolveMethod(token, typeArgs, methodArgs);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or FileNotFoundException or NotSupportedException)
            {
                return null;
            }
        }

        // The module's file, opened once a walk; none for a module made in memory or a file that cannot be read as one.
        (PEReader File, MetadataReader Metadata)? Image(Module module)
        {
            if (images.TryGetValue(module, out var image)) return image;
            PEReader? file = null;
            try
            {
                if (!module.Assembly.IsDynamic && module.FullyQualifiedName is { Length: > 0 } path && File.Exists(path))
                {
                    file = new PEReader(File.OpenRead(path));
                    if (file.HasMetadata) image = (file, file.GetMetadataReader());
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or NotSupportedException or InvalidOperationException)
            {
            }
            if (image == null) file?.Dispose();
            images[module] = image;
            return image;
        }

        // The method's code in its file, read from its body's header in place (empty: it has none); false when the file
        // cannot tell. The reader's method body would be an object with its exception regions for each method.
        static unsafe bool TryCode((PEReader File, MetadataReader Metadata) image, int token, out ReadOnlySpan<byte> code)
        {
            code = default;
            try
            {
                var handle = MetadataTokens.MethodDefinitionHandle(token);
                int rva = image.Metadata.GetMethodDefinition(handle).RelativeVirtualAddress;
                if (rva == 0) return true;
                var block = image.File.GetSectionData(rva);
                byte* at = block.Pointer;
                int length = block.Length;
                if (at == null || length < 1) return false;
                int header, size;
                switch (at[0] & 3)
                {
                    case 2:
                        (header, size) = (1, at[0] >> 2);
                        break;
                    case 3 when length >= 12:
                        (header, size) = ((at[1] >> 4) * 4, BinaryPrimitives.ReadInt32LittleEndian(new ReadOnlySpan<byte>(at + 4, 4)));
                        break;
                    default:
                        return false;
                }
                if (header < 1 || size < 0 || size > length - header) return false;
                code = new ReadOnlySpan<byte>(at + header, size);
                return true;
            }
            catch (Exception e) when (e is BadImageFormatException or ArgumentException or InvalidOperationException)
            {
                return false;
            }
        }

        public void Dispose()
        {
            foreach (var image in images.Values) image?.File.Dispose();
        }
    }

    /// <summary>Decodes a signature's type into whether it names a generic type's or method's parameter anywhere.</summary>
    sealed class GenericParameterUse : ISignatureTypeProvider<bool, MetadataReader>
    {
        public static readonly GenericParameterUse Instance = new();

        public bool GetArrayType(bool elementType, ArrayShape shape) => elementType;
        public bool GetByReferenceType(bool elementType) => elementType;
        public bool GetFunctionPointerType(MethodSignature<bool> signature) => signature.ReturnType || signature.ParameterTypes.Any(p => p);
        public bool GetGenericInstantiation(bool genericType, System.Collections.Immutable.ImmutableArray<bool> typeArguments) => genericType || typeArguments.Any(a => a);
        public bool GetGenericMethodParameter(MetadataReader genericContext, int index) => true;
        public bool GetGenericTypeParameter(MetadataReader genericContext, int index) => true;
        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => unmodifiedType;
        public bool GetPinnedType(bool elementType) => elementType;
        public bool GetPointerType(bool elementType) => elementType;
        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => false;
        public bool GetSZArrayType(bool elementType) => elementType;
        public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => false;
        public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => false;
        public bool GetTypeFromSpecification(MetadataReader reader, MetadataReader genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
    }
}
