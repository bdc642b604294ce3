using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Home;

/// <summary>The player-name input "PopupNameInput": OK sends the new name; an error keeps the text and says so.</summary>
public sealed class PopupNameInput : Component
{
    public const string THIS_SCENE_NAME = Game.Foundation.SceneName.PopupNameInput;
    public const int ErrorTextId = 152004002;

    public static Action? EndAction;

    public GameObject? windowObj;
    public UIInput? uiInput;
    public UIButton? okBtn;
    public UIButton? closeBtn;

    public bool IsSending { get; private set; }

    public static void Open(Action? end)
    {
        EndAction = end;
        HomeServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var end = EndAction;
        EndAction = null;
        HomeServices.Current.UnloadScene(THIS_SCENE_NAME);
        end?.Invoke();
    }

    public static bool IsActive => HomeServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    /// <summary>The text the input starts with: the player's name, or the suggested name while the initial (or no) name is kept.</summary>
    public static string StartText(string current, IReadOnlyList<string?> initial)
    {
        string first = initial.Count > 0 ? initial[0] ?? "" : "";
        return current.Length > 0 && current != first ? current : initial.Count > 1 ? initial[1] ?? "" : "";
    }

    protected override void Start()
    {
        HomeServices.Current.TakeOverTipsIn();
        if (okBtn != null) EventDelegate.Add(okBtn.onClick, OkBtnDelegate);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, CloseWindow);
        if (uiInput != null)
        {
            int textId = m_GameRegulation.instance?.iniUserNameTextId ?? 0;
            uiInput.value = StartText(u_User.self?.name ?? "", TextManage.GetTextAll(textId) ?? []);
            EventDelegate.Add(uiInput.onChange, CheckOk);
        }
        CheckOk();
        windowObj?.SetActive(true);
    }

    void CheckOk()
    {
        if (okBtn != null) okBtn.isEnabled = !IsSending && (uiInput?.value ?? "").Length > 0;
    }

    public void OkBtnDelegate()
    {
        var text = uiInput?.value ?? "";
        if (text == (u_User.self?.name ?? ""))
        {
            CloseWindow();
            return;
        }
        if (text.Length == 0)
        {
            CheckOk();
            return;
        }
        IsSending = true;
        CheckOk();
        HttpRequest.instance.RequestPlayerChangeName(text, OnFinish);
    }

    void OnFinish(ResponsePlayerChangeName reply)
    {
        IsSending = false;
        if (reply.common is not { errCode: not 0 })
        {
            CloseWindow();
            return;
        }
        CheckOk();
        var lines = TextManage.GetTextAll(ErrorTextId) ?? [];
        string Line(int i) => i < lines.Count ? lines[i] ?? "" : "";
        HomeServices.Current.WindowOpen(Line(0), Line(1), Line(2).Length > 0 ? Line(2) : "OK", null);
    }

    void CloseWindow()
    {
        windowObj?.SetActive(false);
        Close();
    }
}
