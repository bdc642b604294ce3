using Engine.Core;
using Game.Adv;
using Game.Data.Master;
using Game.Data.User;
using Game.Boot.Help;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Net;
using Game.Prize;

namespace Game.Boot.Scenes;

/// <summary>The game's side of the story player: scene flow, dialogs, popups and the read report.</summary>
public sealed class AdvBootHost : IAdvHost
{
    public IAdvWorld World { get; set; } = NoAdvWorld.Instance;
    public IAdvSound Sound { get; set; } = new AdvSoundRecorder();
    public IAdvAssets Assets { get; set; } = new AdvBuiltinAssets();

    public void AddScene(string name)
    {
        if (GameManager.IsObj is { } gm) gm.SceneAddtiveEndAction(name, null);
        else if (!SceneManager.IsLoaded(name)) SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive);
    }

    public void UnloadScene(string name)
    {
        if (GameManager.IsObj is { } gm) gm.UnloadScene(name);
        else if (SceneManager.IsLoaded(name)) SceneManager.UnloadSceneAsync(name);
    }

    public bool IsSceneLoaded(string name) => SceneManager.IsLoaded(name);

    public void LoadingIcon(bool show) => GameCommonUI.LoadingIcon(show);

    public void ConfirmDialog(int textId, Action<bool> answer)
    {
        if (GameManager.IsObj?.CommonUI == null) answer(true);
        else GameCommonUI.WindowOpen(textId, a => answer(a));
    }

    // The name input and options popups come with the home screens; until then the story goes on at once.
    public void OpenNameInput(Action end_action) => end_action();
    public void OpenOptions(Action end_action) => end_action();

    public void OpenHelp(int helpId, bool firstOnly, Action end_action) => PopupHelpBtn.PopHelp(helpId, firstOnly, end_action);

    public void ShowPrizes(List<m_Prize> prizes, Action end_action) =>
        PopupPrizeSetManager.Open(PopupPrizeSetManager.PrizeAll, prizes, end_action);

    public void SendAdvLook(m_AdvCondition condition, Action<ResponseAdvLook?> callback) =>
        HttpRequest.instance.RequestAdvLook(condition, r => callback(r));

    public string PlayerName => u_User.self?.name ?? "";
    public float TextSpeedRate => 1f;
    public float AutoSpeedRate => 1f;
    public bool AlreadyReadSkip => false;

    public bool IsRead(m_AdvCondition condition) => condition.IsOtherCondScriptRead();
}
