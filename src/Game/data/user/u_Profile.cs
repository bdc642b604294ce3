/*
 * Holds the profile text and a text id, both replaced by Copy.
 */
using System.Text.Json.Serialization;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The player's profile text.</summary>
public partial class u_Profile : ICopyable<u_Profile>
{
    public string profile = "";
    public string profileNormalPruvTextId = "";

    /// <summary>
    /// A second name for profileNormalPruvTextId, left out of JSON and needing no line in Copy.
    /// </summary>
    [JsonIgnore] public string profilePruvTextId { get => profileNormalPruvTextId; set => profileNormalPruvTextId = value; }

    public void Copy(u_Profile o)
    {
        profile = o.profile;
        profileNormalPruvTextId = o.profileNormalPruvTextId;
    }
}
