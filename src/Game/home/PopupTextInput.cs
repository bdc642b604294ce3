using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Local;
using Game.Net;

namespace Game.Home;

/// <summary>
/// A one-line input popup that sends its text: OK is enabled while the text may be sent and stays off while the
/// request runs; an unchanged text closes without a request; a refused text keeps the input and says why.
/// </summary>
public abstract class PopupTextInput : Component
{
    /// <summary>The dialog of a name or profile text the server refused.</summary>
    public const int ErrorTextId = 152004002;

    public GameObject? windowObj;
    public UIInput? uiInput;
    public UIButton? okBtn;
    public UIButton? closeBtn;

    public bool IsSending { get; private set; }

    /// <summary>The text the input starts with.</summary>
    protected abstract string StartValue();

    /// <summary>The value now held; OK with the same text closes without a request (null: always send).</summary>
    protected abstract string? HeldValue();

    protected abstract void Send(string text, Action<ResponseBase> done);

    /// <summary>Unloads the popup scene and runs its completion action.</summary>
    protected abstract void CloseScene();

    protected virtual bool CanSend(string text) => text.Length > 0;

    protected virtual void OnSent(ResponseBase reply) => CloseWindow();

    protected virtual void OnRefused(ResponseBase reply) => ShowLines(ErrorTextId, null);

    protected override void Start()
    {
        ShellServices.Current.TakeOverTipsIn();
        if (okBtn != null) EventDelegate.Add(okBtn.onClick, OkBtnDelegate);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, CloseWindow);
        if (uiInput != null)
        {
            uiInput.value = StartValue();
            EventDelegate.Add(uiInput.onChange, CheckOk);
        }
        CheckOk();
        windowObj?.SetActive(true);
    }

    protected void CheckOk()
    {
        if (okBtn != null) okBtn.isEnabled = !IsSending && CanSend(uiInput?.value ?? "");
    }

    public void OkBtnDelegate()
    {
        if (IsSending) return;
        var text = uiInput?.value ?? "";
        if (HeldValue() is { } held && text == held)
        {
            CloseWindow();
            return;
        }
        if (!CanSend(text))
        {
            CheckOk();
            return;
        }
        IsSending = true;
        CheckOk();
        Send(text, OnFinish);
    }

    void OnFinish(ResponseBase reply)
    {
        IsSending = false;
        CheckOk();
        if (reply.common is not { errCode: not 0 }) OnSent(reply);
        else OnRefused(reply);
    }

    /// <summary>The one-button dialog of a text's lines: title, message (with "@param1@" replaced), button.</summary>
    protected static void ShowLines(int textId, string? param1)
    {
        var lines = TextManage.GetTextAll(textId) ?? [];
        string Line(int i) => i < lines.Count ? lines[i] ?? "" : "";
        var body = param1 == null ? Line(1) : TextManage.ReplaceParam1(Line(1), param1);
        ShellServices.Current.Message(Line(0), body, Line(2).Length > 0 ? Line(2) : "OK", null);
    }

    protected void CloseWindow()
    {
        windowObj?.SetActive(false);
        CloseScene();
    }
}
