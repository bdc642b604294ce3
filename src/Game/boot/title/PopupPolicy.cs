/*
 * Shows a policy text in a scene added over the current one. Open leaves the mode and end action
 * in static fields, because the component that reads them exists only once the scene has loaded;
 * Start then fills the text, and the window's None state leads to Close.
 */
using Engine.Core;
using Engine.UI;
using Game.Boot.Manager;
using Game.Common.Widgets;
using Game.Common;
using Game.Data.Local;
using Game.Foundation;

namespace Game.Boot.Title;

/// <summary>The popup scene that shows the terms or the privacy policy.</summary>
public sealed class PopupPolicy : Component
{
    public enum Mode { TermsOfService = 0, PrivacyPolicy = 1 }

    public static Mode PolicyMode;
    static Action? EndAction;

    public WindowController? winCtrl;
    public UILabel? textLbl;

    /// <summary>
    /// The adult text follows the general one: the privacy policy is 110000201, or 110000202 in the
    /// adult edition.
    /// </summary>
    public static int TextIdFor(Mode mode, bool adult) => (mode == Mode.TermsOfService ? 110000101 : 110000201) + (adult ? 1 : 0);

    public static void Open(Mode mode, Action? end_action)
    {
        PolicyMode = mode;
        EndAction = end_action;
        GameManager.instance.SceneAddtive(SceneName.PopupPolicy);
    }

    public static void Close()
    {
        // Clearing the field before the call keeps a repeated Close from running the same action
        // twice.
        var action = EndAction;
        EndAction = null;
        action?.Invoke();
        GameManager.instance.UnloadScene(SceneName.PopupPolicy);
    }

    public static bool IsActive => GameManager.instance.IsSceneLoaded(SceneName.PopupPolicy);

    protected override void Start()
    {
        if (textLbl.IsAlive()) textLbl.text = TextManage.ReplaceString(TextManage.GetSimpleText(TextIdFor(PolicyMode, CommonUtil.IsAdult), 0));
        winCtrl?.Init(state =>
        {
            if (state == WindowController.State.None) Close();
        });
        winCtrl?.Open();
    }
}
