using Game.Data.Master;
using Game.Net;

namespace Game.Adv;

/// <summary>
/// What the story player needs of the game around it (scene flow, dialogs, popups, the server); the boot wiring
/// installs the game's form as a runtime service and tests install their own.
/// </summary>
public interface IAdvHost
{
    void AddScene(string name);
    void UnloadScene(string name);
    bool IsSceneLoaded(string name);
    void LoadingIcon(bool show);

    /// <summary>The two-button dialog of a text id; the answer is true for the confirming button.</summary>
    void ConfirmDialog(int textId, Action<bool> answer);

    void OpenNameInput(Action end_action);
    void OpenHelp(int helpId, bool firstOnly, Action end_action);
    void OpenOptions(Action end_action);
    void ShowPrizes(List<m_Prize> prizes, Action end_action);

    /// <summary>Sends the read report; the callback gets the reply, or null when the transport gave up.</summary>
    void SendAdvLook(m_AdvCondition condition, Action<ResponseAdvLook?> callback);

    /// <summary>The scenes beneath the story that game-world commands reach.</summary>
    IAdvWorld World { get; }

    IAdvSound Sound { get; }
    IAdvAssets Assets { get; }
    string PlayerName { get; }

    /// <summary>Text speed and auto speed of the reader's options, as factors of the normal speeds.</summary>
    float TextSpeedRate { get; }
    float AutoSpeedRate { get; }

    /// <summary>The option to skip stories already read.</summary>
    bool AlreadyReadSkip { get; }

    /// <summary>Whether the player has read the condition (or another condition of its script).</summary>
    bool IsRead(m_AdvCondition condition);
}
