using Engine.Core;

namespace Game.Adv;

/// <summary>The story stage as the commands see it: timers, fades, message windows, pictures, figures, effects.</summary>
public interface IAdvStage
{
    /// <summary>The stage timer: the action runs after the seconds of game time, on a later update (never in the call).</summary>
    void CallWait(float seconds, Action? end_action);

    /// <summary>Fades the whole story interface in (true) or out (false) from the opposite alpha.</summary>
    void SetEnableFlag(bool flag, float seconds, Action? end_action);

    /// <summary>A message window is opening or closing.</summary>
    bool IsActive { get; }

    bool IsCinemaMode { get; }
    void SetCinemaMode(bool flag);

    void SetMessageText(AdvObjMessageText message, Action end_action);
    void CloseMessageWindow(float seconds, Action? end_action);
    void StopMessageWindow();

    /// <summary>Waits for a story input off the widgets while auto play is off; ends at once in auto play.</summary>
    void InputWait(Action end_action);

    void SetSelect(AdvCmd_select select, Action end_action);
    void SetCase(AdvCmd_case choice);

    /// <summary>Every picture command: create, move, rotate, zoom, opacity, delete.</summary>
    void AdvObjTextureCommand(AdvObjTexInfo info, Action end_action);

    void PreloadTextureCG(string fileName);

    /// <summary>The framed scenery window: opens with the named picture over the seconds.</summary>
    void SceneryOpen(string fileName, float seconds, Action end_action);

    void SceneryClose(float seconds, Action end_action);

    void DispCharactor(AdvCmd_立ち絵 command, Action end_action);
    void DeleteCharactor(AdvCmd_立ち絵消去 command, Action end_action);
    void PreloadCharactor(AdvCmd_立ち絵 command);

    void ShakeScreen(AdvObjShake shake);

    /// <summary>The full-screen flash overlay; the action runs after the flash time.</summary>
    void SetFlash(Color color, string blend, float seconds, Action end_action);

    /// <summary>Characters, pictures, the framed window and the message windows go over the seconds.</summary>
    void DeleteAll(float seconds);

    void PlayMovie(string fileName, Action end_action);
}
