/*
 * Offers the outstanding download in an additive scene and hands control back through one static
 * action. A caller arms the flag, then calls OpenDlCheckIos, which either runs the action at once
 * or stores it and adds the scene. Start fills and opens the window, and the window's closed state
 * leads to Close, which runs the stored action and unloads the scene.
 */
using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Boot.Manager;
using Game.Common.Widgets;
using Game.Foundation;
using Game.Media;

namespace Game.Boot.Download;

/// <summary>The home screen's popup that offers the pending initial download once per run, when armed.</summary>
public sealed class PopupBundleDlCheckManager : Component
{
    public const string staticName = "PopupBundleDlCheckManager";
    public const string THIS_SCENE_NAME = "PopupBundleDlCheck";

    public static Action? EndAction;
    public static bool IsLoginBonusOpen;

    public WindowController? windowCtrl;
    public UIButton? fixBtn;
    public UILabel? infoLbl;
    bool isInit;
    /// <summary>
    /// Set when the window first reports Open, so a None state reported before that is not taken
    /// for a close.
    /// </summary>
    bool shown;

    static bool Armed
    {
        get
        {
            // A missing or non-bool value reads as unarmed and is stored as false.
            if (StaticValue.GetParam(staticName) is bool b) return b;
            StaticValue.SetParam(staticName, false);
            return false;
        }
    }

    /// <summary>Arms the popup for the next <see cref="OpenDlCheckIos"/>.</summary>
    public static void SetDownLoadCheck() => StaticValue.SetParam(staticName, true);

    /// <summary>Opens the popup when the tutorial is past step 1200, it is armed and files are pending; otherwise runs the action.</summary>
    public static void OpenDlCheckIos(Action? end_action)
    {
        bool tutorialAllows = !TutorialSystem.IsTutorial || TutorialSystem.Progress > BundleLoadManager.TutorialDownloadStep;
        if (tutorialAllows && Armed && BundleLoadManager.RequestDownloadFileNum > 0)
        {
            // Disarmed before the scene is added, so a later call goes straight to its action
            // unless SetDownLoadCheck runs again.
            StaticValue.SetParam(staticName, false);
            EndAction = end_action;
            GameManager.instance.SceneAddtive(THIS_SCENE_NAME);
            return;
        }
        end_action?.Invoke();
    }

    protected override void Start()
    {
        if (!isInit)
        {
            isInit = true;
            if (fixBtn) EventDelegate.Add(fixBtn!.onClick, OnFix);
            windowCtrl?.Init(state =>
            {
                if (state == WindowController.State.Open) shown = true;
                else if (state == WindowController.State.None && shown) Close();
            });
        }
        // The call that words the offer also reports whether the download fits the storage; if it
        // does not, the button is disabled.
        var text = DownloadOfferText.InfoText(BundleLoadManager.RequestDownloadSize, CommonFileManager.StrageSize(), out var fits);
        if (fixBtn) fixBtn!.isEnabled = fits;
        if (infoLbl) infoLbl!.text = text;
        windowCtrl?.Open();
    }

    void OnFix()
    {
        QarnSound.PlaySE(GameSound.SeList.Title_BattleStart);
        BundleLoadManager.ChangeDownLoad(false, "");
    }

    public void Close()
    {
        var action = EndAction;
        // Cleared before the invoke, so a repeated Close finds null and cannot run the action
        // twice.
        EndAction = null;
        action?.Invoke();
        GameManager.instance.UnloadScene(THIS_SCENE_NAME);
    }
}
