using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Boot.Manager;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Explore;
using Game.Foundation;
using Game.Media;

namespace Game.Boot.Help;

/// <summary>
/// The help popup: the picture pages of one help with previous/next buttons and a page counter. In first-time mode
/// it can be closed only once the last page was reached.
/// </summary>
public sealed class PopupHelp : Component
{
    public const string SceneName = "PopupHelp";
    const int DefaultCacheLevel = 1000001;

    public static int HelpId;
    public static bool AllReadCheck;
    public static Action? EndAction;
    static bool autoHidden;
    // The popup asked to go and its scene is still up; a help opened meanwhile waits for it to be gone.
    static bool closing, reopen;

    public WindowController? winCtrl;
    public UITexture? dispTex;
    public GameObject? pageObj;
    public UIButton? prevBtn, nextBtn;
    public UILabel? nowPageLbl, maxPageLbl;
    public GameObject? closeObj;

    public int dispPage = 1, dispMinPage = 1, dispMaxPage = 1;
    public List<m_InGameHelp> mHelps = [];

    public static void Open(int help_id, Action? end_action) => SetOpen(help_id, false, end_action);

    public static void OpenFirst(int help_id, Action? end_action) => SetOpen(help_id, true, end_action);

    /// <summary>One popup at a time: opening while it is up keeps the popup and takes the latest id, mode and action.</summary>
    public static void SetOpen(int help_id, bool all_read_check, Action? end_action)
    {
        HelpId = help_id;
        AllReadCheck = all_read_check;
        EndAction = end_action;
        // Added now it would be refused as loaded and then unloaded with the old one, its end action never called.
        if (closing && IsOpen) reopen = true;
        else AddScene();
    }

    static void AddScene()
    {
        if (GameManager.IsObj is { } gm) gm.SceneAddtive(SceneName);
        else SceneManager.LoadAdditiveOnce(SceneName);
        // one counted hide of the automatic-exploration indicator per popup shown; reopening keeps the one it holds
        if (autoHidden) return;
        autoHidden = true;
        SearchEnemyAuto.DispOffSafety();
    }

    public static void Close()
    {
        if (IsOpen) closing = true;
        var action = EndAction;
        EndAction = null;
        action?.Invoke();
        if (GameManager.IsObj is { } gm) gm.UnloadScene(SceneName);
        else if (SceneManager.IsLoaded(SceneName)) SceneManager.UnloadSceneAsync(SceneName);
        if (!autoHidden) return;
        autoHidden = false;
        SearchEnemyAuto.DispOnSafety();
    }

    /// <summary>The help this popup shows (the statics may already name the next one).</summary>
    public int HelpIdShown { get; private set; }

    protected override void OnDestroy()
    {
        closing = false;
        if (!reopen) return;
        reopen = false;
        var rt = Runtime.Current;
        rt.MainQueue.Post(AddScene);
    }

    public static bool IsOpen => SceneManager.IsLoaded(SceneName);

    bool FirstTimeLocked => AllReadCheck && dispMaxPage > dispMinPage;

    protected override void Start()
    {
        HelpIdShown = HelpId;
        mHelps = m_InGameHelp.GetById(HelpId);
        if (mHelps.Count == 0)
        {
            Debug.LogError("m_InGameHelp:id notfouind:id=" + HelpId);
            Close();
            return;
        }
        dispMinPage = mHelps.Min(h => h.page);
        dispMaxPage = mHelps.Max(h => h.page);
        dispPage = dispMinPage;
        DispPage();
        if (dispMaxPage <= 1) pageObj?.SetActive(false);
        prevBtn?.onClick.Add(new EventDelegate(OnPrev));
        nextBtn?.onClick.Add(new EventDelegate(OnNext));
        if (winCtrl != null)
        {
            winCtrl.Init(state =>
            {
                if (state == WindowController.State.None) Close();
            });
            winCtrl.Open();
        }
        if (FirstTimeLocked)
        {
            winCtrl?.CloseBtnsSetEnable(false);
            closeObj?.SetActive(false);
        }
    }

    void OnPrev()
    {
        if (!QarnUtility.PrevPage(ref dispPage, dispMinPage, dispMaxPage)) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        DispPage();
    }

    void OnNext()
    {
        if (!QarnUtility.NextPage(ref dispPage, dispMinPage, dispMaxPage)) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        DispPage();
    }

    void DispPage()
    {
        var row = mHelps.Find(h => h.page == dispPage);
        if (row != null && dispTex != null) IconManage.IconLoad2Tex(QarnUtility.HelpFileName(row.imgId), dispTex, null, DefaultCacheLevel);
        if (nowPageLbl != null) nowPageLbl.text = dispPage.ToString(CultureInfo.InvariantCulture);
        if (maxPageLbl != null) maxPageLbl.text = dispMaxPage.ToString(CultureInfo.InvariantCulture);
        prevBtn?.gameObject.SetActive(dispPage != dispMinPage);
        nextBtn?.gameObject.SetActive(dispPage != dispMaxPage);
        // Once the last page was seen the window may close, also after paging back.
        if (FirstTimeLocked && dispPage >= dispMaxPage)
        {
            winCtrl?.CloseBtnsSetEnable(true);
            closeObj?.SetActive(true);
        }
    }
}
