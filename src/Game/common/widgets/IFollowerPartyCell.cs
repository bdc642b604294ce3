using Game.Data.User;

namespace Game.Common.Widgets;

/// <summary>
/// A deck cell showing another player's party (name, profile, members, follow marks, trophy); the mission room
/// registers the template, so screens below it place one by name.
/// </summary>
public interface IFollowerPartyCell
{
    /// <summary>The template name of the cell.</summary>
    public const string PrefabName = "Mission/FollowerPartyCell";

    /// <summary>Shows the player's party; <paramref name="click"/> (may be null) runs with the set when the cell is tapped.</summary>
    void setFollowerParty(UserDataSet set, Action<UserDataSet>? click);
}
