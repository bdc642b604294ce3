/*
 * Shows a follow offer for the supporter in the current mission state and hands control back
 * through a callback. Init comes first: it builds the hidden window, decides from the supporter's
 * data whether there is an offer, and fills the card. WindowOpen then refreshes the follow count
 * and the trophy, stores the callback and shows the window. The close button goes straight to
 * Close, while the follow button sends a request and reaches Close only after a reply without an
 * error. Close is the single place where a stored callback runs.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Explore.Hud;

/// <summary>
/// The offer to follow the supporter borrowed in the mission: the supporter's card (leader, name, level, favourite
/// trophy) with a follow button, the player's follow count against the limit. <see cref="WindowOpen"/> runs its action exactly once: at once when
/// there is nothing to offer, else when the window has closed.
/// </summary>
public sealed class SearchUIFriendWindow : Component
{
    public const int FollowCountText = 151009150;

    GameObject window = null!;
    public UILabel nameLbl = null!, numFollowLbl = null!, lvLbl = null!, trophyLbl = null!;
    public UITexture charaTex = null!, trophyTex = null!;
    public GameObject followOkObj = null!, followNgObj = null!, trophyObj = null!, trophyDisableObj = null!;
    public UIButton followBtn = null!;
    /// <summary>
    /// Holds the caller's action from WindowOpen until Close or OnDestroy clears it.
    /// </summary>
    Action? endAction;
    /// <summary>
    /// True when the supporter is not followed yet, so there is an offer to make. Init sets it once
    /// and a successful follow leaves it unchanged.
    /// </summary>
    public bool isFriend { get; private set; }
    public bool isInit { get; private set; }
    /// <summary>
    /// The null test lets callers ask before Init has built the window.
    /// </summary>
    public bool IsOpen => window != null && window.activeSelf;

    void Build()
    {
        window = SearchHudKit.Child(transform, "Window");
        var t = window.transform;
        var shade = SearchHudKit.Rect(t, "Shade", 960, 540, new Color(0, 0, 0, 0.55f), 220);
        // The collider matches the shade, so it reaches well past the 500 by 320 frame and takes
        // input there too.
        SearchHudKit.AddCollider(shade.gameObject, 960, 540);
        SearchHudKit.Plate(t, "Frame", 500, 320, 221, 0, 0, new Color(0.08f, 0.1f, 0.2f, 0.97f), SearchHudKit.Gold);
        SearchHudKit.Label(t, "Title", "サポーターをフォローしますか？", 21, SearchHudKit.Gold, 223, 0, 125, 460, 30);
        // the supporter's card: the leader's face, name and level, and the favourite trophy on the right
        var card = SearchHudKit.Child(t, "Card", 0, 50).transform;
        SearchHudKit.Plate(card, "Back", 440, 100, 222, 0, 0, new Color(0.14f, 0.17f, 0.3f, 0.97f), SearchHudKit.Edge);
        charaTex = SearchHudKit.Rect(card, "Chara", 76, 76, new Color(0.3f, 0.35f, 0.5f, 1f), 223, -170, 0);
        nameLbl = SearchHudKit.Label(card, "Name", "", 22, Color.white, 223, -120, 16, 200, 30, UILabelAlignment.Left);
        lvLbl = SearchHudKit.Label(card, "Lv", "", 17, SearchHudKit.Sky, 223, -120, -18, 200, 24, UILabelAlignment.Left);
        trophyObj = SearchHudKit.Child(card, "Trophy", 150, 0);
        trophyTex = SearchHudKit.Rect(trophyObj.transform, "Icon", 56, 56, new Color(0.3f, 0.3f, 0.2f, 1f), 223, 0, 10);
        trophyLbl = SearchHudKit.Label(trophyObj.transform, "Name", "", 12, SearchHudKit.Gold, 223, 0, -34, 120, 18);
        trophyDisableObj = SearchHudKit.Label(card, "TrophyOff", "トロフィー非表示", 12, new Color(0.6f, 0.6f, 0.7f, 1f), 223, 150, 0, 120, 18).gameObject;
        numFollowLbl = SearchHudKit.Label(t, "FollowNum", "", 17, Color.white, 223, 0, -22, 460, 24);
        followOkObj = SearchHudKit.Label(t, "FollowOk", "", 15, SearchHudKit.Leaf, 223, 0, -50, 460, 22).gameObject;
        followNgObj = SearchHudKit.Label(t, "FollowNg", "フォロー上限です", 15, SearchHudKit.Alert, 223, 0, -50, 460, 22).gameObject;
        followBtn = SearchHudKit.Button(t, "FollowBtn", "フォロー", 150, 44, 224, 85, -115, Follow, new Color(0.15f, 0.35f, 0.2f, 0.96f));
        SearchHudKit.Button(t, "CloseBtn", "閉じる", 150, 44, 224, -85, -115, Close);
        window.SetActive(false);
    }

    public void Init(SearchEnemyUI _)
    {
        if (isInit) return;
        isInit = true;
        // Building comes before the early return below, so the window object exists, and Close can
        // test it, even when there is no offer.
        Build();
        var set = u_MissionState.current?.assistUserDataSet;
        isFriend = set != null && !set.follow;
        if (!isFriend) return;
        set!.Init();
        var user = set.uUser;
        nameLbl.text = user?.NameText ?? "";
        lvLbl.text = WordTexts.Level(user?.lv ?? 0);
        // The portrait uses the first character of the list. With an empty list or no
        // configuration the plain coloured rectangle stays.
        if (set.uCharaList is { Count: > 0 } charas && charas[0].mChara?.mCharaConf is { } conf)
            SearchHudKit.LoadPicture(charaTex, Common.QarnUtility.CharaIconS(conf.iconId));
    }

    /// <summary>Trophies show when the game has them on and the player's switch is set.</summary>
    static bool TrophyShown => (m_GameRegulation.instance?.trophySystemRegulation ?? false) && SwitchStateSave.GetTrophyFlag();

    void SetTrophy(u_User? supporter)
    {
        var trophy = supporter?.favoTrophy;
        // Three outcomes: trophies on and one chosen shows the icon and name; on but none chosen
        // shows neither object; off shows only the replacement label, whatever the supporter has.
        trophyObj.SetActive(TrophyShown && trophy != null);
        trophyDisableObj.SetActive(!TrophyShown);
        if (trophy == null) return;
        trophyLbl.text = trophy.NameText;
        SearchHudKit.LoadPicture(trophyTex, Common.QarnUtility.TrophyIconTextureFileName(trophy.prm1));
    }

    public void WindowOpen(Action end)
    {
        // Without an offer, which includes a call before Init, the callback runs before this
        // method returns and no window appears.
        if (!isFriend)
        {
            end();
            return;
        }
        var self = u_User.self;
        var num = self?.followNum ?? 0;
        var limit = self?.followLimit ?? 0;
        numFollowLbl.text = MasterText.Get(FollowCountText, 4).Replace("@param1@", num.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("@param2@", limit.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // The full state comes from the player's own flag, not from comparing the two numbers
        // above. It also disables the button, and Follow refuses to send while the button is
        // disabled.
        var full = self?.IsFollowLimit ?? false;
        followOkObj.SetActive(!full);
        followNgObj.SetActive(full);
        followBtn.isEnabled = !full;
        SetTrophy(u_MissionState.current?.assistUserDataSet?.uUser);
        endAction = end;
        window.SetActive(true);
    }

    void Follow()
    {
        var set = u_MissionState.current?.assistUserDataSet;
        if (set?.uUser is not { } user || !followBtn.isEnabled) return;
        // Disabled until the reply arrives, so a second press fails the check above and sends
        // nothing.
        followBtn.isEnabled = false;
        HttpRequest.instance.RequestFollowResult(user.id, r =>
        {
            if (r?.common is { errCode: not ReceiveCommon.ErrCode.None })
            {
                // After an error the window stays as it is with the callback still pending, so the
                // player can press again or close.
                followBtn.isEnabled = true;
                return;
            }
            // The local record is marked even if the player closed the window while the request
            // was under way. In that case Close returns at once and the callback does not run a
            // second time.
            set.follow = true;
            Close();
        });
    }

    /// <summary>Closes the window and runs the stored action once.</summary>
    public void Close()
    {
        if (!window.activeSelf) return;
        window.SetActive(false);
        // The field is cleared before the call, so a callback that opens this window again can
        // store a new action without having it wiped afterwards.
        var end = endAction;
        endAction = null;
        end?.Invoke();
    }

    /// <summary>
    /// An action still pending at destruction is dropped, not run.
    /// </summary>
    protected override void OnDestroy() => endAction = null;
}
