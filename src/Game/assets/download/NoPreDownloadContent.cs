/*
 * Answers each content query with an empty list or false, so callers find nothing to fetch and
 * need no null check; it holds no state.
 */
namespace Game.Assets;

/// <summary>No missions, stories or albums yet.</summary>
public sealed class NoPreDownloadContent : IPreDownloadContent
{
    public static readonly NoPreDownloadContent Instance = new();
    public IReadOnlyList<string> MissionScriptAssets(int missionId) => [];
    public IReadOnlyList<string> MissionSkillMovies(int missionId) => [];
    public IReadOnlyList<string> AlbumScriptAssets(int albumId) => [];
    public bool IsPrizeOnly(int missionId) => false;
}
