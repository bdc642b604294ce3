using Game.Assets;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Game.Net;
using Packer;

namespace Game.Tests.Data.Master;

/// <summary>A game fixture with an empty table store and the sample master set stored as table files.</summary>
public sealed class MasterFixture : IDisposable
{
    public MasterFixture(bool storeSamples = true)
    {
        Game = new GameFixture();
        CommonDataManager.Init();
        StaticValue.Initialize();
        HttpRequest.IsSyncLoad = false;
        HttpRequest.IsMasterDataLoaded = false;
        HttpRequest.LoadedCount = 0;
        HttpRequest.mstNameDict = new(StringComparer.Ordinal);
        if (!storeSamples) return;
        foreach (var (name, bytes) in MasterPacker.PackSamples()) CommonFileManager.WriteBinFile(bytes, MasterFile.Folder, name);
    }

    public GameFixture Game { get; }

    public string FilePath(string table) => Path.Combine(Game.DataDir, MasterFile.Folder, CommonEncoder.getSha(table));

    public void Dispose()
    {
        CommonUIReset();
        Game.Dispose();
        CommonDataManager.Init();
        // A test that paced the load leaves the next one the plain load it found.
        HttpRequest.IsSyncLoad = false;
        HttpRequest.IsMasterDataLoaded = false;
    }

    static void CommonUIReset() => global::Game.Foundation.CommonUI.StonDestroy();
}
