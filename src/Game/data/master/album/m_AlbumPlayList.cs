using Game.Data.Tables;
using System.Text.Json.Serialization;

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
}
