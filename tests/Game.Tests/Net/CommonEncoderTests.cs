/*
 * Pins down the body format of CommonEncoder layer by layer. A record becomes ASCII JSON, then a
 * zlib stream, then AES-CBC cipher text with its IV in front; reading undoes the steps in reverse
 * order. The early tests take one layer each, and the later ones join them: a stored body from
 * another implementation, a full round trip, and many keys on many threads. The cap on inflated
 * size is a static of the encoder, so a test that changes it must put it back.
 */
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Game.Common.Codec;
using Game.Net;

namespace Game.Tests.Net;

public class CommonEncoderTests
{
    /// <summary>
    /// Base64 text, the form in which the encoder takes its keys; 24 characters ending in == carry
    /// 16 bytes, an AES-128 key.
    /// </summary>
    const string Key = "pX7vKq2LmT9wNc4RbZs1Yg==";

    // A record with every kind of member the wire rules name.
    sealed class Sample : RequestBase
    {
        public const int SCORE_OPEN_SCENE = 0;
        public const int SCORE_STORE_REVIEW = 1;
        public static int SCORE_FEEDBACK = 2;
        public int num = -5;
        public bool flag = true;
        public string? text;
        public string? none = null;
        public ReceiveCommon.ErrCode code = ReceiveCommon.ErrCode.DuplicateName;
        public List<int> list = [1, 2];
        public Dictionary<string, string> dic = new() { ["a.bin"] = "0F" };
        public float ratio = 0.5f;
        /// <summary>
        /// If the serializer read properties, this would throw and fail the test at once.
        /// </summary>
        public int Computed => throw new InvalidOperationException("properties are not wire fields");
    }

    /// <summary>
    /// ASCII decoding turns any byte above 127 into a question mark, so text that was not escaped
    /// shows up as a mismatch.
    /// </summary>
    static string Json(object o) => Encoding.ASCII.GetString(CommonEncoder.Serialize(o));

    [Fact]
    public void Json_text_has_no_whitespace_and_writes_fields_static_and_constant_ones_included()
    {
        var text = Json(new Sample { text = "a" });
        Assert.DoesNotContain(text, char.IsWhiteSpace);
        // Key order carries no meaning on the wire.
        var members = System.Text.Json.JsonDocument.Parse(text).RootElement.EnumerateObject()
            .Select(p => p.Name + "=" + p.Value.GetRawText()).Order(StringComparer.Ordinal);
        // Null fields are written and not left out, the enum goes out as its number 101, and the
        // inherited common field appears beside the record's own. Both sides are sorted by ordinal
        // before comparing.
        string[] expected =
        [
            "num=-5", "flag=true", "text=\"a\"", "none=null", "code=101", "list=[1,2]", "dic={\"a.bin\":\"0F\"}",
            "ratio=0.5", "common=null", "SCORE_OPEN_SCENE=0", "SCORE_STORE_REVIEW=1", "SCORE_FEEDBACK=2",
        ];
        Assert.Equal(expected.Order(StringComparer.Ordinal), members);
    }

    [Theory]
    [InlineData("確認", "\\u78BA\\u8A8D")]
    [InlineData("\"\\", "\\\"\\\\")]
    [InlineData("\b\t\n\f\r", "\\b\\t\\n\\f\\r")]
    [InlineData("\u0001\u001f\u007f", "\\u0001\\u001F\\u007F")]
    [InlineData("<a href='x'>&+/`", "<a href='x'>&+/`")]
    [InlineData("é\u2028😀", "\\u00E9\\u2028\\uD83D\\uDE00")]
    public void Strings_are_pure_ascii_with_upper_case_escapes(string value, string escaped)
    {
        var text = Json(new RequestStartLinkAccount { playerCode = value });
        Assert.Contains("\"playerCode\":\"" + escaped + "\"", text, StringComparison.Ordinal);
        // 32 to 126 is printable ASCII, checked on the raw bytes because the string above has
        // already been through a decoder.
        Assert.All(CommonEncoder.Serialize(new RequestStartLinkAccount { playerCode = value }), b => Assert.InRange(b, 32, 126));
    }

    [Fact]
    public void A_record_without_own_fields_has_common_as_its_only_key()
    {
        Assert.Equal("{\"common\":null}", Json(new RequestStartRegist()));
        var header = new RequestCommon { appVersion = "1.0", token = 7 };
        // Compared as whole text, so this also fixes the order of the header's keys and shows that
        // unset numbers are written as 0.
        Assert.Equal(
            "{\"common\":{\"adult\":false,\"store\":0,\"os\":0,\"appVersion\":\"1.0\",\"dataTime\":0,\"deviceToken\":0,\"token\":7}}",
            Json(new RequestStartRegist { common = header }));
    }

    [Fact]
    public void Reading_skips_unknown_keys_and_keeps_defaults_for_missing_ones()
    {
        // The unknown key extra holds an object with an array inside, so skipping has to step over
        // a whole nested value, after which reading goes on at the outer level.
        var json = "{\"common\":{\"errCode\":777,\"serverTime\":5,\"extra\":{\"x\":[1]}},\"more\":1}";
        var r = CommonEncoder.Deserialize<ResponseBase>(Encoding.ASCII.GetBytes(json), false);
        Assert.Equal((ReceiveCommon.ErrCode)777, r.common!.errCode);
        Assert.Equal(5, r.common.serverTime);
        Assert.Null(r.common.updateTables);
        Assert.Equal(0, r.common.prizeBadgeAddNum);
    }

    [Fact]
    public void A_mapping_failure_is_raised_to_the_caller()
    {
        // A string stands where serverTime needs a number. The flag is true here, unlike in the
        // other tests, and the exception still reaches the caller.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() =>
            CommonEncoder.Deserialize<ResponseBase>(Encoding.ASCII.GetBytes("{\"common\":{\"serverTime\":\"x\"}}"), true));
    }

    [Fact]
    public void Compress_writes_one_zlib_stream_with_header_and_adler32()
    {
        var data = Encoding.ASCII.GetBytes("Wikipedia");
        var z = CommonEncoder.Compress(data);
        Assert.Equal(0x78, z[0]);
        // The first two bytes, read as one big-endian number, must divide by 31; for example
        // 0x789C is 30876, which is 31 times 996.
        Assert.Equal(0, ((z[0] << 8) | z[1]) % 31); // header check bits
        // The low half can be checked by hand: the nine byte values add up to 919, and Adler-32
        // starts from 1, giving 920 or 0x0398.
        Assert.Equal(new byte[] { 0x11, 0xE6, 0x03, 0x98 }, z[^4..]); // Adler-32 of "Wikipedia", big-endian
        Assert.Equal(data, CommonEncoder.Decompress(z));
    }

    /// <summary>
    /// The cap is inclusive: 1000 bytes pass under a cap of 1000 and 1001 do not. It applies to the
    /// output, since zeros pack so well that the input size says little.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(1001, 1000, false)]
    [InlineData(8_000_000, 1_000_000, false)] // a small bomb: a few kilobytes that inflate to megabytes
    public void Decompress_stops_at_the_cap_on_the_inflated_size(int size, int cap, bool fits)
    {
        var z = CommonEncoder.Compress(new byte[size]);
        if (fits) Assert.Equal(size, CommonEncoder.Decompress(z, cap).Length);
        else Assert.Throws<InvalidDataException>(() => CommonEncoder.Decompress(z, cap));
    }

    [Fact]
    public void A_reply_past_the_configured_cap_is_an_unreadable_body()
    {
        // The cap is static and used by each Decompress call that names none, so the old value is
        // restored in the finally block even when the assertion fails.
        var old = CommonEncoder.MaxInflatedBytes;
        try
        {
            new Game.Net.NetSettings { maxInflatedBytes = 4096 }.Apply();
            // No cap is passed here, so the limit of 4096 set by Apply is the one that rejects
            // 5000 bytes.
            Assert.Throws<InvalidDataException>(() => CommonEncoder.Decompress(CommonEncoder.Compress(new byte[5000])));
        }
        finally
        {
            CommonEncoder.MaxInflatedBytes = old;
        }
    }

    [Fact]
    public void Decompress_rejects_a_stream_with_a_wrong_checksum()
    {
        var z = CommonEncoder.Compress(Encoding.ASCII.GetBytes("some text to pack"));
        // The last byte belongs to the Adler-32 trailer, so the packed data itself is intact and
        // only the checksum comparison can fail.
        z[^1] ^= 0xFF;
        Assert.ThrowsAny<InvalidDataException>(() => CommonEncoder.Decompress(z));
    }

    [Fact]
    public void Encrypt_puts_a_fresh_iv_in_front_of_cbc_pkcs7_cipher_text()
    {
        var empty = CommonEncoder.Encrypt([], Key);
        // PKCS7 always pads, so even empty input takes a full block: 16 bytes of IV plus 16 of
        // padding.
        Assert.Equal(32, empty.Length);

        var plain = Encoding.ASCII.GetBytes("0123456789abcdef"); // a whole block: one block of padding follows
        var a = CommonEncoder.Encrypt(plain, Key);
        var b = CommonEncoder.Encrypt(plain, Key);
        // 16 bytes of IV, 16 of text and 16 of padding.
        Assert.Equal(48, a.Length);
        Assert.NotEqual(a[..16], b[..16]);
        Assert.Equal(plain, CommonEncoder.Decrypt(a, Key));
        Assert.Equal(plain, CommonEncoder.Decrypt(b, Key));

        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(Key);
        // Encrypting again with the platform's AES under the IV taken from the front must give the
        // rest exactly, so nothing else is stored in the result.
        Assert.Equal(aes.EncryptCbc(plain, a[..16], PaddingMode.PKCS7), a[16..]);
    }

    [Fact]
    public void Decrypt_under_another_key_or_of_short_data_fails()
    {
        var other = Convert.ToBase64String(new byte[16]);
        var sealedBytes = CommonEncoder.Encrypt(CommonEncoder.Compress(Encoding.ASCII.GetBytes("{}")), Key);
        // A wrong key can by chance leave valid padding, in which case Decrypt returns garbage.
        // The assertion therefore spans both steps and accepts any exception, from the padding or
        // from the zlib check.
        Assert.ThrowsAny<Exception>(() => CommonEncoder.Decompress(CommonEncoder.Decrypt(sealedBytes, other)));
        // Ten bytes cannot even hold the 16-byte IV.
        Assert.ThrowsAny<CryptographicException>(() => CommonEncoder.Decrypt(new byte[10], Key));
    }

    /// <summary>
    /// SHA-1 yields 20 bytes, hence 40 digits; the comparison is exact, so lower-case output would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("abc", "A9993E364706816ABA3E25717850C26C9CD0D89D")]
    [InlineData("", "DA39A3EE5E6B4B0D3255BFEF95601890AFD80709")]
    public void GetSha_is_forty_upper_case_hex_digits(string text, string sha) => Assert.Equal(sha, CommonEncoder.getSha(text));

    [Fact]
    public void A_body_made_by_an_independent_implementation_decodes()
    {
        // The fixture has the key on its first line, the expected JSON on the second and the
        // base64 body on the third.
        var lines = File.ReadAllLines(Path.Combine(Here(), "Fixtures", "body_fixture.txt"));
        var plain = CommonEncoder.Decompress(CommonEncoder.Decrypt(Convert.FromBase64String(lines[2]), lines[0]));
        Assert.Equal(lines[1], Encoding.UTF8.GetString(plain));

        var r = CommonEncoder.Deserialize<ResponseBase>(plain, false);
        Assert.Equal(1700000000, r.common!.serverTime);
        Assert.Equal(ReceiveCommon.ErrCode.DuplicateName, r.common.errCode);
        Assert.Equal("確認 \"quoted\" \\ <tag>", r.common.errMessage);
        var user = Assert.Single(r.common.updateTables!.u_User!);
        Assert.Equal((42, "テスト", "AAECAwQFBgcICQoLDA0ODw=="), (user.id, user.name, user.encKey));
        Assert.Equal(2, r.common.prizeBadgeAddNum);
    }

    [Fact]
    public void A_body_round_trips_through_the_whole_layout()
    {
        var record = new RequestStartLogin { privateId = "ABC", passwd = "pw", execute = true };
        // The order matters: cipher text hardly shrinks, so compression has to come before
        // encryption, and base64 comes last to make text of the bytes.
        var text = Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(record)), Key));
        Assert.Matches("^[A-Za-z0-9+/]+={0,2}$", text);
        var back = CommonEncoder.Deserialize<RequestStartLogin>(CommonEncoder.Decompress(CommonEncoder.Decrypt(Convert.FromBase64String(text), Key)), false);
        Assert.Equal(("ABC", "pw", true), (back.privateId, back.passwd, back.execute));
    }

    [Fact]
    public void Bodies_under_many_keys_on_many_threads_each_decode_under_their_own_key()
    {
        // More keys than a thread keeps ciphers for, interleaved, so kept ciphers are dropped and made again.
        var keys = Enumerable.Range(0, 9).Select(i => Convert.ToBase64String(Enumerable.Repeat((byte)i, 16).ToArray())).ToArray();
        Parallel.For(0, 400, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            var key = keys[i % keys.Length];
            // The index makes each text different, so a body or buffer mixed up between threads
            // would show. The rest covers escapes, a surrogate pair and markup characters.
            var record = new RequestStartLinkAccount { playerCode = "コード😀\u007f<&\"é" + i };
            // EncodeBody returns the encrypted bytes without base64, so they go straight into
            // Decrypt.
            var body = CommonEncoder.EncodeBody(record, key);
            var back = CommonEncoder.Deserialize<RequestStartLinkAccount>(CommonEncoder.Decompress(CommonEncoder.Decrypt(body, key)), false);
            Assert.Equal(record.playerCode, back.playerCode);
            Assert.Equal(CommonEncoder.Serialize(record), CommonEncoder.Decompress(CommonEncoder.Decrypt(body, key)));
            // The neighbour's key has to fail; the modulo wraps the last key round to the first.
            Assert.ThrowsAny<Exception>(() => CommonEncoder.Decompress(CommonEncoder.Decrypt(body, keys[(i + 1) % keys.Length])));
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3_000_000)] // far past the first guess of the inflated size: the buffer grows several times
    public void Inflate_gives_back_every_byte_in_one_buffer(int size)
    {
        var data = new byte[size];
        // The value rises by one about every 143 bytes (index 142 gives 0, 143 gives 1), so the
        // data packs well, yet a piece lost or misplaced while the buffer grows would show.
        for (int i = 0; i < size; i++) data[i] = (byte)(i * 7 / 1000);
        // The cap is ten above the size so that it never interferes; the buffer is disposed only
        // after its span has been compared.
        using var inflated = CommonEncoder.Inflate(CommonEncoder.Compress(data), size + 10);
        Assert.True(inflated.WrittenSpan.SequenceEqual(data));
    }

    [Fact]
    public void A_pooled_decipher_reads_what_encrypt_wrote_and_fails_like_decrypt()
    {
        var plain = Encoding.UTF8.GetBytes("確認 0123456789abcdef");
        using (var back = CommonEncoder.DecryptPooled(CommonEncoder.Encrypt(plain, Key), Key))
            Assert.True(back.WrittenSpan.SequenceEqual(plain));
        Assert.ThrowsAny<CryptographicException>(() => CommonEncoder.DecryptPooled(new byte[10], Key));
        // 33 bytes are an IV plus 17, which is not a whole number of 16-byte blocks; the 10 above
        // are too short for the IV.
        Assert.ThrowsAny<CryptographicException>(() => CommonEncoder.DecryptPooled(new byte[33], Key));
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so fixtures are read from the source
    /// tree, which must still be at that path when the tests run.
    /// </summary>
    static string Here([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
