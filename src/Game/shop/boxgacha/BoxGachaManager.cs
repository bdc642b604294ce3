/*
 * Opens and closes the box gacha scene and passes the chosen box to it. Open stores the box id and
 * end action in a runtime-held Entry before requesting the scene, because Awake reads the id from
 * there to load BoxGachaUtil and then start the view. Close clears that Entry, runs the end action
 * and unloads the scene.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Foundation;
using Game.Media;

namespace Game.Shop.Boxgacha;

/// <summary>The box gacha scene "BoxGachaScene": opened on a box by the event's boss tab, which slides it in and out.</summary>
public sealed class BoxGachaManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.BoxGachaScene;

    sealed class Entry
    {
        public Action? EndAction;
        public int boxGachaId;
    }

    static Entry E => RuntimeServices.Of<Entry>();

    public static int boxGachaId => E.boxGachaId;

    public BoxGachaGameObject? bGobj;

    public static void Open(int b_id, Action? end_action)
    {
        E.boxGachaId = b_id;
        E.EndAction = end_action;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var e = E;
        // The action is taken out and cleared before it runs, so a repeated Close cannot run it
        // twice; boxGachaId already reads 0 inside it.
        var end = e.EndAction;
        e.EndAction = null;
        e.boxGachaId = 0;
        end?.Invoke();
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    /// <summary>Opens the item detail list of a hidden-contents entry.</summary>
    public static void LineupOpen(List<m_Prize> mp_list)
    {
        if (GameObject.FindObjectOfType<BoxGachaManager>() is { bGobj: { } view }) view.LineupOpen(mp_list);
    }

    protected override void Awake()
    {
        bGobj = GetComponent<BoxGachaGameObject>();
        // The box state is loaded before the view starts. Passing false leaves SendHttpCounter
        // unchanged, so BoxGachaState does not redraw for this.
        BoxGachaUtil.ResetUtil(E.boxGachaId, false);
        bGobj?.Init(this);
    }

    public void MoveIn() => bGobj?.Move(0);
    public void MoveOut() => bGobj?.Move(1);
    public void MoveInFast() => bGobj?.Move(0);
    public void MoveOutFast() => bGobj?.Move(1);

    public void BackButton()
    {
        QarnSound.PlaySE((int)GameSound.SeList.Cancel);
        Close();
    }
}
