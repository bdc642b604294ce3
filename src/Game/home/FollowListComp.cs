/*
 * Shows one player as a row and sends that row's follow, unfollow and follower removal requests.
 * Init binds the buttons once and draws the first player; after that SetUserData swaps the data
 * and DispUpdate redraws, with FollowRules deciding which buttons appear. A successful reply
 * changes the flag on the row's data and in FollowListCache before the redraw, so lists built
 * later agree with it. The owner's follow and remove callbacks run after refusals too.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;
using static Game.Common.Widgets.UiBind;

namespace Game.Home;

/// <summary>
/// One other player in a follow list or a search result: name, level, last play, trophy, and follow, unfollow,
/// follower removal and profile. Each row sends one request at a time. Missing widgets are skipped.
/// </summary>
public sealed class FollowListComp : Component
{
    public UILabel? nameLbl;
    public UILabel? lvLbl;
    public UILabel? lastPlayLbl;
    public UITexture? charaTex;
    public GameObject? mutualFollowObj;
    public UIButton? profileBtn;
    public UIButton? followBtn;
    public UIButton? followCanselBtn;
    public UIButton? followerRemoveBtn;
    public GameObject? followerRemoveObj;
    public TrophyComp? trophyComp;

    public UserDataSet? userDataSet { get; private set; }
    /// <summary>
    /// Set just before a request and cleared first in its reply; meanwhile the profile, follow and
    /// removal handlers all return at once.
    /// </summary>
    public bool IsSendHttp { get; private set; }

    Action<FollowListComp>? profileAction;
    Action<FollowListComp>? followAction;
    Action<FollowListComp>? removeAction;
    bool isInit;

    public bool isFollow => userDataSet?.follow ?? false;

    /// <summary>
    /// A second call does nothing, not even take the new player; to reuse a row, call SetUserData
    /// and then DispUpdate.
    /// </summary>
    public void Init(UserDataSet? set, Action<FollowListComp>? profile, Action<FollowListComp>? follow, Action<FollowListComp>? remove)
    {
        if (isInit) return;
        isInit = true;
        (profileAction, followAction, removeAction) = (profile, follow, remove);
        Bind(profileBtn, ProfileDelegate);
        Bind(followBtn, FollowDelegate);
        // Both buttons share one handler, which chooses between follow and unfollow by the flag at
        // the time of the click.
        Bind(followCanselBtn, FollowDelegate);
        Bind(followerRemoveBtn, RemoveDelegate);
        followerRemoveObj?.SetActive(false);
        trophyComp?.Init(null, on => trophyComp?.gameObject.SetActive(on));
        SetUserData(set);
        DispUpdate();
    }

    /// <summary>
    /// Stores the player without redrawing. FollowListCache.Fetch also runs Init on its entries, so
    /// UserDataSet.Init has to bear repeated calls.
    /// </summary>
    public void SetUserData(UserDataSet? set)
    {
        set?.Init();
        userDataSet = set;
    }

    public void DispUpdate()
    {
        // Without a player or its user record the widgets keep what they showed before.
        if (userDataSet is not { uUser: { } user } set) return;
        int now = CommonUtil.NowUt;
        // When the player's own record is missing, the follow limit counts as reached.
        followBtn?.gameObject.SetActive(FollowRules.ShowFollow(set, u_User.self?.IsFollowLimit ?? true));
        followCanselBtn?.gameObject.SetActive(FollowRules.ShowCancel(set));
        mutualFollowObj?.SetActive(FollowRules.ShowMutual(set));
        followerRemoveBtn?.gameObject.SetActive(FollowRules.ShowRemove(set, now));
        if (nameLbl != null) nameLbl.text = user.NameText;
        if (lvLbl != null) lvLbl.text = WordTexts.Level(user.lv);
        // Passes the time elapsed since the last play, measured from the same clock reading that
        // ShowRemove received.
        if (lastPlayLbl != null) lastPlayLbl.text = FollowRules.LastPlay(now - user.lastPlayTime);
        // A number below 1 means no trophy and becomes null without a lookup.
        trophyComp?.SetTrophy(user.decoratedTrophy < 1 ? null : m_Item.GetById(user.decoratedTrophy));
        // Uses the first character's icon. With no character, configuration or runtime, the
        // picture is left as it was.
        if (charaTex != null && set.uCharaList is { Count: > 0 } charas && charas[0].mChara.mCharaConf is { } conf && Runtime.HasCurrent)
            Game.Common.Widgets.IconManage.IconLoad2Tex(QarnUtility.CharaIconS(conf.iconId), charaTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    void ProfileDelegate()
    {
        if (IsSendHttp || userDataSet == null) return;
        QarnSound.PlaySE(GameSound.SeList.FixOK);
        ProfileManager.OpenOther(userDataSet, null);
        profileAction?.Invoke(this);
    }

    void FollowDelegate()
    {
        if (IsSendHttp || userDataSet?.uUser is not { } user) return;
        // Set before sending, so that the reply clears it even if it arrives during the call.
        IsSendHttp = true;
        if (!isFollow)
            HttpRequest.instance.RequestFollowResult(user.id, reply =>
            {
                IsSendHttp = false;
                // Only a non-zero errCode is a refusal; a reply without common counts as success.
                if (reply.common is { errCode: not 0 } c)
                {
                    var lines = TextManage.GetTextAll(FollowRules.FollowErrorText(c.errCode)) ?? [];
                    // Missing lines become empty text, so an error with two lines gets "OK" in
                    // third place.
                    string Line(int i) => i < lines.Count ? lines[i] ?? "" : "";
                    // On a refusal followAction is handed to the message instead of being called
                    // here, hence the return.
                    ShellServices.Current.Message(Line(0), Line(1), Line(2).Length > 0 ? Line(2) : "OK", () => followAction?.Invoke(this));
                    return;
                }
                userDataSet.follow = true;
                // The cache may hold another object for the same user id, so it is marked too; a
                // player it lacks, such as a search result, is added.
                FollowListCache.Mark(userDataSet, follow: true);
                DispUpdate();
                followAction?.Invoke(this);
            });
        else
            HttpRequest.instance.RequestFollowRemove(user.id, reply =>
            {
                IsSendHttp = false;
                // A refused unfollow shows no message here; the row stays as it was and
                // followAction still runs.
                if (reply.common is not { errCode: not 0 })
                {
                    userDataSet.follow = false;
                    // With false, Mark only updates a held entry. It stays in the cache, and the
                    // Follow tab filters it out.
                    FollowListCache.Mark(userDataSet, follow: false);
                    DispUpdate();
                }
                followAction?.Invoke(this);
            });
    }

    void RemoveDelegate()
    {
        if (IsSendHttp || userDataSet?.uUser is not { } user) return;
        IsSendHttp = true;
        HttpRequest.instance.RequestFollowerRemove(user.id, reply =>
        {
            IsSendHttp = false;
            // Cleared only when the server removed the follower; a refusal leaves the row as it was.
            if (reply.common is not { errCode: not 0 })
            {
                // Touches the follower flag alone; whether this player is followed does not
                // change.
                userDataSet.follower = false;
                FollowListCache.Mark(userDataSet, follower: false);
                DispUpdate();
                followerRemoveObj?.SetActive(true);
            }
            removeAction?.Invoke(this);
        });
    }
}
