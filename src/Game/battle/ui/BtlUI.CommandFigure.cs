using Engine.Core;
using Game.Battle.Rules;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Media;

namespace Game.Battle.Ui;

// The acting unit's standing picture beside the command panel: shown lit at the left while the player chooses.
public sealed partial class BtlUI
{
    /// <summary>Where the standing picture stands, in figure units: at the screen's left edge, clear of the grid's back columns.</summary>
    public const float CommandFigureX = -8.2f;

    bool figureSceneOpened;
    m_Chara? commandFigure;

    /// <summary>The character whose standing picture the command panel shows, or none.</summary>
    public m_Chara? CommandFigure => commandFigure;

    // The battle brings up the figure layer for the pictures of its turns, unless another screen keeps it open.
    void OpenFigureScene()
    {
        var rt = Runtime.Current;
        if (Chara2Droot.IsActive || !rt.Scenes.IsRegistered(Chara2Droot.THIS_SCENE_NAME)) return;
        ShellServices.Current.SceneAdditive(Chara2Droot.THIS_SCENE_NAME);
        figureSceneOpened = true;
    }

    protected override void OnDestroy() => CloseFigureScene();

    void CloseFigureScene()
    {
        if (!figureSceneOpened) return;
        figureSceneOpened = false;
        commandFigure = null;
        ShellServices.Current.UnloadScene(Chara2Droot.THIS_SCENE_NAME);
    }

    void ShowCommandFigure(BtlSysUnit unit)
    {
        if (!unit.IsUser || unit.uChara.mChara is not { } mc || Chara2Droot.Current is not { } root) return;
        if (commandFigure != null && !ReferenceEquals(commandFigure, mc)) HideCommandFigure();
        root.CreateCharaLight(mc, BasePosition.Left, Scene.BtlManager.CacheLevelAction, CommandFigureX);
        commandFigure = mc;
    }

    void HideCommandFigure()
    {
        if (commandFigure == null) return;
        Chara2Droot.Current?.DeleteChara(commandFigure, true);
        commandFigure = null;
    }
}
