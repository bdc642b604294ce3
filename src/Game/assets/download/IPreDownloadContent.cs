namespace Game.Assets;

/// <summary>
/// What the pre-download window asks of the mission, story and album subsystems: the story script assets and skill
/// movies a mission or album entry needs. Those subsystems install their answer as a runtime service; without one
/// nothing is offered.
/// </summary>
public interface IPreDownloadContent
{
    /// <summary>The script asset of every story condition row of the mission, in row order (a script named twice appears twice).</summary>
    IReadOnlyList<string> MissionScriptAssets(int missionId);

    /// <summary>The skill effect movie names of the mission's chosen decks and enemies, without repeats.</summary>
    IReadOnlyList<string> MissionSkillMovies(int missionId);

    /// <summary>The script assets of an album entry's play list.</summary>
    IReadOnlyList<string> AlbumScriptAssets(int albumId);

    /// <summary>A mission that is only a prize in this store's build: its story plays without asking.</summary>
    bool IsPrizeOnly(int missionId);
}
