/*
 * Checks that a snapshot is looked up by name in the shared user data, with both an empty text and
 * a missing row read as null.
 */
using Game.Battle.Engine;
using Game.Data.Store;
using Game.Data.User;

namespace Game.Tests.Battle.Engine;

public sealed class ClientBlobStoreTests
{
    [Theory]
    [InlineData("{\"turn\":3}", "{\"turn\":3}")]
    [InlineData("", null)]
    public void A_snapshot_is_read_from_the_stored_blob_and_an_empty_one_is_none(string text, string? expected)
    {
        CommonDataManager.Init();
        try
        {
            CommonDataManager.Replace(new List<u_ClientSaveData> { new() { dataName = "BSWork", jsonData = text } });
            var store = new ClientBlobStore();
            Assert.Equal(expected, store.Load("BSWork"));
            Assert.Null(store.Load("BSWork_Chronicle"));
        }
        finally
        {
            // The user data is static, so it is reset even after a failure to keep this row out of
            // other tests.
            CommonDataManager.Init();
        }
    }
}
