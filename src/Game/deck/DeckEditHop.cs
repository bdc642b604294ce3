using System.Collections;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Media;

namespace Game.Deck;

/// <summary>
/// The steps an event scene takes to the deck editor and back behind the tips screen: covered, its formation map
/// closed, home's music while the editor is up; back, its own map in view mode, then uncovered.
/// </summary>
public static class DeckEditHop
{
    public static bool IsHomeMusic(GameSound.BGM2List music) => music == GameSound.BGM2ListExt.NoIndex2(m_GameRegulation.HomeBgm);

    /// <summary>Covers the screen with the tips, runs <paramref name="covered"/> under them, clears the units' peculiarity marks and closes the formation map.</summary>
    public static IEnumerator CoverAndCloseMap(Action covered)
    {
        bool shown = false;
        ShellServices.Current.TipsFadeStart(() => shown = true);
        while (!shown || ShellServices.Current.IsTipsFading()) yield return null;
        covered();
        UnitFormationManager.ClearPeculiarity();
        UnitFormationManager.CloseIfOpen();
        do yield return null;
        while (ShellServices.Current.IsSceneLoaded(UnitFormationManager.THIS_SCENE_NAME));
    }

    /// <summary>Waits for the deck editor to be up, then plays home's music unless <paramref name="kept"/> is it; nothing once <paramref name="open"/> is false.</summary>
    public static IEnumerator HomeMusicOnceOpen(Func<bool> open, GameSound.BGM2List kept)
    {
        while (open() && !ShellServices.Current.IsSceneLoaded(DeckEditManager02.THIS_SCENE_NAME)) yield return null;
        if (open() && !IsHomeMusic(kept)) QarnSound.PlayBGM(m_GameRegulation.HomeBgm, Assets.ResourceLoader.CacheLevel.scene);
    }

    /// <summary>
    /// Back from the editor: the scene's background (<paramref name="restore_bg"/>) and its music <paramref name="kept"/>
    /// come back, the editor's map in edit mode goes, the scene's own opens in view mode, then the tips go.
    /// </summary>
    public static IEnumerator Back(Action restore_bg, GameSound.BGM2List kept)
    {
        restore_bg();
        if (kept != GameSound.BGM2List.None) QarnSound.PlayBGM(kept, Assets.ResourceLoader.CacheLevel.scene);
        while (UnitFormationManager.openMode == UnitFormationManager.OpenMode.Edit && ShellServices.Current.IsSceneLoaded(UnitFormationManager.THIS_SCENE_NAME))
            yield return null;
        UnitFormationManager.Open(null);
        while (!UnitFormationManager.IsActive) yield return null;
        UnitFormationManager.instance?.RemoveMisoMode();
        ShellServices.Current.TipsFadeStop();
    }
}
