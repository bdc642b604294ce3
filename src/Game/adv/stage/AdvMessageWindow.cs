/*
 * Shows one message at a time in a window that opens and closes by animation, and tells the script
 * when the text is done. SetMessageText stores the message and its endAction, then Show waits for
 * the animation and either starts the text or opens the window, in which case OnState starts it.
 * endAction is the shared state: it is set while a command is pending and is cleared before it is
 * run, so it can't run twice. Init must come first, as it connects the animation and the text to
 * the stage.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>One message window: its frame, name plate, face icon and body renderer; ends the message command.</summary>
public sealed class AdvMessageWindow : Component
{
    public AdvWindowAnim talkWindow = null!;
    public MessageText msgText = null!;
    public MessageText? msgName;
    public GameObject? nameObj;
    public UITexture? faceTex;
    public GameObject? voiceBtn;
    public AdvObjMessageText? AO_MessText;
    public Action? endAction;
    public bool closeBreak;
    public string now_disp_name = "";
    public AdvDispLinker linker = null!;
    /// <summary>
    /// Set by Show when the text has to wait for the window to open; OnState clears it.
    /// </summary>
    bool pendingStart;

    public bool IsMove => talkWindow.IsMove;
    public bool IsEndWait => endAction != null;
    public bool IsOpen => talkWindow.state == AdvWindowAnim.windowState.Open;

    public void Init(AdvDispLinker owner)
    {
        linker = owner;
        talkWindow.StateChanged = OnState;
        if (voiceBtn != null) voiceBtn.SetActive(false);
        var ctx = owner.Context;
        // AnyInput and the two rates are copied once, so the owner needs its AnyInput before Init.
        // The lambdas below ask the context at each call instead.
        msgText.AnyInput = owner.AnyInput;
        msgText.AutoMode = () => ctx.IsAutoPlay;
        msgText.VoicePlaying = () => ctx.Sound.IsActiveVoice;
        msgText.AutoRate = ctx.AutoSpeedRate;
        msgText.TextRate = ctx.TextSpeedRate;
        msgText.PlayerName = () => ctx.PlayerName;
        msgText.PlaySound = src => new _messageSound { cmdParam = { src = src } }.PlaySound(ctx.Sound);
    }

    void OnState(AdvWindowAnim.windowState s)
    {
        if (s == AdvWindowAnim.windowState.Open && pendingStart)
        {
            pendingStart = false;
            StartText();
        }
        // The text is cleared when the window has fully closed, not when closing begins.
        if (s == AdvWindowAnim.windowState.None) msgText.ClearMessage();
    }

    public void SetMessageText(AdvObjMessageText message, Action end_action)
    {
        // A command still pending is ended before the new one is stored, or its script step would
        // never finish.
        if (endAction != null)
        {
            linker.Log.Error(":同一タイミングでメッセージの表示命令が発行されました");
            var previous = endAction;
            endAction = null;
            previous();
        }
        AO_MessText = message;
        // Tells a Closing already under way not to end the new message's endAction.
        closeBreak = true;
        voiceBtn?.SetActive(message.IsVoice);
        endAction = end_action;
        StartCoroutine(Show(message));
    }

    IEnumerator Show(AdvObjMessageText message)
    {
        while (talkWindow.IsMove) yield return null;
        // Other display modes leave the name plate and face as they are.
        if (message.dispMode == AdvObjMessageText.DispMode.Message) ShowName(message);
        if (IsOpen) StartText();
        else
        {
            // Set before Open, so it is already in place when the Open state is reported.
            pendingStart = true;
            talkWindow.Open();
        }
    }

    void ShowName(AdvObjMessageText message)
    {
        var name = message.MessageName;
        if (name.Length > 0)
        {
            nameObj?.SetActive(true);
            // The same speaker in a row keeps the name already drawn.
            if (msgName != null && name != now_disp_name)
            {
                now_disp_name = name;
                msgName.InstantMessage(name);
            }
            if (faceTex != null)
            {
                faceTex.gameObject.SetActive(message.IsFace);
                if (message.IsFace) faceTex.mainTexture = AdvArt.Figure(message.mCharaConf!.iconId, message.id);
            }
        }
        else
        {
            nameObj?.SetActive(false);
            faceTex?.gameObject.SetActive(false);
            // Forgetting the name makes the same speaker's next message draw it again.
            now_disp_name = "";
            msgName?.ClearMessage();
        }
    }

    void StartText()
    {
        var message = AO_MessText!;
        msgText.SetMessage(message.messText, () =>
        {
            // Reads the field when the text ends, not when it starts, so after StopMessage nothing
            // is run. It is cleared first because the callback may set the next message.
            var end = endAction;
            endAction = null;
            end?.Invoke();
        });
        if (message.IsVoice)
        {
            // Cuts off the previous line's voice; a message without voice leaves it playing.
            linker.Context.Sound.StopVoice();
            message.PlayVoice(linker.Context, linker.PlayScriptId);
        }
    }

    /// <summary>Closes the window; a negative time keeps its own close time.</summary>
    public void CloseMessage(float time)
    {
        if (talkWindow.state == AdvWindowAnim.windowState.None) return;
        StartCoroutine(Closing(time));
    }

    IEnumerator Closing(float time)
    {
        // SetMessageText turns this back to true if a new message arrives during the close.
        closeBreak = false;
        // Kept so that a given time counts for this close alone; it is put back once the window is
        // shut.
        float keep = talkWindow.AdvCloseTime;
        if (time >= 0) talkWindow.AdvCloseTime = time;
        while (talkWindow.IsMove) yield return null;
        talkWindow.Close();
        while (talkWindow.state != AdvWindowAnim.windowState.None) yield return null;
        talkWindow.AdvCloseTime = keep;
        if (closeBreak) yield break;
        // The window closed before its text finished, so the command is ended here to let the
        // script go on.
        if (endAction != null)
        {
            linker.Log.Error(":メッセージが表示しきる前に閉じる命令が発行されました");
            var end = endAction;
            endAction = null;
            end();
        }
    }

    /// <summary>
    /// Drops the callback without running it; the text itself is not stopped, and IsEndWait turns
    /// false.
    /// </summary>
    public void StopMessage() => endAction = null;

    /// <summary>Replays the message's voice (the voice button).</summary>
    public void ReplayVoice()
    {
        // Does nothing before the first message or when the latest one has no voice.
        if (AO_MessText is not { IsVoice: true } m) return;
        linker.Context.Sound.StopVoice();
        m.PlayVoice(linker.Context, linker.PlayScriptId);
    }
}
