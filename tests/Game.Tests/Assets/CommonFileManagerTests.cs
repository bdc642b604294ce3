/*
 * Tests the file store that keeps client data under hashed names, and the start-up cleanup of
 * temporary files that interrupted writes leave behind. The store tests write through
 * CommonFileManager, or put bytes on disk themselves, and read back through it to pin the format,
 * the replacement by rename and the result for missing or damaged files. The cleanup tests plant
 * files in a temporary folder, run the client's Install and look at what remains.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Game.Assets;
using Game.Common.Codec;
using Debug = Game.Foundation.Debug;

namespace Game.Tests.Assets;

public sealed class CommonFileManagerTests : IDisposable
{
    const string Dir = CommonFilePath.DATA_DIR;
    const string Name = CommonFilePath.USER_IDENTIFY;
    readonly GameFixture f = new();
    readonly MemoryLogSink sink = new();

    /// <summary>
    /// The log sink and the Debug switch are static, so Dispose has to undo both or they would
    /// carry over into later tests.
    /// </summary>
    public CommonFileManagerTests()
    {
        Log.AddSink(sink);
        Debug.Enabled = true;
    }

    public void Dispose()
    {
        Debug.Enabled = false;
        Log.RemoveSink(sink);
        f.Dispose();
    }

    /// <summary>
    /// The stored name is written out instead of being computed with EncFilename, so the tests that
    /// touch the disk also notice a change in the naming.
    /// </summary>
    string StoredPath => Path.Combine(f.DataDir, Dir, "FBDF6A2E984BA8D5A60E8D00DF4D0CAD3C3F0DC3");

    [Theory]
    [InlineData("user_identify", "FBDF6A2E984BA8D5A60E8D00DF4D0CAD3C3F0DC3")]
    [InlineData("m_Chara", "77503ED52362EC34D36A1139F492FD464B3D1913")]
    public void Files_are_stored_under_the_upper_case_sha1_of_their_name(string name, string stored) =>
        Assert.Equal(stored, CommonFileManager.EncFilename(name));

    [Fact]
    public void An_enciphered_file_reads_back_and_every_write_has_a_fresh_iv()
    {
        CommonFileManager.WriteEncFile(new[] { "42", "a2V5" }, Dir, Name);
        var first = File.ReadAllBytes(StoredPath);
        CommonFileManager.WriteEncFile(new[] { "42", "a2V5" }, Dir, Name);
        var second = File.ReadAllBytes(StoredPath);
        // The content is the same both times, so the bytes can differ only through the new IV.
        Assert.NotEqual(first, second);
        Assert.Equal(["42", "a2V5"], CommonFileManager.ReadEncFile<string[]>(Dir, Name)!);
        // The second write went over the first, and no temporary file is left beside it.
        Assert.Single(Directory.GetFiles(Path.Combine(f.DataDir, Dir)));
    }

    /// <summary>
    /// Builds the file without the store's own writer, so the format is held to its layout: a
    /// 16-byte IV, then AES-CBC with PKCS7 padding over zlib-compressed UTF-8 JSON. A writer and
    /// reader that changed together would still pass the round trip above, but not this.
    /// </summary>
    [Fact]
    public void A_file_written_by_plain_aes_and_zlib_reads_back()
    {
        var key = Convert.FromBase64String(CommonEncoder.CommonKey);
        var z = new MemoryStream();
        // The zlib stream must be closed before the bytes are taken, since closing writes its
        // final block; leaveOpen keeps the memory stream usable.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(Encoding.UTF8.GetBytes("[\"7\",\"k\"]"));
        using var aes = Aes.Create();
        aes.Key = key;
        var iv = RandomNumberGenerator.GetBytes(16);
        var cipher = aes.EncryptCbc(z.ToArray(), iv, PaddingMode.PKCS7);
        // The store creates its folder when it writes, but File.WriteAllBytes does not.
        Directory.CreateDirectory(Path.GetDirectoryName(StoredPath)!);
        File.WriteAllBytes(StoredPath, [.. iv, .. cipher]);
        Assert.Equal(["7", "k"], CommonFileManager.ReadEncFile<string[]>(Dir, Name)!);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_identity_file_is_readable_by_the_user_only()
    {
        if (OperatingSystem.IsWindows()) Assert.Skip("the owner-only file modes are Unix ones");
        CommonFileManager.WriteEncFile(new[] { "1", "k" }, Dir, Name);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StoredPath));
    }

    [Fact]
    public void A_write_replaces_the_file_by_rename_so_a_reader_keeps_the_whole_old_file()
    {
        if (OperatingSystem.IsWindows()) Assert.Skip("Windows keeps an open file from being replaced");
        CommonFileManager.WriteBinFile(Encoding.ASCII.GetBytes("old old old"), Dir, Name);
        // The reader opens the file before the second write and shares deletion, so the
        // replacement is not blocked. Had the store overwritten the file in place, this handle
        // would see the new bytes.
        using var reader = new FileStream(StoredPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        CommonFileManager.WriteBinFile(Encoding.ASCII.GetBytes("new"), Dir, Name);
        Assert.Equal("old old old", new StreamReader(reader).ReadToEnd());
        Assert.Equal("new", CommonFileManager.ReadTextFile(Dir, Name));
    }

    [Fact]
    public void A_failed_write_leaves_no_temporary_file()
    {
        // A folder standing at the target path makes the final replacement fail after the data has
        // been prepared. GetFiles does not list folders, so a result that is not empty would be a
        // leftover temporary file.
        Directory.CreateDirectory(StoredPath);
        Assert.ThrowsAny<IOException>(() => CommonFileManager.WriteEncFile(new[] { "1" }, Dir, Name));
        Assert.Empty(Directory.GetFiles(Path.Combine(f.DataDir, Dir)));
    }

    /// <summary>
    /// Absence is an ordinary result: null for bytes and objects, an empty string for text, and no
    /// log line, unlike a damaged file.
    /// </summary>
    [Fact]
    public void Missing_files_read_as_absent()
    {
        Assert.Null(CommonFileManager.ReadBinFile(Dir, Name));
        Assert.Equal("", CommonFileManager.ReadTextFile(Dir, Name));
        Assert.Null(CommonFileManager.ReadEncFile<string[]>(Dir, Name)!);
        Assert.Null(CommonFileManager.readJsonFile<string[]>(Dir, Name));
        Assert.False(CommonFileManager.FileExists(Dir, Name));
        Assert.False(CommonFileManager.DirExists(Dir));
        Assert.Empty(sink.Lines);
    }

    /// <summary>
    /// The garbage is 40 bytes, which leaves 24 after a 16-byte IV, not a whole number of AES
    /// blocks. The other two are too short to hold an IV.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "garbage", Encoding.ASCII.GetBytes("not a cipher text at all, 40 bytes long.") },
        { "shorter than an iv", [1, 2, 3] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void An_undecodable_file_reads_as_absent_and_is_logged(string what, byte[] bytes)
    {
        CommonFileManager.WriteBinFile(bytes, Dir, Name);
        Assert.Null(CommonFileManager.ReadEncFile<string[]>(Dir, Name)!);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("READ ENC FILE FILED!", StringComparison.Ordinal));
        // The damaged file stays on disk; reading it does not delete it.
        Assert.True(CommonFileManager.FileExists(Dir, Name), what);
    }

    [Fact]
    public void A_wrong_key_or_a_cut_file_reads_as_absent_and_the_decoder_throws()
    {
        var other = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        CommonFileManager.WriteEncFile(new[] { "1", "k" }, Dir, Name, other);
        Assert.Equal(["1", "k"], CommonFileManager.ReadEncFile<string[]>(Dir, Name, other)!);
        Assert.Null(CommonFileManager.ReadEncFile<string[]>(Dir, Name)!);

        var bytes = File.ReadAllBytes(StoredPath);
        // Cutting 16 bytes removes exactly one block, so the length still looks valid and the
        // failure has to come from decoding. LoadEncData lets the exception out, while ReadEncFile
        // below turns it into null.
        Assert.ThrowsAny<Exception>(() => CommonFileManager.LoadEncData<string[]>(bytes[..^16], other));
        CommonFileManager.WriteBinFile(bytes[..^16], Dir, Name);
        Assert.Null(CommonFileManager.ReadEncFile<string[]>(Dir, Name, other)!);
    }

    /// <summary>
    /// The hash covers only the name, so it is the folder that keeps these two files apart.
    /// </summary>
    [Fact]
    public void The_same_name_in_another_folder_is_another_file()
    {
        CommonFileManager.WriteTextFile("a", Dir, Name);
        CommonFileManager.WriteTextFile("b", "Chara/", Name);
        Assert.Equal(("a", "b"), (CommonFileManager.ReadTextFile(Dir, Name), CommonFileManager.ReadTextFile("Chara/", Name)));
    }

    [Fact]
    public void Deleting_files_and_folders()
    {
        // Deleting a folder or file that does not exist must pass without an exception.
        CommonFileManager.DelDir("nothing");
        CommonFileManager.DelFile(Dir, Name);
        CommonFileManager.writeJsonFile(new Dictionary<string, bool> { ["m_Chara"] = true }, Dir, Name);
        Assert.True(CommonFileManager.readJsonFile<Dictionary<string, bool>>(Dir, Name)!["m_Chara"]);
        CommonFileManager.DelFile(Dir, Name);
        Assert.False(CommonFileManager.FileExists(Dir, Name));
        CommonFileManager.DelDir(Dir);
        Assert.False(CommonFileManager.DirExists(Dir));
    }

    /// <summary>
    /// Parts of a MiB are dropped, not rounded: 1,048,575 bytes is one short of a MiB and counts as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1572863L, 1)]
    [InlineData(1048575L, 0)]
    public void Free_storage_in_whole_mib(long bytes, int mib) => Assert.Equal(mib, CommonFileManager.FreeMiB(bytes));
}

public sealed class StaleTemporaryTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("ruvik-stale-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_start_up_removes_what_interrupted_writes_left_and_nothing_else()
    {
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        var stale = Path.Combine(data, ".abc123." + Guid.NewGuid().ToString("N") + ".tmp");
        // Each kept name misses part of the temporary pattern, which is a leading dot, a name, 32
        // hex digits and .tmp. The third has the dots and the ending, but "short" in place of the
        // digits.
        string[] kept = [Path.Combine(data, "abc123"), Path.Combine(data, "notes.tmp"), Path.Combine(data, ".abc.short.tmp"), Path.Combine(dir, "client.log")];
        foreach (var f in kept.Append(stale)) File.WriteAllText(f, "x");

        // Install performs the cleanup, and the null first scene keeps the start-up from going on
        // into the game.
        using (var runtime = new Engine.Core.Runtime(new Engine.Core.ManualClock()))
            Game.Boot.ClientStartup.Install(runtime, new Game.Boot.ClientStartOptions { DataDir = dir, FirstScene = null });

        Assert.False(File.Exists(stale));
        Assert.All(kept, f => Assert.True(File.Exists(f), f));
    }

    [Fact]
    public void A_movie_or_bundle_write_killed_before_its_rename_leaves_a_file_the_next_start_removes()
    {
        var movie = Path.Combine(dir, ".Temp", "0123456789ABCDEF0123456789ABCDEF01234567.mp4");
        var bundle = Path.Combine(dir, "AssetBundleCache", "chara_icon.normal", new string('a', 32));
        string[] stale =
        [
            // Where the writers put their bytes before the rename (a kill there leaves them).
            Engine.Assets.TempFiles.PathFor(movie),
            Engine.Assets.TempFiles.PathFor(bundle),
            // What earlier builds named a movie's temporary file.
            movie + "." + Guid.NewGuid().ToString("N") + ".tmp",
        ];
        // The finished movie is written next to its leftovers, to show that the cleanup goes by
        // the temporary name and not by the folder.
        foreach (var f in stale.Append(movie))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(f)!);
            File.WriteAllText(f, "half a movie");
        }
        var log = new Engine.Core.MemoryLogSink();
        Engine.Core.Log.AddSink(log);
        try
        {
            using var runtime = new Engine.Core.Runtime(new Engine.Core.ManualClock());
            Game.Boot.ClientStartup.Install(runtime, new Game.Boot.ClientStartOptions { DataDir = dir, FirstScene = null });
        }
        finally { Engine.Core.Log.RemoveSink(log); }

        Assert.All(stale, f => Assert.False(File.Exists(f), f));
        Assert.True(File.Exists(movie));
        // The count equals the three stale files, so it would also reveal the removal of a file
        // this test does not check.
        Assert.Contains(log.Lines, l => l.Message.Contains("removed 3 temporary files", StringComparison.Ordinal));
    }
}
