/*
 * Runs the store review popup from the opener's call to the opener's action. Open stores that
 * action in a per-runtime record and loads the scene, whose content Build makes; Start then
 * reports the opening to the server and shows nothing until the reply reaches StoreCheck. From
 * there the buttons move nowStep on: yes sends a review report, no leads to the comment window,
 * and the third answer ends the popup at once. The paths meet in Close, which unloads the scene
 * and then runs the stored action, so code that ends the popup should go through Close and not
 * unload the scene itself.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Boot.Manager;
using Game.Common.Ui;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Boot.Review;

/// <summary>
/// The store review popup "PopupStoreReview": asked only when the server wants it. Yes opens the app's store page
/// and reports the review, no asks for a comment for the server, the third answer just ends it. Every path closes
/// the popup and runs the opener's action once.
/// </summary>
public sealed class PopupStoreReview : Component
{
    public const string THIS_SCENE_NAME = SceneName.PopupStoreReview;

    /// <summary>
    /// None lasts until the opening report is answered, and Question while an answer is awaited.
    /// StoreReview and MessageInput mark a popup that still has work to do, which is why
    /// QuestionWindowClosed leaves it open in those two steps.
    /// </summary>
    public enum Step { None = 0, Question = 1, StoreReview = 2, MessageInput = 3, End = 4 }

    // The opener's action, kept per runtime while the popup is up.
    sealed class Pending
    {
        public Action? EndAction;
    }

    /// <summary>
    /// Made on first use and kept as a service of the current runtime, so the static methods share
    /// one record within a runtime while two runtimes never see each other's action.
    /// </summary>
    static Pending State
    {
        get
        {
            var rt = Runtime.Current;
            var p = rt.GetService<Pending>();
            if (p == null) rt.SetService(p = new Pending());
            return p;
        }
    }

    public GameObject questionWindow = null!, messageWindow = null!;
    public UIButton yesBtn = null!, noBtn = null!, neitherBtn = null!, messageSendBtn = null!, questionCloseBtn = null!, messageCloseBtn = null!;
    public UIInput uiInput = null!;
    public Step nowStep { get; private set; }

    /// <summary>Opens the popup when a review is due; otherwise runs the action at once.</summary>
    public static void Open(Action? end_action)
    {
        if (!u_StoreReview.IsStoreReviewOpen())
        {
            end_action?.Invoke();
            return;
        }
        // Stored before the scene is asked for, because the popup component gets no reference to
        // the opener and Close can find the action only here.
        State.EndAction = end_action;
        // Through the shell when it runs (its loading mark and checks), else straight through the engine.
        if (GameManager.IsObj is { } gm) gm.SceneAddtive(THIS_SCENE_NAME);
        else if (!IsActive) SceneManager.LoadSceneAsync(THIS_SCENE_NAME, LoadSceneMode.Additive);
    }

    /// <summary>
    /// Takes the action out of the record before running it, so a second Close finds null and runs
    /// nothing. The record is also already clear if the action opens this popup again. The unload
    /// is requested first, so the action runs after that request but not necessarily after the
    /// scene is gone.
    /// </summary>
    public static void Close()
    {
        var state = State;
        var end = state.EndAction;
        state.EndAction = null;
        if (GameManager.IsObj is { } gm) gm.UnloadScene(THIS_SCENE_NAME);
        else if (IsActive) SceneManager.UnloadSceneAsync(THIS_SCENE_NAME);
        end?.Invoke();
    }

    public static bool IsActive => SceneManager.IsLoaded(THIS_SCENE_NAME);

    /// <summary>
    /// Trimmed, so a field holding only spaces counts as empty, both for the send button and for
    /// MessageBtnDelegate.
    /// </summary>
    string Comment => uiInput.value.Trim();

    protected override void Start()
    {
        questionWindow.SetActive(false);
        messageWindow.SetActive(false);
        uiInput.value = "";
        uiInput.onChange.Add(new EventDelegate(InputChangeDelegate));
        // Called once by hand because the field was emptied before the listener was added; this
        // gives the send button its disabled start.
        InputChangeDelegate();
        nowStep = Step.None;
        // The reply's content is ignored: any callback leads to StoreCheck, and until it comes
        // both windows stay hidden.
        HttpRequest.instance.RequestStoreReview(RequestStoreReview.SCORE_OPEN_SCENE, "", _ => StoreCheck());
    }

    /// <summary>
    /// Only the Google store goes on to the question. For any other store the popup closes without
    /// having shown a window, and the opener's action still runs.
    /// </summary>
    void StoreCheck()
    {
        if (CommonUtil.GetStore != (int)CommonUtil.Store.GOOGLE)
        {
            Close();
            return;
        }
        SetAnswers(true);
        nowStep = Step.Question;
        questionWindow.SetActive(true);
    }

    void SetAnswers(bool on) => yesBtn.isEnabled = noBtn.isEnabled = neitherBtn.isEnabled = on;

    public void YesBtnDelegate()
    {
        SetAnswers(false);
        questionWindow.SetActive(false);
        // A missing regulation and a null or empty address all fail this pattern; the browser is
        // then skipped, but the review is still reported below.
        if (CommonUtil.GetStore == (int)CommonUtil.Store.GOOGLE && m_GameRegulation.instance?.googleReviewURL is { Length: > 0 } url)
            CommonUtil.OpenBrowser(url);
        // A repeated call while the first report awaits its reply stops here, so no second report
        // is sent.
        if (nowStep == Step.StoreReview) return;
        nowStep = Step.StoreReview;
        HttpRequest.instance.RequestStoreReview(RequestStoreReview.SCORE_STORE_REVIEW, "", _ =>
        {
            nowStep = Step.End;
            Close();
        });
    }

    public void NoBtnDelegate()
    {
        SetAnswers(false);
        nowStep = Step.MessageInput;
        questionWindow.SetActive(false);
        messageWindow.SetActive(true);
    }

    public void NeitherBtnDelegate()
    {
        SetAnswers(false);
        // Set before the call below, which closes the popup only in Question or End.
        nowStep = Step.End;
        QuestionWindowClosed();
    }

    /// <summary>The question window closed by its button without an answer, or after the third answer: the popup ends, nothing sent.</summary>
    public void QuestionWindowClosed()
    {
        questionWindow.SetActive(false);
        // After yes or no this hides the window only: in StoreReview the reply still has to close
        // the popup, and in MessageInput the comment window does.
        if (nowStep is Step.End or Step.Question) Close();
    }

    void InputChangeDelegate() => messageSendBtn.isEnabled = Comment.Length > 0;

    public void MessageBtnDelegate()
    {
        InputChangeDelegate();
        if (Comment.Length == 0) return;
        // Disabled while the request runs, so a second press cannot send the same comment again.
        messageSendBtn.isEnabled = false;
        HttpRequest.instance.RequestStoreReview(RequestStoreReview.SCORE_FEEDBACK, Comment, _ => MessageWindowClosed());
    }

    /// <summary>The comment window closed, sent or not: the popup ends.</summary>
    public void MessageWindowClosed()
    {
        messageWindow.SetActive(false);
        Close();
    }

    static UIButton Btn(Transform parent, string name, string caption, int w, int h, Color face, int depth, float x, float y, Action click)
    {
        var btn = UiBuild.Button(parent, name, caption, w, h, face, depth, x, y).Button;
        EventDelegate.Add(btn.onClick, click);
        return btn;
    }

    /// <summary>
    /// Builds both windows at the same place, active, and leaves it to Start to hide them. Start
    /// uses the windows, the input and the send button, so these fields must be filled here before
    /// it runs.
    /// </summary>
    public static void Build()
    {
        var panel = UiBuild.Panel(null, "PopupStoreReviewPanel", 600);
        var p = panel.transform;
        var popup = panel.gameObject.AddComponent<PopupStoreReview>();
        UiBuild.Blocker(p, "Shade", new Color(0, 0, 0, 0.55f), 0);

        popup.questionWindow = UiBuild.Child(p, "QuestionWindow");
        var q = popup.questionWindow.transform;
        UiBuild.Window(q, "Body", 600, 320, 5);
        UiBuild.Label(q, "Title", "ご意見をお聞かせください", 26, UiPalette.Gold, 10, 0, 120, 520, 40);
        UiBuild.Label(q, "Text", "いつも遊んでいただきありがとうございます。\nこのゲームを楽しんでいただけていますか？", 20, Color.white, 10, 0, 45, 540, 80);
        popup.yesBtn = Btn(q, "YesBtn", "楽しんでいる！", 240, 52, UiPalette.Blue, 10, -130, -50, popup.YesBtnDelegate);
        popup.noBtn = Btn(q, "NoBtn", "いまひとつ", 240, 52, UiPalette.Grey, 10, 130, -50, popup.NoBtnDelegate);
        popup.neitherBtn = Btn(q, "NeitherBtn", "あとで", 200, 44, UiPalette.Cancel, 10, 0, -118, popup.NeitherBtnDelegate);
        popup.questionCloseBtn = Btn(q, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 270, 130, popup.QuestionWindowClosed);

        popup.messageWindow = UiBuild.Child(p, "MessageWindow");
        var m = popup.messageWindow.transform;
        UiBuild.Window(m, "Body", 600, 320, 5);
        UiBuild.Label(m, "Title", "ご意見・ご要望", 26, UiPalette.Gold, 10, 0, 120, 520, 40);
        UiBuild.Label(m, "Text", "よくなってほしいところを教えてください。", 18, Color.white, 10, 0, 75, 540, 30);
        var back = UiBuild.Rect(m, "Input", 520, 90, new Color(0, 0, 0, 0.6f), 10, 0, 5);
        var col = back.gameObject.AddComponent<BoxCollider>();
        // Same 520 by 90 as the backing drawn above; change both together, or the area that takes
        // a press no longer matches the visible box.
        col.size = new System.Numerics.Vector3(520, 90, 0);
        popup.uiInput = back.gameObject.AddComponent<UIInput>();
        popup.uiInput.label = UiBuild.Label(back.transform, "Label", "", 18, Color.white, 11, 0, 0, 500, 80);
        popup.uiInput.defaultText = "ここに入力";
        // Limits the raw text, while the comment is trimmed on sending: 200 characters ending in 3
        // spaces send 197.
        popup.uiInput.characterLimit = 200;
        popup.messageSendBtn = Btn(m, "SendBtn", "送信する", 220, 52, UiPalette.Blue, 10, 0, -100, popup.MessageBtnDelegate);
        popup.messageCloseBtn = Btn(m, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 270, 130, popup.MessageWindowClosed);
    }
}
