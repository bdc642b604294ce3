/*
 * Turns the story menu's buttons into actions on the AdvManager and the host. Init connects the
 * buttons once, and the other methods run from their clicks. Auto play is the state they share:
 * the backlog and the hidden interface save the mode, switch it off and put it back afterwards,
 * while the options pause and resume the settings instead. The auto label is not bound to the
 * mode, so ShowAutoFace has to follow a change that should be seen.
 */
using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Media;
using Game.Data.Master;

namespace Game.Adv.Stage;

/// <summary>The story menu: auto, skip, backlog, options and hiding the interface.</summary>
public sealed class AdvUImenu : Component
{
    public UIButton autoBtn = null!, skipBtn = null!, logBtn = null!, optionBtn = null!, visibleBtn = null!;
    public UILabel autoLbl = null!;
    public UIPanel uiPanel = null!;
    public GameObject visibleColider = null!;
    AdvManager manager = null!;
    bool isInit;

    /// <summary>The two-button dialog that asks before a story not read yet is skipped.</summary>
    public const int SkipConfirmTextId = 152003011;

    public void Init(AdvManager owner)
    {
        // A second call would add the button handlers again, so it returns early.
        if (isInit) return;
        isInit = true;
        manager = owner;
        EventDelegate.Add(autoBtn.onClick, ToggleAuto);
        EventDelegate.Add(skipBtn.onClick, Skip);
        EventDelegate.Add(logBtn.onClick, OpenLog);
        EventDelegate.Add(optionBtn.onClick, OpenOptions);
        EventDelegate.Add(visibleBtn.onClick, () => StartCoroutine(Hide()));
        visibleColider.SetActive(false);
        ShowAutoFace();
        // The options stay closed through the tutorial's first steps, up to its gacha.
        if (TutorialSystem.IsTutorial && TutorialSystem.Progress <= (int)TutorialSystem.Step.Home2Gacha) optionBtn.isEnabled = false;
    }

    IAdvHost Host => Runtime.Current.GetService<IAdvHost>()!;

    void ShowAutoFace() => autoLbl.text = manager.isAutoPlay ? WordTexts.Auto + " ●" : WordTexts.Auto;

    public void ToggleAuto()
    {
        manager.advSetting.SetAutoMode(manager.isAutoPlay ? AdvSetting.AdvAutoMode.None : AdvSetting.AdvAutoMode.Auto);
        ShowAutoFace();
    }

    public void Skip()
    {
        // A story already read is skipped at once; otherwise the host asks, and any answer but yes
        // leaves the story running.
        if (manager.IsAlreadyRead) DoSkip();
        else Host.ConfirmDialog(SkipConfirmTextId, yes => { if (yes) DoSkip(); });
    }

    /// <summary>
    /// Clears sound, figures and windows before the script is skipped. The button is disabled first
    /// so that a further tap cannot start a second skip.
    /// </summary>
    void DoSkip()
    {
        manager.Sound.StopSE();
        skipBtn.isEnabled = false;
        manager.advDispLinker.DeleteAllCharactor(0);
        manager.advDispLinker.DotUIAlpha = 0;
        manager.advDispLinker.StopMessageWindow();
        // With a background scene present the script is skipped from WindowClose's callback;
        // without one there is nothing to close, so it is skipped directly.
        if (BgManager.Current is { } bg) bg.WindowClose(0.01f, manager.SkipScript);
        else manager.SkipScript();
    }

    public void OpenLog()
    {
        // Saved so that the popup's end action, run by AdvPopupLog.Close, can restore the mode the
        // reader had, including when it was already off.
        var keep = manager.advSetting.AutoMode;
        manager.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.None);
        ShowAutoFace();
        AdvPopupLog.Open(Runtime.Current, () =>
        {
            manager.advSetting.SetAutoMode(keep);
            ShowAutoFace();
        });
    }

    void OpenOptions()
    {
        manager.advSetting.Pause();
        Host.OpenOptions(() =>
        {
            manager.advSetting.Resume();
            // Refreshed on return because the mode may have been changed in the options.
            ShowAutoFace();
        });
    }

    /// <summary>
    /// Hides the interface until the next touch release. The collider covers the buttons
    /// throughout, so the touch that brings the interface back does not also press one of them.
    /// </summary>
    IEnumerator Hide()
    {
        visibleBtn.isEnabled = false;
        visibleColider.SetActive(true);
        var keep = manager.advSetting.AutoMode;
        manager.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.None);
        manager.advDispLinker.SetEnableFlag(false, 0.15f, null);
        // Matches the 0.15 second fade, so a release during the fade-out is not taken as the wish
        // to return.
        yield return new WaitForSeconds(0.15f);
        while (InputSystem.Current?.touchUp != true) yield return null;
        visibleBtn.isEnabled = true;
        manager.advDispLinker.SetEnableFlag(true, 0.15f, null);
        // The collider and the saved auto mode wait for the fade-in to end, so the story does not
        // advance by itself before the interface is back.
        yield return new WaitForSeconds(0.15f);
        visibleColider.SetActive(false);
        manager.advSetting.SetAutoMode(keep);
    }
}
