using Engine.Render;

namespace Game.Adv;

/// <summary>The story's assets: scripts, pictures by their Japanese names, cache levels.</summary>
public interface IAdvAssets
{
    /// <summary>Loads a text asset; the callback runs on a later frame with the text, or null when it is missing.</summary>
    void LoadText(string assetName, Action<string?> callback);

    /// <summary>
    /// The picture a script names, through the story resource table only; null for a name the table does not hold.
    /// <paramref name="offsetX"/> and <paramref name="offsetY"/> are the row's display offsets.
    /// </summary>
    ITexture? LoadTexture(string japaneseName, int scriptId, out int offsetX, out int offsetY);

    /// <summary>A standing figure's picture by picture id; null when there is none.</summary>
    ITexture? LoadFigure(int imgId, string name);

    bool IsProcessing { get; }
    void CacheClearLevels(IReadOnlyList<int> levels);
}
