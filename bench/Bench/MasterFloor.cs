using System.Buffers;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Game.Common.Codec;
using Game.Data.Master;

namespace Bench;

/// <summary>
/// The plain work a stored master file consists of: one AES object for the common key, deciphering into one pooled
/// buffer, inflating into another and System.Text.Json deserialisation into the table's own record list.
/// </summary>
sealed class MasterFloor : IDisposable
{
    readonly Aes aes = Aes.Create();

    public MasterFloor() => aes.Key = Convert.FromBase64String(CommonEncoder.CommonKey);

    public static JsonTypeInfo ListInfo(IMasterTable table) =>
        MasterJson.TypeInfo(typeof(List<>).MakeGenericType(table.RecordType));

    public System.Collections.IList Load(byte[] stored, JsonTypeInfo listInfo)
    {
        // Both layers into pooled buffers, as the client does: the floor allocates no more than the plain work needs.
        var packed = ArrayPool<byte>.Shared.Rent(stored.Length);
        int packedLength = aes.DecryptCbc(stored.AsSpan(16), stored.AsSpan(0, 16), packed);
        using var z = new ZLibStream(new MemoryStream(packed, 0, packedLength), CompressionMode.Decompress);
        var json = ArrayPool<byte>.Shared.Rent(packedLength * 6);
        try
        {
            int length = 0, n;
            while ((n = z.Read(json, length, json.Length - length)) > 0)
            {
                length += n;
                if (length < json.Length) continue;
                var bigger = ArrayPool<byte>.Shared.Rent(json.Length * 2);
                json.AsSpan(0, length).CopyTo(bigger);
                ArrayPool<byte>.Shared.Return(json);
                json = bigger;
            }
            return (System.Collections.IList)JsonSerializer.Deserialize(json.AsSpan(0, length), listInfo)!;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(json);
            ArrayPool<byte>.Shared.Return(packed);
        }
    }

    public void Dispose() => aes.Dispose();
}
