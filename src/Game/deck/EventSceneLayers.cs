using Engine.Core;
using Game.Media;

namespace Game.Deck;

/// <summary>
/// The scenes an event scene stands on: the shared background, the figures' layer (when asked for) and the formation
/// map in view mode, each opened where the App has registered it; the scene closes what it opened.
/// </summary>
public sealed class EventSceneLayers
{
    bool bgOpened, figuresOpened, mapOpened;

    public void Open(int bgId, bool figures)
    {
        var scenes = Runtime.HasCurrent ? Runtime.Current.Scenes : null;
        if (scenes?.IsRegistered(BgManager.THIS_SCENE_NAME) == true)
        {
            if (BgManager.IsActive) BgManager.ChangeBgTexture(bgId, null);
            else BgManager.Open(bgId, null);
            bgOpened = true;
        }
        if (figures && scenes?.IsRegistered(Chara2Droot.THIS_SCENE_NAME) == true && !Chara2Droot.IsActive)
        {
            Chara2Droot.Open(null);
            figuresOpened = true;
        }
        mapOpened = scenes?.IsRegistered(UnitFormationManager.THIS_SCENE_NAME) == true;
        UnitFormationManager.Open(null);
    }

    /// <summary>What was opened is up, and the background's picture loaded.</summary>
    public bool Ready =>
        (!mapOpened || UnitFormationManager.IsActive)
        && (!figuresOpened || Chara2Droot.Current != null)
        && (!bgOpened || BgManager.Current != null && !BgManager.IsLoading);

    public void Close()
    {
        if (figuresOpened) Chara2Droot.Close();
        if (bgOpened) BgManager.Close();
    }
}
