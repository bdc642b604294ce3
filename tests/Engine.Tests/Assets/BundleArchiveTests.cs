/*
 * Checks the bundle container, a ZIP holding a JSON index, together with the manifest and the name
 * checks around it. Good archives come from AssetBundleArchive.Write; broken ones are built by
 * hand with ZipArchive, through WithIndex for odd index text and Bomb for entries whose real,
 * listed and claimed sizes disagree. What is no bundle must fail with InvalidDataException,
 * whatever is wrong with it. The size tests also measure allocations, so a reader that returns the
 * right result but buffers too much still fails.
 */
using System.IO.Compression;
using System.Text;
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class BundleArchiveTests
{
    /// <summary>
    /// Listed out of name order, so the sorted index the first test expects cannot come from the
    /// input order. The extension decides the kind: .png gives Texture, .bytes gives Bytes and .txt
    /// gives Text.
    /// </summary>
    static readonly AssetBundleArchive.Source[] Sources =
    [
        new("Zeta", ".txt", Encoding.UTF8.GetBytes("z")),
        new("Alpha", ".png", PngCodec.Encode(1, 1, [1, 2, 3, 4])),
        new("Data", ".bytes", [9, 9, 9]),
    ];

    [Fact]
    public void The_same_sources_give_the_same_bytes_in_any_order_and_the_index_reads_back()
    {
        var a = AssetBundleArchive.Write(Sources);
        var b = AssetBundleArchive.Write(Sources.Reverse());
        Assert.Equal(a, b);
        var index = AssetBundleArchive.ReadIndex(a);
        Assert.Equal(["Alpha", "Data", "Zeta"], index.Select(e => e.name));
        Assert.Equal([AssetKind.Texture, AssetKind.Bytes, AssetKind.Text], index.Select(e => e.kind));
        // Entry 2 is Zeta once sorted by name, so this reads back the single "z".
        Assert.Equal("z"u8.ToArray(), AssetBundleArchive.ReadEntry(a, index[2].file));
    }

    /// <summary>
    /// The writer refuses such names itself, with ArgumentException, so no archive comes out of it.
    /// The reader has its own check with another exception type.
    /// </summary>
    [Theory]
    [InlineData("../up")]
    [InlineData("a/b")]
    [InlineData("")]
    public void Asset_names_that_could_leave_the_bundle_are_refused(string name) =>
        Assert.Throws<ArgumentException>(() => AssetBundleArchive.Write([new(name, ".txt", [])]));

    [Fact]
    public void A_zip_without_index_or_with_a_hostile_entry_name_is_not_a_bundle()
    {
        using var plain = new MemoryStream();
        // The archive must be disposed before ToArray, since ZipArchive writes its central
        // directory on disposal; the last argument keeps the memory stream open past that.
        using (var zip = new ZipArchive(plain, ZipArchiveMode.Create, true)) zip.CreateEntry("x.txt");
        Assert.Throws<InvalidDataException>(() => AssetBundleArchive.ReadIndex(plain.ToArray()));

        using var hostile = new MemoryStream();
        // The index is well formed here and only its file path climbs out of the bundle, so the
        // refusal comes from the path.
        using (var zip = new ZipArchive(hostile, ZipArchiveMode.Create, true))
        using (var s = zip.CreateEntry(AssetBundleArchive.IndexEntry).Open())
            s.Write("""{"format":1,"assets":[{"name":"a","file":"../../etc/passwd","kind":"Text","size":1}]}"""u8);
        Assert.Throws<InvalidDataException>(() => AssetBundleArchive.ReadIndex(hostile.ToArray()));
        Assert.Throws<InvalidDataException>(() => AssetBundleArchive.ReadIndex("not a zip"u8.ToArray()));
    }

    /// <summary>
    /// Packs the given text as the index of an archive with no other entry. The accepted rows below
    /// therefore also show that ReadIndex does not need the listed files to exist.
    /// </summary>
    static byte[] WithIndex(string index)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, true))
        using (var s = zip.CreateEntry(AssetBundleArchive.IndexEntry).Open())
            s.Write(Encoding.UTF8.GetBytes(index));
        return output.ToArray();
    }

    /// <summary>
    /// The accepted rows fix what the parser tolerates: members in any order, unknown members
    /// skipped, escaped member names, a kind given by number or in lower case, the last of two
    /// equal members winning (size 5, then 6, reads as 6) and a missing kind reading as Bytes.
    /// Member names are case-sensitive, so "Assets" does not stand in for "assets". Sizes must be
    /// whole JSON numbers, and nothing may follow the closing brace.
    /// </summary>
    public static TheoryData<string, string?> Indexes => new()
    {
        // index text, the entries it reads as (name file kind size), or null where it is no bundle
        { """{"format":1,"assets":[{"name":"a","file":"assets/a.png","kind":"Texture","size":3}]}""", "a assets/a.png Texture 3" },
        { """{"assets":[{"size":1,"kind":"text","file":"b","name":"b","x":{"y":[1,{}]}}],"more":null,"format":1}""", "b b Text 1" },
        { """{"format":1,"assets":[{"n\u0061me":"c","file":"c","kind":1,"size":5,"size":6}]}""", "c c Texture 6" },
        { """{"format":1,"assets":[{"name":"d","file":"d","size":0}]}""", "d d Bytes 0" },
        { """{"format":1,"assets":[]}""", "" },
        { """{"format":1}""", null },
        { """{"format":1,"assets":null}""", null },
        { """{"format":1,"assets":[null]}""", null },
        { """{"format":1,"Assets":[]}""", null },
        { """{"format":2,"assets":[]}""", null },
        { """{"format":1,"assets":[{"name":"e","file":"e","kind":"Sound","size":1}]}""", null },
        { """{"format":1,"assets":[{"name":"e","file":"e","kind":"Text","size":"1"}]}""", null },
        { """{"format":1,"assets":[{"name":"e","file":"e","kind":"Text","size":1.5}]}""", null },
        { """{"format":1,"assets":[{"name":5,"file":"e","kind":"Text","size":1}]}""", null },
        { """{"format":1,"assets":[{"file":"e","kind":"Text","size":1}]}""", null },
        { """{"format":1,"assets":[]} []""", null },
        { """{"format":1,"assets":[{"name":"e","file":"e"}""", null },
        { """[]""", null },
        { """null""", null },
    };

    [Theory]
    [MemberData(nameof(Indexes))]
    public void An_index_reads_as_the_writer_writes_it_and_anything_else_is_no_bundle(string index, string? entries)
    {
        // Null and the empty string differ: null means the index must be refused, an empty string
        // means a valid bundle with no assets.
        if (entries == null)
        {
            Assert.Throws<InvalidDataException>(() => AssetBundleArchive.ReadIndex(WithIndex(index)));
            return;
        }
        Assert.Equal(entries, string.Join("; ", AssetBundleArchive.ReadIndex(WithIndex(index)).Select(e => $"{e.name} {e.file} {e.kind} {e.size}")));
    }

    [Fact]
    public void The_manifest_round_trips_and_refuses_bad_entries()
    {
        var m = new AssetBundleManifest([new ManifestBundle("a.normal", "normal", Hash128.Of([1]).ToString(), 10, ["b.normal"])]);
        // Goes through the JSON text and back, so the hash and the dependencies checked below come
        // from the parsed copy.
        var back = AssetBundleManifest.FromJson(Encoding.UTF8.GetString(m.ToJson()));
        Assert.Equal(Hash128.Of([1]), back.GetAssetBundleHash("a.normal"));
        Assert.Equal(["b.normal"], back.GetAllDependencies("a.normal"));
        // An unknown bundle has size -1 and causes no exception.
        Assert.Equal(-1, back.GetAssetBundleSize("none"));
        // The constructor checks its entries, so a path that climbs out or a hash text that does
        // not parse fails there and not at a later lookup.
        Assert.Throws<InvalidDataException>(() => new AssetBundleManifest([new ManifestBundle("../a", "normal", Hash128.Of([1]).ToString(), 1, [])]));
        Assert.Throws<InvalidDataException>(() => new AssetBundleManifest([new ManifestBundle("a.normal", "normal", "xyz", 1, [])]));
    }

    /// <summary>
    /// Dots are refused only where they make up a whole segment: "a/./b" and "a/.." fail,
    /// "a/.b/..c" passes. Empty segments fail too, which covers the leading, doubled and trailing
    /// slash. Backslash, colon, question mark and percent sign are refused, while spaces and
    /// letters outside ASCII are accepted.
    /// </summary>
    [Theory]
    [InlineData("Chara/Icon/ChIcon_000000001", true)]
    [InlineData("a b/ç", true)]
    [InlineData("../x", false)]
    [InlineData("a/../x", false)]
    [InlineData("/etc/x", false)]
    [InlineData("a\\x", false)]
    [InlineData("C:x", false)]
    [InlineData("a//b", false)]
    [InlineData("a/./b", false)]
    [InlineData("a/", false)]
    [InlineData("a/..", false)]
    [InlineData("a/.b/..c", true)]
    [InlineData("a?t=1", false)]
    [InlineData("a%2e%2e", false)]
    public void Relative_names_from_data_are_checked_before_joining(string name, bool safe) =>
        Assert.Equal(safe, AssetNames.IsSafeRelative(name));

    /// <summary>
    /// Slashes stay as separators and the rest is encoded as UTF-8 bytes, so the one Chinese
    /// character becomes three escapes.
    /// </summary>
    [Fact]
    public void Address_segments_are_percent_encoded() =>
        Assert.Equal("Movie/%E7%82%8E%20a/b%26c", AssetNames.EscapePath("Movie/炎 a/b&c"));

    /// <summary>
    /// The read limit handed to the Reader, 1 MiB.
    /// </summary>
    const long Cap = 1 << 20;

    /// <summary>
    /// A bundle of one entry "assets/Big.bytes" holding <paramref name="actual"/> zero bytes (a deflate bomb: a few KB
    /// packed), its index listing <paramref name="listed"/> bytes and its ZIP headers claiming <paramref name="claimed"/>.
    /// </summary>
    static byte[] Bomb(long actual, long listed, long claimed)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, true))
        {
            var index = $$"""{"format":1,"assets":[{"name":"Big","file":"assets/Big.bytes","kind":"Bytes","size":{{listed}}}]}""";
            using (var s = zip.CreateEntry(AssetBundleArchive.IndexEntry).Open()) s.Write(Encoding.UTF8.GetBytes(index));
            using (var s = zip.CreateEntry("assets/Big.bytes", CompressionLevel.SmallestSize).Open())
            {
                var zeros = new byte[1 << 16];
                // Writes in pieces of 64 KiB and trims the last one: 100 bytes take one short
                // write, 8 MiB take 128 full ones.
                for (long left = actual; left > 0; left -= zeros.Length) s.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
            }
        }
        var bytes = output.ToArray();
        if (claimed != actual) ClaimSize(bytes, "assets/Big.bytes", (uint)claimed);
        return bytes;
    }

    // Rewrites the uncompressed size in the entry's local header and in its central directory record.
    static void ClaimSize(byte[] zip, string name, uint size)
    {
        // In the ZIP format a local header has the uncompressed size at offset 22 and the name at
        // 30; a central directory record has them at 24 and 46. Comparing the name leaves the
        // index entry's headers as they were. Both places are changed, so the headers agree with
        // each other and differ only from the data.
        var nameBytes = Encoding.ASCII.GetBytes(name);
        for (int i = 0; i + 46 < zip.Length; i++)
        {
            uint sig = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(i));
            if (sig == 0x04034b50 && zip.AsSpan(i + 30, nameBytes.Length).SequenceEqual(nameBytes))
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(i + 22), size);
            if (sig == 0x02014b50 && zip.AsSpan(i + 46, nameBytes.Length).SequenceEqual(nameBytes))
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(i + 24), size);
        }
    }

    /// <summary>
    /// A row is refused when the listed size is above the cap or the headers claim another size
    /// than the index lists. In the last two rows both agree within the cap, so the read succeeds
    /// and returns just the listed length, although 8 MiB lie inside.
    /// </summary>
    public static TheoryData<string, long, long, long, bool> Bombs => new()
    {
        // what, bytes inside, listed by the index, claimed by the ZIP headers, refused (else cut at the listed size)
        { "listed and claimed at 1 GiB", 8 << 20, 1L << 30, 1L << 30, true },
        { "listed small, inflating to 8 MiB", 8 << 20, 100, 8 << 20, true },
        { "claimed at 1 GiB, listed small", 100, 100, 1L << 30, true },
        { "listed past the cap", 2 * Cap, 2 * Cap, 2 * Cap, true },
        // Headers that agree with a small index: the ZIP reader stops at the claimed size.
        { "listed and claimed small, inflating to 8 MiB", 8 << 20, 100, 100, false },
        { "listed and claimed at the cap, 8 MiB inside", 8 << 20, Cap, Cap, false },
    };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void An_entry_is_read_to_its_listed_size_within_the_cap_never_to_what_it_inflates_or_claims(string what, long actual, long listed, long claimed, bool refused)
    {
        var bomb = Bomb(actual, listed, claimed);
        // Shows that the input itself is small, under 64 KiB, so a large allocation could only
        // come from unpacking or from believing a size.
        Assert.True(bomb.Length < 64 << 10, what);
        using var reader = new AssetBundleArchive.Reader(bomb, Cap);
        // Counts this thread only and starts after the Reader has parsed the index, so the figure
        // covers the read alone. The limit of 2 MiB leaves room for a result of 1 MiB plus
        // buffers, but not for the 8 MiB inside or the 1 GiB claimed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (refused) Assert.Throws<InvalidDataException>(() => reader.Read("assets/Big.bytes"));
        else Assert.Equal(listed, reader.Read("assets/Big.bytes").LongLength);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 2 * Cap, what);
    }

    [Fact]
    public void An_entry_of_its_listed_size_within_the_cap_reads_and_an_index_past_the_cap_is_no_bundle()
    {
        // The cap is inclusive: an entry of exactly 1 MiB still reads.
        using (var reader = new AssetBundleArchive.Reader(Bomb(Cap, Cap, Cap), Cap))
            Assert.Equal(Cap, reader.Read("assets/Big.bytes").LongLength);

        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, true))
        using (var s = zip.CreateEntry(AssetBundleArchive.IndexEntry).Open())
        {
            s.Write("""{"format":1,"assets":[]}"""u8);
            // Pads the index entry with 2 MiB of zeros, twice the cap. The constructor reads the
            // index, so it throws before any entry is asked for.
            s.Write(new byte[2 * Cap]);
        }
        Assert.Throws<InvalidDataException>(() => new AssetBundleArchive.Reader(output.ToArray(), Cap));
    }
}
