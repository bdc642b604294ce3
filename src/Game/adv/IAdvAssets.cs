using Engine.Render;

namespace Game.Adv;

/// <summary>The story's assets: scripts, pictures by their Japanese names, cache levels.</summary>
public interface IAdvAssets
{
    /// <summary>Loads a text asset; the callback runs on a later frame with the text, or null when it is missing.</summary>
    void LoadText(string assetName, Action<string?> callback);

    /// <summary>
    /// Loads the picture a script names, through the story resource table only. The callback gets the texture (null
    /// for a name the table does not hold or a failed load) and the row's display offsets; it may run at once.
    /// </summary>
    void LoadTexture(string japaneseName, int scriptId, Action<ITexture?, int, int> callback);

    /// <summary>Loads a standing figure's picture by picture id; the callback gets null when there is none.</summary>
    void LoadFigure(int imgId, string name, Action<ITexture?> callback);

    /// <summary>Loads a figure's picture into a cache level ahead of its use; pictures drawn in code need nothing.</summary>
    void CacheFigure(int imgId, int cacheLevel) { }

    bool IsProcessing { get; }
    void CacheClearLevels(IReadOnlyList<int> levels);
}
