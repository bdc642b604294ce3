using Engine.Core;
using Game.Adv;
using Game.Data.Master;
using Game.Data.User;
using Game.Home;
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
    public IAdvSound Sound { get; set; } = new AdvGameSound();
    public IAdvAssets Assets { get; set; } = new AdvBundleAssets();

    public void AddScene(string name)
    {
        if (GameManager.IsObj is { } gm)
        {
            // A story opened while the last one's scene is still going (its end action opened this one) waits for
            // that unload; added at once it would be refused as already loaded and never play.
            if (SceneManager.IsLoaded(name)) gm.StartCoroutine(AddWhenGone(gm, name));
            else gm.SceneAddtiveEndAction(name, null);
        }
        else SceneManager.LoadAdditiveOnce(name);
    }

    static System.Collections.IEnumerator AddWhenGone(GameManager gm, string name)
    {
        while (SceneManager.IsLoaded(name)) yield return null;
        gm.SceneAddtiveEndAction(name, null);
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

    public void OpenNameInput(Action end_action) => PopupNameInput.Open(end_action);
    public void OpenOptions(Action end_action) => OptionManager.Open(end_action, (int)OptionManager.TabNo.None);

    public void OpenHelp(int helpId, bool firstOnly, Action end_action) => PopupHelpBtn.PopHelp(helpId, firstOnly, end_action);

    public void ShowPrizes(List<m_Prize> prizes, Action end_action) =>
        PopupPrizeSetManager.Open(PopupPrizeSetManager.PrizeAll, prizes, end_action);

    public void SendAdvLook(m_AdvCondition condition, Action<ResponseAdvLook?> callback) =>
        HttpRequest.instance.RequestAdvLook(condition, r => callback(r));

    public string PlayerName => u_User.self?.name ?? "";
    /// <summary>The text speed the options select over the regulation's normal speed.</summary>
    public float TextSpeedRate => SpeedRate(Option.optionData.GetTextSpeed(), m_GameRegulation.instance?.textSpeedNormal ?? 0);

    /// <summary>The story auto speed the options select over the regulation's normal speed.</summary>
    public float AutoSpeedRate => SpeedRate(Option.optionData.GetAdvAutoSpeed(), m_GameRegulation.instance?.advSpeedNormal ?? 0);

    public bool AlreadyReadSkip => Option.optionData.GetAlreadyReadAdvSkip();

    /// <summary>A speed over its normal value; 1 where the regulation has no normal speed.</summary>
    public static float SpeedRate(int speed, int normal) => normal == 0 ? 1f : (float)speed / normal;

    public bool IsRead(m_AdvCondition condition) => condition.IsOtherCondScriptRead();
}
