using System.Collections;
using Engine.Core;
using Game.Common.Shell;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Home;

/// <summary>
/// The profile scene "ProfileScene02": the player's own card (entered from the home menu, left back to home) or
/// another player's (stacked over the calling screen and closed again). It asks the server for the card's figures first.
/// </summary>
public sealed class ProfileManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.ProfileScene02;

    public static UserDataSet? OtherUser;

    public bool isSendWait { get; private set; }
    public ResponsePlayerGetProfile? resProfile { get; private set; }
    public ProfileGameObject? prGobj;

    public static bool IsOtherUser => OtherUser != null;

    public static u_User? uUser => OtherUser?.uUser ?? u_User.self;

    /// <summary>The character shown: the other player's first, or the player's favourite (the first owned when none is set, home's greeter before any).</summary>
    public static u_Chara? uChara
    {
        get
        {
            if (OtherUser != null) return OtherUser.uCharaList is { Count: > 0 } l ? l[0] : null;
            var self = u_User.self;
            return (self is { favoUCharaId: > 0 } ? u_Chara.GetByIdNull(self.favoUCharaId) : null) ?? u_Chara.Get().FirstOrDefault()
                ?? HomeCharactor.GetHomeCharaList().FirstOrDefault();
        }
    }

    /// <summary>Another player's profile over the current screen.</summary>
    public static void OpenOther(UserDataSet other, Action? end)
    {
        other.Init();
        OtherUser = other;
        HomePopups.Open(THIS_SCENE_NAME, end);
    }

    public static void Close()
    {
        OtherUser = null;
        HomePopups.Close(THIS_SCENE_NAME);
    }

    public static bool IsActive => HomePopups.IsActive(THIS_SCENE_NAME);

    protected override void Start()
    {
        prGobj = GetComponent<ProfileGameObject>();
        isSendWait = true;
        HttpRequest.instance.RequestPlayerGetProfile(uUser?.id ?? 0, reply =>
        {
            isSendWait = false;
            resProfile = reply;
            // A refused reply is said so; the card shows no figures rather than the reply's zeros.
            if (reply.common is { errCode: not 0 }) ShellServices.Current.Message("プロフィール", "プロフィールを読み込めませんでした。", "OK", null);
        });
        StartCoroutine(Opening());
    }

    IEnumerator Opening()
    {
        while (isSendWait) yield return null;
        prGobj?.Init(this);
        ShellServices.Current.TakeOverTipsIn();
    }

    public void BackButton()
    {
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        EndScene();
    }

    public void EndScene()
    {
        resProfile = null;
        if (IsOtherUser) Close();
        else ShellServices.Current.SceneChange(SceneName.HomeScene);
    }
}
