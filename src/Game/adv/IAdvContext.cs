namespace Game.Adv;

/// <summary>What a playing script asks of the story player around it: the stage, sound, the world and the reader.</summary>
public interface IAdvContext
{
    IAdvStage Stage { get; }
    IAdvSound Sound { get; }
    IAdvWorld World { get; }

    /// <summary>Fast-forward: a Control key held or the fast-skip gauge full.</summary>
    bool IsControllKey { get; }

    bool IsAutoPlay { get; }

    /// <summary>The whole story is being skipped because it was read before.</summary>
    bool IsAllSkip { get; }

    /// <summary>A replay from the album: nothing is reported and everything counts as read.</summary>
    bool IsAlbumMode { get; }

    /// <summary>The asset loader has loads in progress.</summary>
    bool IsAssetLoading { get; }

    /// <summary>The player's display name for the player-name token.</summary>
    string PlayerName { get; }

    /// <summary>Text speed (option value over the normal value) and auto speed factor of the reader's options.</summary>
    float TextSpeedRate { get; }
    float AutoSpeedRate { get; }

    void SetControllDisable(bool flag);

    /// <summary>Opens the player-name popup; the action runs when it closes.</summary>
    void OpenNameInput(Action end_action);

    /// <summary>Opens an in-game help (only the first time when <paramref name="firstOnly"/>); the action runs when it closes.</summary>
    void OpenHelp(int helpId, bool firstOnly, Action end_action);

    /// <summary>The adult-edition guidance of the web store build; ends at once elsewhere.</summary>
    void R18Guide(Action end_action);
}
