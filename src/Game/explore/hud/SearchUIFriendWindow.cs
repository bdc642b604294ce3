using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Explore.Hud;

/// <summary>
/// The offer to follow the supporter borrowed in the mission: the supporter's name with a follow button, the
/// player's follow count against the limit. <see cref="WindowOpen"/> runs its action exactly once: at once when
/// there is nothing to offer, else when the window has closed.
/// </summary>
public sealed class SearchUIFriendWindow : Component
{
    public const int FollowCountText = 151009150;

    GameObject window = null!;
    public UILabel nameLbl = null!, numFollowLbl = null!;
    public GameObject followOkObj = null!, followNgObj = null!;
    public UIButton followBtn = null!;
    Action? endAction;
    public bool isFriend { get; private set; }
    public bool isInit { get; private set; }
    public bool IsOpen => window != null && window.activeSelf;

    void Build()
    {
        window = SearchHudKit.Child(transform, "Window");
        var t = window.transform;
        var shade = SearchHudKit.Rect(t, "Shade", 960, 540, new Color(0, 0, 0, 0.55f), 220);
        SearchHudKit.AddCollider(shade.gameObject, 960, 540);
        SearchHudKit.Plate(t, "Frame", 460, 250, 221, 0, 0, new Color(0.08f, 0.1f, 0.2f, 0.97f), SearchHudKit.Gold);
        SearchHudKit.Label(t, "Title", "サポーターをフォローしますか？", 21, SearchHudKit.Gold, 223, 0, 90, 420, 30);
        nameLbl = SearchHudKit.Label(t, "Name", "", 22, Color.white, 223, 0, 45, 420, 30);
        numFollowLbl = SearchHudKit.Label(t, "FollowNum", "", 17, Color.white, 223, 0, 8, 420, 24);
        followOkObj = SearchHudKit.Label(t, "FollowOk", "", 15, SearchHudKit.Leaf, 223, 0, -20, 420, 22).gameObject;
        followNgObj = SearchHudKit.Label(t, "FollowNg", "フォロー上限です", 15, SearchHudKit.Alert, 223, 0, -20, 420, 22).gameObject;
        followBtn = SearchHudKit.Button(t, "FollowBtn", "フォロー", 150, 44, 224, 85, -80, Follow, new Color(0.15f, 0.35f, 0.2f, 0.96f));
        SearchHudKit.Button(t, "CloseBtn", "閉じる", 150, 44, 224, -85, -80, Close);
        window.SetActive(false);
    }

    public void Init(SearchEnemyUI _)
    {
        if (isInit) return;
        isInit = true;
        Build();
        var set = u_MissionState.current?.assistUserDataSet;
        isFriend = set != null && !set.follow;
        if (isFriend) nameLbl.text = set!.uUser?.name ?? "";
    }

    public void WindowOpen(Action end)
    {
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
        var full = self?.IsFollowLimit ?? false;
        followOkObj.SetActive(!full);
        followNgObj.SetActive(full);
        followBtn.isEnabled = !full;
        endAction = end;
        window.SetActive(true);
    }

    void Follow()
    {
        var set = u_MissionState.current?.assistUserDataSet;
        if (set?.uUser is not { } user || !followBtn.isEnabled) return;
        followBtn.isEnabled = false;
        HttpRequest.instance.RequestFollowResult(user.id, r =>
        {
            if (r?.common is { errCode: not ReceiveCommon.ErrCode.None })
            {
                followBtn.isEnabled = true;
                return;
            }
            set.follow = true;
            Close();
        });
    }

    /// <summary>Closes the window and runs the stored action once.</summary>
    public void Close()
    {
        if (!window.activeSelf) return;
        window.SetActive(false);
        var end = endAction;
        endAction = null;
        end?.Invoke();
    }

    protected override void OnDestroy() => endAction = null;
}
