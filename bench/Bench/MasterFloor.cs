using System.Buffers;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Game.Common.Codec;
using Game.Data.Master;

namespace Bench;

/// <summary>
/// The plain work a stored master file consists of: one AES object for the common key, deciphering, inflating
/// into one pooled buffer and System.Text.Json deserialisation into the table's own record list.
/// </summary>
sealed class MasterFloor : IDisposable
{
    readonly Aes aes = Aes.Create();

    public MasterFloor() => aes.Key = Convert.FromBase64String(CommonEncoder.CommonKey);

    public static JsonTypeInfo ListInfo(IMasterTable table) =>
        MasterJsonContext.Default.GetTypeInfo(typeof(List<>).MakeGenericType(table.RecordType))!;

    public System.Collections.IList Load(byte[] stored, JsonTypeInfo listInfo)
    {
        var packed = aes.DecryptCbc(stored.AsSpan(16), stored.AsSpan(0, 16));
        using var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        var json = ArrayPool<byte>.Shared.Rent(packed.Length * 6);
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
        }
    }

    public void Dispose() => aes.Dispose();
}
