/*
 * Holds an album group row, fetched by the id that m_Album keeps in catePrm2, whose name and info
 * are entries 0 and 1 of one text id.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>A group under which album entries are shown.</summary>
public sealed class m_AlbumSubCategory
{
    [CustomIndex(true)]
    public int id;
    public int textId;
    public int imgId;

    public static m_AlbumSubCategory? GetById(int id) => CommonDataManager.GetUnique<m_AlbumSubCategory>("id", id);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}
