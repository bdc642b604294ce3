using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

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

        /// <summary>The methods the method's code calls, makes delegates of or constructs through, resolved in its generic context.</summary>
        public void Callees(MethodBase m, List<MethodBase> into)
        {
            into.Clear();
            var typeArgs = m.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
            var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
            if (fromFiles && Image(m.Module) is { } image && TryBody(image, m, out var body))
            {
                if (body == null) return;
                var reader = body.GetILReader();
                unsafe
                {
                    Scan(new ReadOnlySpan<byte>(reader.CurrentPointer, reader.Length), m.Module, typeArgs, methodArgs, into);
                }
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
                if (op.OperandType == OperandType.InlineMethod && at + 4 <= il.Length
                    && Resolve(module, BinaryPrimitives.ReadInt32LittleEndian(il[at..]), typeArgs, methodArgs) is { } callee)
                    into.Add(callee);
                at += OperandSize(op.OperandType, il, at);
            }
        }

        MethodBase? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
        {
            if (typeArgs != null || methodArgs != null) return ResolveIn(module, token, typeArgs, methodArgs);
            if (!resolved.TryGetValue((module, token), out var m)) resolved[(module, token)] = m = ResolveIn(module, token, null, null);
            return m;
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

        // The method's code in its file (null: it has none); false when the file cannot tell.
        static bool TryBody((PEReader File, MetadataReader Metadata) image, MethodBase m, out MethodBodyBlock? body)
        {
            body = null;
            try
            {
                var handle = MetadataTokens.MethodDefinitionHandle(m.MetadataToken);
                int rva = image.Metadata.GetMethodDefinition(handle).RelativeVirtualAddress;
                if (rva != 0) body = image.File.GetMethodBody(rva);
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
}
