using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Data.User;

namespace Game.Data.Master;

/// <summary>One story scene of the album, built from an album-marked story trigger; never read from a file.</summary>
public sealed class m_AlbumPlayList
{
    [JsonIgnore] public int macId;
    [JsonIgnore] public bool dispFlag;
    /// <summary>The album entry (mission id) the scene belongs to.</summary>
    [CustomIndex(false)]
    public int id;
    public int no;
    public int scriptId;

    /// <summary>The visible scenes of an album entry, ordered by row number.</summary>
    public static List<m_AlbumPlayList> GetById(int id) =>
        [.. CommonDataManager.GetMulti<m_AlbumPlayList>("id", id).Where(r => r.Readed()).OrderBy(r => r.no)];

    /// <summary>Shown before it is read, or read.</summary>
    public bool Readed() => dispFlag || u_Adv.IsAdvCond(macId, no);
}
