/*
 * Runs the home scene as a switch on nowStep, one case per call. The usual path is Init, Setting,
 * TipsIn, CheckNewsAdv, LoginBonus, News, CharaCreate, StoreReview, Info, GameInfo, Play; Play
 * goes back to LoginBonus when that falls due, and ScencEnd leaves for nextSceneName. While a
 * window or story is open the machine rests in a step that has no case, such as None or Adventure,
 * and a callback or coroutine must set the next step, or it stays there.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Home;

// The steps, one performed per frame; a step set during a frame runs from the next frame on.
public sealed partial class HomeManager
{
    public void UpdateStep()
    {
        var services = HomeServices.Current;
        switch (nowStep)
        {
            case HomeStep.Init:
                services.ApplyOptions();
                ShellServices.Current.SceneAdditive(SceneName.Chara2Droot);
                QarnSound.CacheBGM(homePlayBGM, SceneCacheLevel);
                _hGobj?.Init(this);
                // The view is wired while hidden; on the usual path GameInfo shows it once its
                // contents are refreshed.
                _hGobj?.ChangeDisplayObj(false);
                changeStep(HomeStep.Setting);
                break;
            case HomeStep.Setting:
                // Breaking without a step change polls again next frame, until both scenes are
                // loaded and the resource loader is idle.
                if (!ShellServices.Current.IsSceneLoaded(SceneName.BgScene) || !ShellServices.Current.IsSceneLoaded(SceneName.Chara2Droot)) break;
                if (Game.Assets.ResourceLoader.instance.IsProcessing) break;
                ShellServices.Current.TakeOverTipsIn();
                QarnSound.PlayBGM(homePlayBGM, SceneCacheLevel);
                changeStep(HomeStep.TipsIn);
                break;
            case HomeStep.TipsIn:
                if (!ShellServices.Current.IsTipsActive()) changeStep(HomeStep.CheckNewsAdv);
                break;
            case HomeStep.CheckNewsAdv:
                var advNews = TutorialSystem.IsTutorial ? [] : m_News.GetHomeAdv();
                if (advNews.Count > 0) StartCoroutine(NewsAdvCoroutin(advNews));
                else changeStep(HomeStep.LoginBonus);
                break;
            case HomeStep.LoginBonus:
                // Forgetting the old due time makes Play compute a new one after this check.
                nextLoginCheckTime = -1;
                if (m_LoginBonus.IsNewRecive() && TutorialLoginbonusCheck())
                {
                    _hGobj?.ChangeDisplayObj(false);
                    LoginBonusManager02.Open(checkAdvantureStep);
                    changeStep(HomeStep.None);
                }
                else checkAdvantureStep();
                break;
            case HomeStep.News:
                if (TutorialSystem.IsTutorial)
                {
                    changeStep(HomeStep.CharaCreate);
                    break;
                }
                // Rest before opening: OpenNews calls back at once when there is no popup, and
                // setting None afterwards would overwrite CharaCreate and stop the machine.
                changeStep(HomeStep.None);
                if (_hGobj != null) _hGobj.OpenNews(() => changeStep(HomeStep.CharaCreate));
                else changeStep(HomeStep.CharaCreate);
                break;
            case HomeStep.CharaCreate:
                _hGobj?.SetChara();
                changeStep(HomeStep.StoreReview);
                break;
            case HomeStep.StoreReview:
                // Assigned directly, so this wait does not count in StepChanges; it comes before
                // the call so that an immediate callback can still move on to Info.
                nowStep = HomeStep.StoreReviewWait;
                services.OpenStoreReview(() => changeStep(HomeStep.Info));
                break;
            case HomeStep.IosDlCheck:
                nowStep = HomeStep.IosSDlWait;
                changeStep(HomeStep.StoreReview);
                break;
            case HomeStep.Info:
                if (HomeRules.AssistMessage(InfoLines(), AssistUsedNum) is { } msg)
                {
                    ShellServices.Current.Message(msg.Title, msg.Text, msg.Button, null);
                    // Resetting the count keeps the same uses from being announced on the next
                    // pass; the step moves on without waiting for the message to be closed.
                    AssistUsedNum = 0;
                }
                changeStep(HomeStep.GameInfo);
                break;
            case HomeStep.GameInfo:
                _hGobj?.DispUpdate();
                _hGobj?.premiumPlan?.CheckPremiumPlan();
                _hGobj?.ChangeDisplayObj(true);
                changeStep(HomeStep.Play);
                break;
            case HomeStep.Play:
                if (TutorialSystem.IsTutorial) break;
                // With 500 seconds since start and 3600 until the next bonus, the due time is
                // 4100. Only -1 triggers this, so the 0 set by CoinBuyWindowClose is kept.
                if (nextLoginCheckTime == -1) nextLoginCheckTime = Time.realtimeSinceStartup + SecondsToNextLogin();
                if (HomeRules.ReturnToLoginBonus(nextLoginCheckTime, Time.realtimeSinceStartup, ShellServices.Current.SceneCount()))
                    changeStep(HomeStep.LoginBonus);
                break;
            case HomeStep.ScencEnd:
                ShellServices.Current.SceneChange(nextSceneName);
                // Resting in None makes the scene change be requested once, not every frame.
                changeStep(HomeStep.None);
                break;
        }
    }

    /// <summary>After the login bonus: a home story when one is due, else the news.</summary>
    void checkAdvantureStep()
    {
        int progress = u_User.self?.tutoProgress ?? 0;
        // The first condition found wins: a tutorial story for the user's progress (0 without a
        // user), then a general home story, then one from the locks.
        var cond = m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.HomeTutorial, progress, 1, 0)
            ?? m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.Home, -1, 0, 0)
            ?? m_Lock.GetNoPlayAdvCond();
        var open = HomeServices.Current.OpenAdv;
        // Without a story opener a due story is passed over and the news follows, so the machine
        // does not wait for an end that cannot come.
        if (cond != null && open != null)
        {
            _hGobj?.ChangeDisplayObj(false);
            QarnSound.PlaySE((GameSound.SeList)77);
            changeStep(HomeStep.Adventure);
            StartCoroutine(OpenAdventure(open, cond));
            return;
        }
        changeStep(HomeStep.News);
    }

    System.Collections.IEnumerator OpenAdventure(Action<m_AdvCondition, Action> open, m_AdvCondition cond)
    {
        // Taken once before the loop, so each check measures the hold from the same request time.
        float asked = Time.realtimeSinceStartup;
        while (HomeCodeWarmup.HoldsStory(asked)) yield return null;
        open(cond, endAdventure);
    }

    void endAdventure()
    {
        // The character is cleared after the story; the CharaCreate step, reached through News,
        // sets it again.
        _hGobj?.DelChara();
        _hGobj?.ChangeDisplayObj(true);
        changeStep(HomeStep.News);
    }

    /// <summary>
    /// Plays the stories of the given news one after another, then goes on to the login bonus
    /// whether or not any was played.
    /// </summary>
    System.Collections.IEnumerator NewsAdvCoroutin(List<m_News> news)
    {
        changeStep(HomeStep.PlayNewsAdv);
        bool played = false;
        var open = HomeServices.Current.OpenAdv;
        foreach (var n in news)
        {
            foreach (var cond in m_AdvCondition.GetById(n.screenPrm))
            {
                // Skips once-only stories, those whose prm2 flag the user lacks, and everything
                // when no opener is set.
                if (cond.IsOnceOnly || !u_Flag.CheckId(cond.prm2) || open == null) continue;
                // Hiding the view and waiting for the warmup are done before the first story only;
                // if none qualifies, neither happens.
                if (!played)
                {
                    _hGobj?.ChangeDisplayObj(false);
                    played = true;
                    float asked = Time.realtimeSinceStartup;
                    while (HomeCodeWarmup.HoldsStory(asked)) yield return null;
                }
                // Raised before the call, so a story that ends at once is not waited for forever.
                bool playing = true;
                open(cond, () => playing = false);
                while (playing) yield return null;
            }
        }
        if (played)
        {
            _hGobj?.DelChara();
            // Starts the home music only when none is playing, so music that is still running goes
            // on.
            if (QarnSound.instance.PlayingBgm == 0) QarnSound.PlayBGM(homePlayBGM, SceneCacheLevel);
        }
        changeStep(HomeStep.LoginBonus);
    }
}
